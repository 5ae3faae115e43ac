/*
 * Samples noise by world position rather than by mesh coordinates, so the pattern stays put when
 * the layer's mesh moves, and turns it into a colour and an alpha for blending.
 */
namespace DustRoads.Desktop.Rendering.Shaders;

/// <summary>A cloud layer: two drifting octaves of tiling noise, covering more of the sky as "_Density" rises.</summary>
internal static class CloudsShader
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldPos;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The first octave repeats every 400 world units (1 / 0.0025), the second about every 129, and
    /// they drift opposite ways along x, so the shapes keep changing. At density 0.5, noise of 0.5
    /// gives no cover and 0.85 gives full; at density 0 even noise of 1 gives none.
    /// </summary>
    public const string Fragment = """
        in vec3 worldPos;
        out vec4 finalColor;
        uniform vec4 colDiffuse;
        uniform sampler2D texture0;
        uniform vec3 sunColor;
        uniform vec3 viewPos;
        uniform float density;
        uniform float time;
        void main()
        {
            vec2 p = worldPos.xz * 0.0025;
            float a = texture(texture0, p + vec2(time * 0.004, time * 0.0015)).r;
            float b = texture(texture0, p * 3.1 - vec2(time * 0.006, 0.0)).g;
            float n = a * 0.7 + b * 0.3;
            float cover = smoothstep(1.0 - density, 1.0 - density + 0.35, n);
            // Thin out towards the horizon, where the layer would meet the far clip.
            vec3 dir = normalize(worldPos - viewPos);
            float rise = smoothstep(0.04, 0.3, abs(dir.y));
            vec3 color = colDiffuse.rgb * (0.75 + 0.25 * sunColor) * (0.85 + 0.15 * n);
            finalColor = grade(vec4(color, cover * colDiffuse.a * rise));
        }
        """;
}
