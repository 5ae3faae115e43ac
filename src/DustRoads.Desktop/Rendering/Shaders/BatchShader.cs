namespace DustRoads.Desktop.Rendering.Shaders;

/// <summary>Blended quads from raylib's batch (particles, sprites, lines, 3D text): texture x vertex colour, faded by fog with view depth. The additive form fades to black so distant glows vanish.</summary>
internal static class BatchShader
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 tint;
        out float viewDepth;
        void main()
        {
            uv = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            viewDepth = gl_Position.w;
        }
        """;

    public const string Fragment = """
        in vec2 uv;
        in vec4 tint;
        in float viewDepth;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main()
        {
            vec4 c = texture(texture0, uv) * tint;
            float f = fogAmount(viewDepth);
        #ifdef ADDITIVE
            c.rgb *= (1.0 - f) * c.a;
        #else
            c.rgb = mix(c.rgb, fogColor.rgb, f);
        #endif
            finalColor = grade(c);
        }
        """;
}
