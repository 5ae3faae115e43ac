/*
 * Computes a small set of textures on the CPU, with no image files involved. The constructor
 * builds them all once, and the properties hand out those same instances. Discs come from a radial
 * falloff; dirt and noise come from Fractal, which sums octaves of ValueNoise, which in turn
 * blends lattice values from Hash. The hash depends only on position, period and seed, so each run
 * gives the same pictures.
 */
using System;
using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>Pictures the renderer falls back on: plain white, the dust pattern behind "_Blend", the soft particle dot, the projector glow and a tiling noise for clouds.</summary>
internal sealed class BuiltInTextures
{
    public BuiltInTextures()
    {
        White = new Engine.Texture2D(1, 1, "White") { Mipmaps = false };
        White.Fill(new Color32(255, 255, 255, 255));
        White.Apply();
        Dirt = MakeDirt(128);
        ParticleDot = MakeDisc(64, 2.2f, "ParticleDot");
        Glow = MakeDisc(64, 1.6f, "ProjectorGlow");
        Glow.Wrap = WrapMode.Clamp;
        ParticleDot.Wrap = WrapMode.Clamp;
        Noise = MakeNoise(128);
    }

    public Engine.Texture2D White { get; }

    public Engine.Texture2D Dirt { get; }

    public Engine.Texture2D ParticleDot { get; }

    public Engine.Texture2D Glow { get; }

    public Engine.Texture2D Noise { get; }

    private static Engine.Texture2D MakeDisc(int size, float power, string name)
    {
        var t = new Engine.Texture2D(size, size, name);
        // Measured between the centres of the outer texels: for size 64 half is 31.5, so x = 0
        // maps to -1 and x = 63 to +1.
        float half = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - half) / half;
                float dy = (y - half) / half;
                // Capped at 1 so the corners, which lie outside the circle, get alpha 0 instead of
                // a power of a negative number.
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                // A larger power fades sooner: halfway out, 2.2 leaves about 0.22 and 1.6 about
                // 0.33.
                float a = MathF.Pow(1f - d, power);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255f)));
            }
        }
        t.Apply();
        return t;
    }

    private static Engine.Texture2D MakeDirt(int size)
    {
        // RGB: dusty speckle; A: where dirt settles first (low values first), smooth blotches.
        var t = new Engine.Texture2D(size, size, "Dirt");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float blotch = Fractal(x, y, size, 4, 11);
                float speck = Fractal(x, y, size, 32, 29);
                // With speck in 0 to 1 this spans 90 to 210; green and blue are scaled down from
                // it for a brown tint.
                byte v = (byte)Math.Clamp(150 + (speck - 0.5f) * 120f, 0f, 255f);
                // Blotch values up to 0.1 give 0, 0.5 gives 120, and 0.95 or more gives 255.
                byte mask = (byte)Math.Clamp(blotch * 300f - 30f, 0f, 255f);
                t.SetPixel(x, y, new Color32(v, (byte)(v * 0.86f), (byte)(v * 0.7f), mask));
            }
        }
        t.Apply();
        return t;
    }

    private static Engine.Texture2D MakeNoise(int size)
    {
        var t = new Engine.Texture2D(size, size, "Noise");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Stretched, since summed octaves crowd around the middle.
                byte a = (byte)(Math.Clamp((Fractal(x, y, size, 4, 3) - 0.5f) * 2.2f + 0.5f, 0f, 1f) * 255f);
                // Contrast is raised 2.2 times around 0.5: 0.3 becomes 0.06 and 0.7 becomes 0.94.
                // This finer pattern goes to green and alpha, the coarser one to red and blue.
                byte b = (byte)(Math.Clamp((Fractal(x, y, size, 16, 17) - 0.5f) * 2.2f + 0.5f, 0f, 1f) * 255f);
                t.SetPixel(x, y, new Color32(a, b, a, b));
            }
        }
        t.Apply();
        return t;
    }

    // Tiling value noise: octaves from the base cell count up, each half as strong.
    private static float Fractal(int x, int y, int size, int cells, int seed)
    {
        float sum = 0f;
        float weight = 0.5f;
        float total = 0f;
        for (int octave = 0; octave < 4; octave++)
        {
            // The cell count doubles as the period, so x = size would land on lattice column
            // cells, which wraps to column 0 and hides the seam.
            sum += ValueNoise(x * (float)cells / size, y * (float)cells / size, cells, seed + octave * 101) * weight;
            total += weight;
            weight *= 0.5f;
            cells *= 2;
        }
        // The four weights add up to 0.9375; dividing by them brings the result back to 0 to 1.
        return sum / total;
    }

    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        // Smoothstep has zero slope at 0 and 1, so cell borders show no creases; 0.25 becomes
        // about 0.156.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, period, seed);
        float b = Hash(x0 + 1, y0, period, seed);
        float c = Hash(x0, y0 + 1, period, seed);
        float d = Hash(x0 + 1, y0 + 1, period, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int period, int seed)
    {
        // The second remainder handles negatives: -1 with period 4 becomes 3, while 4 becomes 0.
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        // The products are expected to overflow and wrap; checked arithmetic would throw here.
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // The low 24 bits fit a float exactly, so the result covers 0 to 1 with both ends
        // included.
        return (h & 0xFFFFFF) / 16777215f;
    }
}
