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

    /// <summary>Sky gradient for reflections and the sky itself; sunDir is the way sunlight travels.</summary>
    public const string Sky = """
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        vec3 skyColor(vec3 dir)
        {
            float y = dir.y;
            if (y >= 0.0) return mix(skyHorizon, skyZenith, pow(min(y, 1.0), 0.55));
            return mix(skyHorizon, skyGround, pow(min(-y * 3.0, 1.0), 0.6));
        }

        """;
}
