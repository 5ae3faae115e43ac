/*
 * Fills a scene in code with a lit ground plane, a HUD, an options menu and a wire puzzle. Build
 * runs the steps in order, because two of them hand objects on: the camera from Stage carries the
 * puzzle's canvas, and the DemoMotion component receives the HUD elements it works with. The
 * widgets come from UiFactory and are then placed by an anchor plus an offset. Nothing is kept
 * between calls, so the finished objects live only in the scene and in the components that
 * reference them.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.Scenes.UiDemo;

/// <summary>A look at the UI kit over a plain desert stage: HUD pieces, an options panel, and a wire puzzle on a camera canvas.</summary>
public static class UiDemoScene
{
    /// <summary>
    /// The array's length sets the number of wires. Puzzle also indexes it through rightOrder, so a
    /// colour added here needs an entry there too.
    /// </summary>
    private static readonly Color[] WireColors = [new(0.9f, 0.2f, 0.15f), new(0.2f, 0.55f, 0.95f), new(1f, 0.85f, 0.1f)];

    /// <summary>Places the demo's objects.</summary>
    public static void Build(Scene scene)
    {
        var camera = Stage();
        // Created before Hud, which assigns its Compass, Bar and Timer.
        var motion = new GameObject("Demo motion").AddComponent<DemoMotion>();
        Hud(motion);
        Options();
        Puzzle(camera);
    }

    private static Camera Stage()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2.5f, -9f);
        // Aimed after the position is set, since the direction depends on it: 1.5 down over 9
        // forward, a tilt of about 9.5 degrees.
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Rotations.Euler(50f, 30f, 0f);
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Quad(60f);
        ground.SharedMaterial = new Material { Color = new Color(0.85f, 0.68f, 0.45f) };
        return camera;
    }

    private static void Hud(DemoMotion motion)
    {
        var hud = UiFactory.Canvas("HUD", sortOrder: 0, navigable: false);
        UiFactory.HudLabel(hud, "12 500 $", UiTheme.FontHeading).At(UiAnchors.TopLeft, new Vector2(24f, 16f), new Vector2(260f, 40f));
        UiFactory.HudLabel(hud, "00 123.4 km", UiTheme.FontBody).At(UiAnchors.TopLeft, new Vector2(24f, 56f), new Vector2(260f, 30f));

        var strip = UiFactory.Element<RawImage>(hud, "Compass", new Vector2(560f, 36f)).At(UiAnchors.Top, new Vector2(0f, 16f));
        strip.Texture = DemoPictures.CompassStrip();
        strip.RaycastTarget = false;
        // A child of the strip, so it is placed relative to it; at 44 high against 36 it sticks
        // out past the strip's edge.
        var needle = UiFactory.Image(strip, "Needle", UiTheme.Highlight, new Vector2(4f, 44f));
        needle.RaycastTarget = false;
        motion.Compass = strip;

        Color[] lights = [UiTheme.WarningYellow, UiTheme.AlarmRed, UiTheme.DimWhite, UiTheme.DimWhite];
        for (int i = 0; i < lights.Length; i++)
        {
            // Icons run leftwards from the right edge: x is -24, -68, -112, -156. The step of 44
            // leaves a gap of 10 between icons 34 wide.
            var icon = UiFactory.Image(hud, "Status " + i, lights[i], new Vector2(34f, 34f)).At(UiAnchors.TopRight, new Vector2(-24f - i * 44f, 20f));
            // Half of the 34 side, which rounds the square into a circle; change both together.
            icon.CornerRadius = 17f;
            icon.BorderColor = new Color(0f, 0f, 0f, 0.35f);
            icon.BorderWidth = 2f;
        }

        UiFactory.HudLabel(hud, "Hold to start", UiTheme.FontSmall).At(UiAnchors.BottomLeft, new Vector2(24f, -58f), new Vector2(300f, 24f));
        motion.Bar = UiFactory.Bar(hud, UiTheme.Highlight, new Vector2(300f, 26f), 0.4f);
        // Bar returns the inner, filling element, so the offset must go to its parent for the
        // whole bar to move. The null-forgiving marks rely on that parent existing and having a
        // RectTransform.
        motion.Bar.Transform.Parent!.GetComponent<RectTransform>()!.At(UiAnchors.BottomLeft, new Vector2(24f, -26f));

        var timerBack = UiFactory.Image(hud, "Timer back", new Color(0f, 0f, 0f, 0.45f), new Vector2(96f, 96f), new Sprite(DemoPictures.Disc()))
            .At(UiAnchors.BottomRight, new Vector2(-24f, -24f));
        // Reuses the backing's sprite, so the disc picture is made once. The 88 size against 96
        // leaves the backing visible as a rim.
        var timer = UiFactory.Image(timerBack, "Timer", UiTheme.Rust, new Vector2(88f, 88f), timerBack.Sprite);
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = FillOrigin.Top;
        motion.Timer = timer;
        UiFactory.HudLabel(timerBack, "42", UiTheme.FontHeading, TextAnchor.MiddleCenter).Stretch();

        // A null handler leaves the button without a click action of its own.
        var horn = UiFactory.Button(hud, "H", null, UiStyle.HudButton).At(UiAnchors.Right, new Vector2(-24f, -30f), new Vector2(64f, 64f));
        horn.GetComponent<Image>()!.CornerRadius = 32f;
        var view = UiFactory.Button(hud, "C", null, UiStyle.HudButton).At(UiAnchors.Right, new Vector2(-24f, 50f), new Vector2(64f, 64f));
        view.GetComponent<Image>()!.CornerRadius = 32f;
    }

    private static void Options()
    {
        // Sort order 10 puts the menu above the HUD's 0 where they overlap.
        var menu = UiFactory.Canvas("Menu", sortOrder: 10);
        var panel = UiFactory.Panel(menu, "Options", new Vector2(500f, 540f)).At(UiAnchors.Center, new Vector2(130f, 20f));
        UiFactory.Label(panel, "Options", UiTheme.FontTitle, alignment: TextAnchor.MiddleCenter, bold: true)
            .At(UiAnchors.Top, new Vector2(0f, 18f), new Vector2(440f, 52f));
        UiFactory.Toggle(panel, "Car shadows", true).At(UiAnchors.TopLeft, new Vector2(30f, 90f));
        UiFactory.Toggle(panel, "Car damage", false).At(UiAnchors.TopLeft, new Vector2(30f, 136f));

        UiFactory.Label(panel, "Music volume").At(UiAnchors.TopLeft, new Vector2(30f, 190f), new Vector2(200f, 30f));
        var value = UiFactory.Label(panel, "70 %", alignment: TextAnchor.MiddleRight).At(UiAnchors.TopRight, new Vector2(-30f, 190f), new Vector2(120f, 30f));
        var volume = UiFactory.Slider(panel, 0f, 100f, 70f, null, wholeNumbers: true).At(UiAnchors.Top, new Vector2(0f, 226f), new Vector2(440f, 32f));
        // The listener is attached after the slider gets its 70, so the label's "70 %" is written
        // by hand and must match that start value. The cast drops no fraction because the slider
        // keeps to whole numbers.
        volume.OnValueChanged.AddListener(v => value.Value = (int)v + " %");

        UiFactory.Label(panel, "Plate text").At(UiAnchors.TopLeft, new Vector2(30f, 276f), new Vector2(200f, 30f));
        UiFactory.InputField(panel, "Type here…", characterLimit: 40).At(UiAnchors.Top, new Vector2(0f, 310f), new Vector2(440f, 44f));

        UiFactory.Label(panel, "Straße · Größe · Café — 5 € · 23 °C", UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleCenter)
            .At(UiAnchors.Top, new Vector2(0f, 372f), new Vector2(440f, 26f));
        var card = UiFactory.Panel(panel, "Notice", new Vector2(440f, 44f), UiStyle.SandPanel).At(UiAnchors.Top, new Vector2(0f, 404f));
        UiFactory.Label(card, "For 80.00 $", UiTheme.FontBody, UiTheme.TextDark, TextAnchor.MiddleCenter, bold: true).Stretch();

        UiFactory.Button(panel, "Save", null).At(UiAnchors.BottomLeft, new Vector2(30f, -24f), new Vector2(210f, 50f));

        var cars = UiFactory.ScrollList(menu, new Vector2(300f, 124f)).At(UiAnchors.TopLeft, new Vector2(24f, 100f));
        string[] names = ["Desert Runner", "Dune Hopper", "Mesa Crawler", "Rust Bucket", "Sand Viper", "Canyon King", "Dust Devil"];
        foreach (var name in names)
        {
            // Seven rows of 36 need at least 252 in height, more than the 124 visible, so the list
            // has something to scroll.
            UiFactory.Button(cars.Content!, name, null, UiStyle.SecondaryButton).Sized(new Vector2(272f, 36f));
        }
        // Runs after the loop, when the content already holds its rows.
        UiFactory.FitContent(cars, 8f);
        UiFactory.Button(panel, "Back", null, UiStyle.SecondaryButton).At(UiAnchors.BottomRight, new Vector2(-30f, -24f), new Vector2(210f, 50f));
    }

    private static void Puzzle(Camera camera)
    {
        var canvas = UiFactory.CameraCanvas("Puzzle", camera, planeDistance: 1f);
        var board = UiFactory.Panel(canvas, "Board", new Vector2(300f, 330f)).At(UiAnchors.Left, new Vector2(24f, 40f));
        UiFactory.Label(board, "Connect the wires", UiTheme.FontBody, alignment: TextAnchor.MiddleCenter, bold: true)
            .At(UiAnchors.Top, new Vector2(0f, 14f), new Vector2(280f, 30f));
        // Colour index for each right-hand end, top to bottom: yellow, red, blue. Left 0 (red)
        // thus pairs with right 1, left 1 with right 2 and left 2 with right 0, so no match lies
        // straight across. It must stay a permutation of the WireColors indices, or some left end
        // has no partner.
        int[] rightOrder = [2, 0, 1];
        for (int i = 0; i < WireColors.Length; i++)
        {
            // Parented to the canvas rather than the board. It starts disabled with two points
            // whose positions are not set here.
            var wire = UiFactory.Line(canvas, "Wire " + i, WireColors[i], 8f, worldSpace: true);
            wire.PositionCount = 2;
            wire.Enabled = false;
            // Rows sit at 80, 160 and 240, so the last 44-high end stops at 284 within the 330
            // board. Only the left end receives the line; its right counterpart gets null.
            End(board, "Left " + i, WireColors[i], true, new Vector2(24f, 80f + i * 80f), wire);
            End(board, "Right " + i, WireColors[rightOrder[i]], false, new Vector2(-24f, 80f + i * 80f), null);
        }
    }

    private static void End(Image board, string name, Color color, bool left, Vector2 position, UiLine? wire)
    {
        var end = UiFactory.Image(board, name, color, new Vector2(44f, 44f)).At(left ? UiAnchors.TopLeft : UiAnchors.TopRight, position);
        end.CornerRadius = 8f;
        end.BorderColor = new Color(0f, 0f, 0f, 0.5f);
        end.BorderWidth = 2f;
        var wireEnd = end.GameObject.AddComponent<DemoWireEnd>();
        wireEnd.IsLeft = left;
        wireEnd.WireColor = color;
        wireEnd.Wire = wire;
    }

    private static Mesh Quad(float size)
    {
        float h = size / 2f;
        // Corners lie at plus and minus half the size, so 60 spans -30 to 30 around the origin.
        // Normals and texture coordinates follow this same corner order.
        var mesh = new Mesh("Ground") { Positions = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h)] };
        mesh.Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        mesh.TexCoords = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        // Two triangles share the diagonal 0–2. Both wind the same way, with an edge cross product
        // pointing to +Y like the normals; swapping two indices would turn that triangle over.
        mesh.Indices = [0, 1, 2, 0, 2, 3];
        // Called once the arrays are complete, so the change it reports covers them together.
        mesh.MarkChanged();
        return mesh;
    }
}
