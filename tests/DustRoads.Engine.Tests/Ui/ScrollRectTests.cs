/*
 * Checks that a ScrollRect moves its content by wheel and by drag, stops at both ends, and keeps
 * scrolling apart from clicking. Build makes the window, its mask and the rows, and hands back the
 * first row's button for the click test. Offsets are read from Content.AnchoredPosition.Y, which
 * runs from 0 at the top to -700 at the bottom (1000 of content less 300 of window).
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Ui;

/// <summary>A 300 x 300 window at (100, 100) over a column of ten 100-unit rows.</summary>
public sealed class ScrollRectTests
{
    [Fact]
    public void The_wheel_and_drags_move_the_content_and_it_stops_at_the_ends()
    {
        using var sim = new Simulation();
        ScrollRect scroll = null!;
        sim.Load("Fixture", _ => scroll = Build(out Button _));
        sim.MovePointer(new Vector2(250f, 250f));
        sim.Step();

        // Two notches down move 80 units, so one notch is 40. The drag below then adds 380 - 120 =
        // 260, giving -340.
        Input.FeedScroll(-2f);
        sim.Step();
        Assert.Equal(-80f, scroll.Content!.AnchoredPosition.Y, 3);

        UiFixture.Drag(sim, new Vector2(250f, 380f), new Vector2(250f, 120f));
        Assert.Equal(-340f, scroll.Content.AnchoredPosition.Y, 3);

        // Each drag asks for 280 more: -340 to -620, then -900, which is held at -700.
        UiFixture.Drag(sim, new Vector2(250f, 390f), new Vector2(250f, 110f), steps: 3);
        UiFixture.Drag(sim, new Vector2(250f, 390f), new Vector2(250f, 110f), steps: 3);
        Assert.Equal(-700f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);

        Input.FeedScroll(100f);
        sim.Step();
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_without_clicking_it_and_a_click_still_clicks()
    {
        using var sim = new Simulation();
        int clicks = 0;
        sim.Load("Fixture", _ =>
        {
            Build(out var firstRow);
            firstRow.OnClick.AddListener(() => clicks++);
        });

        // Starts and ends within the first row, so only the drag itself can stop the click.
        UiFixture.Drag(sim, new Vector2(250f, 150f), new Vector2(250f, 110f));
        Assert.Equal(0, clicks);

        // The content has moved up 40, so the first row now spans y 60 to 160 and this point still
        // hits it.
        sim.Click(new Vector2(250f, 120f));
        Assert.Equal(1, clicks);
    }

    private static ScrollRect Build(out Button firstRow)
    {
        var window = UiFixture.ImageBox(UiFixture.Canvas(), "Window", 100, 100, 300, 300);
        window.GameObject.AddComponent<RectMask>();
        var scroll = window.GameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", window.Transform).AddComponent<RectTransform>();
        // Anchors and pivot on the top edge make the content as wide as the window and measure
        // scrolling from the top.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = new Vector2(0f, 1000f);
        scroll.Content = content;
        firstRow = null!;
        for (int i = 0; i < 10; i++)
        {
            var row = UiFixture.ImageBox(content, "Row " + i, 0, i * 100, 300, 100).GameObject.AddComponent<Button>();
            if (i == 0)
            {
                firstRow = row;
            }
        }
        return scroll;
    }
}
