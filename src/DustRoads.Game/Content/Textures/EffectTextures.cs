using System;
using System.Runtime.CompilerServices;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Textures;

/// <summary>Small textures for effects and the interface: gradients, the neon glow, particle sprites and water.</summary>
public static class EffectTextures
{
    /// <summary>A vertical gradient from the top colour (row 0) to the bottom colour; clamped, not repeated.</summary>
    public static Texture2D Gradient(Color top, Color bottom, int width = 4, int height = 128)
    {
        var t = TexturePainter.Create(width, height, "Gradient", WrapMode.Clamp);
        TexturePainter.Rows(t.Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            var c = Color.Lerp(top, bottom, y / (float)(t.Height - 1)).ToColor32();
            for (int x = 0; x < t.Width; x++)
            {
                t.Pixels[y * t.Width + x] = c;
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>A round glow for the under-car neon projector: the colour fading from its centre to clear at the rim.</summary>
    public static Texture2D RadialGlow(Color color, int size = 128)
    {
        var t = TexturePainter.Create(size, size, "RadialGlow", WrapMode.Clamp);
        size = t.Width;
        var c = color.ToColor32();
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float r = Radius(x, y, size);
                float a = MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 2.2f);
                t.Pixels[y * size + x] = c with { A = (byte)(a * c.A) };
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>A soft white round particle: alpha falls off smoothly to zero at the edge.</summary>
    public static Texture2D SoftParticle(int size = 64)
    {
        var t = TexturePainter.Create(size, size, "SoftParticle", WrapMode.Clamp);
        size = t.Width;
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float r = Radius(x, y, size);
                float a = r >= 1f ? 0f : MathF.Exp(-r * r * 4f) * (1f - r * r);
                t.Pixels[y * size + x] = TexturePainter.Rgba(1f, 1f, 1f, a);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>A puff of dust or smoke: a soft particle broken up by noise (seeded).</summary>
    public static Texture2D SmokePuff(int size = 64, int seed = 9)
    {
        var t = TexturePainter.Create(size, size, "SmokePuff", WrapMode.Clamp);
        size = t.Width;
        var noise = new HashNoise(seed);
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float r = Radius(x, y, size);
                float n = 0.5f + 0.5f * noise.Fractal(x * 6f / size, y * 6f / size, 3);
                float a = Math.Clamp((1f - r * r) * (0.35f + 0.9f * n) - 0.15f, 0f, 1f);
                float v = 0.85f + 0.15f * n;
                t.Pixels[y * size + x] = TexturePainter.Rgba(v, v, v, a);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>Murky river water with bright ripple lines (seamless), for the water ribbon.</summary>
    public static Texture2D Water(int size = 256, int seed = 10)
    {
        var t = TexturePainter.Create(size, size, "Water");
        size = t.Width;
        var noise = new HashNoise(seed);
        var bodies = new NoiseField(noise, size, 3, 3);
        var ripples = new NoiseField(noise, size, 6, 2, 503, 211);
        var deep = new Color32(48, 92, 104);
        var shallow = new Color32(92, 132, 128);
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float body = bodies.At(x, y);
                float ripple = 1f - MathF.Abs(ripples.At(x, y));
                var c = TexturePainter.Mix(deep, shallow, 0.5f + 0.5f * body);
                c = TexturePainter.Mix(c, new Color32(196, 214, 204), TexturePainter.SmoothStep(0.9f, 0.99f, ripple) * 0.6f);
                t.Pixels[y * size + x] = c with { A = 220 };
            }
        });
        t.Apply();
        return t;
    }

    // Distance from the texture centre, 1 at the middle of an edge.
    private static float Radius(int x, int y, int size)
    {
        float half = size * 0.5f;
        float dx = (x + 0.5f - half) / half;
        float dy = (y + 0.5f - half) / half;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
