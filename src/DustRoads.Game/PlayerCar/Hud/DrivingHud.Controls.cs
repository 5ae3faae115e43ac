/*
 * Lays out the six on-screen driving buttons, all built by one helper. DrivingControls sets the
 * sizes, corners and offsets; Control makes the face, the glyph and an optional caption, then adds
 * a VirtualInputButton carrying the input name. Build puts the resulting list into
 * DrivingHudParts.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;
using DustRoads.Vehicle;

namespace DustRoads.Game.PlayerCar.Hud;

public static partial class DrivingHud
{
    private static readonly Color ControlFace = new(0.06f, 0.05f, 0.045f, 0.55f);
    private static readonly Color ControlHeld = new(0.72f, 0.33f, 0.16f, 0.85f);

    // Steering under the left thumb, pedals, handbrake and nitrous under the right; all work with the mouse too.
    private static List<VirtualInputButton> DrivingControls(Canvas canvas)
    {
        // Offsets grow downwards, so this lifts the buttons 22 units off the bottom edge. A
        // stacked button subtracts the height of the pedal below it plus a gap of 12: the
        // handbrake 112 + 12 = 124, the nitrous 156 + 12 = 168. Resizing a pedal means moving the
        // button above it.
        const float Bottom = -22f;
        return
        [
            Control(canvas, VehicleInputNames.SteerLeft, "◀", null, new Vector2(108f, 108f), UiAnchors.BottomLeft, new Vector2(Margin, Bottom), round: true),
            Control(canvas, VehicleInputNames.SteerRight, "▶", null, new Vector2(108f, 108f), UiAnchors.BottomLeft, new Vector2(Margin + 124f, Bottom), round: true),
            Control(canvas, VehicleInputNames.Throttle, "▲", "GAS", new Vector2(100f, 156f), UiAnchors.BottomRight, new Vector2(-Margin, Bottom)),
            Control(canvas, VehicleInputNames.Brake, "▼", "BRAKE", new Vector2(100f, 112f), UiAnchors.BottomRight, new Vector2(-Margin - 114f, Bottom)),
            Control(canvas, VehicleInputNames.Handbrake, "P", "HANDBRAKE", new Vector2(100f, 62f), UiAnchors.BottomRight, new Vector2(-Margin - 114f, Bottom - 124f)),
            Control(canvas, VehicleInputNames.Nitrous, "N2O", "BOOST", new Vector2(100f, 62f), UiAnchors.BottomRight, new Vector2(-Margin, Bottom - 168f)),
        ];
    }

    private static VirtualInputButton Control(Canvas canvas, string input, string glyph, string? caption, Vector2 size, Vector2 anchor, Vector2 position, bool round = false)
    {
        var face = UiFactory.Element<Image>(canvas, input, size).At(anchor, position);
        face.Color = ControlFace;
        face.BorderColor = new Color(1f, 1f, 1f, 0.45f);
        face.BorderWidth = 2f;
        // Half the width makes a circle only when the size is square: 108 by 108 gives a radius of
        // 54.
        face.CornerRadius = round ? size.X * 0.5f : 18f;
        float glyphSize = caption is null ? UiTheme.FontTitle : size.Y > 100f ? UiTheme.FontTitle : UiTheme.FontBody;
        var mark = UiFactory.HudLabel(face, glyph, glyphSize, TextAnchor.MiddleCenter);
        if (caption is null)
        {
            mark.Stretch();
        }
        else
        {
            // The caption is 20 tall and sits 6 above the bottom edge, so an inset of 26 clears
            // it; the 62-unit buttons reserve only 22, leaving their glyph more height.
            mark.Stretch(0f, 0f, 0f, size.Y > 100f ? 26f : 22f);
            UiFactory.Label(face, caption, UiTheme.FontSmall * 0.8f, new Color(1f, 1f, 1f, 0.75f), TextAnchor.MiddleCenter, bold: true)
                .At(UiAnchors.Bottom, new Vector2(0f, -6f), new Vector2(size.X - 8f, 20f));
        }
        var control = face.GameObject.AddComponent<VirtualInputButton>();
        control.InputName = input;
        control.Face = face;
        control.IdleColor = ControlFace;
        control.HeldColor = ControlHeld;
        return control;
    }
}
