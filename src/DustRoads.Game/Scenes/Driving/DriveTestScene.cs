using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Game.Scenes.Driving;

/// <summary>A driving scene on the test ground, to look at the HUD and try spawning, repair and the play-ground warning without a whole track. With DUSTROADS_AUTODRIVE=1 the autopilot drives the spawned car.</summary>
public static class DriveTestScene
{
    /// <summary>The scene's name on the command line.</summary>
    public const string Name = "DriveTest";

    /// <summary>Where the repair station stands, beside the start.</summary>
    public static readonly Vector3 StationPosition = new(24f, 0f, 30f);

    /// <summary>Half the side of the square play ground, metres: the jump is inside, the far side of the dirt loop outside.</summary>
    public const float PlayGroundHalfSize = 100f;

    /// <summary>Centre of the play ground.</summary>
    public static readonly Vector3 PlayGroundCentre = new(0f, 20f, 40f);

    /// <summary>The scene definition.</summary>
    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>The HUD with every notice, panel and offer showing, and the pause menu after a few seconds, for looking at.</summary>
    public static SceneDefinition ShowcaseDefinition { get; } = new(Name + "Hud", BuildShowcase);

    private static readonly Material MarkerMaterial = new() { Name = "Repair marker", Color = new Color(1f, 0.62f, 0.12f) };

    /// <summary>Places the test ground, a station, the play ground and the driving scene's objects.</summary>
    public static void Build(Scene scene)
    {
        Compose(startAtStation: false);
        if (Environment.GetEnvironmentVariable("DUSTROADS_AUTODRIVE") == "1")
        {
            new GameObject("Autopilot").AddComponent<AutopilotFollower>();
        }
    }

    private static void BuildShowcase(Scene scene)
    {
        var composed = Compose(startAtStation: true);
        var showcase = new GameObject("HUD showcase").AddComponent<HudShowcase>();
        showcase.Scene = composed;
    }

    private static DrivingScene Compose(bool startAtStation)
    {
        TestDriveGround.Build();
        TestDriveProps.Build();
        var start = SpawnPoint("Spawn 0", TestDriveGround.Start, 0f);
        var runStart = SpawnPoint("Spawn 1", TestDriveGround.FlatRunStart, 0f);
        var atStation = SpawnPoint("Spawn 2", StationPosition, 0f);
        Transform[] points = startAtStation ? [atStation, start, runStart] : [start, runStart, atStation];
        var site = new DrivingSite(points, [Station()], PlayGround());
        return DrivingSceneComposer.Compose(site, DrivingSceneComposer.CatalogueCars());
    }

    private static Transform SpawnPoint(string name, Vector3 position, float yaw)
    {
        var point = new GameObject(name);
        point.Transform.SetPositionAndRotation(position + new Vector3(0f, 0.6f, 0f), Rotations.Euler(0f, yaw, 0f));
        return point.Transform;
    }

    private static RepairStation Station()
    {
        var station = new GameObject("Repair Station");
        station.Transform.Position = StationPosition;
        var volume = new GameObject("Service Trigger", station.Transform);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 2f, 0f);
        box.Size = new Vector3(9f, 4f, 9f);
        var marker = new GameObject("Repair Marker", station.Transform);
        var renderer = marker.AddComponent<MeshRenderer>();
        var mesh = new MeshBuilder { Color = new Color32(255, 255, 255) };
        mesh.AddFrustum(new Vector3(0f, 7.4f, 0f), 0f, 1.5f, 2.2f, 6);
        mesh.AddBox(new Vector3(0f, 9.8f, 0f), new Vector3(1f, 2.8f, 1f));
        mesh.AddTorus(new Vector3(0f, 0.1f, 0f), 4f, 0.16f, 24, 3);
        renderer.Mesh = mesh.ToMesh("Repair Marker");
        renderer.SharedMaterial = MarkerMaterial;
        return new RepairStation(volume, marker);
    }

    private static GameObject PlayGround()
    {
        var ground = new GameObject("PlayGround");
        ground.Transform.Position = PlayGroundCentre;
        var box = ground.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(PlayGroundHalfSize * 2f, 80f, PlayGroundHalfSize * 2f);
        return ground;
    }
}
