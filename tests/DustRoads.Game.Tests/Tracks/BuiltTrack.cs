/*
 * Builds a track inside its own Simulation and hands tests the definition, the runtime and the
 * finished world together. The two Of methods lead to one private constructor, which loads a scene
 * and runs TrackBuilder in its callback. NearestRoad and Flat help tests compare world positions
 * with road lines. Whoever creates an instance must dispose it, which disposes the Simulation.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Game.Tests.Tracks;

/// <summary>A track built into a fresh headless runtime, and small fixture tracks.</summary>
internal sealed class BuiltTrack : IDisposable
{
    private BuiltTrack(TrackDefinition definition, float frameSeconds)
    {
        Definition = definition;
        Sim = new Simulation(frameSeconds: frameSeconds);
        TrackWorld? world = null;
        // The world is caught from the load callback, so the constructor relies on Load having run
        // it before returning.
        Sim.Load(definition.SceneName, _ => world = TrackBuilder.Build(definition));
        World = world!;
    }

    public TrackDefinition Definition { get; }

    public Simulation Sim { get; }

    public TrackWorld World { get; }

    public Bounds PlayGround => World.PlayGround.GetComponent<BoxCollider>()!.Bounds;

    /// <summary>
    /// A scene name without a track throws here instead of failing later in a test. Tests that move
    /// bodies pass a frame time of 0.02 s in place of the default sixtieth.
    /// </summary>
    public static BuiltTrack Of(string scene, float frameSeconds = 1f / 60f) =>
        new(DesertTracks.ForScene(scene) ?? throw new ArgumentException($"no track for scene {scene}"), frameSeconds);

    public static BuiltTrack Of(TrackDefinition definition) => new(definition, 1f / 60f);

    /// <summary>A 256 m square track with a loop, a branch, a station, two spawn points, a ramp plan and a few props: quick to build.</summary>
    public static TrackDefinition Small(int seed = 5) => new()
    {
        SceneName = "SmallTrack",
        DisplayName = "Small Track",
        Seed = seed,
        Samples = 65,
        ChunkCells = 16,
        PlayGroundInset = 20f,
        Roads =
        [
            new TrackRoad([new(-80f, -80f), new(80f, -85f), new(85f, 80f), new(-80f, 85f)], Loop: true),
            new TrackRoad([new(-80f, -80f), new(0f, 0f), new(85f, 80f)], Loop: false),
        ],
        SpawnPoints = [new RoadMark(0, 0.1f, Side: 2f), new RoadMark(1, 0.5f)],
        RepairStations = [new RoadMark(0, 0.6f, Side: 1f)],
        Ramps = [new TrackRamps(0, 2)],
        Props = [new PropScatter(PropKind.Rock, 20), new PropScatter(PropKind.Cactus, 10)],
        Roadside = [new RoadsideRow(PropKind.SignPost, 0, 100f, 8f)],
    };

    /// <summary>The distance from a point to the nearest road's centre line, and that road.</summary>
    public (float Distance, RoadLine Road, float At) NearestRoad(Vector2 p)
    {
        // Starting at infinity lets the first road with a finite distance replace the default. The
        // comparison is strict, so at a junction with equal distances the earlier road is kept.
        float best = float.PositiveInfinity;
        RoadLine nearest = World.Roads[0];
        float at = 0f;
        foreach (var road in World.Roads)
        {
            float d = road.DistanceTo(p, out float along);
            if (d < best)
            {
                best = d;
                nearest = road;
                at = along;
            }
        }
        return (best, nearest, at);
    }

    public void Dispose() => Sim.Dispose();

    /// <summary>
    /// Drops the height: the result's Y is the world's Z. Road lines use this flat form, so a road
    /// point p lies in the world at (p.X, height, p.Y).
    /// </summary>
    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
