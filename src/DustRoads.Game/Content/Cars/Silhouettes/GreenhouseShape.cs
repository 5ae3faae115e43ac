namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>
/// A cabin's side profile above the belt line: rear base, windscreen base, roof front and roof rear, and where the
/// pillars split the side glass. A hollow cabin (the default) is pillars and glass, so the interior shows; a solid one
/// (a canvas top) is a closed block with windows laid on.
/// </summary>
internal readonly record struct GreenhouseShape(
    float RearBaseZ,
    float ScreenBaseZ,
    float RoofFrontZ,
    float RoofRearZ,
    float BeltY,
    float RoofY,
    float HalfWidthBottom,
    float HalfWidthTop,
    float[] Pillars,
    bool RearWindow = true,
    bool Solid = false);
