namespace DustRoads.Engine;

/// <summary>Names of the material properties the renderer reads.</summary>
public static class MaterialProperties
{
    /// <summary>Colour: base colour, multiplied with the texture and vertex colours (white by default).</summary>
    public const string Color = "_Color";

    /// <summary>Texture: the base picture.</summary>
    public const string MainTexture = "_MainTex";

    /// <summary>Float 0 to 1: how far the surface is covered by dirt (0 clean, 1 fully dirty).</summary>
    public const string Blend = "_Blend";

    /// <summary>Texture: the dirt picture that "_Blend" fades in; its alpha decides where dirt settles first. A built-in dust pattern when unset.</summary>
    public const string DirtTexture = "_DirtTex";

    /// <summary>Colour: tints the dirt (a dusty brown by default).</summary>
    public const string DirtColor = "_DirtColor";

    /// <summary>Float: dirt pattern repeats per metre of the object (0.5 by default).</summary>
    public const string DirtScale = "_DirtScale";

    /// <summary>Float 0 to 1: smoothness, from a broad dull highlight to a small sharp one.</summary>
    public const string Glossiness = "_Glossiness";

    /// <summary>Float 0 to 1: metal reflects the sky tinted by its colour instead of lighting diffusely.</summary>
    public const string Metallic = "_Metallic";

    /// <summary>Colour: light the surface gives off itself, unaffected by shadow or fog's darkening.</summary>
    public const string EmissionColor = "_EmissionColor";

    /// <summary>Float 0 to 1: cloud cover of a "Clouds" material.</summary>
    public const string Density = "_Density";

    /// <summary>Texture: a decal layer laid over the base colour by its alpha (windscreen stickers).</summary>
    public const string DecalsLayer = "_DecalsLayer";

    /// <summary>Float: 0 draws both sides of each triangle, 2 (the default) only the front.</summary>
    public const string Cull = "_Cull";

    /// <summary>Texture: the picture a projector throws (a soft round glow when unset).</summary>
    public const string ShadowTexture = "_ShadowTex";

    /// <summary>Texture: a projector's fade with distance along its axis, left (near) to right (far).</summary>
    public const string FalloffTexture = "_FalloffTex";
}
