namespace DustRoads.Engine;

/// <summary>The shaders the renderer knows, by the names materials give. An unknown name draws as <see cref="Lit"/>.</summary>
public static class ShaderNames
{
    /// <summary>Sun, ambient, shadows, point lights and fog; "_Color", "_MainTex", "_Blend" towards "_DirtTex", "_Glossiness", "_Metallic", "_EmissionColor", "_DecalsLayer".</summary>
    public const string Lit = "Lit";

    /// <summary>Lit, alpha blended (glass); drawn after opaque things, back to front.</summary>
    public const string Transparent = "Transparent";

    /// <summary>"_Color" times "_MainTex" times vertex colour, no lighting; fog applies.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Animated, see-through water; "_Color" is the deep colour, "_Glossiness" the sun glint.</summary>
    public const string Water = "Water";

    /// <summary>A cloud layer on a dome or plane; "_Density" 0 (clear) to 1 (covered), "_Color" the cloud colour.</summary>
    public const string Clouds = "Clouds";

    /// <summary>Soft billboards blended over the scene (particles use it unless their material says otherwise).</summary>
    public const string Particles = "Particles";

    /// <summary>Billboards that add light (sparks, glows).</summary>
    public const string ParticlesAdditive = "Particles/Additive";

    /// <summary>Flat, blended, unlit: sprites, lines and 3D text.</summary>
    public const string Sprites = "Sprites/Default";

    /// <summary>Projector glow: "_Color", with "_ShadowTex" as the picture thrown and "_FalloffTex" fading it with distance.</summary>
    public const string Projector = "Projector";

    /// <summary>Whether a shader blends over what is behind it and draws after opaque things.</summary>
    public static bool IsTransparent(string shader) => shader is Transparent or Water or Clouds or Particles or ParticlesAdditive or Sprites or Projector;
}
