/*
 * Checks how much of an image is drawn for a given fill amount, and from which side. The clamping
 * test needs an Image in a scene, while the rest call ImageGeometry directly and work in a unit
 * square whose y grows downwards. Bars come back as a Rect. Radial fills are written as a triangle
 * fan into a span supplied by the caller, and only the returned number of points may be read.
 */
using System;
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Ui;

public sealed class ImageFillTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_to_zero_to_one(float set, float expected)
    {
        using var sim = new Simulation();
        Image image = null!;
        sim.Load("Fixture", _ => image = UiFixture.ImageBox(UiFixture.Canvas(), "Bar", 0, 0, 100, 20));

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A bar from the far edge starts at one minus its amount: Right at 0.25 gives x = 0.75, and
    /// Bottom at 0.4 gives y = 0.6. An amount of 3 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.4f, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.4f, 0f, 0f, 1f, 0.4f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 3f, 0f, 0f, 1f, 1f)]
    public void Bars_grow_from_their_origin_edge(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        Assert.Equal(new Rect(x, y, w, h), ImageGeometry.LinearFill(method, origin, amount));
    }

    /// <summary>
    /// The amounts are multiples of an eighth, where the share of the turn equals the share of the
    /// square's area. Between them the two differ: a tenth of a turn from the top, 36 degrees,
    /// covers only about 0.091.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f)]
    [InlineData(FillOrigin.Top, true, 0.5f)]
    [InlineData(FillOrigin.Top, false, 0.75f)]
    [InlineData(FillOrigin.Left, true, 1f)]
    [InlineData(FillOrigin.Right, false, 0.125f)]
    [InlineData(FillOrigin.Bottom, true, 5f)]
    public void A_radial_fill_covers_its_share_of_the_square_at_corner_angles(FillOrigin origin, bool clockwise, float amount)
    {
        Span<Vector2> fan = stackalloc Vector2[ImageGeometry.MaxFanPoints];
        int n = ImageGeometry.RadialFan(origin, amount, clockwise, fan);

        float area = 0f;
        // Sums the triangles that share fan[0], each half the length of a cross product. The
        // absolute value makes the sum the same for both sweep directions.
        for (int i = 1; i + 1 < n; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        Assert.Equal(Math.Clamp(amount, 0f, 1f), area, 4);
    }

    [Theory]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(false, 0f, 0.5f)]
    public void A_quarter_radial_fill_from_the_top_sweeps_the_way_it_is_told(bool clockwise, float minX, float maxX)
    {
        Span<Vector2> fan = stackalloc Vector2[ImageGeometry.MaxFanPoints];
        int n = ImageGeometry.RadialFan(FillOrigin.Top, 0.25f, clockwise, fan);

        // Without this check a fan of no points would pass, as the loop below would have nothing
        // to look at.
        Assert.True(n >= 3);
        for (int i = 0; i < n; i++)
        {
            // Both sweeps stay in the upper half, y from 0 to 0.5, so only x tells them apart:
            // right of the middle when clockwise, left of it otherwise.
            Assert.InRange(fan[i].X, minX - 1e-4f, maxX + 1e-4f);
            Assert.InRange(fan[i].Y, -1e-4f, 0.5f + 1e-4f);
        }
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing()
    {
        Span<Vector2> fan = stackalloc Vector2[ImageGeometry.MaxFanPoints];
        Assert.Equal(0, ImageGeometry.RadialFan(FillOrigin.Top, 0f, true, fan));
    }
}
