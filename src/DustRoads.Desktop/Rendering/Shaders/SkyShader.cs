namespace DustRoads.Desktop.Rendering.Shaders;

/// <summary>The sky behind everything: a gradient by look, the sun disc and its glow, melting into the fog colour at the horizon. Drawn as one triangle at the far plane where nothing else was drawn.</summary>
internal static class SkyShader
{
    public const string Vertex = """
        in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec4 farPoint;
        void main()
        {
            farPoint = inverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    public const string Fragment = """
        in vec4 farPoint;
        out vec4 finalColor;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec4 sunDisc;
        uniform vec4 horizonFog;
        void main()
        {
            vec3 dir = normalize(farPoint.xyz / farPoint.w - viewPos);
            vec3 color = skyColor(dir);
            float size = sunDisc.w;
            if (size > 0.0)
            {
                // Distance from the sun's centre as 1 - cos(angle); glows as exponentials of it.
                float away = 1.0 - dot(dir, -sunDir);
                float disc = 1.0 - smoothstep(0.00012 * size * size, 0.00012 * size * size + 0.00004, away);
                color += sunDisc.rgb * (exp2(-865.0 * away) * 0.6 + exp2(-17.3 * away) * 0.18);
                color = mix(color, sunDisc.rgb * 1.4, disc);
            }
            float band = 1.0 - clamp(abs(dir.y) * 3.0, 0.0, 1.0);
            color = mix(color, horizonFog.rgb, band * band * band * horizonFog.a);
            finalColor = grade(vec4(color, 1.0));
        }
        """;
}
