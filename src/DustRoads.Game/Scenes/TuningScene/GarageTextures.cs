/*
 * Computes textures pixel by pixel: each method allocates a texture, fills its row-major pixel
 * array from hashed noise and arithmetic, and calls Apply after the last write. The two surfaces
 * wrap by repeating and send float shades through Rgb, while the track picture clamps at its edges
 * and blends palette colours instead. GarageTracks passes a track's list index as the seed, which
 * varies the skyline, sun and road. Nothing is kept between calls, so each call paints a new
 * texture.
 */
using System;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>The garage's own surfaces: a polished concrete floor in slabs, ribbed sheet metal for the walls, and a painted desert picture that stands in for a track's picture until it is rendered.</summary>
public static class GarageTextures
{
    /// <summary>Concrete slabs with soft stains and thin joints, two slabs across, seamless.</summary>
    public static Texture2D Concrete(int size = 256)
    {
        var texture = new Texture2D(size, size, "Garage concrete") { Wrap = WrapMode.Repeat };
        var noise = new HashNoise(21);
        int half = size / 2;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Both coordinates run from 0 to 4 across the texture, the same 4 that is passed
                // as the tiling period, so the stains meet at opposite edges; change them
                // together.
                float stain = noise.FractalTiled(x * 4f / size, y * 4f / size, 4, 4, 0.55f);
                float grain = HashNoise.Hash01(5, x, y) - 0.5f;
                float v = 0.78f + stain * 0.09f + grain * 0.05f;
                // At size 256, half is 128, so columns and rows 0, 1, 128 and 129 become joints.
                // Size must be at least 2, or the remainder divides by zero.
                bool joint = x % half <= 1 || y % half <= 1;
                if (joint)
                {
                    v *= 0.62f;
                }
                texture.Pixels[y * size + x] = Rgb(v * 1.02f, v * 0.98f, v * 0.92f);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Vertical ribs of sheet metal with streaks of dust; grey, so the material colour tints it.</summary>
    public static Texture2D SheetMetal(int size = 128)
    {
        var texture = new Texture2D(size, size, "Garage sheet metal") { Wrap = WrapMode.Repeat };
        var noise = new HashNoise(33);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Eight whole cosine waves fit the width, so the last rib runs on into the first
                // when the texture repeats. At size 128 a rib is 16 pixels wide, brightest at x =
                // 0 and darkest at x = 8.
                float rib = 0.5f + 0.5f * MathF.Cos(x * MathF.PI * 2f * 8f / size);
                float streak = noise.FractalTiled(x * 16f / size, y * 2f / size, 16, 3, 0.5f);
                float v = 0.7f + rib * 0.22f + streak * 0.08f;
                texture.Pixels[y * size + x] = Rgb(v, v, v);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A painted desert at dusk (sky, a sun, mesas, dunes and a road): what the track screen shows until a track's picture is ready.</summary>
    public static Texture2D TrackPlaceholder(int seed, int width = 320, int height = 180)
    {
        var texture = new Texture2D(width, height, "Track picture placeholder") { Wrap = WrapMode.Clamp };
        var noise = new HashNoise(100 + seed);
        float horizon = height * 0.55f;
        float sunX = width * (0.25f + 0.5f * HashNoise.Hash01(seed, 1));
        var mesas = new float[width];
        var dunes = new float[width];
        for (int x = 0; x < width; x++)
        {
            // Heights depend only on the column, so they are worked out once here and not per
            // pixel. Rows count downwards: at height 180 the horizon is 99, mesa tops lie at 77.4
            // or higher up, and dunes stay between 88.2 and 109.8, so the bands never cross.
            mesas[x] = horizon - height * (0.12f + 0.18f * MathF.Max(0f, noise.Fractal(x * 3f / width, 0.5f + seed, 3)));
            dunes[x] = horizon + height * 0.06f * MathF.Sin(x * 6f / width + seed);
        }
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Color32 c;
                float mesa = mesas[x];
                float dune = dunes[x];
                if (y < mesa)
                {
                    float t = y / mesa;
                    // Squaring t keeps the blue longer: halfway down the sky only a quarter of the
                    // warm tone is mixed in.
                    c = DesertPalette.Mix(new Color32(92, 150, 205), new Color32(245, 196, 140), t * t);
                    float d = MathF.Sqrt((x - sunX) * (x - sunX) + (y - horizon * 0.55f) * (y - horizon * 0.55f));
                    // Tested only inside the sky branch, so a tall mesa hides the part of the sun
                    // behind it.
                    if (d < height * 0.07f)
                    {
                        c = new Color32(255, 240, 205);
                    }
                }
                else if (y < dune)
                {
                    c = DesertPalette.Shade(DesertPalette.Rock, 0.85f + 0.15f * (y - mesa) / MathF.Max(1f, dune - mesa));
                }
                else
                {
                    float t = (y - dune) / MathF.Max(1f, height - dune);
                    c = DesertPalette.Mix(DesertPalette.SandShade, DesertPalette.Sand, t);
                    // The road's centre meets the middle of the picture at the bottom edge and
                    // drifts sideways by 0.6 pixels per row going up, to the right for even seeds
                    // and to the left for odd ones.
                    float road = MathF.Abs(x - width * 0.5f - (height - y) * 0.6f * (seed % 2 == 0 ? 1f : -1f));
                    // The half-width grows from 4 pixels at the dune line to nearly 34 at the
                    // bottom, for perspective. These are fixed pixel counts and do not scale with
                    // the picture size.
                    if (road < 4f + t * 30f)
                    {
                        c = DesertPalette.Mix(c, DesertPalette.Dirt, 0.7f);
                    }
                }
                texture.Pixels[y * width + x] = c;
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Clamps before the cast because a float outside the byte range has no defined result there.
    /// The cast truncates, so 0.5 becomes 127.
    /// </summary>
    private static Color32 Rgb(float r, float g, float b) =>
        new((byte)(Math.Clamp(r, 0f, 1f) * 255f), (byte)(Math.Clamp(g, 0f, 1f) * 255f), (byte)(Math.Clamp(b, 0f, 1f) * 255f));
}
