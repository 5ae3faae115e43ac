/*
 * Checks how a Slider turns pointer positions and assigned values into a clamped value, and when
 * it notifies listeners. BuildSlider makes a track from x 100 to 500 with a range of 0 to 10, so
 * 40 units of travel equal one unit of value. Tests add a listener that collects the reported
 * values, then compare that list and the final value.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Ui;

public sealed class SliderTests
{
    private const float TrackY = 310f;

    /// <summary>
    /// Expected values are (x - 100) / 40: 230 gives 3.25, or 3 in whole numbers, and 420 gives 8.
    /// 700 would give 15 and 20 would give -2, so both are clamped.
    /// </summary>
    [Theory]
    [InlineData(230f, false, 3.25f)]
    [InlineData(230f, true, 3f)]
    [InlineData(420f, false, 8f)]
    [InlineData(700f, false, 10f)]
    [InlineData(20f, false, 0f)]
    [InlineData(20f, true, 0f)]
    public void The_value_follows_a_drag_of_the_handle_and_clamps_to_the_range(float releaseX, bool wholeNumbers, float expected)
    {
        using var sim = new Simulation();
        Slider slider = null!;
        var seen = new List<float>();
        sim.Load("Fixture", _ =>
        {
            slider = BuildSlider();
            slider.WholeNumbers = wholeNumbers;
            slider.SetValueWithoutNotify(5f);
            slider.OnValueChanged.AddListener(seen.Add);
        });

        // Value 5 puts the handle's centre at x 300, so the drag picks it up exactly there.
        UiFixture.Drag(sim, new Vector2(300f, TrackY), new Vector2(releaseX, TrackY), steps: 8);

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, seen[^1], 3);
        Assert.All(seen, v => Assert.InRange(v, 0f, 10f));
        if (wholeNumbers)
        {
            Assert.All(seen, v => Assert.Equal(System.MathF.Round(v), v));
        }
        // The handle and the fill are placed by anchors, as a fraction of the track.
        Assert.Equal(expected / 10f, slider.HandleRect!.AnchorMin.X, 3);
        Assert.Equal(expected / 10f, slider.FillRect!.AnchorMax.X, 3);
    }

    [Fact]
    public void A_click_on_the_track_jumps_there_but_grabbing_the_handle_keeps_it_under_the_pointer()
    {
        using var sim = new Simulation();
        Slider slider = null!;
        sim.Load("Fixture", _ => slider = BuildSlider());

        sim.Click(new Vector2(400f, TrackY));
        Assert.Equal(7.5f, slider.Value, 3);

        slider.Value = 5f;
        // The handle spans 290 to 310 and is grabbed 5 units right of its centre. Keeping that
        // offset puts the centre at 400, which is 7.5; without it the value would be 7.625.
        UiFixture.Drag(sim, new Vector2(305f, TrackY), new Vector2(405f, TrackY));
        Assert.Equal(7.5f, slider.Value, 3);
    }

    [Fact]
    public void Setting_values_clamps_and_only_notifies_changes()
    {
        using var sim = new Simulation();
        Slider slider = null!;
        var seen = new List<float>();
        sim.Load("Fixture", _ =>
        {
            slider = BuildSlider();
            slider.OnValueChanged.AddListener(seen.Add);
        });

        // 12 is clamped to 10 and reported; 10 again is no change; 4 is set silently; -3 becomes 0
        // and is reported. Lowering the maximum to 5 leaves 0 in range, so nothing more is sent.
        slider.Value = 12f;
        slider.Value = 10f;
        slider.SetValueWithoutNotify(4f);
        slider.Value = -3f;
        slider.MaxValue = 5f;

        Assert.Equal([10f, 0f], seen);
        slider.Value = 9f;
        Assert.Equal(5f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    private static Slider BuildSlider()
    {
        var canvas = UiFixture.Canvas();
        var root = UiFixture.ImageBox(canvas, "Slider", 100, 300, 400, 20);
        var slider = root.GameObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        var fill = new GameObject("Fill", root.Transform).AddComponent<Image>();
        var area = new GameObject("Handle Area", root.Transform).AddComponent<RectTransform>();
        // The area fills the track, so the handle's anchors cover its full width.
        area.StretchToParent();
        var handle = new GameObject("Handle", area.Transform).AddComponent<Image>();
        handle.RectTransform.SizeDelta = new Vector2(20f, 0f);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }
}
