/*
 * Projects vertices with mvp so that rasterising them fills the depth buffer; the fragment stage
 * writes plain white, which carries no scene information.
 */
namespace DustRoads.Desktop.Rendering.Shaders;

/// <summary>Depth only, for the sun's shadow map.</summary>
internal static class DepthShader
{
    public const string Vertex = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string Fragment = """
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
