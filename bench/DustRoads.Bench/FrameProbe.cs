/*
 * Times single frames with Stopwatch and the thread's allocation counter. Run picks the path from
 * the scene name: a desert track is built three times by MeasureBuild and then driven in a
 * DrivingBenchScene, while any other name goes to ProbeScene. Both paths warm up first, fill an
 * array with frame times between the two ProbeMarkers events, then sort it and read percentiles by
 * index. Environment variables choose the extra output, and the return value becomes the exit
 * code, 2 for an unknown scene.
 */
using System;
using System.Diagnostics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes;
using DustRoads.Game.Scenes.Driving;
using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Bench;

/// <summary>
/// A quick look without BenchmarkDotNet: `--probe SCENE [FRAMES]` builds a driving scene three times (the first
/// build pays for the JIT), drives it and prints the frame-time spread, the bytes allocated per frame and where the
/// car is every PROBE_EVERY frames, after PROBE_WARM frames of warm-up; PROBE_FRAMES=1 lists every frame that allocates. The measured frames are marked
/// for an allocation trace by <see cref="ProbeMarkers"/>.
/// </summary>
internal static class FrameProbe
{
    /// <summary>
    /// A missing or non-numeric value gives 600. Run then reports after frames 600, 1200 and so on,
    /// since it tests i % Every == Every - 1.
    /// </summary>
    private static readonly int Every = int.TryParse(Environment.GetEnvironmentVariable("PROBE_EVERY"), out int every) ? every : 600;

    private static readonly bool ListFrames = Environment.GetEnvironmentVariable("PROBE_FRAMES") == "1";

    public static int Run(string[] args)
    {
        string name = args.Length > 1 ? args[1] : DesertTracks.All[0].SceneName;
        // A frame count that is not an integer throws here, unlike the environment settings, which
        // fall back to defaults.
        int frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3600;
        var track = DesertTracks.ForScene(name);
        if (track is null)
        {
            return ProbeScene(name, frames);
        }
        MeasureBuild(track);
        int warm = int.TryParse(Environment.GetEnvironmentVariable("PROBE_WARM"), out int w) ? w : 120;
        using var bench = DrivingBenchScene.Start(track, warm);
        if (Environment.GetEnvironmentVariable("PROBE_CHECKSUM") == "1")
        {
            Console.Out.WriteLine($"  world checksum {Checksum(bench.World)}: {bench.World.Statistics}");
            var detail = GameObject.FindFirstObjectByType<TrackDetailSwitch>();
            Console.Out.WriteLine($"  terrain chunks at full, half and quarter detail from the camera: {detail?.LastCounts}");
        }
        if (Environment.GetEnvironmentVariable("PROBE_RAMPS") == "1")
        {
            foreach (var ramp in bench.World.Ramps)
            {
                Console.Out.WriteLine($"  ramp at {ramp.Position.X:F0},{ramp.Position.Y:F0},{ramp.Position.Z:F0}");
            }
        }
        // Created before allocStart is read, so its 8 bytes per frame stay out of the allocation
        // figure.
        var times = new double[frames];
        long allocatedTotal = 0;
        int allocatingFrames = 0;
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        int gcStart = GC.CollectionCount(0);
        int loggedBefore = bench.Sim.LogLines.Count;
        ProbeMarkers.Log.WindowBegin();
        for (int i = 0; i < frames; i++)
        {
            // Both readings sit tight around bench.Frame(), so text the probe prints later in the
            // loop adds nothing to bytes. The counter covers this thread only, so allocations on
            // other threads do not show.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            bench.Frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocatedTotal += bytes;
            allocatingFrames += bytes > 0 ? 1 : 0;
            if (bytes > 0 && ListFrames)
            {
                int lines = bench.Sim.LogLines.Count;
                string last = lines > loggedBefore ? bench.Sim.LogLines[^1].Text : "";
                Console.Out.WriteLine($"  frame {i + 1} ({Time.FrameCount}): {bytes} B, {lines - loggedBefore} log lines {last}, {bench.Car.Speed:F0} km/h, grounded {bench.Car.IsGrounded}, money {bench.Scene.Functions.Money}, recoveries {bench.Keeper.Recoveries}");
            }
            // Moved up every frame, listed or not, so the difference printed above counts just the
            // lines logged during that one frame.
            loggedBefore = bench.Sim.LogLines.Count;
            if (i % Every == Every - 1)
            {
                var car = bench.Car;
                Console.Out.WriteLine($"  frame {i + 1}: {car.Speed:F0} km/h at {car.Transform.Position.X:F0},{car.Transform.Position.Y:F0},{car.Transform.Position.Z:F0} roll {car.Transform.EulerAngles.Z:F0}, {bench.Keeper.OffRoad:F1} m off the road, grounded {car.IsGrounded}, heat {car.EngineHeat:F0}, fuel {car.FuelTank:F1}, money {bench.Scene.Functions.Money}");
            }
        }
        ProbeMarkers.Log.WindowEnd();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        // Ascending order turns an index into a percentile: of 3600 frames the median is
        // times[1800], p90 times[3240], p99 times[3564] and the maximum times[3599]. Sorting loses
        // the frame order, so it waits until the loop is over.
        Array.Sort(times);
        Console.Out.WriteLine($"{name}: {frames} frames, median {times[frames / 2]:F3} ms, p90 {times[frames * 9 / 10]:F3} ms, p99 {times[frames * 99 / 100]:F3} ms, max {times[^1]:F3} ms");
        Console.Out.WriteLine($"  allocated {allocated / (double)frames:F0} B/frame ({allocatingFrames} of {frames} frames allocate), gen0 collections {GC.CollectionCount(0) - gcStart}, recoveries {bench.Keeper.Recoveries}");
        return 0;
    }

