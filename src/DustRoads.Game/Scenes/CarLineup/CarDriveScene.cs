using System;
using System.Globalization;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Cars;
using DustRoads.Game.Scenes.TestDrive;
using DustRoads.Vehicle;

namespace DustRoads.Game.Scenes.CarLineup;

/// <summary>
/// One catalogue car's driving template on the test ground under the chase camera, driven by the autopilot: a look
/// at the car in motion. DUSTROADS_CAR picks the car index (default 0); DUSTROADS_TUNED=1 first saves a set of
/// fitted parts, a plate and a pulsing neon for it, so the loaders show them.
/// </summary>
public static class CarDriveScene
{
    /// <summary>The scene's name on the command line.</summary>
    public const string Name = "CarDrive";

    /// <summary>Places the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        TestDriveGround.Build();
        int index = int.TryParse(Environment.GetEnvironmentVariable("DUSTROADS_CAR"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int chosen) ? chosen : 0;
        if (Environment.GetEnvironmentVariable("DUSTROADS_TUNED") == "1")
        {
            SaveTuning(index);
        }
        var car = CarTemplates.Create(index).Spawn(TestDriveGround.Start, Quaternion.Identity);
        var vehicle = car.GetComponent<VehicleController>()!;

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.Rotation = Rotations.Euler(42f, -35f, 0f);

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 1500f;
        camera.BackgroundColor = new Color(0.62f, 0.76f, 0.9f);
        cameraObject.AddComponent<ChaseCamera>().Target = vehicle;
        cameraObject.Transform.Position = TestDriveGround.Start + new Vector3(0f, 2.5f, -7f);

        car.AddComponent<TestDriveAutopilot>().Car = vehicle;
    }

    private static void SaveTuning(int index)
    {
        string[] suffixes = ["FrontBumperSelected", "RearBumperSelected", "SideSkirtSelected", "HoodSelected", "RoofSelected", "RoofLightsSelected", "InteriorSelected", "SteeringWheelSelected", "InteriorPerfumsSelected", "InteriorToySelected", "WheelSelected"];
        int[] parts = [1, 2, 1, 1, TuningPartCatalog.RoofTent, 2, 1, 1, 1, 2, 1];
        for (int i = 0; i < suffixes.Length; i++)
        {
            SaveStore.setInt(SaveKeys.ForCar(index, suffixes[i]), parts[i]);
        }
        SaveStore.setString(SaveKeys.PlateText(index), "DUST 42");
        SaveStore.setFloat(SaveKeys.ForCar(index, "PulseSpeed"), 1.5f);
        SaveStore.setFloat(SaveKeys.ForCar(index, "neonR"), 0.2f);
        SaveStore.setFloat(SaveKeys.ForCar(index, "neonG"), 0.9f);
        SaveStore.setFloat(SaveKeys.ForCar(index, "neonB"), 1f);
    }
}
