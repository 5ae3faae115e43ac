/*
 * Creates the full set of materials for one car, each a new object per instance. The constructor
 * takes the paint and accent colours from the profile, while the property initialisers, which run
 * before it, give the remaining parts fixed colours. Nearly everything goes through Lit, and lamps
 * go through Glow, which builds on Lit.
 */
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars;

/// <summary>
/// The materials of one car copy. Paint, glass and rims are this copy's own, so the paint shop, dirt and liveries
/// change one car without touching another; every painted panel of the copy shares <see cref="Paint"/>.
/// </summary>
public sealed class CarMaterials
{
    public CarMaterials(CarProfile car)
    {
        // Keeps the colour from the profile but gives it the highest gloss of the set, 0.95,
        // against 0.8 for the accent.
        Paint = Lit("Paint", car.Paint, gloss: 0.95f);
        Paint.SetFloat(MaterialProperties.Metallic, 0f);
        Paint.SetFloat(MaterialProperties.Blend, 0f);
        Accent = Lit("Accent", car.Accent, gloss: 0.8f);
        Accent.SetFloat(MaterialProperties.Blend, 0f);
        // Built directly instead of through Lit because it needs the transparent shader; the alpha
        // of 0.55 lets the interior show through, and no glossiness is set on it.
        Glass = new Material(ShaderNames.Transparent, "Glass") { Color = new Color(0.14f, 0.19f, 0.23f, 0.55f) };
        Rim = Lit("Rim", new Color(0.78f, 0.77f, 0.74f), gloss: 0.6f);
    }

    public Material Paint { get; }

    public Material Accent { get; }

    public Material Glass { get; }

    public Material Rim { get; }

    /// <summary>
    /// From here on colours do not depend on the car, yet the properties are per instance, so
    /// changing one affects only this copy.
    /// </summary>
    public Material Trim { get; } = Lit("Trim", new Color(0.13f, 0.13f, 0.13f), gloss: 0.3f);

    public Material Chassis { get; } = Lit("Chassis", new Color(0.2f, 0.19f, 0.18f), gloss: 0.2f);

    public Material Chrome { get; } = Lit("Chrome", new Color(0.82f, 0.82f, 0.8f), gloss: 0.9f);

    public Material Rubber { get; } = Lit("Rubber", new Color(0.09f, 0.09f, 0.09f), gloss: 0.1f);

    public Material DarkRim { get; } = Lit("DarkRim", new Color(0.16f, 0.16f, 0.17f), gloss: 0.5f);

    public Material Headlight { get; } = Glow("Headlight", new Color(1f, 0.96f, 0.82f));

    public Material Taillight { get; } = Glow("Taillight", new Color(0.85f, 0.08f, 0.05f));

    public Material Amber { get; } = Glow("Amber", new Color(1f, 0.62f, 0.1f));

    public Material Interior { get; } = Lit("Interior", new Color(0.24f, 0.23f, 0.22f), gloss: 0.2f);

    public Material SeatStock { get; } = Lit("SeatStock", new Color(0.32f, 0.3f, 0.28f), gloss: 0.1f);

    public Material SeatSport { get; } = Lit("SeatSport", new Color(0.7f, 0.12f, 0.08f), gloss: 0.2f);

    public Material SeatLeather { get; } = Lit("SeatLeather", new Color(0.66f, 0.45f, 0.26f), gloss: 0.4f);

    public Material Wood { get; } = Lit("Wood", new Color(0.5f, 0.3f, 0.15f), gloss: 0.5f);

    public Material Canvas { get; } = Lit("Canvas", new Color(0.86f, 0.56f, 0.22f), gloss: 0.05f);

    public Material Khaki { get; } = Lit("Khaki", new Color(0.55f, 0.5f, 0.36f), gloss: 0.05f);

    public Material Plate { get; } = Lit("Plate", new Color(0.95f, 0.92f, 0.8f), gloss: 0.3f);

    public Material Toy { get; } = Lit("Toy", new Color(0.98f, 0.82f, 0.1f), gloss: 0.5f);

    public Material Green { get; } = Lit("Green", new Color(0.25f, 0.55f, 0.2f), gloss: 0.3f);

    public Material White { get; } = Lit("White", new Color(0.95f, 0.95f, 0.93f), gloss: 0.3f);

    /// <summary>
    /// Static because the property initialisers call it, and they cannot use instance members.
    /// </summary>
    private static Material Lit(string name, Color color, float gloss)
    {
        var material = new Material(ShaderNames.Lit, name) { Color = color };
        material.SetFloat(MaterialProperties.Glossiness, gloss);
        return material;
    }

    private static Material Glow(string name, Color color)
    {
        var material = Lit(name, color, 0.9f);
        // Emission is the lamp's own colour at 60 percent, so hue is kept: the headlight's 1,
        // 0.96, 0.82 emits 0.6, 0.576, 0.492.
        material.SetColor(MaterialProperties.EmissionColor, color * 0.6f);
        return material;
    }
}
