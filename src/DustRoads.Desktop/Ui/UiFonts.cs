/*
 * Loads two faces at six pixel sizes and measures one table of character widths for each face.
 * UiRenderer asks For for the face that suits a pixel size and steps along the line with Advance,
 * so positions do not depend on the size picked. If any face fails to load, both sets are dropped
 * and raylib's default font fills each slot, which keeps all lookups working. Loading creates
 * textures, so the window must exist first.
 */
using System;
using System.Collections.Generic;
using System.IO;
using DustRoads.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop.Ui;

/// <summary>The UI's TrueType faces (regular and bold) at a few pixel sizes, with the characters the game writes (ä ö ü ß é € ° and friends); the built-in font when the files are missing. Also the measured metrics UI layout uses.</summary>
internal sealed class UiFonts : IFontMetrics, IDisposable
{
    private const string Folder = "/usr/share/fonts/truetype/dejavu/";
    private static readonly int[] Sizes = [14, 20, 28, 40, 56, 80];

    private readonly Font[] regular = new Font[Sizes.Length];
    private readonly Font[] bold = new Font[Sizes.Length];
    /// <summary>
    /// Widths as a fraction of the font size, indexed by character code. The 0x2800 entries reach
    /// past the highest code that is loaded, 0x2715.
    /// </summary>
    private readonly float[] regularAdvance = new float[0x2800];
    private readonly float[] boldAdvance = new float[0x2800];
    private readonly bool loaded;

    public UiFonts()
    {
        var codepoints = Codepoints();
        // The single & tries the bold face even when the regular one failed; one failure is enough
        // to drop both.
        loaded = Load(Folder + "DejaVuSans.ttf", regular, codepoints) & Load(Folder + "DejaVuSans-Bold.ttf", bold, codepoints);
        if (!loaded)
        {
            Log.Warning("UI fonts not found in " + Folder + "; using the built-in font");
            // Frees whatever did load before the slots are overwritten with the default font.
            Unload();
            Array.Fill(regular, GetFontDefault());
            Array.Fill(bold, GetFontDefault());
        }
        // The largest size is measured because advances are whole pixels: one pixel is 0.0125 of
        // the size at 80, but about 0.07 at 14.
        Measure(regular[^1], regularAdvance);
        Measure(bold[^1], boldAdvance);
    }

    /// <inheritdoc />
    public float LineHeight => 1.15f;

    /// <inheritdoc />
    public float Advance(char c, bool bold)
    {
        var table = bold ? boldAdvance : regularAdvance;
        // Characters beyond the table or without a width take that of the question mark.
        return c < table.Length && table[c] > 0f ? table[c] : table['?'];
    }

    /// <summary>The face to draw a pixel size with: the smallest loaded size that is not much smaller, else the largest.</summary>
    public Font For(float pixelSize, bool isBold)
    {
        var faces = isBold ? bold : regular;
        for (int i = 0; i < Sizes.Length; i++)
        {
            // Allows stretching a face by about a ninth: 22 pixels asks for 19.8 and gets the 20
            // face, 23 asks for 20.7 and gets 28.
            if (Sizes[i] >= pixelSize * 0.9f)
            {
                return faces[i];
            }
        }
        return faces[^1];
    }

    public void Dispose()
    {
        // The default font belongs to raylib and is not released here.
        if (loaded)
        {
            Unload();
        }
    }

    private void Unload()
    {
        foreach (var set in new[] { regular, bold })
        {
            for (int i = 0; i < set.Length; i++)
            {
                if (set[i].Texture.Id != 0 && set[i].Texture.Id != GetFontDefault().Texture.Id)
                {
                    UnloadFont(set[i]);
                }
                set[i] = default;
            }
        }
    }

    private static bool Load(string path, Font[] into, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        for (int i = 0; i < Sizes.Length; i++)
        {
            into[i] = LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            if (!IsFontValid(into[i]))
            {
                return false;
            }
            SetTextureFilter(into[i].Texture, TextureFilter.Bilinear);
        }
        return true;
    }

    private static unsafe void Measure(Font font, float[] advances)
    {
        float size = font.BaseSize;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // The unsigned comparison rejects negative codes and those past the table in one test.
            if ((uint)glyph.Value < (uint)advances.Length)
            {
                float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
                advances[glyph.Value] = advance / size;
            }
        }
        // Gives a space without a width 0.3 of the size; otherwise Advance would use the question
        // mark's.
        if (advances[' '] <= 0f)
        {
            advances[' '] = 0.3f;
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        // Starts at 160 because 127 to 159 are control codes without a glyph.
        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        // Dashes, quotes, ellipsis, bullet, euro, arrows, triangles, check and cross marks.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2713, 0x2715, 0x2605]);
        return [.. list];
    }
}