    /// <summary>Any other scene of the game: loaded headless and run without input, frame times and bytes per frame.</summary>
    private static int ProbeScene(string name, int frames)
    {
        var definition = GameScenes.Find(name);
        if (definition is null)
        {
            Console.Error.WriteLine($"No scene named {name}");
            return 2;
        }
        using var sim = new Simulation();
        SceneManager.SetBuildList(GameScenes.BuildList);
        long t0 = Stopwatch.GetTimestamp();
        sim.Load(definition);
        Console.Out.WriteLine($"  build: {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:F0} ms");
        sim.Step(int.TryParse(Environment.GetEnvironmentVariable("PROBE_WARM"), out int warm) ? warm : 120);
        var times = new double[frames];
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        ProbeMarkers.Log.WindowBegin();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            sim.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && ListFrames)
            {
                Console.Out.WriteLine($"  frame {i + 1}: {bytes} B");
            }
        }
        ProbeMarkers.Log.WindowEnd();
        Array.Sort(times);
        Console.Out.WriteLine($"{name}: {frames} frames, median {times[frames / 2]:F3} ms, p99 {times[frames * 99 / 100]:F3} ms, allocated {(GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)frames:F0} B/frame");
        return 0;
    }

    /// <summary>A hash of the ground, the meshes and the placed objects, to check that a faster build makes the same world.</summary>
    private static long Checksum(TrackWorld world)
    {
        // Multiplying by 31 before each addition makes the result depend on order as well as
        // values. Heights 0 and 1 give 17 * 31 + 0 = 527, then 527 * 31 + 1065353216 = 1065369553.
        // Using the raw float bits lets even a last-digit change in a height show.
        long hash = 17;
        foreach (float h in world.Heights.Heights)
        {
            hash = hash * 31 + BitConverter.SingleToInt32Bits(h);
        }
        // Inactive objects are included, so the hash does not depend on which ones happen to be
        // switched on.
        foreach (var renderer in world.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var mesh = renderer.Mesh;
            if (mesh is null)
            {
                continue;
            }
            foreach (var p in mesh.Positions)
            {
                // Unequal weights tell swapped axes apart: (1, 2, 0) sums to 7 but (2, 1, 0) to 5.
                hash = hash * 31 + BitConverter.SingleToInt32Bits(p.X + p.Y * 3f + p.Z * 7f);
            }
            foreach (var c in mesh.Colors)
            {
                hash = hash * 31 + c.R + c.G * 7 + c.B * 13;
            }
        }
        // Covers objects without a mesh too, by position only; rotation and scale are not read.
        foreach (var t in world.Root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            hash = hash * 31 + BitConverter.SingleToInt32Bits(t.Position.X + t.Position.Y * 3f + t.Position.Z * 7f);
        }
        return hash;
    }

    private static void MeasureBuild(TrackDefinition track)
    {
        var definition = DrivingScenes.For(track);
        for (int run = 0; run < 3; run++)
        {
            // Started before the simulation is created, so its construction counts. The time is
            // read inside the using block, which leaves disposal out, and each simulation is gone
            // before the next build begins.
            long t0 = Stopwatch.GetTimestamp();
            using (var sim = new Simulation())
            {
                sim.Load(definition);
                Console.Out.WriteLine($"  build {run + 1}: {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:F0} ms");
            }
        }
    }
}
