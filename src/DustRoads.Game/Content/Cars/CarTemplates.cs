using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars;

/// <summary>The catalogue cars as templates: the garage model for the turntable (and, with the vehicle package, the driving car).</summary>
public static class CarTemplates
{
    /// <summary>Car <paramref name="index"/>'s body without physics or loaders, for the garage turntable. An index outside the catalogue builds car 0 with a warning.</summary>
    public static Prefab CreateGarageModel(int index)
    {
        var car = CarCatalog.Get(index);
        return new Prefab(car.Name, () => BuildGarageModel(car));
    }

    private static GameObject BuildGarageModel(CarSpec car)
    {
        var root = new GameObject(car.Name);
        CarBodyBuilder.Build(car, root);
        return root;
    }
}
