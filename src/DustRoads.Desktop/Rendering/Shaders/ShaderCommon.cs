namespace DustRoads.Desktop.Rendering.Shaders;

/// <summary>GLSL shared by several shaders: fog and the sky colour in a direction.</summary>
internal static class ShaderCommon
{
    public const string Header = "#version 330\n";

    /// <summary>fogParams: x start, y end, z density, w mode (0 none, 1 linear, 2 exp, 3 exp squared).</summary>
    public const string Fog = """
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        float fogAmount(float distance)
        {
            if (fogParams.w < 0.5) return 0.0;
            if (fogParams.w < 1.5) return clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            float d = fogParams.z * distance;
            if (fogParams.w < 2.5) return 1.0 - exp(-d);
            return 1.0 - exp(-d * d);
        }

        """;

    /// <summary>Colour grading done in place when no full-screen pass runs: gradeTint rgb tint and a saturation, gradeScreen xy one over the screen size, z vignette, w 1 when on.</summary>
    public const string Grade = """
        uniform vec4 gradeTint;
        uniform vec4 gradeScreen;
        vec4 grade(vec4 c)
        {
            if (gradeScreen.w < 0.5) return c;
            vec3 rgb = c.rgb * gradeTint.rgb;
            rgb = mix(vec3(dot(rgb, vec3(0.3, 0.59, 0.11))), rgb, gradeTint.a);
            vec2 d = gl_FragCoord.xy * gradeScreen.xy - 0.5;
            rgb *= 1.0 - gradeScreen.z * smoothstep(0.2, 0.75, dot(d, d) * 2.0);
            return vec4(rgb, c.a);
        }

        """;

    /// <summary>Sky gradient for reflections and the sky itself; sunDir is the way sunlight travels.</summary>
    public const string Sky = """
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        vec3 skyColor(vec3 dir)
        {
            float y = dir.y;
            // Square roots stand in for softer powers: the same curve near enough, far cheaper on software GL.
            if (y >= 0.0) return mix(skyHorizon, skyZenith, sqrt(min(y, 1.0)));
            return mix(skyHorizon, skyGround, sqrt(min(-y * 3.0, 1.0)));
        }

        """;
}
