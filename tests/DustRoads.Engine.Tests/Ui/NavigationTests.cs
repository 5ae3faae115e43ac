/*
 * Checks how keys, the gamepad and pointer clicks change the selection and state of UI controls.
 * Tests create their controls inside the sim.Load callback, then feed input and step the
 * simulation before asserting, because a tapped key takes effect in the next step. Selected reads
 * the result back from EventSystem.Current, and BuildGrid supplies the five-button layout shared
 * by the first two tests.
 */
using System.Collections.Generic;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Ui;

public sealed class NavigationTests
{
    [Fact]
    public void Tab_selects_the_top_left_control_arrows_move_to_the_nearest_and_return_presses_it()
    {
        using var sim = new Simulation();
        var pressed = new List<string>();
        // Filled in by the load callback, so it may be read only after sim.Load has returned.
        Dictionary<string, Button> buttons = null!;
        sim.Load("Fixture", _ => buttons = BuildGrid(pressed));

        sim.Tap(KeyCode.Tab);
        sim.Step();
        Assert.Equal("A", Selected());

        // The arrows walk round the square: A (100, 100) right to B (300, 100), down to D (300,
        // 200), left to C (100, 200).
        sim.Tap(KeyCode.RightArrow);
        sim.Step();
        Assert.Equal("B", Selected());
        sim.Tap(KeyCode.DownArrow);
        sim.Step();
        Assert.Equal("D", Selected());
        sim.Tap(KeyCode.LeftArrow);
        sim.Step();
        Assert.Equal("C", Selected());
        Assert.Equal(SelectionState.Selected, buttons["C"].CurrentState);

        sim.Tap(KeyCode.Return);
        sim.Step();
        Assert.Equal(["C"], pressed);
    }

    [Fact]
    public void Arrow_keys_alone_do_not_start_a_selection_but_the_gamepad_does()
    {
        using var sim = new Simulation();
        sim.Load("Fixture", _ => BuildGrid([]));

        sim.Tap(KeyCode.DownArrow);
        sim.Step();
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);

        // Press and release are fed on separate frames so that the engine sees a whole press. With
        // nothing selected it picks A, the starting control, instead of moving down to C.
        Input.FeedGamepadButton(GamepadButton.DpadDown, true);
        sim.Step();
        Input.FeedGamepadButton(GamepadButton.DpadDown, false);
        sim.Step();
        Assert.Equal("A", Selected());
    }

    [Fact]
    public void Controls_on_a_canvas_closed_to_navigation_are_never_selected_by_keys()
    {
        using var sim = new Simulation();
        sim.Load("Fixture", _ =>
        {
            var hud = UiFixture.Canvas("HUD");
            hud.Navigable = false;
            // Horn is the only control in the scene, so Tab has no other candidate and the
            // selection must stay null.
            UiFixture.ImageBox(hud, "Horn", 10, 10, 100, 40).GameObject.AddComponent<Button>();
        });

        sim.Tap(KeyCode.Tab);
        sim.Step();

        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_selected_slider_takes_left_and_right_as_steps_and_up_and_down_as_moves()
    {
        using var sim = new Simulation();
        Slider slider = null!;
        sim.Load("Fixture", _ =>
        {
            var canvas = UiFixture.Canvas();
            UiFixture.ImageBox(canvas, "Above", 100, 0, 200, 40).GameObject.AddComponent<Button>();
            slider = UiFixture.ImageBox(canvas, "Volume", 100, 100, 200, 20).GameObject.AddComponent<Slider>();
            slider.MaxValue = 10f;
            slider.WholeNumbers = true;
        });
        slider.Select();

        // Right, right, left runs the value 0, 1, 2, 1: whole numbers make each press one unit.
        sim.Tap(KeyCode.RightArrow);
        sim.Step();
        sim.Tap(KeyCode.RightArrow);
        sim.Step();
        sim.Tap(KeyCode.LeftArrow);
        sim.Step();
        Assert.Equal(1f, slider.Value);

        sim.Tap(KeyCode.UpArrow);
        sim.Step();
        Assert.Equal("Above", Selected());
    }

    [Fact]
    public void Toggles_in_a_group_switch_each_other_off_and_keep_one_on()
    {
        using var sim = new Simulation();
        Toggle low = null!;
        Toggle high = null!;
        sim.Load("Fixture", _ =>
        {
            var canvas = UiFixture.Canvas();
            var group = canvas.GameObject.AddComponent<ToggleGroup>();
            low = UiFixture.ImageBox(canvas, "Low", 0, 0, 40, 40).GameObject.AddComponent<Toggle>();
            high = UiFixture.ImageBox(canvas, "High", 100, 0, 40, 40).GameObject.AddComponent<Toggle>();
            low.Group = group;
            high.Group = group;
            // Sets the starting state silently, so the clicks below begin with Low on and High
            // off.
            low.SetIsOnWithoutNotify(true);
        });

        sim.Click(new System.Numerics.Vector2(120f, 20f));
        Assert.True(high.IsOn);
        Assert.False(low.IsOn);

        // A second click on a lone toggle would switch it off; here the group must refuse, since
        // no other member is on.
        sim.Click(new System.Numerics.Vector2(120f, 20f));
        Assert.True(high.IsOn);
    }

    /// <summary>
    /// Gives null, not an exception, when nothing is selected.
    /// </summary>
    private static string? Selected() => EventSystem.Current.CurrentSelectedGameObject?.Name;

    private static Dictionary<string, Button> BuildGrid(List<string> pressed)
    {
        // A B
        // C D      and a far-off E that navigation should not jump to first.
        var canvas = UiFixture.Canvas();
        var buttons = new Dictionary<string, Button>();
        // Created out of reading order, with D first and C last, so that A can only be chosen by
        // its position. The loop variables are new in each pass, so each listener records its own
        // name.
        foreach (var (name, x, y) in new[] { ("D", 300f, 200f), ("B", 300f, 100f), ("E", 1100f, 650f), ("A", 100f, 100f), ("C", 100f, 200f) })
        {
            var button = UiFixture.ImageBox(canvas, name, x, y, 150, 50).GameObject.AddComponent<Button>();
            button.TargetGraphic = button.GetComponent<Image>();
            button.OnClick.AddListener(() => pressed.Add(name));
            buttons[name] = button;
        }
        return buttons;
    }
}
