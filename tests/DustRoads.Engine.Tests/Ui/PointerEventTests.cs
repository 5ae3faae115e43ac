/*
 * Checks which UI element receives pointer events, and in what order, for clicks, drags and
 * hovering. Scenes are built in the sim.Load callback, and EventRecorder components write
 * "Object:Event" strings into one list per test, so the order across several objects can be
 * asserted. UiFixture.Drag and the simulation's pointer calls supply the input. Build arranges the
 * overlapping Back and Front pairs for the layout theory, using the case text as its key.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Ui;

public sealed class PointerEventTests
{
    /// <summary>
    /// Lies inside both boxes in each layout: Back starts at 100 and reaches at least 300 on both
    /// axes, and Front spans 150 to 350.
    /// </summary>
    private static readonly Vector2 Overlap = new(220f, 220f);

    [Theory]
    [InlineData("later sibling", "Front")]
    [InlineData("child over parent", "Front")]
    [InlineData("higher sort order drawn first", "Front")]
    [InlineData("overlay above camera canvas", "Front")]
    [InlineData("raycast target off", "Back")]
    [InlineData("group lets the pointer through", "Back")]
    [InlineData("front inactive", "Back")]
    [InlineData("front image disabled", "Back")]
    [InlineData("front clipped by a mask", "Back")]
    public void The_topmost_element_under_the_pointer_takes_the_press(string layout, string expected)
    {
        using var sim = new Simulation();
        var events = new List<string>();
        sim.Load("Fixture", _ => Build(layout, events));

        sim.Click(Overlap);

        Assert.Contains(expected + ":Down", events);
        // Exactly one element may hear the press. This matters most for the child over its parent,
        // where Back also has a recorder and must not get a second Down.
        Assert.Single(events, e => e.EndsWith(":Down", System.StringComparison.Ordinal));
        Assert.Contains(expected + ":Click", events);
    }

    [Fact]
    public void A_click_fires_on_click_once_and_a_press_dragged_off_the_button_fires_nothing()
    {
        using var sim = new Simulation();
        Button button = null!;
        int clicks = 0;
        sim.Load("Fixture", _ =>
        {
            var canvas = UiFixture.Canvas();
            button = UiFixture.ImageBox(canvas, "Button", 100, 100, 200, 60).GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
        });

        sim.Click(new Vector2(150f, 120f));
        // Further frames with no input would show up a click that fires again.
        sim.Step(5);
        Assert.Equal(1, clicks);

        // Starts inside the button, which covers x 100 to 300 and y 100 to 160, and releases far
        // outside it, so the count stays at 1.
        UiFixture.Drag(sim, new Vector2(150f, 120f), new Vector2(600f, 400f));
        Assert.Equal(1, clicks);

        button.Interactable = false;
        sim.Click(new Vector2(150f, 120f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_on_a_label_inside_a_button_reaches_the_button()
    {
        using var sim = new Simulation();
        int clicks = 0;
        sim.Load("Fixture", _ =>
        {
            var canvas = UiFixture.Canvas();
            var button = UiFixture.ImageBox(canvas, "Button", 100, 100, 200, 60).GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
            var label = UiFixture.Box(button, "Label", 0, 0, 200, 60).GameObject.AddComponent<Text>();
            // The label covers the whole button and now takes the pointer hit itself. It has no
            // click handler, so the click has to travel up to the parent Button.
            label.RaycastTarget = true;
        });

        sim.Click(new Vector2(150f, 120f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_begins_on_one_element_and_ends_where_the_pointer_is_released()
    {
        using var sim = new Simulation();
        var events = new List<string>();
        EventRecorder source = null!;
        GameObject target = null!;
        sim.Load("Fixture", _ =>
        {
            var canvas = UiFixture.Canvas();
            source = UiFixture.ImageBox(canvas, "Source", 100, 100, 80, 80).GameObject.AddComponent<EventRecorder>();
            source.Events = events;
            var drop = UiFixture.ImageBox(canvas, "Target", 600, 300, 80, 80).GameObject.AddComponent<EventRecorder>();
            drop.Events = events;
            target = drop.GameObject;
        });

        // Six steps move the pointer by about (83, 33) each. Step 1 lands at (223, 173), already
        // off Source, so Exit comes before BeginDrag; only step 6, at (640, 340), is over Target.
        UiFixture.Drag(sim, new Vector2(140f, 140f), new Vector2(640f, 340f));

        // EventRecorder folds consecutive Drag entries of one object into one, so steps 1 to 5
        // leave a single Source:Drag. Target:Enter breaks the run, and the last step adds another.
        // Drop must reach the target before the source hears EndDrag, and no Click may follow.
        Assert.Equal(
            ["Source:Enter", "Source:Down", "Source:Exit", "Source:BeginDrag", "Source:Drag", "Target:Enter", "Source:Drag",
             "Source:Up", "Target:Drop", "Source:EndDrag"],
            events);
        // EndedOver is taken from the raycast at EndDrag, so it names the object under the release
        // point and not the one being dragged.
        Assert.Same(target, source.EndedOver);
    }

    [Fact]
    public void A_small_wobble_under_the_drag_threshold_is_still_a_click()
    {
        using var sim = new Simulation();
        var events = new List<string>();
        sim.Load("Fixture", _ =>
        {
            var canvas = UiFixture.Canvas();
            UiFixture.ImageBox(canvas, "Knob", 100, 100, 80, 80).GameObject.AddComponent<EventRecorder>().Events = events;
        });

        // The pointer travels only (2, 1), about 2.2 units in all, and stays on the knob.
        UiFixture.Drag(sim, new Vector2(140f, 140f), new Vector2(142f, 141f), steps: 2);

        Assert.DoesNotContain("Knob:BeginDrag", events);
        Assert.Contains("Knob:Click", events);
    }

    [Fact]
    public void Enter_and_exit_reach_the_element_and_its_parents_once_each()
    {
        using var sim = new Simulation();
        var events = new List<string>();
        sim.Load("Fixture", _ =>
        {
            var canvas = UiFixture.Canvas();
            var panel = UiFixture.ImageBox(canvas, "Panel", 100, 100, 400, 300);
            panel.GameObject.AddComponent<EventRecorder>().Events = events;
            UiFixture.ImageBox(panel, "Child", 10, 10, 100, 100).GameObject.AddComponent<EventRecorder>().Events = events;
        });

        // Child sits at 110 to 210 on both axes, so the first point is over both elements. (400,
        // 300) is over Panel alone, and (900, 600) is over neither. Panel must not report a second
        // Enter when the pointer leaves Child for it.
        sim.MovePointer(new Vector2(150f, 150f));
        sim.Step();
        sim.MovePointer(new Vector2(400f, 300f));
        sim.Step();
        sim.MovePointer(new Vector2(900f, 600f));
        // The second step would reveal an Exit that is sent again on a later frame.
        sim.Step(2);

        Assert.Equal(["Child:Enter", "Panel:Enter", "Child:Exit", "Panel:Exit"], events);
    }

    [Fact]
    public void The_pointer_is_reported_over_the_ui_only_above_an_element()
    {
        using var sim = new Simulation();
        sim.Load("Fixture", _ => UiFixture.ImageBox(UiFixture.Canvas(), "Panel", 0, 0, 300, 300));

        sim.MovePointer(new Vector2(100f, 100f));
        sim.Step();
        Assert.True(EventSystem.Current.IsPointerOverGameObject());

        sim.MovePointer(new Vector2(700f, 500f));
        sim.Step();
        Assert.False(EventSystem.Current.IsPointerOverGameObject());
    }

    /// <summary>
    /// The first switch places the two boxes and the second alters Front. A layout named in
    /// neither, such as "later sibling", keeps the default placement, where Front wins by being the
    /// later child.
    /// </summary>
    private static void Build(string layout, List<string> events)
    {
        var canvas = UiFixture.Canvas();
        Image back;
        Image front;
        switch (layout)
        {
            case "child over parent":
                back = UiFixture.ImageBox(canvas, "Back", 100, 100, 300, 300);
                // Placed relative to Back, so its corner is at 100 + 50 = 150, the same as in the
                // other layouts.
                front = UiFixture.ImageBox(back, "Front", 50, 50, 200, 200);
                break;
            case "higher sort order drawn first":
                canvas.SortOrder = 5;
                front = UiFixture.ImageBox(canvas, "Front", 150, 150, 200, 200);
                // Back is created last but on a canvas with order 1 against 5, so creation order
                // alone would give the wrong winner.
                back = UiFixture.ImageBox(UiFixture.Canvas("Lower", sortOrder: 1), "Back", 100, 100, 200, 200);
                break;
            case "overlay above camera canvas":
                // The sort orders favour the camera canvas, -10 against 100, so Front can win only
                // if the overlay mode counts for more.
                canvas.SortOrder = -10;
                front = UiFixture.ImageBox(canvas, "Front", 150, 150, 200, 200);
                var camera = new GameObject("Camera").AddComponent<Camera>();
                var cameraCanvas = UiFixture.Canvas("Through camera", sortOrder: 100);
                cameraCanvas.RenderMode = CanvasRenderMode.ScreenCamera;
                cameraCanvas.WorldCamera = camera;
                back = UiFixture.ImageBox(cameraCanvas, "Back", 100, 100, 200, 200);
                break;
            default:
                back = UiFixture.ImageBox(canvas, "Back", 100, 100, 200, 200);
                front = UiFixture.ImageBox(canvas, "Front", 150, 150, 200, 200);
                break;
        }
        // Both recorders share the caller's list, and are added before Front is switched off or
        // moved below.
        back.GameObject.AddComponent<EventRecorder>().Events = events;
        front.GameObject.AddComponent<EventRecorder>().Events = events;
        switch (layout)
        {
            case "raycast target off":
                front.RaycastTarget = false;
                break;
            case "group lets the pointer through":
                front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "front inactive":
                front.GameObject.SetActive(false);
                break;
            case "front image disabled":
                // Disables only the Image; the object and its recorder stay active, unlike the
                // inactive case.
                front.Enabled = false;
                break;
            case "front clipped by a mask":
                var holder = UiFixture.Box(canvas, "Mask", 300, 300, 100, 100);
                holder.GameObject.AddComponent<RectMask>();
                // Reparenting without keeping the world position makes the offset below relative
                // to the mask: 300 - 150 puts Front back at 150. It still covers the click point,
                // but the mask shows only 300 to 400, so the press must fall through to Back.
                front.Transform.SetParent(holder.Transform, worldPositionStays: false);
                front.RectTransform.AnchoredPosition = new Vector2(-150f, -150f);
                break;
        }
    }
}
