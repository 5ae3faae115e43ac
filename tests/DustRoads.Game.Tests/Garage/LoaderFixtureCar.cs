/*
 * Builds a car in memory that the loader tests can inspect: a body, four wheels and lists of empty
 * objects standing for the selectable parts. Build creates the objects first, then, unless told
 * otherwise, adds the tuning and details loaders and hands them the same list instances the
 * fixture exposes. Tests therefore see a loader's choice by passing those lists to Active. It has
 * to run inside a scene-load callback, after the save keys are written, as the tests here do.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Garage.Loaders;
using DustRoads.Vehicle;

namespace DustRoads.Game.Tests.Garage;

/// <summary>A bare car for the loader tests: a body, a vehicle with four wheels, and plain part objects (three per category, four wheel sets).</summary>
internal sealed class LoaderFixtureCar
{
    public const int CarNumber = 3;
    public const string CarName = "Fixture";
    public const float HalfTrack = 0.8f;
    public const float SteeringAngle = 31f;

    private LoaderFixtureCar(GameObject root)
    {
        Root = root;
    }

    public GameObject Root { get; }

    public VehicleController Car => Root.GetComponent<VehicleController>()!;

    /// <summary>
    /// Looks the component up on every read, so it also finds a loader that a test adds itself;
    /// after a build without loaders it yields null until then.
    /// </summary>
    public TuningLoader Tuning => Root.GetComponent<TuningLoader>()!;

    /// <summary>
    /// The index fixes the category, as assigned in Build: 3 is hoods, 4 roofs and 9 toys, and
    /// tests address them by these numbers.
    /// </summary>
    public List<GameObject>[] Categories { get; } = new List<GameObject>[10];

    public List<GameObject>[] WheelSets { get; } = new List<GameObject>[4];

    public VehicleWheel[] Wheels { get; } = new VehicleWheel[4];

    /// <summary>Builds the car; <paramref name="roofs"/> sets how many roof models it has (the tent needs six).</summary>
    public static LoaderFixtureCar Build(int roofs = 6, bool withLoaders = true, PerformanceLoader? performance = null)
    {
        var root = new GameObject("FixtureCar");
        var fixture = new LoaderFixtureCar(root);
        root.AddComponent<Rigidbody>().Mass = 1200f;
        var car = root.AddComponent<VehicleController>();
        car.SteeringAngle = SteeringAngle;
        // Mounts, names, Wheels and WheelSets share one index order: front left, front right, rear
        // left, rear right. Negative x is left and positive z is front, so changing one array
        // alone would pair wheels with the wrong corner.
        Vector3[] mounts = [new(-HalfTrack, 0.4f, 1.3f), new(HalfTrack, 0.4f, 1.3f), new(-HalfTrack, 0.4f, -1.3f), new(HalfTrack, 0.4f, -1.3f)];
        string[] names = ["FL", "FR", "RL", "RR"];
        for (int i = 0; i < 4; i++)
        {
            var mount = new GameObject(names[i], root.Transform);
            mount.Transform.LocalPosition = mounts[i];
            fixture.Wheels[i] = mount.AddComponent<VehicleWheel>();
            fixture.WheelSets[i] = Models(mount, "Set", 4);
        }
        car.FrontLeftWheel = fixture.Wheels[0];
        car.FrontRightWheel = fixture.Wheels[1];
        car.RearLeftWheel = fixture.Wheels[2];
        car.RearRightWheel = fixture.Wheels[3];
        for (int c = 0; c < 10; c++)
        {
            // Only category 4, the roofs, varies in size, because the tent depends on a roof at
            // index 5.
            fixture.Categories[c] = Models(root, "Category" + c, c == 4 ? roofs : 3);
        }
        // The car is returned with wheels and part lists but no loaders and no plate, so a test
        // can add and configure its own.
        if (!withLoaders)
        {
            return fixture;
        }
        var tuning = root.AddComponent<TuningLoader>();
        tuning.CarNumber = CarNumber;
        tuning.FrontBumpers = fixture.Categories[0];
        tuning.RearBumpers = fixture.Categories[1];
        tuning.SideSkirts = fixture.Categories[2];
        tuning.Hoods = fixture.Categories[3];
        tuning.Roofs = fixture.Categories[4];
        tuning.RoofLight = fixture.Categories[5];
        tuning.Interior = fixture.Categories[6];
        tuning.SteeringWheel = fixture.Categories[7];
        tuning.IntPerfum = fixture.Categories[8];
        tuning.IntToy = fixture.Categories[9];
        tuning.WheelFL = fixture.WheelSets[0];
        tuning.WheelFR = fixture.WheelSets[1];
        tuning.WheelRL = fixture.WheelSets[2];
        tuning.WheelRR = fixture.WheelSets[3];
        var plate = new GameObject("Plate", root.Transform);
        tuning.PlateText = plate.AddComponent<TextMesh>();
        // A known text shows whether a loader has overwritten the plate.
        tuning.PlateText.Text = "TEMPLATE";
        root.AddComponent<DetailsLoader>().CarName = CarName;
        return fixture;
    }

    /// <summary>Indices of the active models of a list.</summary>
    public static List<int> Active(List<GameObject> models)
    {
        var active = new List<int>();
        for (int i = 0; i < models.Count; i++)
        {
            if (models[i].ActiveSelf)
            {
                active.Add(i);
            }
        }
        return active;
    }

    private static List<GameObject> Models(GameObject parent, string name, int count)
    {
        var models = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            // Every model starts active, so a loader that forgets to hide shows it.
            models.Add(new GameObject(name + "_" + i, parent.Transform));
        }
        return models;
    }
}
