/*
 * Checks line breaking, best-fit sizing, and the alignment and caret positions of Text. MakeText
 * builds a label of a given size at font size 10, and each test then changes wrap, fit or
 * alignment and reads the computed layout back from the Text. The expected numbers follow from the
 * fixed letter widths, so they don't depend on an installed font.
 */
using System.Linq;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Ui;

/// <summary>Layout with the fixed-ratio metrics: at size 10 a letter is 5.5 units wide and a space 3.2.</summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// "aaaa bbbb" is 8 x 5.5 + 3.2 = 47.2 wide and fits in 50, but a third word does not. In a
    /// width of 30, five letters take 27.5 and a sixth would make 33.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 50f, true, "aaaa bbbb|cccc")]
    [InlineData("aaaa bbbb cccc", 50f, false, "aaaa bbbb cccc")]
    [InlineData("aaaaaaaaaaaa", 30f, true, "aaaaa|aaaaa|aa")]
    [InlineData("ab\ncd", 500f, true, "ab|cd")]
    [InlineData("ab\n\ncd", 500f, false, "ab||cd")]
    [InlineData("", 50f, true, "")]
    public void Lines_break_at_spaces_inside_long_words_and_at_newlines(string value, float width, bool wrap, string expected)
    {
        using var sim = new Simulation();
        Text text = null!;
        sim.Load("Fixture", _ => text = MakeText(value, width, 200f));
        text.Wrap = wrap;

        // Lines are ranges into the value; the space or newline at a break belongs to neither
        // line.
        var lines = text.Lines.Select(l => value.Substring(l.Start, l.Length));

        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void Best_fit_shrinks_the_text_until_it_fits_and_stops_at_the_minimum()
    {
        using var sim = new Simulation();
        Text text = null!;
        sim.Load("Fixture", _ => text = MakeText("aaaa bbbb cccc dddd", 100f, 30f));
        text.FontSize = 30f;
        text.BestFit = true;

        Assert.InRange(text.ResolvedFontSize, 10f, 29f);
        Assert.True(text.PreferredHeight <= 30f);
        Assert.All(text.Lines, l => Assert.True(l.Width <= 100f));

        // Sixty words are too many for the box, so the size must rest at its minimum although the
        // text still overflows.
        text.Value = string.Concat(Enumerable.Repeat("word ", 60));
        Assert.Equal(text.MinFontSize, text.ResolvedFontSize);
    }

    [Fact]
    public void Centred_text_sits_in_the_middle_and_the_caret_follows_the_characters()
    {
        using var sim = new Simulation();
        Text text = null!;
        sim.Load("Fixture", _ => text = MakeText("abcd", 100f, 40f));
        text.Alignment = TextAnchor.MiddleCenter;

        var line = Assert.Single(text.Lines);
        var rect = text.RectTransform.Rect;
        // Four letters are 22 wide and the line is 11.5 high, so the offsets are 39 and 14.25.
        Assert.Equal(rect.X + (100f - 22f) / 2f, line.X, 3);
        Assert.Equal(rect.Y + (40f - 11.5f) / 2f, line.Y, 3);
        Assert.Equal(line.X + 11f, text.CharacterPosition(2).X, 3);
        // An index past the end gives the position after the last character.
        Assert.Equal(line.X + 22f, text.CharacterPosition(99).X, 3);
    }

    private static Text MakeText(string value, float width, float height)
    {
        var text = UiFixture.Box(UiFixture.Canvas(), "Label", 10, 10, width, height).GameObject.AddComponent<Text>();
        text.FontSize = 10f;
        text.Value = value;
        return text;
    }
}
