using System;
using System.Runtime.CompilerServices;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Textures;

/// <summary>The dirt a car's paint blends towards ("_Blend"): mud-brown splashes, streaks and speckles on a transparent ground.</summary>
public static class DirtOverlayTexture
{
    /// <summary>
    /// A seamless overlay: alpha says how much dirt covers the paint there (0 clean, up to about 0.9), colour is the
    /// dirt's: dusty blotches, spray streaks running along V, and mud specks.
    /// </summary>
    public static Texture2D Create(int size = 256, int seed = 7)
    {
        var t = TexturePainter.Create(size, size, "DirtOverlay");
        size = t.Width;
        var noise = new HashNoise(seed);
        var mud = DesertPalette.Mud;
        var dust = DesertPalette.Mix(DesertPalette.SandShade, DesertPalette.Dirt, 0.5f);
        var clouds = new NoiseField(noise, size, 4, 4);
        var streaks = new NoiseField(noise, size, size, 12, 3, 2);
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float cloud = clouds.At(x, y);
                float streak = streaks.At(x, y);
                float grain = TexturePainter.Grain(seed, x, y);
                float cover = TexturePainter.SmoothStep(-0.15f, 0.45f, cloud + 0.1f) * 0.75f + TexturePainter.SmoothStep(0.3f, 0.6f, streak) * 0.2f;
                cover *= 0.75f + 0.25f * grain;
                var c = TexturePainter.Mix(dust, mud, TexturePainter.SmoothStep(0.2f, 0.7f, cover));
                t.Pixels[y * size + x] = c with { A = (byte)(Math.Clamp(cover, 0f, 0.9f) * 255f) };
            }
        });
        int specks = size * size / 180;
        for (int i = 0; i < specks; i++)
        {
            float x = HashNoise.Hash01(seed, i, 11) * size;
            float y = HashNoise.Hash01(seed, i, 12) * size;
            float r = 0.8f + 2.4f * MathF.Pow(HashNoise.Hash01(seed, i, 13), 3f);
            TexturePainter.Stamp(t, x, y, r, mud with { A = 235 }, 0.9f);
        }
        t.Apply();
        return t;
    }
}
