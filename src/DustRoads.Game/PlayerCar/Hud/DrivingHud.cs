/*
 * Assembles the driving HUD on one canvas and provides the small icon and button helpers that its
 * sections share. Build calls one builder per section and gathers their references in
 * DrivingHudParts, the only result handed back. The builders set layout, starting texts and
 * starting visibility; apart from the garage button's click, they connect no behaviour to game
 * state. Sections are placed by hand-computed offsets from screen edges, so a change of size in
 * one usually means checking its neighbours.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;
using DustRoads.Game.Foundation;
using DustRoads.Game.Shell;

namespace DustRoads.Game.PlayerCar.Hud;

/// <summary>Builds the driving HUD at 1280 x 720 reference size: money, speed, status icons and notices, the jump reward, the repair, tent and garage buttons, the boundary warning, the damage indicators and the on-screen driving controls.</summary>
public static partial class DrivingHud
{
    /// <summary>Dark see-through plate behind HUD icons, so they read over the sky and the sand.</summary>
    public static readonly Color Plate = new(0.06f, 0.05f, 0.045f, 0.72f);

    /// <summary>
    /// Distance from the left and right screen edges, shared by the whole class. Offsets from
    /// right-hand anchors use it negated, since positive X points right.
    /// </summary>
    private const float Margin = 20f;

    /// <summary>Builds the HUD canvas; notices, panels and offer buttons start hidden.</summary>
    public static DrivingHudParts Build()
    {
        var canvas = UiFactory.Canvas(HudNames.VehicleCanvas, sortOrder: 0, navigable: false);
        var overlay = SpeedOverlay(canvas);
        var (moneyText, moneyAnim) = MoneyCounter(canvas);
        var topRight = TopRightButtons(canvas);
        var status = StatusStrip(canvas);
        var notices = Notices(canvas);
        var (jumpPanel, jumpMoney) = JumpReward(canvas);
        var offers = OfferButtons(canvas);
        // The speed dial, boundary warning and controls are created inside this initializer, in
        // the order written, and so join the canvas after the sections built above.
        return new DrivingHudParts
        {
            Canvas = canvas,
            Overlay = overlay,
            MoneyText = moneyText,
            MoneyAnim = moneyAnim,
            Speed = SpeedDial(canvas),
            EngineTemperature = status.Temperature,
            CoolingFan = status.Fan,
            FuelIcon = status.Fuel,
            DamageParts = status.Damage,
            EngineOverheat = notices.Overheat,
            FuelFull = notices.Full,
            FuelLow = notices.Low,
            FuelEmpty = notices.Empty,
            JumpPanel = jumpPanel,
            JumpMoney = jumpMoney,
            RepairButton = offers.Repair,
            TentButton = offers.Tent,
            GarageButton = topRight.Garage,
            PauseButton = topRight.Pause,
            BoundaryWarning = BoundaryWarning(canvas),
            Controls = DrivingControls(canvas),
        };
    }

    private static Image SpeedOverlay(Canvas canvas)
    {
        // The zero size is only a placeholder, as Stretch fits the image to the canvas. It starts
        // fully clear, so nothing shows until its colour is changed.
        var overlay = UiFactory.Image(canvas, "DirtEffect", Color.Clear, Vector2.Zero, HudIcons.Vignette).Stretch();
        // The image covers the whole screen and would otherwise catch presses meant for the
        // controls.
        overlay.RaycastTarget = false;
        return overlay;
    }

    private static (Text, Animator) MoneyCounter(Canvas canvas)
    {
        var panel = UiFactory.Panel(canvas, "Money", new Vector2(250f, 54f)).At(UiAnchors.TopLeft, new Vector2(Margin, 16f));
        panel.RaycastTarget = false;
        var coin = UiFactory.Image(panel, "Coin", UiTheme.Highlight, new Vector2(34f, 34f)).At(UiAnchors.Left, new Vector2(12f, 0f));
        coin.CornerRadius = 17f;
        coin.BorderColor = UiTheme.RustDark;
        coin.BorderWidth = 2f;
        coin.RaycastTarget = false;
        UiFactory.Label(coin, "$", UiTheme.FontBody, UiTheme.TextDark, TextAnchor.MiddleCenter, bold: true).Stretch();
        // The left inset of 58 is the coin's 12 + 34 plus a gap of 12.
        var text = UiFactory.HudLabel(panel, Wallet.Format(0), UiTheme.FontHeading).Stretch(58f, 0f, 12f, 0f);
        text.Name = "MoneyText";

        // The refresh state takes its name from EconomicScript.RefreshState, so a rename there
        // carries over here. The colour keys end at 0.45, the same figure given to the pulse, so
        // that glow and pop finish together.
        var controller = new AnimatorController("Money counter");
        controller.AddState("Idle", new AnimationClip("Idle"));
        // The number pops about its centre and glows amber as it settles.
        controller.AddState(EconomicScript.RefreshState, AnimationClip.Pulse("", Vector3.One, 1.18f, 0.45f)
            .AddColor<Text>("", new ColorCurve(CurveInterpolation.Linear, (0f, UiTheme.Highlight), (0.45f, UiTheme.Text)), static (label, c) => label.Color = c));
        // The animator goes on the number's own object, apart from the panel and the coin.
        var anim = text.GameObject.AddComponent<Animator>();
        anim.Controller = controller;
        return (text, anim);
    }

    private static (Button Garage, Button Pause) TopRightButtons(Canvas canvas)
    {
        // Garage sits 70 further left than pause: its width of 58 plus a gap of 12.
        var pause = RoundIconButton(canvas, "Pause", HudIcons.Pause, 58f).At(UiAnchors.TopRight, new Vector2(-Margin, 14f));
        var garage = RoundIconButton(canvas, "Garage", HudIcons.Garage, 58f).At(UiAnchors.TopRight, new Vector2(-Margin - 70f, 14f));
        // The garage click is wired here through its own level1 component, while pause gets no
        // listener in this method and is only passed on in DrivingHudParts.
        var level = garage.GameObject.AddComponent<level1>();
        garage.OnClick.AddListener(level.ClickToGarage);
        return (garage, pause);
    }

    private static (Button Repair, Button Tent) OfferButtons(Canvas canvas)
    {
        // The two offers are 80 apart and 66 tall, leaving a gap of 14. Their places are fixed, so
        // the tent button doesn't move up while the repair button is hidden.
        var repair = IconButton(canvas, "Repair", HudIcons.Wrench, new Vector2(200f, 66f), UiStyle.PrimaryButton).At(UiAnchors.Right, new Vector2(-Margin, -30f));
        repair.GameObject.SetActive(false);
        var tent = IconButton(canvas, "Pitch tent", HudIcons.Tent, new Vector2(200f, 66f), UiStyle.SecondaryButton).At(UiAnchors.Right, new Vector2(-Margin, 50f));
        tent.GameObject.SetActive(false);
        return (repair, tent);
    }

    private static (GameObject, Text) JumpReward(Canvas canvas)
    {
        // Starting at 92 keeps it clear of the boundary warning, which ends at 16 + 58 = 74, so
        // both can be visible together.
        var panel = UiFactory.Panel(canvas, "CarJumpEarn", new Vector2(240f, 92f), UiStyle.SandPanel).At(UiAnchors.Top, new Vector2(0f, 92f));
        panel.RaycastTarget = false;
        UiFactory.Label(panel, "AIR TIME", UiTheme.FontSmall, UiTheme.RustDark, TextAnchor.MiddleCenter, bold: true)
            .At(UiAnchors.Top, new Vector2(0f, 8f), new Vector2(220f, 24f));
        // The amount is 52 tall and 8 above the bottom of a 92-unit panel, so it begins at 32,
        // exactly where the heading ends (8 + 24). A taller line in either would overlap the
        // other.
        var money = UiFactory.Label(panel, Wallet.Format(0), UiTheme.FontTitle, UiTheme.Rust, TextAnchor.MiddleCenter, bold: true)
            .At(UiAnchors.Bottom, new Vector2(0f, -8f), new Vector2(220f, 52f));
        money.Name = "CarJumpMoney";
        panel.GameObject.SetActive(false);
        return (panel.GameObject, money);
    }

    private static GameObject BoundaryWarning(Canvas canvas)
    {
        var style = new UiStyle(new Color(0.55f, 0.08f, 0.05f, 0.88f), new Color(1f, 0.55f, 0.4f, 0.9f), UiTheme.Text, UiTheme.PanelRadius, UiTheme.BorderWidth);
        var panel = UiFactory.Panel(canvas, "UIWarningExitPlayGround", new Vector2(560f, 58f), style).At(UiAnchors.Top, new Vector2(0f, 16f));
        panel.RaycastTarget = false;
        Icon(panel, HudIcons.Warning, 36f, UiTheme.WarningYellow).At(UiAnchors.Left, new Vector2(16f, 0f));
        // The text area starts at 56, just past the icon's right edge at 16 + 36 = 52, so the
        // message is centred in the remaining space and not in the whole panel.
        UiFactory.HudLabel(panel, "Leaving the play area — turn back!", UiTheme.FontBody, TextAnchor.MiddleCenter).Stretch(56f, 0f, 16f, 0f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static SpeedReadout SpeedDial(Canvas canvas)
    {
        // Low in the middle, under the car rather than over it.
        var plate = UiFactory.Image(canvas, "Speed", Plate, new Vector2(156f, 156f)).At(UiAnchors.Bottom, new Vector2(0f, -8f));
        // Half of 156, which turns the square plate into a disc.
        plate.CornerRadius = 78f;
        plate.RaycastTarget = false;
        var track = UiFactory.Image(plate, "Arc track", new Color(1f, 1f, 1f, 0.18f), new Vector2(146f, 146f), HudIcons.SpeedArc);
        track.RaycastTarget = false;
        // Same sprite and size as the track, so the filled part lies exactly over the dim one.
        var arc = UiFactory.Image(plate, "Arc", UiTheme.Highlight, new Vector2(146f, 146f), HudIcons.SpeedArc);
        arc.FillMethod = FillMethod.Radial360;
        arc.FillOrigin = FillOrigin.Bottom;
        arc.FillClockwise = true;
        // An eighth of a turn, or 45 degrees clockwise from the bottom; this is the starting fill
        // that goes with the "0" in the middle.
        arc.FillAmount = 0.125f;
        arc.RaycastTarget = false;
        var value = UiFactory.HudLabel(plate, "0", UiTheme.FontHuge * 0.9f, TextAnchor.MiddleCenter).At(UiAnchors.Center, new Vector2(0f, -6f), new Vector2(140f, 70f));
        var unit = UiFactory.Label(plate, "km/h", UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleCenter, bold: true)
            .At(UiAnchors.Center, new Vector2(0f, 36f), new Vector2(110f, 24f));
        // The readout lives on the plate and gets its three targets here, so callers need only
        // this one component.
        var readout = plate.GameObject.AddComponent<SpeedReadout>();
        readout.Value = value;
        readout.Unit = unit;
        readout.Arc = arc;
        return readout;
    }

    /// <summary>A tinted pictogram with no hit area.</summary>
    internal static Image Icon(Component parent, Sprite sprite, float size, Color colour)
    {
        var icon = UiFactory.Image(parent, sprite.Name, colour, new Vector2(size, size), sprite);
        icon.RaycastTarget = false;
        return icon;
    }

    private static Button RoundIconButton(Canvas canvas, string name, Sprite sprite, float size)
    {
        // The face is built by hand from the HudButton colours and border width, because the
        // corner radius must follow the size: 58 gives 29, a full circle.
        var face = UiFactory.Element<Image>(canvas, name, new Vector2(size, size));
        face.Color = UiStyle.HudButton.Fill;
        face.BorderColor = UiStyle.HudButton.Border;
        face.BorderWidth = UiStyle.HudButton.BorderWidth;
        face.CornerRadius = size * 0.5f;
        var button = face.GameObject.AddComponent<Button>();
        // The button tints this face, while the icon added below keeps its own colour.
        button.TargetGraphic = face;
        button.Colors = UiTheme.ControlTints;
        Icon(face, sprite, size * 0.56f, UiTheme.Text);
        return button;
    }

    private static Button IconButton(Canvas canvas, string label, Sprite sprite, Vector2 size, UiStyle style)
    {
        var button = UiFactory.Button(canvas, label, null, style).Sized(size);
        // Relies on UiFactory.Button creating a Text below the button; without one the next line
        // would fail on null.
        var text = button.GetComponentInChildren<Text>()!;
        // The left inset equals the button's height, reserving a square for the icon. At a height
        // of 66 the icon is 39.6 wide and starts at about 14.5, so it ends near 54 and leaves
        // about 12 before the text.
        text.Stretch(size.Y, 0f, 12f, 0f);
        text.FontSize = UiTheme.FontHeading * 0.8f;
        Icon(button, sprite, size.Y * 0.6f, style.TextColor).At(UiAnchors.Left, new Vector2(size.Y * 0.22f, 0f));
        return button;
    }
}
