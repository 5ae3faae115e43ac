/*
 * Draws the UI's images, raw images, text and lines with raylib, in screen pixels. DrawImage picks
 * DrawPlain or DrawSprite, and both branch on the fill method: linear fills cut a normalised part
 * out of the rectangle, radial fills become a fan of triangles, anything else draws the whole.
 * Text is laid out in the text's own units and converted to the screen glyph by glyph, with the
 * widths from UiFonts. The alpha passed to each drawing method enters the colours through
 * ToRaylib.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = DustRoads.Engine.Color;
using Image = DustRoads.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace DustRoads.Desktop.Ui;

internal sealed partial class UiRenderer
{
    private const int CornerSegments = 6;

    private void DrawImage(Image image, float alpha)
    {
        var rect = image.RectTransform.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var color = ToRaylib(image.DrawColor, alpha);
        // Screen pixels per local unit, used for radius and border: a rectangle 100 high shown at
        // 150 pixels gives 1.5, so a radius of 8 becomes 12. The lower bound avoids dividing by
        // zero.
        float scale = rect.Height / MathF.Max(image.RectTransform.Rect.Height, 1e-3f);
        if (image.Sprite is { } sprite)
        {
            DrawSprite(image, sprite, rect, color);
        }
        else if (color.A > 0)
        {
            DrawPlain(image, rect, color, image.CornerRadius * scale);
        }
        // Drawn last, so it lies over the picture, and around the full rectangle even when the
        // fill is partial.
        if (image.BorderWidth > 0f && image.BorderColor.A > 0f)
        {
            var border = ToRaylib(image.BorderColor * image.Tint, alpha);
            // Never thinner than a pixel, so a border does not vanish at small scales.
            float width = MathF.Max(1f, image.BorderWidth * scale);
            float radius = image.CornerRadius * scale;
            if (radius > 0.5f)
            {
                DrawRectangleRoundedLinesEx(ToRaylib(rect), Roundness(rect, radius), CornerSegments, width, border);
            }
            else
            {
                DrawRectangleLinesEx(ToRaylib(rect), width, border);
            }
        }
    }

    private static void DrawPlain(Image image, Rect rect, RlColor color, float radius)
    {
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                var part = Part(rect, ImageGeometry.LinearFill(image.FillMethod, image.FillOrigin, image.FillAmount));
                if (part.Width > 0f && part.Height > 0f)
                {
                    DrawBox(part, color, radius);
                }
                break;
            case FillMethod.Radial360:
                // The points are normalised to the rectangle and fan[0] is shared by each
                // triangle. Five points make three triangles; fewer than three draw nothing.
                Span<Vector2> fan = stackalloc Vector2[ImageGeometry.MaxFanPoints];
                int n = ImageGeometry.RadialFan(image.FillOrigin, image.FillAmount, image.FillClockwise, fan);
                for (int i = 1; i + 1 < n; i++)
                {
                    Triangle(rect.PointAt(fan[0]), rect.PointAt(fan[i]), rect.PointAt(fan[i + 1]), color);
                }
                break;
            default:
                DrawBox(rect, color, radius);
                break;
        }
    }

    private void DrawSprite(Image image, Sprite sprite, Rect rect, RlColor color)
    {
        var gpu = textures.Get(sprite.Texture);
        var source = sprite.PixelRect;
        if (image.PreserveAspect && source.Height > 0f && rect.Height > 0f)
        {
            // Done before the fill is applied, so a partial fill is measured on the fitted picture
            // and not on the empty margins.
            rect = Fit(rect, source.Width / source.Height);
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                var n = ImageGeometry.LinearFill(image.FillMethod, image.FillOrigin, image.FillAmount);
                if (n.Width > 0f && n.Height > 0f)
                {
                    // The same part is cut from source and target, so the picture is uncovered
                    // rather than squeezed: at a quarter width, 64 of 256 source pixels land on 25
                    // of 100 screen pixels.
                    DrawTexturePro(gpu, ToRaylib(Part(source, n)), ToRaylib(Part(rect, n)), Vector2.Zero, 0f, color);
                }
                break;
            case FillMethod.Radial360:
                Span<Vector2> fan = stackalloc Vector2[ImageGeometry.MaxFanPoints];
                int count = ImageGeometry.RadialFan(image.FillOrigin, image.FillAmount, image.FillClockwise, fan);
                // Turns pixel positions in the texture into the 0 to 1 coordinates that rlgl
                // takes.
                var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
                for (int i = 1; i + 1 < count; i++)
                {
                    TexturedTriangle(gpu.Id, rect, source, texel, fan[0], fan[i], fan[i + 1], color);
                }
                break;
            default:
                DrawTexturePro(gpu, ToRaylib(source), ToRaylib(rect), Vector2.Zero, 0f, color);
                break;
        }
    }

    private void DrawRawImage(RawImage raw, float alpha)
    {
        var rect = raw.RectTransform.ScreenRect;
        var color = ToRaylib(raw.DrawColor, alpha);
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }
        if (raw.Texture is null)
        {
            DrawRectangleRec(ToRaylib(rect), color);
            return;
        }
        var gpu = textures.Get(raw.Texture);
        var uv = raw.UvRect;
        // DrawTexturePro wants the source in pixels, so the normalised rectangle is scaled up: a
        // width of 0.5 on a 512 texture is 256.
        var source = new Rectangle(uv.X * gpu.Width, uv.Y * gpu.Height, uv.Width * gpu.Width, uv.Height * gpu.Height);
        DrawTexturePro(gpu, source, ToRaylib(rect), Vector2.Zero, 0f, color);
    }

    private void DrawText(Text text, Canvas canvas, float alpha)
    {
        var rt = text.RectTransform;
        var lines = text.Lines;
        float size = text.ResolvedFontSize;
        // The vertical scale alone sets the glyph size, so uneven scaling does not distort
        // letters.
        float pixelsPerUnit = canvas.ScaleFactor * rt.CanvasScale.Y;
        float pixelSize = size * pixelsPerUnit;
        var font = fonts.For(pixelSize, text.Bold);
        // Glyph boxes are one em tall; centre them in the taller line box.
        float glyphTop = (fonts.LineHeight - 1f) * 0.5f * size;
        var color = ToRaylib(text.DrawColor, alpha);
        if (color.A > 0 && pixelSize >= 1f)
        {
            var value = text.Value;
            if (text.ShadowColor.A > 0f)
            {
                // Multiplied by the text's own alpha, so the shadow fades together with the text.
                var shadow = ToRaylib(text.ShadowColor, alpha * text.DrawColor.A);
                DrawLines(text, lines, value, canvas, font, size, pixelSize, glyphTop, text.ShadowOffset, shadow);
            }
            DrawLines(text, lines, value, canvas, font, size, pixelSize, glyphTop, Vector2.Zero, color);
        }
        // Stands outside the colour test above, so the caret shows even where the text itself is
        // too faint or small to draw.
        if (text.CaretOwner is { CaretVisible: true } field)
        {
            var at = text.CharacterPosition(field.CaretPosition);
            var top = canvas.CanvasToScreen(rt.LocalToCanvas(at + new Vector2(0f, glyphTop * 0.8f)));
            float height = size * 1.05f * pixelsPerUnit;
            float width = MathF.Max(1f, field.CaretWidth * pixelsPerUnit);
            DrawRectangleRec(new Rectangle(top.X, top.Y, width, height), ToRaylib(field.CaretColor, alpha));
        }
    }

    /// <summary>
    /// Draws one pass, shadow or face, shifted by offset in text units. Each line's Start and
    /// Length must lie within value, as they index it directly.
    /// </summary>
    private void DrawLines(Text text, System.Collections.Generic.IReadOnlyList<TextLine> lines, string value, Canvas canvas, Font font,
        float size, float pixelSize, float glyphTop, Vector2 offset, RlColor color)
    {
        var rt = text.RectTransform;
        bool bold = text.Bold;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = line.X + offset.X;
            // With a line height of 1.15 and a size of 20, glyphTop moves the glyph down by 1.5
            // units.
            float y = line.Y + glyphTop + offset.Y;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = value[i];
                if (c != ' ')
                {
                    var at = canvas.CanvasToScreen(rt.LocalToCanvas(new Vector2(x, y)));
                    // Whole pixels keep glyphs sharp. Only the drawn position is rounded; x runs
                    // on unrounded, so the errors do not add up along the line.
                    DrawTextCodepoint(font, c, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), pixelSize, color);
                }
                x += fonts.Advance(c, bold) * size;
            }
        }
    }

    private static void DrawLine(UiLine line, Canvas canvas, float alpha)
    {
        int count = line.PositionCount;
        if (count < 2)
        {
            return;
        }
        float width = MathF.Max(1f, line.Width * canvas.ScaleFactor * line.RectTransform.CanvasScale.Y);
        var previous = line.ScreenPoint(0);
        for (int i = 1; i < count; i++)
        {
            var next = line.ScreenPoint(i);
            // Takes the colour at the middle of the segment: three points make two segments, at
            // 0.25 and 0.75.
            float t = (i - 0.5f) / (count - 1);
            var color = ToRaylib(EngineColor.Lerp(line.StartColor, line.EndColor, t) * line.DrawColor, alpha);
            if (next != previous)
            {
                DrawLineEx(previous, next, width, color);
                // A disc at each inner point closes the gap between two segments that meet at an
                // angle; the ends stay flat.
                if (i < count - 1)
                {
                    DrawCircleV(next, width * 0.5f, color);
                }
            }
            previous = next;
        }
    }

    private static void DrawBox(Rect rect, RlColor color, float radius)
    {
        if (radius > 0.5f)
        {
            DrawRectangleRounded(ToRaylib(rect), Roundness(rect, radius), CornerSegments, color);
        }
        else
        {
            DrawRectangleRec(ToRaylib(rect), color);
        }
    }

    /// <summary>
    /// Raylib wants the radius as a share of half the shorter side: radius 10 in a 100 by 40 box
    /// gives 20 / 40 = 0.5. Larger radii stop at 1, which makes the short ends round.
    /// </summary>
    private static float Roundness(Rect rect, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);

    /// <summary>
    /// Maps a rectangle in 0 to 1 coordinates into rect; it serves both screen and texture
    /// rectangles.
    /// </summary>
    private static Rect Part(Rect rect, Rect normalised) =>
        new(rect.X + normalised.X * rect.Width, rect.Y + normalised.Y * rect.Height, normalised.Width * rect.Width, normalised.Height * rect.Height);

    /// <summary>
    /// Largest centred rectangle of the given width to height ratio, which must be above 0. For 200
    /// by 100 and ratio 1, the full width would need a height of 200, so it becomes 100 by 100,
    /// moved in by 50.
    /// </summary>
    private static Rect Fit(Rect rect, float aspect)
    {
        float width = rect.Width;
        float height = width / aspect;
        if (height > rect.Height)
        {
            height = rect.Height;
            width = height * aspect;
        }
        return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        // Raylib keeps triangles wound counter-clockwise on screen (a negative cross product with Y down).
        if (Cross(b - a, c - a) > 0f)
        {
            (b, c) = (c, b);
        }
        DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Takes normalised corners and turns them to the same winding as Triangle. Swapping two
    /// corners flips the winding but keeps the shape, and texture coordinates follow because Vertex
    /// derives them from the corner.
    /// </summary>
    private static void TexturedTriangle(uint texture, Rect rect, Rect source, Vector2 texel, Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        if (Cross(b - a, c - a) > 0f)
        {
            (b, c) = (c, b);
        }
        // Makes room for the three vertices before Begin, so the batch is not flushed halfway
        // through a triangle.
        Rlgl.CheckRenderBatchLimit(3);
        // Begin first: changing the draw mode resets the batch's texture.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(rect, source, texel, a);
        Vertex(rect, source, texel, b);
        Vertex(rect, source, texel, c);
        Rlgl.End();
        // Unbinds the texture, so shapes drawn next do not pick it up.
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Rect rect, Rect source, Vector2 texel, Vector2 n)
    {
        var uv = source.PointAt(n) * texel;
        var p = rect.PointAt(n);
        // Comes before the position, because rlgl stores the current texture coordinate with the
        // vertex when Vertex2f is called.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// The sign gives the turn from a to b: (1, 0) and (0, 1) give 1, which is clockwise on a
    /// screen with Y down.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
