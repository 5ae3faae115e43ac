namespace DustRoads.Desktop.Rendering;

/// <summary>Texture units the mesh shaders read: main picture, dirt, decal, and the shadow map far from raylib's batch units.</summary>
internal static class TextureSlots
{
    public const int Main = 0;
    public const int Dirt = 1;
    public const int Decal = 2;
    public const int Shadow = 6;
}
