/*
 * Paints square ground textures pixel by pixel on the CPU. Each maker creates a texture, sets up
 * coarse NoiseFields for the broad shapes, fills rows in parallel, and calls Apply once the pixels
 * are final. Per-pixel speckle comes from a hash of seed and coordinates, so thread order does not
 * affect the result. A row painter must write only its own row; pebbles blend over finished pixels
 * across rows, so they are stamped sequentially afterwards.
 */
using System;
using System.Runtime.CompilerServices;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Textures;

/// <summary>Tileable textures of the desert floor: sand, rock, dirt, and the neutral grain the vertex-coloured terrain is drawn with.</summary>
public static class GroundTextures
{
    /// <summary>Warm dune sand with wind ripples and grain (size 4 to 2048, square, seamless).</summary>
    public static Texture2D Sand(int size = 256, int seed = 1)
    {
        var t = TexturePainter.Create(size, size, "Sand");
        // Create clamps the size, so the real width is read back before it serves as row stride
        // and noise size: a request for 3000 paints 2048.
        size = t.Width;
        var noise = new HashNoise(seed);
        var light = DesertPalette.Sand;
        var shade = DesertPalette.SandShade;
        var tints = new NoiseField(noise, size, 3, 3);
        var warps = new NoiseField(noise, size, 4, 2, 977);
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float tint = tints.At(x, y);
                // Ripples: whole numbers of waves across both axes keep them seamless; the warp bends them.
                float warp = warps.At(x, y) * 2.2f;
                // The warp shifts the phase by up to about 2.2 radians, roughly a third of a wave.
                float ripple = MathF.Sin(MathF.Tau * (7f * x + 3f * y) / size + warp);
                float grain = TexturePainter.Grain(seed, x, y);
                var c = TexturePainter.Mix(light, shade, 0.35f + 0.3f * tint + 0.12f * ripple);
                // Grain from 0 to 1 scales brightness from 0.93 to 1.07, centred on no change.
                t.Pixels[y * size + x] = TexturePainter.Scale(c, 0.93f + 0.14f * grain);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>Red layered rock with cracks (seamless).</summary>
    public static Texture2D Rock(int size = 256, int seed = 2)
    {
        var t = TexturePainter.Create(size, size, "Rock");
        size = t.Width;
        var noise = new HashNoise(seed);
        var warps = new NoiseField(noise, size, 3, 3);
        // The pixel offsets sample another part of the same noise, so cracks do not follow the
        // other fields.
        var cracks = new NoiseField(noise, size, 6, 2, 401, 77);
        var bands = new NoiseField(noise, size, 8, 2);
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float warp = warps.At(x, y) * 1.5f;
                float layer = MathF.Sin(MathF.Tau * 5f * y / size + warp) * 0.5f + 0.5f;
                // Reaches 1 where the noise crosses zero, turning its zero contours into thin
                // lines.
                float crack = 1f - MathF.Abs(cracks.At(x, y));
                float grain = TexturePainter.Grain(seed, x, y);
                // Sampling at column 0 gives a whole row one value, so the dark bands run straight
                // across U.
                float band = bands.At(0, y);
                var c = TexturePainter.Mix(DesertPalette.Rock, DesertPalette.RockPale, layer * 0.8f);
                c = TexturePainter.Mix(c, DesertPalette.RockDark, TexturePainter.SmoothStep(0.1f, 0.5f, band) * 0.5f);
                // Darkening starts where the noise is within 0.035 of zero and is full within
                // 0.005; widening these edges thickens the cracks.
                c = TexturePainter.Mix(c, DesertPalette.RockDark, TexturePainter.SmoothStep(0.965f, 0.995f, crack) * 0.6f);
                t.Pixels[y * size + x] = TexturePainter.Scale(c, 0.88f + 0.22f * grain);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>Packed dirt of a track: brown with pebbles and two faint wheel ruts running along V (seamless).</summary>
    public static Texture2D Dirt(int size = 256, int seed = 3)
    {
        var t = TexturePainter.Create(size, size, "Dirt");
        size = t.Width;
        var noise = new HashNoise(seed);
        var patches = new NoiseField(noise, size, 4, 3);
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                // Two bell curves centred at U 0.3 and 0.7: 0.06 away a rut has fallen to about
                // 0.37, and at the texture's sides it is practically zero, so the tile still
                // joins.
                float rut = MathF.Exp(-MathF.Pow((u - 0.3f) / 0.06f, 2f)) + MathF.Exp(-MathF.Pow((u - 0.7f) / 0.06f, 2f));
                float patch = patches.At(x, y);
                float grain = TexturePainter.Grain(seed, x, y);
                var c = TexturePainter.Mix(DesertPalette.Dirt, DesertPalette.Sand, 0.25f + 0.25f * patch);
                c = TexturePainter.Mix(c, DesertPalette.Mud, rut * 0.35f);
                t.Pixels[y * size + x] = TexturePainter.Scale(c, 0.9f + 0.18f * grain);
            }
        });
        // The count follows the side, not the area: 256 pixels give 42 pebbles.
        AddPebbles(t, seed, size / 6, 1.2f, 2.6f);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Near-white grain for the terrain, whose colours come from its vertices: soft blotches and fine speckle
    /// averaging about 0.93, so the vertex colours show almost unchanged (seamless).
    /// </summary>
    public static Texture2D GroundDetail(int size = 256, int seed = 4)
    {
        var t = TexturePainter.Create(size, size, "GroundDetail");
        size = t.Width;
        var noise = new HashNoise(seed);
        var blotches = new NoiseField(noise, size, 4, 3);
        TexturePainter.Rows(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < size; x++)
            {
                float blotch = blotches.At(x, y);
                float grain = TexturePainter.Grain(seed, x, y);
                // Spans about 0.84 to 1.02; Rgba clamps the excess above 1.
                float v = 0.93f + 0.05f * blotch + 0.08f * (grain - 0.5f);
                t.Pixels[y * size + x] = TexturePainter.Rgba(v, v * 0.985f, v * 0.97f);
            }
        });
        t.Apply();
        return t;
    }

    /// <summary>
    /// The last hash argument separates the draws for position, radius and colour, so a pebble
    /// depends only on seed and index. Stamp wraps at the borders, keeping the tile seamless.
    /// </summary>
    private static void AddPebbles(Texture2D t, int seed, int count, float minRadius, float maxRadius)
    {
        for (int i = 0; i < count; i++)
        {
            float x = HashNoise.Hash01(seed, i, 1) * t.Width;
            float y = HashNoise.Hash01(seed, i, 2) * t.Height;
            float r = minRadius + (maxRadius - minRadius) * HashNoise.Hash01(seed, i, 3);
            var c = HashNoise.Hash01(seed, i, 4) < 0.5f ? DesertPalette.RockDark : DesertPalette.RockPale;
            TexturePainter.Stamp(t, x, y, r, c, 0.8f);
        }
    }
}
