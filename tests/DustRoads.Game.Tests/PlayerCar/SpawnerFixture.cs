/*
 * Builds a small scene around a CarSpawner and owns the Simulation it runs in. Create makes the
 * simulation, lets the caller save keys and then loads the scene through Build, so the keys are in
 * the store before the spawner exists. Build goes from the HUD objects to the spawner, the
 * stations and the ground, because the later ones are given references to the earlier. A test then
 * moves the car with MoveCarTo and reads the markers, the button or the warning.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.PlayerCar;

namespace DustRoads.Game.Tests.PlayerCar;

/// <summary>A driving scene in miniature: two car templates, two spawn points, two repair stations with markers and buttons, a play-ground volume and its warning.</summary>
internal sealed class SpawnerFixture : IDisposable
{
    /// <summary>
    /// The second point, at x = 200, lies outside the play-ground, which ends at x = 150.
    /// </summary>
    public static readonly Vector3[] SpawnPositions = [new(0f, 0f, 0f), new(200f, 0f, 0f)];
    /// <summary>
    /// With boxes 10 deep the stations cover z 55 to 65 and 115 to 125, so they touch neither each
    /// other nor the spawn points, and both lie inside the play-ground.
    /// </summary>
    public static readonly Vector3[] StationCentres = [new(0f, 0f, 60f), new(0f, 0f, 120f)];
    public const float PlayGroundHalfSize = 150f;

    private SpawnerFixture(Simulation simulation) => Simulation = simulation;

    public Simulation Simulation { get; }

    public CarSpawner Spawner { get; private set; } = null!;

    public List<GameObject> Markers { get; } = [];

    public List<Image> DamageParts { get; } = [];

    public GameObject FixButton { get; private set; } = null!;

    public GameObject Warning { get; private set; } = null!;

    /// <summary>
    /// Read from the spawner on each use, so after a replacement it gives the new car and not the
    /// old one.
    /// </summary>
    public GameObject Car => Spawner.Player!;

    /// <summary>Saves keys first (the store is fresh per simulation), then builds the scene.</summary>
    public static SpawnerFixture Create(Action? saveKeys = null, Action<CarSpawner>? extra = null)
    {
        var fixture = new SpawnerFixture(new Simulation());
        saveKeys?.Invoke();
        fixture.Simulation.Load("Spawner fixture", _ => fixture.Build(extra));
        return fixture;
    }

    private void Build(Action<CarSpawner>? extra)
    {
        var hud = new GameObject("HUD");
        FixButton = new GameObject("FixButton", hud.Transform);
        // The button and the warning start hidden, so seeing one active means that something in
        // the scene has shown it.
        FixButton.SetActive(false);
        Warning = new GameObject("Warning", hud.Transform);
        Warning.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            var part = new GameObject("Damage " + i, hud.Transform).AddComponent<Image>();
            part.Color = new Color(1f, 0.2f, 0.1f, 0.8f);
            DamageParts.Add(part);
        }

        var spawnerObject = new GameObject("CarSpawner");
        Spawner = spawnerObject.AddComponent<CarSpawner>();
        Spawner.ObjSelected = [FixtureCars.Pickup("Car 0"), FixtureCars.Pickup("Car 1")];
        foreach (var position in SpawnPositions)
        {
            var point = new GameObject("Spawn point");
            // The quarter turn differs from the default rotation, so a car that ignored the
            // rotation of its spawn point could be told apart.
            point.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, 90f, 0f));
            Spawner.SpawnPoints.Add(point);
        }
        Spawner.UIParts = [.. DamageParts];

        for (int i = 0; i < StationCentres.Length; i++)
        {
            var volume = new GameObject("Station " + i);
            volume.Transform.Position = StationCentres[i];
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(10f, 6f, 10f);
            var marker = new GameObject("Marker " + i, volume.Transform);
            marker.AddComponent<MeshRenderer>();
            Markers.Add(marker);
            var station = volume.AddComponent<ServiceTrigger>();
            // Both stations share this one button, while each has a marker of its own.
            station.FixButton = FixButton;
            station.Trigger = marker;
            station.CarSpawnerScript = spawnerObject;
        }
        Spawner.Triggers = [.. Markers];

        var ground = new GameObject("PlayGround");
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.IsTrigger = true;
        // Size is the full width, so the half size is doubled: 300 across, from -150 to 150.
        groundBox.Size = new Vector3(PlayGroundHalfSize * 2f, 50f, PlayGroundHalfSize * 2f);
        ground.AddComponent<PlayerEnterTrigger>().UIWarningExitPlayGround = Warning;
        // Runs last, so a test can change anything wired above while the scene is still being
        // built.
        extra?.Invoke(Spawner);
    }

    /// <summary>Puts the car at a place and runs a few frames so the triggers hear of it.</summary>
    public void MoveCarTo(Vector3 position)
    {
        // The body is kinematic, so the car stays exactly here while the frames run.
        Car.Transform.Position = position;
        Simulation.Step(3);
    }

    public bool MarkerShown(int station) => Markers[station].GetComponent<MeshRenderer>()!.Enabled;

    public void Dispose() => Simulation.Dispose();
}
