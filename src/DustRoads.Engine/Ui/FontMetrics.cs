using System;

namespace DustRoads.Engine;

/// <summary>How wide characters are, for laying out UI text without a window. Sizes are per unit of font size; the renderer sets the measured ones of its font.</summary>
public interface IFontMetrics
{
    /// <summary>Advance of a character at font size 1.</summary>
    float Advance(char c, bool bold);

    /// <summary>Distance between lines at font size 1.</summary>
    float LineHeight { get; }
}

/// <summary>A stand-in for headless runs: every character half an em wide (spaces a third), bold a little wider.</summary>
public sealed class FixedRatioFontMetrics : IFontMetrics
{
    /// <summary>The shared instance.</summary>
    public static readonly FixedRatioFontMetrics Instance = new();

    /// <inheritdoc />
    public float LineHeight => 1.15f;

    /// <inheritdoc />
    public float Advance(char c, bool bold) => (c == ' ' ? 0.32f : 0.55f) * (bold ? 1.08f : 1f);
}

/// <summary>The metrics UI text is laid out with on this thread.</summary>
public static class FontMetrics
{
    [ThreadStatic] private static IFontMetrics? current;
    [ThreadStatic] private static int version;

    /// <summary>The metrics in use; setting null goes back to the fixed-ratio stand-in. Setting re-lays every text.</summary>
    public static IFontMetrics Current
    {
        get => current ?? FixedRatioFontMetrics.Instance;
        set
        {
            current = value;
            version++;
        }
    }

    /// <summary>Counts changes of <see cref="Current"/>; texts compare it to know when to lay out again.</summary>
    public static int Version => version;

    /// <summary>Width of a run of text at a font size.</summary>
    public static float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var m = Current;
        float width = 0f;
        foreach (char c in text)
        {
            width += m.Advance(c, bold);
        }
        return width * fontSize;
    }
}
