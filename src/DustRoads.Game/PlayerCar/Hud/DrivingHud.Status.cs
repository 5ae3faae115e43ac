/*
 * Builds the displays of the car's condition: status icons and a damage diagram at the top right,
 * notice chips at the top left. Build calls StatusStrip and Notices once each and copies the
 * references they return into DrivingHudParts. Nothing here reads the car, so the code only sets a
 * starting look: fan and notices inactive, damage panels transparent.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.PlayerCar.Hud;

public static partial class DrivingHud
{
    private const float StatusSize = 48f;
    private static readonly Color FanBlue = new(0.55f, 0.85f, 1f, 0.95f);

    /// <summary>
    /// Temperature and Fuel are the icon images, so their tint can be changed; Fan is the plate
    /// around its icon, so that switching it takes the background along.
    /// </summary>
    private readonly record struct Status(Image Temperature, GameObject Fan, Image Fuel, List<Image> Damage);

    /// <summary>
    /// Holds the chips' root objects, which are shown or hidden as a whole with SetActive.
    /// </summary>
    private readonly record struct NoticeSet(GameObject Overheat, GameObject Full, GameObject Low, GameObject Empty);

    // Under the top-right buttons, right to left: engine temperature, fuel, the cooling fan when it runs; the damage diagram below.
    private static Status StatusStrip(Canvas canvas)
    {
        // The round buttons above end at 14 + 58 = 72, which leaves a gap of 12. The icons step
        // left by 56, their 48 plus 8, and the damage plate starts 12 below them at 144.
        float y = 84f;
        var temperature = StatusIcon(canvas, "EngineTemperature", HudIcons.Thermometer, new Vector2(-Margin, y), UiTheme.DimWhite);
        var fuel = StatusIcon(canvas, "MiniFuelTankIcon", HudIcons.FuelPump, new Vector2(-Margin - 56f, y), UiTheme.DimWhite);
        var fan = StatusIcon(canvas, "OverHeatFanGUI", HudIcons.CoolingFan, new Vector2(-Margin - 112f, y), FanBlue);
        // StatusIcon returns the inner icon, whose parent is the plate. Deactivating only the icon
        // would leave an empty plate on screen.
        fan.Transform.Parent!.GameObject.SetActive(false);
        var damage = DamageDiagram(canvas, new Vector2(-Margin, y + 60f));
        return new Status(temperature, fan.Transform.Parent!.GameObject, fuel, damage);
    }

    private static Image StatusIcon(Canvas canvas, string name, Sprite sprite, Vector2 position, Color colour)
    {
        var plate = UiFactory.Image(canvas, name + " plate", Plate, new Vector2(StatusSize, StatusSize)).At(UiAnchors.TopRight, position);
        plate.CornerRadius = 12f;
        plate.RaycastTarget = false;
        var icon = Icon(plate, sprite, StatusSize - 12f, colour);
        // Icon names the image after its sprite; this replaces that with the name given by the
        // caller.
        icon.Name = name;
        return icon;
    }

    // A top view of the car: dim outline, with a panel per part that the damage logic colours in.
    private static List<Image> DamageDiagram(Canvas canvas, Vector2 position)
    {
        var plate = UiFactory.Image(canvas, "Damage", Plate, new Vector2(StatusSize, 84f)).At(UiAnchors.TopRight, position);
        plate.CornerRadius = 12f;
        plate.RaycastTarget = false;
        var body = UiFactory.Image(plate, "Body", new Color(1f, 1f, 1f, 0.1f), new Vector2(26f, 64f));
        body.CornerRadius = 8f;
        body.BorderColor = new Color(1f, 1f, 1f, 0.45f);
        body.BorderWidth = 2f;
        body.RaycastTarget = false;
        // Negative Y is towards the top, so the front is at -24. The panels stay 2 units inside
        // the 26 by 64 body, the width of its border: the front reaches -30 of -32, the left side
        // -11 of -13.
        var parts = new List<Image>
        {
            DamagePart(body, "Front", new Vector2(0f, -24f), new Vector2(22f, 12f)),
            DamagePart(body, "Rear", new Vector2(0f, 24f), new Vector2(22f, 12f)),
            DamagePart(body, "Left", new Vector2(-8f, 0f), new Vector2(6f, 30f)),
            DamagePart(body, "Right", new Vector2(8f, 0f), new Vector2(6f, 30f)),
            DamagePart(body, "Roof", Vector2.Zero, new Vector2(8f, 18f)),
        };
        return parts;
    }

    private static Image DamagePart(Image body, string name, Vector2 offset, Vector2 size)
    {
        // Alpha 0 means undamaged, the same state CarSpawner.ResetDamageGUI restores after a
        // repair.
        var part = UiFactory.Image(body, name, new Color(1f, 1f, 1f, 0f), size).At(UiAnchors.Center, offset);
        part.CornerRadius = 3f;
        part.RaycastTarget = false;
        return part;
    }

    // Left column under the money counter: one slot each for heat, the tank level and an empty tank.
    private static NoticeSet Notices(Canvas canvas)
    {
        // Slots are 48 apart for chips 40 tall. Full and low share the slot at 130, so showing
        // both would overlap them; empty has its own slot and can appear beside either.
        var overheat = Notice(canvas, "EngineOverheat", "Engine overheating — stop and let it cool", HudIcons.Thermometer, UiTheme.AlarmRed, 82f);
        var full = Notice(canvas, "FuelTankFull", "Tank full", HudIcons.FuelPump, UiTheme.Success, 130f);
        var low = Notice(canvas, "FuelTankLow", "Fuel low", HudIcons.FuelPump, UiTheme.WarningYellow, 130f);
        var empty = Notice(canvas, "FuelTankEmpty", "Out of fuel", HudIcons.FuelPump, UiTheme.AlarmRed, 178f);
        return new NoticeSet(overheat, full, low, empty);
    }

    private static GameObject Notice(Canvas canvas, string name, string message, Sprite sprite, Color accent, float y)
    {
        var style = new UiStyle(new Color(0.08f, 0.065f, 0.055f, 0.78f), accent.WithAlpha(0.9f), UiTheme.Text, 12f, 2f);
        var panel = UiFactory.Panel(canvas, name, new Vector2(300f, 40f), style).At(UiAnchors.TopLeft, new Vector2(Margin, y));
        panel.RaycastTarget = false;
        Icon(panel, sprite, 28f, accent.WithAlpha(1f)).At(UiAnchors.Left, new Vector2(10f, 0f));
        // The left inset of 46 is the icon's 10 + 28 plus a gap of 8. Together with 14 on the
        // right it takes 60 of the 62 added to the text width below, leaving 2 spare. The width is
        // set only once, from this message.
        var label = UiFactory.HudLabel(panel, message, UiTheme.FontSmall + 1f).Stretch(46f, 0f, 14f, 0f);
        // The chip hugs its message.
        panel.RectTransform.SizeDelta = new Vector2(MathF.Ceiling(label.PreferredWidth) + 62f, 40f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
