using System;
using System.Collections.Generic;

namespace DustRoads.Game.Content.Cars;

/// <summary>One tuning part as the shop lists it.</summary>
/// <param name="Name">The part's label.</param>
/// <param name="BasePrice">Price before the car's own factor; 0 for the stock part.</param>
public readonly record struct TuningPartInfo(string Name, int BasePrice);

/// <summary>
/// The parts every car offers, per tuning category in the fixed category order, in shop order. The car models build
/// exactly these, so index i of a category is the same part in the shop, in the garage and on the driving car.
/// </summary>
public static class TuningPartCatalog
{
    /// <summary>The number of tuning categories.</summary>
    public const int CategoryCount = 11;

    /// <summary>Roof index of the roof tent.</summary>
    public const int RoofTent = 5;

    /// <summary>How many wheel sets each car has.</summary>
    public const int WheelSetCount = 4;

    /// <summary>Category names in category order: front bumper, rear bumper, side skirts, hood, roof, roof lights, interior, steering wheel, perfume, toy, wheels.</summary>
    public static IReadOnlyList<string> CategoryNames { get; } =
    [
        "Front bumper", "Rear bumper", "Side skirts", "Hood", "Roof", "Roof lights",
        "Interior", "Steering wheel", "Perfume", "Toy", "Wheels",
    ];

    private static readonly TuningPartInfo[][] Parts =
    [
        [new("Stock", 0), new("Bull bar", 1800), new("Winch bumper", 2600), new("Rally lip", 1400)],
        [new("Stock", 0), new("Tube bumper", 1400), new("Step bumper", 1900)],
        [new("Stock", 0), new("Rock sliders", 1500), new("Running boards", 1200)],
        [new("Stock", 0), new("Scoop hood", 2200), new("Vented hood", 2000), new("Blower hood", 3500)],
        [new("Stock", 0), new("Roof rails", 800), new("Roof basket", 1500), new("Cargo box", 1700), new("Spare wheel rack", 1300), new("Roof tent", 4500)],
        [new("None", 0), new("Round lamps", 900), new("Light bar", 1400), new("Flood lamps", 1100)],
        [new("Stock", 0), new("Sport seats", 2000), new("Desert leather", 2600)],
        [new("Stock", 0), new("Sport wheel", 700), new("Wooden wheel", 900)],
        [new("None", 0), new("Pine tree", 150), new("Orange can", 200)],
        [new("None", 0), new("Fuzzy dice", 250), new("Cactus", 300), new("Duck", 350)],
        [new("Stock", 0), new("Mud terrain", 3000), new("Five-spoke alloy", 3500), new("Beadlock", 4200)],
    ];

    /// <summary>The parts of a category in shop order (index 0 the stock part).</summary>
    public static IReadOnlyList<TuningPartInfo> Category(int category) =>
        category >= 0 && category < Parts.Length ? Parts[category] : throw new ArgumentOutOfRangeException(nameof(category));

    /// <summary>A part's price for one car, rounded to 50 dollars; the stock part is free.</summary>
    public static int Price(CarProfile car, int category, int part)
    {
        var info = Category(category)[part];
        return info.BasePrice == 0 ? 0 : (int)MathF.Round(info.BasePrice * car.PartPriceFactor / 50f) * 50;
    }
}
