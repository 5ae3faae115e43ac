using System;
using BenchmarkDotNet.Attributes;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes.Driving;
using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Bench;

/// <summary>
/// The driving scenes headless: the time to build each one from its scene definition (a fresh simulation, the
/// track, the car and the HUD), and one steady 1/60 s frame with the player's car under full throttle on the
/// track's loop road, with the bytes it allocates. The steady frames come after a lap, so the ground's collision
/// tiles along the road have been made once.
/// </summary>
[MemoryDiagnoser]
public class DrivingSceneBench
{
    private DrivingBenchScene? drive;
    private TrackDefinition track = null!;
    private SceneDefinition definition = null!;

    /// <summary>The driving scene measured.</summary>
    [Params("DesertCanyon", "DuneSea")]
    public string Scene { get; set; } = "";

    /// <summary>Finds the track of the scene.</summary>
    [GlobalSetup(Target = nameof(BuildScene))]
    public void SetupBuild()
    {
        track = DesertTracks.ForScene(Scene) ?? throw new ArgumentException($"No track scene {Scene}");
        foreach (var scene in DrivingScenes.All)
        {
            if (scene.Name == Scene)
            {
                definition = scene;
            }
        }
    }

    /// <summary>Builds the scene and drives a lap of its loop road.</summary>
    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void SetupDrive()
    {
        SetupBuild();
        drive = DrivingBenchScene.Start(track, warmFrames: 9000);
    }

    /// <summary>Says how the drive went (a steady drive puts the car back rarely).</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        if (drive is not null)
        {
            Console.Out.WriteLine($"// {Scene}: {drive.Car.Speed:F0} km/h at the end, put back on the road {drive.Keeper.Recoveries} times");
            drive.Dispose();
        }
    }

    /// <summary>A fresh simulation and the scene built from its definition, as a load does.</summary>
    [Benchmark]
    public void BuildScene()
    {
        using var sim = new Simulation();
        sim.Load(definition);
    }

    /// <summary>One frame of the drive.</summary>
    [Benchmark]
    public void SteadyFrame() => drive!.Frame();
}
