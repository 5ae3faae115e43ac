/*
 * Shows surfaces in their own colours, untouched by lights. The vertex stage hands over the world
 * position for the fog distance, and the fragment stage needs ShaderCommon's Fog and Grade sources
 * ahead of it.
 */
namespace DustRoads.Desktop.Rendering.Shaders;

/// <summary>Colour x texture x vertex colour without lighting, with fog; blended when the material is transparent.</summary>
internal static class UnlitShader
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldPos;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            uv = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Emission is added before the fog, so glowing surfaces fade into the distance too. BLENDED
    /// has to be defined ahead of this source to keep the alpha; otherwise it is written as 1.
    /// </summary>
    public const string Fragment = """
        in vec3 worldPos;
        in vec2 uv;
        in vec4 tint;
        out vec4 finalColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 emission;
        uniform sampler2D texture0;
        void main()
        {
            vec4 c = colDiffuse * tint * texture(texture0, uv);
            c.rgb += emission;
            c.rgb = mix(c.rgb, fogColor.rgb, fogAmount(length(viewPos - worldPos)));
        #ifdef BLENDED
            finalColor = grade(c);
        #else
            finalColor = grade(vec4(c.rgb, 1.0));
        #endif
        }
        """;
}
