using System;
using System.Runtime.CompilerServices;

namespace DustRoads.Game.Content.Meshes;

/// <summary>
/// Deterministic noise for content: integer hashes, 2D gradient noise (optionally tileable), 3D value noise and
/// fractal sums. The same seed and coordinates give the same values on every machine and thread.
/// </summary>
public sealed class HashNoise
{
    // Sixteen unit gradients spread round the circle: enough directions to hide the lattice.
    private static readonly float[] GradientX = BuildGradients(true);
    private static readonly float[] GradientY = BuildGradients(false);

    /// <summary>Creates noise for a seed; different seeds give unrelated fields.</summary>
    public HashNoise(int seed) => Seed = seed;

    /// <summary>The seed the field was made from.</summary>
    public int Seed { get; }

    /// <summary>A well-mixed 32-bit hash of a seed and up to three integers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Hash(int seed, int x, int y = 0, int z = 0)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h = (h << 11) | (h >> 21);
            h ^= (uint)z * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>A hash mapped to a float from 0 (included) to 1 (excluded).</summary>
    public static float Hash01(int seed, int x, int y = 0, int z = 0) => (Hash(seed, x, y, z) >> 8) * (1f / 16777216f);

    /// <summary>A hash mapped to a float from min to max.</summary>
    public static float HashRange(int seed, int x, float min, float max) => min + (max - min) * Hash01(seed, x);

    /// <summary>2D gradient noise, roughly -1 to 1, smooth, zero at lattice points.</summary>
    public float Gradient(float x, float y) => Gradient(x, y, 0, 0);

    /// <summary>2D gradient noise that repeats every periodX by periodY units (periods of 0 or less do not wrap).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Gradient(float x, float y, int periodX, int periodY)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        int x1 = x0 + 1;
        int y1 = y0 + 1;
        if (periodX > 0)
        {
            x0 = Wrap(x0, periodX);
            x1 = Wrap(x1, periodX);
        }
        if (periodY > 0)
        {
            y0 = Wrap(y0, periodY);
            y1 = Wrap(y1, periodY);
        }
        float n00 = Corner(x0, y0, fx, fy);
        float n10 = Corner(x1, y0, fx - 1f, fy);
        float n01 = Corner(x0, y1, fx, fy - 1f);
        float n11 = Corner(x1, y1, fx - 1f, fy - 1f);
        float u = Fade(fx);
        float v = Fade(fy);
        float a = n00 + (n10 - n00) * u;
        float b = n01 + (n11 - n01) * u;
        // Gradient noise peaks near 0.7; scale so the range is close to -1..1.
        return (a + (b - a) * v) * 1.414f;
    }

    /// <summary>Fractal sum of gradient noise: octaves of doubling frequency and halving weight, normalised to about -1 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float x, float y, int octaves, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0f;
        float weight = 1f;
        float total = 0f;
        float frequency = 1f;
        for (int i = 0; i < octaves; i++)
        {
            // Offset each octave so their zero points do not line up.
            sum += weight * Gradient(x * frequency + i * 17.31f, y * frequency - i * 9.17f);
            total += weight;
            weight *= gain;
            frequency *= lacunarity;
        }
        return sum / total;
    }

    /// <summary>Tileable fractal sum over a square of period units (each octave doubles the period).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float FractalTiled(float x, float y, int period, int octaves, float gain = 0.5f)
    {
        float sum = 0f;
        float weight = 1f;
        float total = 0f;
        int frequency = 1;
        for (int i = 0; i < octaves; i++)
        {
            int p = period * frequency;
            sum += weight * Gradient(x * frequency, y * frequency, p, p);
            total += weight;
            weight *= gain;
            frequency *= 2;
        }
        return sum / total;
    }

    /// <summary>Ridged fractal: sharp crests where the noise crosses zero, 0 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Ridged(float x, float y, int octaves)
    {
        float sum = 0f;
        float weight = 1f;
        float total = 0f;
        float frequency = 1f;
        for (int i = 0; i < octaves; i++)
        {
            float n = 1f - MathF.Abs(Gradient(x * frequency + i * 31.7f, y * frequency + i * 11.3f));
            sum += weight * n * n;
            total += weight;
            weight *= 0.5f;
            frequency *= 2f;
        }
        return sum / total;
    }

    /// <summary>3D value noise, -1 to 1, smooth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Value(float x, float y, float z)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        int z0 = (int)MathF.Floor(z);
        float u = Fade(x - x0);
        float v = Fade(y - y0);
        float w = Fade(z - z0);
        float c000 = Lattice(x0, y0, z0);
        float c100 = Lattice(x0 + 1, y0, z0);
        float c010 = Lattice(x0, y0 + 1, z0);
        float c110 = Lattice(x0 + 1, y0 + 1, z0);
        float c001 = Lattice(x0, y0, z0 + 1);
        float c101 = Lattice(x0 + 1, y0, z0 + 1);
        float c011 = Lattice(x0, y0 + 1, z0 + 1);
        float c111 = Lattice(x0 + 1, y0 + 1, z0 + 1);
        float a = Lerp(Lerp(c000, c100, u), Lerp(c010, c110, u), v);
        float b = Lerp(Lerp(c001, c101, u), Lerp(c011, c111, u), v);
        return Lerp(a, b, w);
    }

    private float Corner(int ix, int iy, float dx, float dy)
    {
        int g = (int)(Hash(Seed, ix, iy) & 15u);
        return GradientX[g] * dx + GradientY[g] * dy;
    }

    private float Lattice(int x, int y, int z) => Hash01(Seed, x, y, z) * 2f - 1f;

    private static int Wrap(int v, int period)
    {
        int r = v % period;
        return r < 0 ? r + period : r;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float[] BuildGradients(bool cosine)
    {
        var values = new float[16];
        for (int i = 0; i < 16; i++)
        {
            float angle = (i + 0.5f) * MathF.PI * 2f / 16f;
            values[i] = cosine ? MathF.Cos(angle) : MathF.Sin(angle);
        }
        return values;
    }
}
