/*
 * Supplies the GLSL for the full-screen pass as plain source strings without a #version line, so
 * one has to be put in front before compiling. Vertex passes uv on to the fragment stages.
 * Downsample shrinks the picture, Blur softens it along one axis per run, and Composite mixes the
 * results over the sharp scene.
 */
namespace DustRoads.Desktop.Rendering.Shaders;

/// <summary>The full-screen pass: a bright or plain blurring downsample to quarter size, a separable blur when more softness is wanted, and the composite with bloom, blur, tint, saturation, vignette and the underwater look.</summary>
internal static class PostShader
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Quarter size in one pass: five filtered taps over a six-texel square blur as they shrink (bright parts only when a threshold is set).</summary>
    public const string Downsample = """
        in vec2 uv;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float threshold;
        vec3 tap(vec2 offset) { return texture(texture0, uv + texel * offset).rgb; }
        void main()
        {
            vec3 c = tap(vec2(0.0)) * 0.2;
            c += (tap(vec2(-2.0, -2.0)) + tap(vec2(2.0, -2.0)) + tap(vec2(-2.0, 2.0)) + tap(vec2(2.0, 2.0))) * 0.2;
            if (threshold > 0.0)
            {
                float bright = dot(c, vec3(0.3, 0.59, 0.11));
                c *= clamp((bright - threshold) / max(1.0 - threshold, 0.05), 0.0, 1.0);
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Five reads stand for nine texels: offsets such as 1.385 fall between two texels, so linear
    /// filtering blends both in one read. The weights sum to 0.227 + 2 * 0.316 + 2 * 0.070 = 0.999,
    /// which keeps brightness steady. It needs one run with a horizontal direction and one with a
    /// vertical.
    /// </summary>
    public const string Blur = """
        in vec2 uv;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec2 direction;
        void main()
        {
            vec3 c = texture(texture0, uv).rgb * 0.227;
            c += (texture(texture0, uv + direction * 1.385).rgb + texture(texture0, uv - direction * 1.385).rgb) * 0.316;
            c += (texture(texture0, uv + direction * 3.231).rgb + texture(texture0, uv - direction * 3.231).rgb) * 0.070;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Texture0 is the sharp scene, texture1 is added as bloom and texture2 is the blurred copy.
    /// Amounts holds bloom, saturation (0 grey, 1 unchanged), blur and vignette in x to w.
    /// Underwater.a sets lower limits: at 1, blur is at least 0.6 and vignette at least 0.5. The
    /// ripple bends only the lookups, while the vignette uses the plain uv and so stays still. It
    /// reaches full strength in the corners, where dot(d, d) * 2 is 1.
    /// </summary>
    public const string Composite = """
        in vec2 uv;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform vec4 tint;
        uniform vec4 amounts;
        uniform vec4 underwater;
        uniform float time;
        void main()
        {
            vec2 p = uv;
            float water = underwater.a;
            if (water > 0.0)
            {
                p += vec2(sin(p.y * 38.0 + time * 2.1), cos(p.x * 31.0 + time * 1.7)) * 0.0035 * water;
            }
            vec3 c = texture(texture0, p).rgb;
            float blur = max(amounts.z, water * 0.6);
            if (blur > 0.0) c = mix(c, texture(texture2, p).rgb, clamp(blur, 0.0, 1.0));
            if (amounts.x > 0.0) c += texture(texture1, p).rgb * amounts.x;
            if (water > 0.0)
            {
                float lum = dot(c, vec3(0.3, 0.59, 0.11));
                c = mix(c, underwater.rgb * (0.6 + lum * 1.2), 0.65 * water);
            }
            c *= tint.rgb;
            float grey = dot(c, vec3(0.3, 0.59, 0.11));
            c = mix(vec3(grey), c, amounts.y);
            float vignette = max(amounts.w, water * 0.5);
            if (vignette > 0.0)
            {
                vec2 d = uv - 0.5;
                c *= 1.0 - vignette * smoothstep(0.2, 0.75, dot(d, d) * 2.0);
            }
            finalColor = vec4(c, 1.0);
        }
        """;
}
