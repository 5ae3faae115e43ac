namespace DustRoads.Desktop.Rendering;

/// <summary>The shader families the renderer draws meshes with.</summary>
internal enum ShaderKind
{
    Lit,
    Unlit,
    Water,
    Clouds,
}

/// <summary>Features compiled into a lit or unlit program.</summary>
[System.Flags]
internal enum ShaderFeatures
{
    None = 0,
    Texture = 1,
    Dirt = 2,
    Decal = 4,
    Shadows = 8,
    PointLights = 16,
    Specular = 32,
    Fog = 64,
    Blended = 128,
    SoftShadows = 256,
}
