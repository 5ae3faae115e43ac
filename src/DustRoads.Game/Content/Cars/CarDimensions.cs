namespace DustRoads.Game.Content.Cars;

/// <summary>A car's outer size and wheel layout in metres. The car's origin sits on the ground midway between the axles.</summary>
/// <param name="Length">Bumper to bumper.</param>
/// <param name="Width">Body width without mirrors.</param>
/// <param name="Height">Ground to roof.</param>
/// <param name="Wheelbase">Front axle to rear axle.</param>
/// <param name="Track">Left wheel centre to right wheel centre.</param>
/// <param name="WheelRadius">Tyre radius.</param>
/// <param name="WheelWidth">Tyre width.</param>
/// <param name="FrontOverhang">Front axle to front bumper; the rear overhang is what is left of the length.</param>
public readonly record struct CarDimensions(
    float Length,
    float Width,
    float Height,
    float Wheelbase,
    float Track,
    float WheelRadius,
    float WheelWidth,
    float FrontOverhang)
{
    /// <summary>Z of the front bumper's face.</summary>
    public float FrontZ => Wheelbase / 2f + FrontOverhang;

    /// <summary>Z of the rear bumper's face.</summary>
    public float RearZ => FrontZ - Length;

    /// <summary>Z of the front axle.</summary>
    public float FrontAxleZ => Wheelbase / 2f;

    /// <summary>Z of the rear axle.</summary>
    public float RearAxleZ => -Wheelbase / 2f;
}
