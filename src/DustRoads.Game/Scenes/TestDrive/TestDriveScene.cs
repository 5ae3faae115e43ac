using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.Scenes.TestDrive;

/// <summary>The test-drive scene: the pickup on the test ground under a low sun, followed by the chase camera. With DUSTROADS_AUTODRIVE=1 an autopilot drives it round for screenshots.</summary>
public static class TestDriveScene
{
    /// <summary>The scene's name on the command line.</summary>
    public const string Name = "TestDrive";

    /// <summary>The scene definition.</summary>
    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>Places the test drive's objects.</summary>
    public static void Build(Scene scene)
    {
        TestDriveGround.Build();
        var car = PickupTruck.Build(TestDriveGround.Start, 0f);
        TestDriveProps.Build();
        TestDriveScenery.Build();

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.1f;
        sun.Transform.Rotation = Rotations.Euler(42f, -35f, 0f);

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 1500f;
        camera.BackgroundColor = new Color(0.62f, 0.76f, 0.9f);
        var chase = cameraObject.AddComponent<ChaseCamera>();
        chase.Target = car;
        cameraObject.Transform.Position = TestDriveGround.Start + new Vector3(0f, 2.5f, -7f);

        if (Environment.GetEnvironmentVariable("DUSTROADS_AUTODRIVE") == "1")
        {
            var autopilot = car.GameObject.AddComponent<TestDriveAutopilot>();
            autopilot.Car = car;
        }
    }
}
