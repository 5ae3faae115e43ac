using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Cars;

namespace DustRoads.Game.Scenes.CarLineup;

/// <summary>All eleven garage models in two rows on sand under the sun, with a camera that tours them: a look-over scene for the car art.</summary>
public static class CarLineupScene
{
    /// <summary>Spacing between neighbouring cars, metres.</summary>
    public const float Spacing = 3.6f;

    /// <summary>Places the scene's objects, every car in stock trim.</summary>
    public static void Build(Scene scene) => Build(tuned: false);

    /// <summary>Places the scene's objects, each car with a different alternative part in every category.</summary>
    public static void BuildTuned(Scene scene) => Build(tuned: true);

    private static void Build(bool tuned)
    {
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Color = new Color(1f, 0.95f, 0.85f);
        sun.Transform.Rotation = Rotations.Euler(45f, 140f, 0f);

        var ground = new GameObject("Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = GroundMesh(120f);
        renderer.SharedMaterial = new Material { Color = new Color(0.86f, 0.7f, 0.48f) };

        var cars = new Transform[CarCatalog.Count];
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            var car = CarTemplates.CreateGarageModel(i).Spawn();
            cars[i] = car.Transform;
            if (tuned)
            {
                FitAlternatives(car, i);
            }
            car.Transform.Position = SlotPosition(i);
            car.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        }

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 40f;
        lens.BackgroundColor = new Color(0.62f, 0.78f, 0.92f);
        var tour = camera.AddComponent<LineupCameraTour>();
        tour.Cars = cars;
    }

    /// <summary>Where car i stands: cars 0 to 5 in the front row, 6 to 10 behind them.</summary>
    public static Vector3 SlotPosition(int index)
    {
        int row = index < 6 ? 0 : 1;
        int column = row == 0 ? index : index - 6;
        float x = (column - (row == 0 ? 2.5f : 2f)) * Spacing;
        return new Vector3(x, 0f, row * 9f);
    }

    // Walks each category's holder under the body and fits the part (car + category) mod count, never the stock one.
    private static void FitAlternatives(GameObject car, int index)
    {
        string[] holders = ["FrontBumper", "RearBumper", "SideSkirts", "Hood", "Roof", "RoofLights", "Interior", "SteeringWheel", "InteriorPerfum", "InteriorToy"];
        for (int category = 0; category < holders.Length; category++)
        {
            var holder = car.Transform.Find("Body/" + holders[category])!;
            int count = holder.ChildCount;
            int pick = 1 + (index + category) % (count - 1);
            for (int part = 0; part < count; part++)
            {
                holder.GetChild(part).GameObject.SetActive(part == pick);
            }
        }
        int set = 1 + index % (TuningPartCatalog.WheelSetCount - 1);
        foreach (string wheel in CarBodyBuilder.WheelNames)
        {
            var pivot = car.Transform.Find("Body/" + wheel)!;
            for (int i = 0; i < pivot.ChildCount; i++)
            {
                pivot.GetChild(i).GameObject.SetActive(i == set);
            }
        }
    }

    private static Mesh GroundMesh(float size)
    {
        float h = size / 2f;
        var mesh = new Mesh("Ground") { Positions = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h)] };
        mesh.Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        mesh.TexCoords = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        mesh.Indices = [0, 1, 2, 0, 2, 3];
        mesh.MarkChanged();
        return mesh;
    }
}
