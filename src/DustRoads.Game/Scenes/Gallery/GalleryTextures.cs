/*
 * Fills square textures from arithmetic on the pixel coordinates. A public method creates the
 * texture, walks it row by row, picks a colour for the pixel and writes it with SetPixel, then
 * calls Apply once after the loops and returns the result. Nothing is kept between calls, so the
 * same arguments give the same picture; even the grain in Sand comes from Hash, not from a random
 * generator.
 */
using System;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Small pictures for the gallery, drawn pixel by pixel: a checker, sand, a windscreen sticker and a map marker.</summary>
public static class GalleryTextures
{
    /// <summary>Two-colour checker of the given cells per side.</summary>
    public static Texture2D Checker(int size, int cells, Color32 a, Color32 b)
    {
        var t = new Texture2D(size, size, "Checker");
        // Integer division: size 64 with 8 cells gives 8 pixels a cell, while size 100 gives 12
        // and leaves a 4-pixel strip of a ninth cell. Max keeps the divisor below from being 0
        // when cells exceeds size.
        int cell = Math.Max(1, size / cells);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Warm sand with grain and soft ripples.</summary>
    public static Texture2D Sand(int size)
    {
        var t = new Texture2D(size, size, "Sand");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float ripple = MathF.Sin((x + MathF.Sin(y * 0.11f) * 6f) * 0.19f) * 0.5f + 0.5f;
                // Half the grain changes at each pixel and half in 4 by 4 blocks, which gives fine
                // and coarse speckle together.
                float grain = Hash(x, y) * 0.5f + Hash(x / 4, y / 4) * 0.5f;
                // Ripple and grain both lie in 0 to 1, so v stays between 0.75 and 0.97 and no
                // channel leaves the 0 to 1 range.
                float v = 0.82f + ripple * 0.08f + (grain - 0.5f) * 0.14f;
                t.SetPixel(x, y, new Color(0.93f * v, 0.78f * v, 0.56f * v).ToColor32());
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A round sticker with a ring, transparent around it (for "_DecalsLayer").</summary>
    public static Texture2D Sticker(int size)
    {
        var t = new Texture2D(size, size, "Sticker") { Wrap = WrapMode.Clamp };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance as a share of the half size, so the bands scale with the texture: at
                // size 100 yellow ends 16 pixels from the centre, the dark ring at 21 and the
                // white one at 24.
                float d = MathF.Sqrt((x - half) * (x - half) + (y - half) * (y - half)) / half;
                var c = d < 0.32f ? new Color32(255, 210, 40, 255)
                    : d < 0.42f ? new Color32(30, 30, 30, 255)
                    : d < 0.48f ? new Color32(255, 255, 255, 255)
                    : new Color32(0, 0, 0, 0);
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A map marker: a white disc with an exclamation mark, for sprites.</summary>
    public static Texture2D Marker(int size)
    {
        var t = new Texture2D(size, size, "Marker") { Wrap = WrapMode.Clamp };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - half) / half;
                float dy = (y - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                bool bar = MathF.Abs(dx) < 0.12f && dy > -0.6f && dy < 0.2f;
                bool dot = MathF.Sqrt(dx * dx + (dy - 0.45f) * (dy - 0.45f)) < 0.14f;
                var c = d > 0.95f ? new Color32(0, 0, 0, 0)
                    : d > 0.82f ? new Color32(40, 20, 10, 255)
                    : bar || dot ? new Color32(40, 20, 10, 255)
                    : new Color32(255, 196, 60, 255);
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    private static float Hash(int x, int y)
    {
        // Relies on integer overflow wrapping round to mix the bits. The low 16 bits of the result
        // are then scaled to 0 to 1, both ends included.
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
