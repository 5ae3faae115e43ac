using System.Numerics;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Game.Scenes.DuneSea;

/// <summary>
/// Dune Sea: a sea of tall wind-shaped dunes with sand tracks winding between them, a long straight with jump
/// ramps, and a palm oasis with a pond at the end of a spur.
/// </summary>
public static class DuneSeaLayout
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "DuneSea";

    /// <summary>The track's description.</summary>
    public static TrackDefinition Definition { get; } = new()
    {
        SceneName = SceneName,
        DisplayName = "Dune Sea",
        Seed = 23,
        Terrain = new TrackTerrain
        {
            HillHeight = 10f,
            HillScale = 460f,
            DuneHeight = 15f,
            DuneWavelength = 115f,
            DuneCoverage = 0.92f,
            WindDegrees = 40f,
            MesaHeight = 22f,
            MesaScale = 300f,
            MesaCoverage = 0.03f,
            MesaTerraces = 2,
            ClearMargin = 26f,
        },
        Roads =
        [
            // 0: the loop between the dunes.
            new TrackRoad(
            [
                new(-320f, -300f), new(-120f, -320f), new(80f, -318f), new(260f, -300f), new(345f, -190f), new(350f, -20f),
                new(330f, 150f), new(300f, 280f), new(140f, 330f), new(-60f, 320f), new(-240f, 320f), new(-330f, 220f),
                new(-350f, 40f), new(-340f, -140f),
            ], Loop: true, Width: 11f, Shoulder: 9f),
            // 1: the jump straight across the middle, over the dunes from west to east.
            new TrackRoad(
            [
                new(-347f, -50f), new(-200f, -38f), new(-50f, -22f), new(100f, -8f), new(250f, 5f), new(350f, -15f),
            ], Loop: false, Width: 12f, Shoulder: 9f),
            // 2: the spur to the oasis.
            new TrackRoad(
            [
                new(100f, -8f), new(118f, 55f), new(148f, 102f), new(165f, 124f),
            ], Loop: false, Width: 9f, Shoulder: 8f),
        ],
        Oases =
        [
            new TrackOasis(new Vector2(192f, 162f), Radius: 30f, Depth: 2f),
        ],
        SpawnPoints =
        [
            new RoadMark(0, 0.03f, Side: 2.5f),
            new RoadMark(1, 0.05f, Side: 3f),
            new RoadMark(0, 0.45f, Side: 2.5f),
            new RoadMark(0, 0.72f, Side: -2.5f, Reverse: true),
            new RoadMark(2, 0.75f, Side: 0f),
        ],
        RepairStations =
        [
            new RoadMark(0, 0.2f, Side: -1f),
            new RoadMark(0, 0.6f, Side: 1f),
            new RoadMark(2, 0.35f, Side: 1f),
        ],
        Ramps =
        [
            new TrackRamps(1, 3, Width: 5f, Height: 1.7f, Length: 7.5f),
            new TrackRamps(0, 3),
        ],
        Props =
        [
            new PropScatter(PropKind.PalmTree, 18) { Around = new Vector2(192f, 162f), Radius = 62f, MinRoadDistance = 7f, Spacing = 7f, MaxSlope = 0.25f, MinScale = 0.8f, MaxScale = 1.3f },
            new PropScatter(PropKind.Shrub, 40) { Around = new Vector2(192f, 162f), Radius = 75f, MinRoadDistance = 6f, Spacing = 5f, MaxSlope = 0.25f },
            new PropScatter(PropKind.House, 2) { Around = new Vector2(192f, 162f), Radius = 75f, MinRoadDistance = 10f, MaxRoadDistance = 40f, Spacing = 16f, MaxSlope = 0.08f },
            new PropScatter(PropKind.Shrub, 60) { MinScale = 0.6f, MaxScale = 1.2f, Spacing = 9f, Patchiness = 0.6f, MaxSlope = 0.15f },
            new PropScatter(PropKind.DeadTree, 22) { Spacing = 35f, MaxSlope = 0.12f },
            new PropScatter(PropKind.Cactus, 28) { Spacing = 25f, MaxSlope = 0.12f, Patchiness = 0.5f },
            new PropScatter(PropKind.Rock, 60) { MinScale = 0.6f, MaxScale = 1.5f, Spacing = 10f, Patchiness = 0.4f, FollowGround = true, Sink = 0.2f },
            new PropScatter(PropKind.Boulder, 16) { MinScale = 0.7f, MaxScale = 1.5f, Spacing = 30f, Patchiness = 0.35f, FollowGround = true, Sink = 0.25f, MaxSlope = 0.3f },
        ],
        Look = new TrackLook
        {
            // Packed sand rather than dirt; the sun a little lower for long dune shadows.
            RoadColor = DesertPalette.Mix(DesertPalette.SandShade, DesertPalette.Dirt, 0.45f),
            SunElevation = 38f,
            SunYaw = 120f,
        },
        Roadside =
        [
            new RoadsideRow(PropKind.SignPost, 0, 300f, 9f) { From = 0.1f },
            new RoadsideRow(PropKind.TyreStack, 1, 110f, 9.5f) { From = 0.08f, To = 0.92f },
            new RoadsideRow(PropKind.TrafficCone, 1, 30f, 7f) { BothSides = true, From = 0.3f, To = 0.7f },
        ],
    };
}
