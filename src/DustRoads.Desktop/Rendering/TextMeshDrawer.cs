/*
 * Turns 3D text objects into glyph quads cut from one font atlas. The constructor loads the font
 * once, Draw culls the texts and opens a batch when the first one passes, and DrawText lays out
 * the lines around the anchor. Measuring and placing both go through Advance, so alignment matches
 * what is drawn. Loading a font uploads a texture, so the raylib window must exist before this is
 * constructed.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop.Rendering;

/// <summary>Draws 3D texts with DejaVu Sans (raylib's built-in font when it is missing): glyph quads in the text's plane.</summary>
internal sealed unsafe class TextMeshDrawer : IDisposable
{
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int FontPixels = 64;

    private readonly Font font;
    /// <summary>
    /// True only for a font loaded here. The built-in one belongs to raylib, so it is neither given
    /// mipmaps nor unloaded by this class.
    /// </summary>
    private readonly bool ownsFont;

    public TextMeshDrawer()
    {
        // The size must match the loops below: 95 codes from 32 to 126, 96 from 160 to 255, and
        // four single ones, 195 in all. A further character needs a larger array.
        var codepoints = new int[95 + 96 + 4];
        int n = 0;
        for (int c = 32; c < 127; c++)
        {
            codepoints[n++] = c;
        }
        for (int c = 160; c < 256; c++)
        {
            codepoints[n++] = c;
        }
        codepoints[n++] = 0x20AC;
        codepoints[n++] = 0x2013;
        codepoints[n++] = 0x2022;
        codepoints[n++] = 0x2190;
        if (System.IO.File.Exists(FontPath))
        {
            font = LoadFontEx(FontPath, FontPixels, codepoints, n);
            ownsFont = IsFontValid(font);
        }
        if (!ownsFont)
        {
            Log.Warning($"3D text: {FontPath} could not be loaded; using the built-in font");
            font = GetFontDefault();
        }
        else
        {
            // Mipmaps come first, since trilinear filtering blends between them. They keep small
            // or distant text from flickering.
            GenTextureMipmaps(ref font.Texture);
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
    }

    public void Draw(RenderWorld world, ViewContext view, ShaderLibrary shaders)
    {
        var texts = world.Texts;
        bool begun = false;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!text.IsVisible || (view.CullingMask & (1 << text.GameObject.Layer)) == 0)
            {
                continue;
            }
            var position = text.Transform.Position;
            // The reach is estimated without measuring: one character size per character plus one
            // more. Ten characters at size 0.5 give 5.5.
            if (!view.Frustum.Intersects(position, text.CharacterSize * (text.Text.Length + 1)))
            {
                continue;
            }
            // The batch opens only once a text passes the checks, so a view without text costs no
            // batch. One texture serves all of them.
            if (!begun)
            {
                QuadBatch.Begin(shaders.Batch, view, additive: false);
                QuadBatch.Texture(font.Texture.Id);
                begun = true;
            }
            DrawText(text, view);
        }
        if (begun)
        {
            QuadBatch.End();
        }
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            UnloadFont(font);
        }
    }

    private void DrawText(TextMesh text, ViewContext view)
    {
        // Converts font pixels to local units. With a base size of 64 and a character size of 0.5,
        // an advance of 32 pixels becomes 0.25.
        float scale = text.CharacterSize / font.BaseSize;
        float lineHeight = text.CharacterSize * text.LineSpacing;
        string s = text.Text;
        // An empty string still counts as one line, and a trailing line break adds another.
        int lines = 1;
        float widest = 0f;
        float width = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\n')
            {
                lines++;
                widest = MathF.Max(widest, width);
                width = 0f;
                continue;
            }
            width += Advance(s[i]) * scale;
        }
        widest = MathF.Max(widest, width);
        // The last line adds only its character size, not its spacing: three lines of size 1 with
        // spacing 1.2 are 3.4 high.
        float blockHeight = text.CharacterSize + (lines - 1) * lineHeight;
        // Anchors count in rows of three, left to right and top to bottom. Value 5 gives column 2
        // and row 1: lines end at the origin and the block is centred on it vertically.
        int column = (int)text.Anchor % 3;
        int row = (int)text.Anchor / 3;
        float top = row switch { 0 => 0f, 1 => blockHeight * 0.5f, _ => blockHeight };
        Matrix4x4 toWorld;
        if (text.Billboard)
        {
            var t = text.Transform;
            var scaleV = t.LossyScale;
            // The rows are the x, y and z axes and then the position, as Vector3.Transform
            // expects. The camera's axes replace the object's rotation, and z needs no scale
            // because glyphs lie at z 0.
            toWorld = new Matrix4x4(
                view.Right.X * scaleV.X, view.Right.Y * scaleV.X, view.Right.Z * scaleV.X, 0f,
                view.Up.X * scaleV.Y, view.Up.Y * scaleV.Y, view.Up.Z * scaleV.Y, 0f,
                view.Forward.X, view.Forward.Y, view.Forward.Z, 0f,
                t.Position.X, t.Position.Y, t.Position.Z, 1f);
        }
        else
        {
            toWorld = text.Transform.LocalToWorldMatrix;
        }
        var color = Color32Bytes.From(text.Color);
        float texW = font.Texture.Width;
        float texH = font.Texture.Height;
        int start = 0;
        float y = top;
        // The <= lets an empty last line through, where IndexOf may start at the very end and
        // returns -1. Setting start to end + 1 then passes the length and ends the loop.
        while (start <= s.Length)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0)
            {
                end = s.Length;
            }
            float lineWidth = 0f;
            for (int i = start; i < end; i++)
            {
                lineWidth += Advance(s[i]) * scale;
            }
            // Each line is aligned by its own width, so centred lines of different lengths share a
            // middle.
            float x = column switch { 0 => 0f, 1 => -lineWidth * 0.5f, _ => -lineWidth };
            for (int i = start; i < end; i++)
            {
                int index = GetGlyphIndex(font, s[i]);
                var glyph = font.Glyphs[index];
                var rect = font.Recs[index];
                // Spaces and glyphs without a picture draw nothing but still move x on.
                if (s[i] != ' ' && rect.Width > 0f)
                {
                    // The quad and its atlas rectangle grow by the same padding, so soft glyph
                    // edges are kept without shifting or stretching the letter. OffsetY counts
                    // downwards from the top of the line, hence the subtraction.
                    float gx = x + (glyph.OffsetX - font.GlyphPadding) * scale;
                    float gy = y - (glyph.OffsetY - font.GlyphPadding) * scale;
                    float gw = (rect.Width + 2 * font.GlyphPadding) * scale;
                    float gh = (rect.Height + 2 * font.GlyphPadding) * scale;
                    float u0 = (rect.X - font.GlyphPadding) / texW;
                    float u1 = (rect.X + rect.Width + font.GlyphPadding) / texW;
                    float vTop = (rect.Y - font.GlyphPadding) / texH;
                    float vBottom = (rect.Y + rect.Height + font.GlyphPadding) / texH;
                    var a = Vector3.Transform(new Vector3(gx, gy - gh, 0f), toWorld);
                    var b = Vector3.Transform(new Vector3(gx + gw, gy - gh, 0f), toWorld);
                    var c = Vector3.Transform(new Vector3(gx + gw, gy, 0f), toWorld);
                    var d = Vector3.Transform(new Vector3(gx, gy, 0f), toWorld);
                    // Atlas rows run downwards, so the lower corners a and b take vBottom, the
                    // larger value.
                    QuadBatch.Quad(a, b, c, d, u0, vBottom, u1, vTop, color);
                }
                x += Advance(s[i]) * scale;
            }
            y -= lineHeight;
            start = end + 1;
        }
    }

    /// <summary>
    /// Width in font pixels; callers apply the scale. Some fonts, raylib's built-in one among them,
    /// leave AdvanceX at 0, and the glyph's rectangle width stands in.
    /// </summary>
    private float Advance(char c)
    {
        int index = GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }
}
