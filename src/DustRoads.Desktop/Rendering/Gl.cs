/*
 * Pure constants with no state: most values are fixed by the OpenGL standard, while the cull
 * choices and attribute slots follow rlgl's own numbering.
 */
namespace DustRoads.Desktop.Rendering;

/// <summary>The GL numbers rlgl takes as plain integers.</summary>
internal static class Gl
{
    public const int Float = 0x1406;
    public const int UnsignedByte = 0x1401;

    public const int TextureMagFilter = 0x2800;
    public const int TextureMinFilter = 0x2801;
    public const int TextureWrapS = 0x2802;
    public const int TextureWrapT = 0x2803;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    /// <summary>
    /// Valid only for minification; magnification accepts just Nearest or Linear.
    /// </summary>
    public const int LinearMipmapNearest = 0x2701;
    public const int LinearMipmapLinear = 0x2703;
    public const int Repeat = 0x2901;
    public const int ClampToEdge = 0x812F;

    public const int Zero = 0;
    public const int One = 1;
    /// <summary>
    /// With OneMinusSrcAlpha and FuncAdd this gives ordinary transparency: alpha 0.25 keeps a
    /// quarter of the source and three quarters of the destination.
    /// </summary>
    public const int SrcAlpha = 0x0302;
    public const int OneMinusSrcAlpha = 0x0303;
    public const int FuncAdd = 0x8006;

    /// <summary>rlgl's cull-face choices.</summary>
    public const int CullFront = 0;
    /// <summary>
    /// An rlgl enum index, not GL's own 0x0405, so it can't be passed to glCullFace directly.
    /// </summary>
    public const int CullBack = 1;

    /// <summary>Vertex attribute slots raylib binds its standard names to.</summary>
    public const uint AttribPosition = 0;
    public const uint AttribTexCoord = 1;
    public const uint AttribNormal = 2;
    public const uint AttribColor = 3;
}
