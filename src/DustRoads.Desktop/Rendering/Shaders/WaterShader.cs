/*
 * Draws a water surface whose vertices bob slightly while finer ripples exist only in the shading
 * normal. Both stages derive their waves from world position and the same time uniform. The
 * fragment source needs ShaderCommon's Fog, Sky and Grade ahead of it.
 */
namespace DustRoads.Desktop.Rendering.Shaders;

/// <summary>See-through water: small moving waves, the sky reflected more at grazing angles, a sun glint, fog.</summary>
internal static class WaterShader
{
    /// <summary>
    /// The wave phase comes from world x and z, so neighbouring meshes move together at a shared
    /// edge. The height stays within 0.035, and worldPos is passed on without it.
    /// </summary>
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform float time;
        out vec3 worldPos;
        out vec4 tint;
        void main()
        {
            vec4 wp = matModel * vec4(vertexPosition, 1.0);
            float wave = sin(wp.x * 0.9 + time * 1.3) * 0.02 + sin(wp.z * 1.3 - time * 1.7) * 0.015;
            worldPos = wp.xyz;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition + vec3(0.0, wave, 0.0), 1.0);
        }
        """;

    /// <summary>
    /// The slopes dx and dz tilt the normal away from straight up. Reflection runs from 0.04
    /// looking straight down to 1 at grazing angles; with facing at 0.5 it is about 0.07. The same
    /// term and the glint raise alpha, so mirrored sky and sun stay visible on clear water. SunDir
    /// is the way light travels, hence the minus signs.
    /// </summary>
    public const string Fragment = """
        in vec3 worldPos;
        in vec4 tint;
        out vec4 finalColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 viewPos;
        uniform float gloss;
        uniform float time;
        void main()
        {
            vec2 p = worldPos.xz;
            float dx = cos(p.x * 0.9 + time * 1.3) * 0.9 * 0.04 + cos(p.x * 2.7 + p.y * 1.1 + time * 2.3) * 0.05
                     + cos(p.x * 5.3 - p.y * 4.1 + time * 3.1) * 0.02;
            float dz = -sin(p.y * 1.3 - time * 1.7) * 1.3 * 0.03 + cos(p.x * 2.7 + p.y * 1.1 + time * 2.3) * 0.02
                     - cos(p.x * 5.3 - p.y * 4.1 + time * 3.1) * 0.016;
            vec3 n = normalize(vec3(-dx, 1.0, -dz));
            vec3 v = normalize(viewPos - worldPos);
            float facing = clamp(dot(n, v), 0.0, 1.0);
            float fresnel = 0.04 + 0.96 * pow(1.0 - facing, 5.0);
            vec3 deep = colDiffuse.rgb * tint.rgb * (0.35 + 0.65 * max(dot(vec3(0.0, 1.0, 0.0), -sunDir), 0.0));
            vec3 reflected = skyColor(reflect(-v, n));
            vec3 color = mix(deep, reflected, fresnel);
            vec3 h = normalize(-sunDir + v);
            float glint = pow(max(dot(n, h), 0.0), 200.0) * (0.5 + 2.5 * gloss);
            color += sunColor * glint;
            float alpha = clamp(mix(colDiffuse.a, 1.0, fresnel) + glint, 0.0, 1.0);
            color = mix(color, fogColor.rgb, fogAmount(length(viewPos - worldPos)));
            finalColor = grade(vec4(color, alpha));
        }
        """;
}
