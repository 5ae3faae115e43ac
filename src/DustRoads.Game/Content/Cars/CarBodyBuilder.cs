using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Cars.Parts;
using DustRoads.Game.Content.Cars.Silhouettes;

namespace DustRoads.Game.Content.Cars;

/// <summary>
/// Builds the visual hierarchy of a catalogue car from separate part objects: the fixed body of its silhouette,
/// every tuning category's models (stock active, the rest inactive) and four wheel sets on each wheel.
/// </summary>
public static class CarBodyBuilder
{
    /// <summary>The wheel object names, front left, front right, rear left, rear right.</summary>
    public static IReadOnlyList<string> WheelNames { get; } = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    /// <summary>Builds car <paramref name="car"/>'s body under <paramref name="parent"/> (the car's root: origin on the ground between the axles).</summary>
    public static CarBody Build(CarProfile car, GameObject parent)
    {
        var materials = new CarMaterials(car);
        var root = CarPartNode.Root(parent, car.Index);
        var body = root.Child("Body");
        var c = new CarBuildContext(car, materials, body);

        var trunk = CarSilhouettes.Build(c);
        var plateText = SilhouetteKit.Plate(c, body);
        var front = BumperParts.Front(c);
        var rear = BumperParts.Rear(c);
        var skirts = SideSkirtParts.Build(c);
        var hoods = HoodParts.Build(c);
        var roofs = RoofParts.Build(c);
        var roofLights = RoofLightParts.Build(c);
        var seats = InteriorParts.Seats(c);
        var steering = InteriorParts.SteeringWheels(c);
        var perfumes = InteriorParts.Perfumes(c);
        var toys = InteriorParts.Toys(c);

        var size = car.Size;
        float x = size.Track / 2f;
        Vector3[] centres =
        [
            new(-x, size.WheelRadius, size.FrontAxleZ), new(x, size.WheelRadius, size.FrontAxleZ),
            new(-x, size.WheelRadius, size.RearAxleZ), new(x, size.WheelRadius, size.RearAxleZ),
        ];
        var pivots = new List<GameObject>(4);
        var sets = new List<GameObject>[4];
        for (int i = 0; i < 4; i++)
        {
            var wheel = body.Child(WheelNames[i], centres[i]);
            sets[i] = WheelModels.Build(c, wheel, left: i % 2 == 0);
            pivots.Add(wheel.Object);
        }

        return new CarBody
        {
            Spec = car,
            Root = body.Object,
            Materials = materials,
            FrontBumpers = front,
            RearBumpers = rear,
            SideSkirts = skirts,
            Hoods = hoods,
            Roofs = roofs,
            RoofLight = roofLights,
            Interior = seats,
            SteeringWheel = steering,
            IntPerfum = perfumes,
            IntToy = toys,
            WheelFL = sets[0],
            WheelFR = sets[1],
            WheelRL = sets[2],
            WheelRR = sets[3],
            WheelPivots = pivots,
            PlateText = plateText,
            DetachableParts = [front[0].Transform.Parent!.GameObject, rear[0].Transform.Parent!.GameObject, hoods[0].Transform.Parent!.GameObject, trunk.Object],
        };
    }
}
