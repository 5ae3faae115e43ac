/*
 * Both benchmarks draw the same scene, which Build makes when Setup loads it, and differ only in
 * what the pointer does. Setup has to run first, since Build also fills the icons array that
 * MoveIcons walks. One frame counter drives the pointer path, the button state and the icon
 * positions, so each frame differs from the one before and the input is repeatable from run to
 * run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Bench;

/// <summary>Headless cost and allocation of UI frames: a menu of 40 controls and a HUD of 60 labels and icons, with the pointer sweeping across buttons (enter, exit, tints) or dragging a slider, and the compass icons moving every frame (layout recomputed).</summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private readonly Vector2[] sweep = new Vector2[64];
    private Simulation sim = null!;
    private RectTransform[] icons = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        sim = new Simulation();
        sim.Load("Ui", _ => Build());
        for (int i = 0; i < sweep.Length; i++)
        {
            // Runs x from 200 to 1082 while y steps through eight rows from 120 to 540, so
            // successive points land on different rows.
            sweep[i] = new Vector2(200f + i * 14f, 120f + (i % 8) * 60f);
        }
        // Past first-frame work and list growth, so the measured frames are steady.
        for (int i = 0; i < 300; i++)
        {
            SweepFrame();
            DragFrame();
        }
        // SweepFrame never feeds the button, so it is left up here whatever frame the warm-up
        // ended on, and one step lets the UI handle the release before measuring.
        Input.FeedMouseButton(0, false);
        sim.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => sim.Dispose();

    [Benchmark(Baseline = true)]
    public void PointerSweepFrame() => SweepFrame();

    [Benchmark]
    public void SliderDragFrame() => DragFrame();

    private void SweepFrame()
    {
        frame++;
        Input.FeedMousePosition(sweep[frame % sweep.Length]);
        MoveIcons();
        sim.Runtime.RunFrame(1f / 60f);
    }

    private void DragFrame()
    {
        frame++;
        // Held except on every 120th frame, so the measured run also contains a release and a
        // fresh press.
        Input.FeedMouseButton(0, frame % 120 != 0);
        // The swing covers x 390 to 890, 500 wide against the slider's 600.
        Input.FeedMousePosition(new Vector2(640f + 250f * System.MathF.Sin(frame * 0.1f), 624f));
        MoveIcons();
        sim.Runtime.RunFrame(1f / 60f);
    }

    private void MoveIcons()
    {
        for (int i = 0; i < icons.Length; i++)
        {
            // Wraps within the 560 wide strip, from -280 to 279: frame 100 puts icon 2 at 380 -
            // 280 = 100.
            icons[i].AnchoredPosition = new Vector2(((frame * 3 + i * 40) % 560) - 280f, 0f);
        }
    }

    private void Build()
    {
        var menu = UiFactory.Canvas("Menu", 10);
        var panel = UiFactory.Panel(menu, "Panel", new Vector2(1000f, 600f));
        for (int i = 0; i < 32; i++)
        {
            // Four columns by eight rows: button 5 is column 1, row 1, at (260, 80).
            UiFactory.Button(panel, "Button " + i, null).At(UiAnchors.TopLeft, new Vector2(20f + (i % 4) * 240f, 20f + (i / 4) * 60f));
        }
        for (int i = 0; i < 4; i++)
        {
            UiFactory.Toggle(panel, "Toggle " + i, i % 2 == 0).At(UiAnchors.BottomLeft, new Vector2(20f + i * 240f, -80f));
        }
        UiFactory.Slider(panel, 0f, 100f, 50f).At(UiAnchors.Bottom, new Vector2(0f, -20f), new Vector2(600f, 32f));
        UiFactory.InputField(panel, "Code", 12).At(UiAnchors.BottomRight, new Vector2(-20f, -20f), new Vector2(160f, 44f));

        var hud = UiFactory.Canvas("HUD", 0, navigable: false);
        var strip = UiFactory.Element<RawImage>(hud, "Compass", new Vector2(560f, 36f)).At(UiAnchors.Top, new Vector2(0f, 16f));
        icons = new RectTransform[8];
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i] = UiFactory.Image(strip, "Icon " + i, UiTheme.Highlight, new Vector2(24f, 24f)).RectTransform;
        }
        for (int i = 0; i < 40; i++)
        {
            UiFactory.HudLabel(hud, "Label " + i, UiTheme.FontSmall).At(UiAnchors.TopLeft, new Vector2(10f, 60f + i * 15f));
        }
        for (int i = 0; i < 12; i++)
        {
            UiFactory.Image(hud, "Status " + i, UiTheme.DimWhite, new Vector2(30f, 30f)).At(UiAnchors.TopRight, new Vector2(-10f - i * 36f, 10f));
        }
    }
}
