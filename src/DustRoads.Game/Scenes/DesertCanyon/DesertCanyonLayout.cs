using System.Numerics;
using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Game.Scenes.DesertCanyon;

/// <summary>
/// Desert Canyon: red mesas over rolling rocky ground, a dirt loop round the map, a cross road that cuts through a
/// terraced ridge in a narrow canyon, and a shallow river the roads ford three times.
/// </summary>
public static class DesertCanyonLayout
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "DesertCanyon";

    /// <summary>The track's description.</summary>
    public static TrackDefinition Definition { get; } = new()
    {
        SceneName = SceneName,
        DisplayName = "Desert Canyon",
        Seed = 11,
        Terrain = new TrackTerrain
        {
            HillHeight = 16f,
            HillScale = 380f,
            DuneHeight = 4f,
            DuneWavelength = 70f,
            DuneCoverage = 0.3f,
            WindDegrees = 75f,
            MesaHeight = 38f,
            MesaScale = 230f,
            MesaCoverage = 0.2f,
            MesaTerraces = 3,
            ClearMargin = 40f,
            RiverDepth = 2.2f,
            FordDepth = 0.4f,
            WaterHeight = 0.8f,
        },
        Roads =
        [
            // 0: the loop round the map, with long straights on each side for the ramps.
            new TrackRoad(
            [
                new(-280f, -300f), new(-100f, -312f), new(80f, -305f), new(240f, -290f), new(335f, -200f), new(348f, -40f),
                new(340f, 110f), new(300f, 250f), new(150f, 322f), new(-40f, 330f), new(-200f, 310f), new(-318f, 230f),
                new(-350f, 80f), new(-345f, -80f), new(-330f, -220f),
            ], Loop: true, Width: 10f, Shoulder: 8f),
            // 1: the cross road from the south through the canyon and over the river to the north.
            new TrackRoad(
            [
                new(-100f, -312f), new(-70f, -240f), new(-40f, -160f), new(-10f, -60f), new(25f, 30f), new(35f, 140f), new(5f, 240f), new(-40f, 330f),
            ], Loop: false, Width: 9f, Shoulder: 7f),
        ],
        River = new TrackRoad(
        [
            new(-530f, 150f), new(-380f, 115f), new(-240f, 95f), new(-90f, 75f), new(60f, 55f), new(220f, -5f), new(380f, -45f), new(530f, -60f),
        ], Loop: false, Width: 14f, Shoulder: 10f),
        Canyons =
        [
            new TrackCanyon(new Vector2(-190f, -175f), new Vector2(170f, -160f), Width: 80f, Height: 30f, Corridor: 20f, Terraces: 3),
        ],
        SpawnPoints =
        [
            new RoadMark(0, 0.02f, Side: 2.5f),
            new RoadMark(0, 0.36f, Side: 2.5f),
            new RoadMark(1, 0.06f, Side: 2f),
            new RoadMark(0, 0.7f, Side: -2.5f, Reverse: true),
            new RoadMark(1, 0.9f, Side: -2f, Reverse: true),
        ],
        RepairStations =
        [
            new RoadMark(0, 0.13f, Side: 1f),
            new RoadMark(0, 0.62f, Side: -1f),
            new RoadMark(1, 0.5f, Side: 1f),
        ],
        Ramps =
        [
            new TrackRamps(0, 4),
            new TrackRamps(1, 2, Height: 1.3f),
        ],
        Props =
        [
            new PropScatter(PropKind.Boulder, 70) { MinScale = 0.7f, MaxScale = 1.8f, MaxSlope = 0.5f, Spacing = 14f, Patchiness = 0.55f, FollowGround = true, Sink = 0.2f },
            new PropScatter(PropKind.Rock, 170) { MinScale = 0.6f, MaxScale = 1.6f, MaxSlope = 0.45f, MinRoadDistance = 9f, Spacing = 6f, FollowGround = true, Sink = 0.15f },
            new PropScatter(PropKind.Cactus, 45) { MinScale = 0.8f, MaxScale = 1.3f, Spacing = 10f, Patchiness = 0.7f },
            new PropScatter(PropKind.Shrub, 70) { MinScale = 0.7f, MaxScale = 1.4f, MinRoadDistance = 8f, Spacing = 6f },
            new PropScatter(PropKind.DeadTree, 24) { MinScale = 0.8f, MaxScale = 1.2f, Spacing = 30f },
            new PropScatter(PropKind.House, 2) { Around = new Vector2(250f, 230f), Radius = 40f, MinRoadDistance = 14f, MaxRoadDistance = 45f, Spacing = 14f, MaxSlope = 0.06f },
            new PropScatter(PropKind.Barrel, 10) { Around = new Vector2(250f, 230f), Radius = 50f, MinRoadDistance = 9f, Spacing = 3f, MaxSlope = 0.1f },
        ],
        Roadside =
        [
            new RoadsideRow(PropKind.SignPost, 0, 240f, 8.5f) { From = 0.05f },
            new RoadsideRow(PropKind.Bollard, 1, 30f, 6.5f) { From = 0.18f, To = 0.32f, BothSides = true },
            new RoadsideRow(PropKind.FenceSection, 1, 3f, 9f) { From = 0.62f, To = 0.74f, AlongRoad = true, MaxTurn = 6f },
        ],
    };
}
