/*
 * Checks where UI elements end up, from the canvas scale down to anchors, pivots, offsets and
 * parent scale. Tests build a canvas and its elements in the scene load, then compare rectangles
 * worked out by hand. Both coordinate systems run from the top left with y downwards: CanvasRect
 * is in canvas units, and ScreenRect in pixels after the canvas scale. Some tests read the result
 * straight after a change, so layout has to be up to date there without a frame in between.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Ui;

public sealed class LayoutTests
{
    /// <summary>
    /// Match 0 takes the width ratio, 800 / 1280 = 0.625, and match 1 the height ratio, 600 / 720 =
    /// 0.8333. The blend is geometric: at 0.5 it is the square root of 0.625 * 0.8333, or 0.7217,
    /// where a plain average would give 0.7292. Likewise 2560 by 720 gives the root of 2 * 1, and
    /// not 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(800, 600, 0f, 0.625f)]
    [InlineData(800, 600, 1f, 0.8333333f)]
    [InlineData(800, 600, 0.5f, 0.7216878f)]
    [InlineData(2560, 720, 0.5f, 1.4142135f)]
    public void Reference_resolution_scales_by_width_height_or_their_blend(int width, int height, float match, float expected)
    {
        using var sim = new Simulation();
        Canvas canvas = null!;
        sim.Load("Fixture", _ =>
        {
            canvas = UiFixture.Canvas();
            canvas.MatchWidthOrHeight = match;
        });
        Application.ScreenSize = (width, height);

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // Dividing the screen by the scale gives the canvas size in its own units, so 800 by 600
        // at 0.625 is 1280 by 960.
        Assert.Equal(width / expected, canvas.Size.X, 2);
        Assert.Equal(height / expected, canvas.Size.Y, 2);
    }

    /// <summary>
    /// For 800 by 600 at match 0 the scale is 0.625: the 200 by 60 button becomes 125 by 37.5 and
    /// its margin of 20 becomes 12.5. That puts x at 800 - 12.5 - 125 = 662.5 and y at 600 - 12.5 -
    /// 37.5 = 550.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1060f, 640f, 200f, 60f)]
    [InlineData(1920, 1080, 0.5f, 1590f, 960f, 300f, 90f)]
    [InlineData(800, 600, 0f, 662.5f, 550f, 125f, 37.5f)]
    [InlineData(800, 600, 0.5f, 641.2325f, 542.265f, 144.3376f, 43.3013f)]
    public void A_layout_made_for_1280_by_720_keeps_its_corner_button_on_other_screens(int width, int height, float match, float x, float y, float w, float h)
    {
        using var sim = new Simulation();
        RectTransform button = null!;
        sim.Load("Fixture", _ =>
        {
            var canvas = UiFixture.Canvas();
            canvas.MatchWidthOrHeight = match;
            button = new GameObject("Corner button", canvas.Transform).AddComponent<RectTransform>();
            // With y downwards, anchors and pivot at (1, 1) tie the button's bottom-right corner
            // to that of the canvas, and the negative position moves it inwards.
            button.AnchorMin = Vector2.One;
            button.AnchorMax = Vector2.One;
            button.Pivot = Vector2.One;
            button.AnchoredPosition = new Vector2(-20f, -20f);
            button.SizeDelta = new Vector2(200f, 60f);
        });
        // Lays the button out at the starting size first, so the second step has to replace a
        // finished layout and not just make one.
        sim.Step();
        Application.ScreenSize = (width, height);
        sim.Step();

        AssertRect(new Rect(x, y, w, h), button.ScreenRect);
    }

    /// <summary>
    /// The parent covers 100, 50 to 500, 350. An element's size is the span between its anchors
    /// plus SizeDelta, and its pivot sits at the matching point of that span plus the position. In
    /// the third row 400 - 20 = 380 wide and centred gives x = 110; in the last, half of 400 is 200
    /// wide, starting at 100 + 100 + 5 = 205.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 110f, 70f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 250f, 175f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -20f, 0f, 0f, 110f, 60f, 380f, 280f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 80f, 40f, -10f, 10f, 410f, 60f, 80f, 40f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 30f, 0f, 0f, 100f, 320f, 400f, 30f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 1f, 1f, 60f, 60f, 0f, 0f, 240f, 140f, 60f, 60f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0f, 0f, 0f, 0f, 5f, 5f, 205f, 55f, 200f, 150f)]
    public void Anchors_and_pivot_place_a_child_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY, float posX, float posY,
        float x, float y, float w, float h)
    {
        using var sim = new Simulation();
        RectTransform child = null!;
        sim.Load("Fixture", _ =>
        {
            var parent = UiFixture.Box(UiFixture.Canvas(), "Parent", 100, 50, 400, 300);
            child = new GameObject("Child", parent.Transform).AddComponent<RectTransform>();
            child.AnchorMin = new Vector2(minX, minY);
            child.AnchorMax = new Vector2(maxX, maxY);
            child.Pivot = new Vector2(pivotX, pivotY);
            child.SizeDelta = new Vector2(sizeX, sizeY);
            child.AnchoredPosition = new Vector2(posX, posY);
        });

        AssertRect(new Rect(x, y, w, h), child.CanvasRect);
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot_and_moves_with_later_changes()
    {
        using var sim = new Simulation();
        RectTransform parent = null!;
        RectTransform child = null!;
        sim.Load("Fixture", _ =>
        {
            parent = UiFixture.Box(UiFixture.Canvas(), "Parent", 100, 50, 400, 300);
            parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            child = UiFixture.Box(parent, "Child", 10, 10, 50, 50);
        });

        // The parent's doubled scale also applies to the child's offset: 100 + 2 * 10 = 120 and 50
        // + 2 * 10 = 70, with the size going from 50 to 100.
        AssertRect(new Rect(120f, 70f, 100f, 100f), child.CanvasRect);

        parent.AnchoredPosition = new Vector2(0f, 0f);
        parent.Transform.LocalScale = Vector3.One;
        // Read with no step after the change, so a rectangle remembered from the first read would
        // fail here.
        AssertRect(new Rect(10f, 10f, 50f, 50f), child.CanvasRect);
    }

    [Fact]
    public void Offsets_inset_a_stretched_element_and_read_back()
    {
        using var sim = new Simulation();
        RectTransform child = null!;
        sim.Load("Fixture", _ =>
        {
            var parent = UiFixture.Box(UiFixture.Canvas(), "Parent", 100, 50, 400, 300);
            child = new GameObject("Child", parent.Transform).AddComponent<RectTransform>();
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = Vector2.One;
            // OffsetMin moves the top-left corner and OffsetMax the bottom-right, so a negative
            // maximum insets. The width is 400 - 10 - 30 = 360 and the height 300 - 20 - 40 = 240.
            child.OffsetMin = new Vector2(10f, 20f);
            child.OffsetMax = new Vector2(-30f, -40f);
        });

        AssertRect(new Rect(110f, 70f, 360f, 240f), child.CanvasRect);
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.OffsetMax);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // As a float this is the largest difference allowed; an int in the same place would mean a
        // number of decimals. The slack covers expected values that are rounded, such as 641.2325.
        const float Tolerance = 0.01f;
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }
}
