using System;
using System.Runtime.CompilerServices;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Textures;

/// <summary>Sealed roads: asphalt, and the markings laid over it.</summary>
public static class RoadTextures
{
    /// <summary>Grey asphalt: aggregate speckle, darker patches of repair and faint cracks (seamless).</summary>
    public static Texture2D Asphalt(int size = 256, int seed = 5)
    {
        var t = TexturePainter.Create(size, size, "Asphalt");
        size = t.Width;
        var noise = new HashNoise(seed);
        var patches = new NoiseField(noise, size, 3, 3);
        var cracks = new NoiseField(noise, size, 5, 3, 311, 91);
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float patch = TexturePainter.SmoothStep(0.25f, 0.45f, patches.At(x, y));
                float crack = 1f - MathF.Abs(cracks.At(x, y));
                float grain = TexturePainter.Grain(seed, x, y);
                float stone = grain > 0.93f ? 0.12f : grain < 0.06f ? -0.08f : 0f;
                float v = 0.3f + 0.06f * (grain - 0.5f) + stone - 0.07f * patch - 0.1f * TexturePainter.SmoothStep(0.93f, 0.985f, crack);
                t.Pixels[y * size + x] = TexturePainter.Rgba(v, v * 0.99f, v * 1.02f);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>
    /// Markings for a two-lane road on a transparent ground: solid white edge lines at the sides (U near 0 and 1)
    /// and a dashed yellow centre line; one dash and one gap per repeat along V, so it tiles down the road. The paint
    /// is worn in places. Width by height pixels.
    /// </summary>
    public static Texture2D RoadMarkings(int width = 128, int height = 256, int seed = 6)
    {
        var t = TexturePainter.Create(width, height, "RoadMarkings");
        width = t.Width;
        height = t.Height;
        var noise = new HashNoise(seed);
        var white = new Color32(236, 234, 224);
        var yellow = new Color32(232, 186, 44);
        TexturePainter.Rows(height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            float v = y / (float)height;
            bool dash = v > 0.2f && v < 0.7f;
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width;
                float edge = Band(u, 0.06f, 0.035f) + Band(u, 0.94f, 0.035f);
                float centre = dash ? Band(u, 0.5f, 0.03f) : 0f;
                float wear = TexturePainter.SmoothStep(-0.1f, 0.35f, TexturePainter.Tiled(noise, x * height / width, y, height, 6, 3) + 0.3f);
                float alpha = MathF.Max(edge, centre) * (0.45f + 0.55f * wear);
                var color = centre > edge ? yellow : white;
                t.Pixels[y * width + x] = color with { A = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f) };
            }
        });
        t.Apply();
        return t;
    }

    // A soft-edged stripe of half width w around centre c (in U), 1 inside.
    private static float Band(float u, float c, float w) => 1f - TexturePainter.SmoothStep(w * 0.8f, w * 1.2f, MathF.Abs(u - c));
}
