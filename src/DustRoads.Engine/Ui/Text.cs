using System;
using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>One laid-out line of a text: where it starts in the string, how many characters, and its place in the element's own space.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);

/// <summary>A text label: the string, size, colour, alignment, boldness, wrapping and best fit. Lines are laid out with <see cref="FontMetrics"/> when something changed, not every frame.</summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> lines = [];
    private string value = string.Empty;
    private float fontSize = 24f;
    private (string Value, float Size, bool Bold, bool Wrap, bool BestFit, float Min, float Spacing, TextAnchor Anchor, Rect Rect, int Metrics) laidOutFor;
    private float resolvedSize;
    private float blockHeight;

    /// <summary>Creates a label; labels let the pointer through unless told otherwise.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown; null reads as empty.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units (the line's em height); at least 1.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = MathF.Max(1f, value);
    }

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces (or inside long words) to fit the width; off, lines only break at '\n'.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the size (from <see cref="FontSize"/> down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size best fit goes down to.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>Line distance as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Colour of a drop shadow drawn under the text (alpha 0 for none).</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Offset of the drop shadow, canvas units.</summary>
    public Vector2 ShadowOffset { get; set; } = new(1.5f, 1.5f);

    /// <summary>The focused field whose caret this label shows, if any.</summary>
    internal InputField? CaretOwner { get; set; }

    /// <summary>The size actually used after best fit.</summary>
    public float ResolvedFontSize
    {
        get
        {
            Layout();
            return resolvedSize;
        }
    }

    /// <summary>The laid-out lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            Layout();
            return lines;
        }
    }

    /// <summary>Distance between line tops at the resolved size, canvas units.</summary>
    public float LineHeight => ResolvedFontSize * FontMetrics.Current.LineHeight * LineSpacing;

    /// <summary>Width of the longest line without wrapping, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0f;
            int start = 0;
            for (int i = 0; i <= value.Length; i++)
            {
                if (i == value.Length || value[i] == '\n')
                {
                    widest = MathF.Max(widest, FontMetrics.Measure(value.AsSpan(start, i - start), fontSize, Bold));
                    start = i + 1;
                }
            }
            return widest;
        }
    }

    /// <summary>Height of the laid-out lines.</summary>
    public float PreferredHeight
    {
        get
        {
            Layout();
            return blockHeight;
        }
    }

    /// <summary>The top-left of the character at the index (the end of the text for the length) in the element's own space; for carets.</summary>
    public Vector2 CharacterPosition(int index)
    {
        Layout();
        index = Math.Clamp(index, 0, value.Length);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            bool last = i == lines.Count - 1;
            if (index <= line.Start + line.Length || last)
            {
                int upTo = Math.Clamp(index - line.Start, 0, line.Length);
                return new Vector2(line.X + FontMetrics.Measure(value.AsSpan(line.Start, upTo), resolvedSize, Bold), line.Y);
            }
        }
        var r = RectTransform.Rect;
        return new Vector2(AlignX(r, 0f), AlignY(r, LineHeight));
    }

    /// <summary>Lays the lines out if anything they depend on changed.</summary>
    public void Layout()
    {
        var rect = RectTransform.Rect;
        var key = (value, fontSize, Bold, Wrap, BestFit, MinFontSize, LineSpacing, Alignment, rect, FontMetrics.Version);
        if (key == laidOutFor)
        {
            return;
        }
        laidOutFor = key;
        resolvedSize = fontSize;
        BreakLines(rect.Width, resolvedSize);
        if (BestFit)
        {
            float min = MathF.Min(MathF.Max(1f, MinFontSize), fontSize);
            while (resolvedSize > min && !Fits(rect))
            {
                resolvedSize = MathF.Max(min, resolvedSize - 1f);
                BreakLines(rect.Width, resolvedSize);
            }
        }
        Place(rect);
    }

    private bool Fits(Rect rect)
    {
        if (lines.Count * resolvedSize * FontMetrics.Current.LineHeight * LineSpacing > rect.Height + 0.01f)
        {
            return false;
        }
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Width > rect.Width + 0.01f)
            {
                return false;
            }
        }
        return true;
    }

    private void BreakLines(float maxWidth, float size)
    {
        lines.Clear();
        var metrics = FontMetrics.Current;
        bool wrap = Wrap && maxWidth > 0f;
        int lineStart = 0;
        int lastSpace = -1;
        float width = 0f;
        float widthAtSpace = 0f;
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, 0f, 0f, width));
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            float advance = metrics.Advance(c, Bold) * size;
            if (wrap && c != ' ' && width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // Break at the last space; the space itself is dropped.
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, 0f, 0f, widthAtSpace));
                    width -= widthAtSpace + metrics.Advance(' ', Bold) * size;
                    lineStart = lastSpace + 1;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, 0f, 0f, width));
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
        }
        lines.Add(new TextLine(lineStart, value.Length - lineStart, 0f, 0f, width));
    }

    private void Place(Rect rect)
    {
        float lineHeight = resolvedSize * FontMetrics.Current.LineHeight * LineSpacing;
        blockHeight = lines.Count * lineHeight;
        float top = AlignY(rect, blockHeight);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            lines[i] = line with { X = AlignX(rect, line.Width), Y = top + i * lineHeight };
        }
    }

    private float AlignX(Rect rect, float width) => Alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.X + (rect.Width - width) * 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.XMax - width,
        _ => rect.X,
    };

    private float AlignY(Rect rect, float height) => Alignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.Y + (rect.Height - height) * 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.YMax - height,
        _ => rect.Y,
    };
}
