/*
 * Flattens a material into plain fields, so that drawing code need not look up properties by name
 * for each draw. MaterialCache.Resolve calls Refresh before handing the state out, and MeshPass
 * then uploads the values and picks textures by the feature bits. Refresh does nothing while the
 * material's version equals the stored one, so a property change shows up here only if it also
 * moves that version.
 */
using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>A material's properties read once per change: which shader, which features, and the uniform values.</summary>
internal sealed class MaterialState
{
    /// <summary>
    /// Starts at -1 so that a new state differs from a material at version 0 and gets its first
    /// read.
    /// </summary>
    public int Version = -1;
    /// <summary>
    /// Not set by Refresh: MaterialCache.Resolve copies it from the material after each refresh.
    /// </summary>
    public int Slot;
    public ShaderKind Kind;
    public ShaderFeatures Features;
    public bool Transparent;
    public bool DoubleSided;
    public int RenderQueue;
    public Vector4 Color;
    public Vector3 Emission;
    public float Gloss;
    public float Metallic;
    public float SpecularPower;
    public float Blend;
    public float DirtScale;
    public Vector3 DirtColor;
    public float Density;
    public Engine.Texture2D? MainTexture;
    public Engine.Texture2D? DirtTexture;
    public Engine.Texture2D? DecalTexture;

    /// <summary>Reads the material again when its version moved.</summary>
    public void Refresh(Material material)
    {
        if (material.Version == Version)
        {
            return;
        }
        Version = material.Version;
        // Names not listed here, custom ones included, are drawn as Lit.
        Kind = material.Shader switch
        {
            ShaderNames.Unlit or ShaderNames.Sprites or ShaderNames.Particles or ShaderNames.ParticlesAdditive => ShaderKind.Unlit,
            ShaderNames.Water => ShaderKind.Water,
            ShaderNames.Clouds => ShaderKind.Clouds,
            _ => ShaderKind.Lit,
        };
        RenderQueue = material.RenderQueue;
        Transparent = material.IsTransparent;
        // A material without the property reads as 2 and stays single-sided; a value of 0 makes it
        // double-sided.
        DoubleSided = material.GetFloat(MaterialProperties.Cull, 2f) < 0.5f;
        var c = material.Color;
        Color = new Vector4(c.R, c.G, c.B, c.A);
        var e = material.GetColor(MaterialProperties.EmissionColor, Engine.Color.Black);
        Emission = new Vector3(e.R, e.G, e.B);
        Gloss = Mathx.Clamp01(material.GetFloat(MaterialProperties.Glossiness));
        Metallic = Mathx.Clamp01(material.GetFloat(MaterialProperties.Metallic));
        // Maps gloss to an exponent that doubles with each 0.1: 0 gives 2, 0.5 gives 64 and 1
        // gives 2048.
        SpecularPower = MathF.Pow(2f, Gloss * 10f + 1f);
        Blend = Mathx.Clamp01(material.GetFloat(MaterialProperties.Blend));
        DirtScale = material.GetFloat(MaterialProperties.DirtScale, 0.5f);
        var dirt = material.GetColor(MaterialProperties.DirtColor, new Engine.Color(0.78f, 0.62f, 0.44f));
        DirtColor = new Vector3(dirt.R, dirt.G, dirt.B);
        Density = Mathx.Clamp01(material.GetFloat(MaterialProperties.Density));
        MainTexture = material.MainTexture;
        DirtTexture = material.GetTexture(MaterialProperties.DirtTexture);
        DecalTexture = material.GetTexture(MaterialProperties.DecalsLayer);
        // The bits are worked out last because they depend on the clamped values and textures read
        // above.
        var f = ShaderFeatures.None;
        if (MainTexture is not null)
        {
            f |= ShaderFeatures.Texture;
        }
        // Dirt depends on the blend amount and not on its texture: MeshPass falls back to a
        // built-in one when DirtTexture is null.
        if (Blend > 0.001f)
        {
            f |= ShaderFeatures.Dirt;
        }
        if (DecalTexture is not null)
        {
            f |= ShaderFeatures.Decal;
        }
        if (Gloss > 0.001f || Metallic > 0.001f)
        {
            f |= ShaderFeatures.Specular;
        }
        if (Transparent)
        {
            f |= ShaderFeatures.Blended;
        }
        Features = f;
    }
}
