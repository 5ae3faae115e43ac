/*
 * Draws lit surfaces a second time to lay a projected picture over them. The vertex stage carries
 * each point into the projector's clip space, and the fragment stage drops what falls outside it
 * and fades the rest. The fragment source calls grade(), so ShaderCommon.Grade must come before
 * it.
 */
namespace DustRoads.Desktop.Rendering.Shaders;

/// <summary>Adds a projector's glow onto surfaces it reaches: the picture through the projector's matrix, faded with distance and on faces turned away.</summary>
internal static class ProjectorShader
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 projectorMatrix;
        out vec4 projected;
        out vec3 worldNormal;
        void main()
        {
            vec4 wp = matModel * vec4(vertexPosition, 1.0);
            projected = projectorMatrix * wp;
            worldNormal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Lift towards the eye so the glow wins the depth test against the surface drawn already.
            gl_Position.z -= 0.0004 * gl_Position.w;
        }
        """;

    /// <summary>
    /// The divide by w is done per pixel because its result does not interpolate linearly. Without
    /// a falloff texture the fade is 1 - depth², so halfway through the depth range 0.75 is left.
    /// The 1.5 factor gives full glow until the cosine drops below about 0.67, and faces turned
    /// away get none.
    /// </summary>
    public const string Fragment = """
        in vec4 projected;
        in vec3 worldNormal;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 projectorForward;
        uniform float useFalloff;
        void main()
        {
            vec3 p = projected.xyz / projected.w;
            if (abs(p.x) > 1.0 || abs(p.y) > 1.0 || p.z < -1.0 || p.z > 1.0) discard;
            vec4 picture = texture(texture0, p.xy * 0.5 + 0.5);
            float depth = p.z * 0.5 + 0.5;
            float fade = useFalloff > 0.5 ? texture(texture1, vec2(depth, 0.5)).a : 1.0 - depth * depth;
            float facing = clamp(dot(normalize(worldNormal), -projectorForward) * 1.5, 0.0, 1.0);
            finalColor = grade(vec4(colDiffuse.rgb * picture.rgb * picture.a * fade * facing, 1.0));
        }
        """;
}
