using System;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Textures;

/// <summary>Shared steps of the texture makers: tileable noise in texture space, colour mixing and seamless stamps.</summary>
internal static class TexturePainter
{
    /// <summary>Sizes are kept from 4 to 2048 pixels.</summary>
    public static int ClampSize(int size) => Math.Clamp(size, 4, 2048);

    /// <summary>A new texture that repeats, with mipmaps, named.</summary>
    public static Texture2D Create(int width, int height, string name, WrapMode wrap = WrapMode.Repeat) =>
        new(ClampSize(width), ClampSize(height), name) { Wrap = wrap };

    /// <summary>Runs the row painter for every row, rows spread over the cores (each pixel depends only on its own coordinates, so the result is the same).</summary>
    public static void Rows(int height, Action<int> paintRow) => Parallel.For(0, height, paintRow);

    /// <summary>Tileable fractal noise at pixel (x, y) of a size-wide square: period cells across at the lowest octave; about -1 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Tiled(HashNoise noise, int x, int y, int size, int period, int octaves, float gain = 0.5f) =>
        noise.FractalTiled(x * (float)period / size, y * (float)period / size, period, octaves, gain);

    /// <summary>Tileable fractal noise over a width by height texture with its own period along each axis (streaks); about -1 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float TiledAxes(HashNoise noise, int x, int y, int width, int height, int periodX, int periodY, int octaves)
    {
        float sum = 0f;
        float weight = 1f;
        float total = 0f;
        for (int i = 0, f = 1; i < octaves; i++, f *= 2)
        {
            sum += weight * noise.Gradient(x * (float)periodX * f / width, y * (float)periodY * f / height, periodX * f, periodY * f);
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>Per-pixel grain, 0 to 1, that repeats with the texture.</summary>
    public static float Grain(int seed, int x, int y) => HashNoise.Hash01(seed, x, y);

    /// <summary>A colour from floats 0 to 1 (clamped), alpha included.</summary>
    public static Color32 Rgba(float r, float g, float b, float a = 1f) => new(Byte(r), Byte(g), Byte(b), Byte(a));

    /// <summary>A colour scaled by a brightness factor, alpha kept.</summary>
    public static Color32 Scale(Color32 c, float k) => new(Byte(c.R * k / 255f), Byte(c.G * k / 255f), Byte(c.B * k / 255f), c.A);

    /// <summary>Blends two colours (alpha too), t from 0 to 1.</summary>
    public static Color32 Mix(Color32 a, Color32 b, float t) => DesertPalette.Mix(a, b, t);

    /// <summary>
    /// Blends a soft disc of colour over the pixels (alpha over), wrapping at the edges so the texture stays
    /// seamless. Radius in pixels, strength 0 to 1 at the centre.
    /// </summary>
    public static void Stamp(Texture2D texture, float cx, float cy, float radius, Color32 color, float strength)
    {
        int r = (int)MathF.Ceiling(radius);
        for (int dy = -r; dy <= r; dy++)
        {
            for (int dx = -r; dx <= r; dx++)
            {
                float d = MathF.Sqrt(dx * dx + dy * dy) / MathF.Max(radius, 0.5f);
                if (d >= 1f)
                {
                    continue;
                }
                float w = strength * (1f - d * d);
                int x = Wrap((int)cx + dx, texture.Width);
                int y = Wrap((int)cy + dy, texture.Height);
                int i = y * texture.Width + x;
                texture.Pixels[i] = Over(texture.Pixels[i], color, w);
            }
        }
    }

    /// <summary>Colour c laid over the base with weight w (0 to 1): colours blend, coverage adds up as paint over paint.</summary>
    public static Color32 Over(Color32 under, Color32 c, float w)
    {
        float a = Math.Clamp(w, 0f, 1f) * c.A / 255f;
        float below = under.A / 255f;
        var mixed = DesertPalette.Mix(under, c, below > 0f ? a : 1f);
        return mixed with { A = Byte(a + below * (1f - a)) };
    }

    /// <summary>An index wrapped into 0 to size - 1.</summary>
    public static int Wrap(int v, int size)
    {
        int r = v % size;
        return r < 0 ? r + size : r;
    }

    /// <summary>Smooth 0-to-1 step between two edges.</summary>
    public static float SmoothStep(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
