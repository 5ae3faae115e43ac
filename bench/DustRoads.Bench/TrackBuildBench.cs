using System.Numerics;
using BenchmarkDotNet.Attributes;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Bench;

/// <summary>
/// A desert track: the time (and memory) to build it into a fresh scene, the first physics step after that (the
/// terrain enters the physics world), and a steady frame with a camera driving along the road (detail steps
/// switching), which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TrackBuildBench
{
    private Simulation sim = null!;
    private TrackDefinition track = null!;
    private Transform camera = null!;
    private RoadLine road = null!;
    private float along;

    /// <summary>The track's scene.</summary>
    [Params("DesertCanyon", "DuneSea")]
    public string Track { get; set; } = "";

    /// <summary>A fresh runtime for each build.</summary>
    [IterationSetup(Targets = [nameof(Build), nameof(BuildAndFirstStep)])]
    public void Fresh()
    {
        sim?.Dispose();
        track = DesertTracks.ForScene(Track)!;
        sim = new Simulation(frameSeconds: 0.02f);
    }

    /// <summary>The track built and a camera on its first spawn point.</summary>
    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void Drive()
    {
        track = DesertTracks.ForScene(Track)!;
        sim = new Simulation();
        sim.Load(track.SceneName, _ =>
        {
            var world = TrackBuilder.Build(track);
            road = world.Roads[0];
            var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
            eye.AddComponent<Camera>();
            camera = eye.Transform;
        });
        for (int i = 0; i < 120; i++)
        {
            SteadyFrame();
        }
    }

    /// <summary>Frees the runtime.</summary>
    [GlobalCleanup]
    public void Cleanup() => sim?.Dispose();

    /// <summary>Builds the whole track (terrain, roads, props, sites) into a scene.</summary>
    [Benchmark]
    public void Build() => sim.Load(track.SceneName, _ => TrackBuilder.Build(track));

    /// <summary>Builds the track and runs the first frame, whose physics step takes the terrain in.</summary>
    [Benchmark]
    public void BuildAndFirstStep()
    {
        sim.Load(track.SceneName, _ => TrackBuilder.Build(track));
        sim.Step(1);
    }

    /// <summary>One frame with the camera moving along the road at 30 m/s.</summary>
    [Benchmark]
    public void SteadyFrame()
    {
        along += 0.5f;
        var p = road.PointAt(along);
        var d = road.DirectionAt(along);
        camera.SetPositionAndRotation(new Vector3(p.X, 12f, p.Y), Rotations.LookRotation(new Vector3(d.X, -0.2f, d.Y)));
        sim.Runtime.RunFrame(1f / 60f);
    }
}
