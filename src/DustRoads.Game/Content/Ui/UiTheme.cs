using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Ui;

/// <summary>The game's one look: a warm desert palette, font sizes, corner radii and control sizes that every panel uses.</summary>
public static class UiTheme
{
    /// <summary>The layout size every screen is designed for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>Light sand, for bright panels and tracks.</summary>
    public static readonly Color Sand = new(0.93f, 0.80f, 0.58f);

    /// <summary>Darker sand, for secondary buttons.</summary>
    public static readonly Color SandDark = new(0.78f, 0.62f, 0.42f);

    /// <summary>Rust red-brown, the main button colour.</summary>
    public static readonly Color Rust = new(0.72f, 0.33f, 0.16f);

    /// <summary>Deep rust, for pressed and border accents.</summary>
    public static readonly Color RustDark = new(0.48f, 0.21f, 0.10f);

    /// <summary>Dark, slightly warm panel background, a little see-through.</summary>
    public static readonly Color DarkPanel = new(0.12f, 0.10f, 0.09f, 0.93f);

    /// <summary>Darker inset for fields and slider tracks.</summary>
    public static readonly Color Inset = new(0.06f, 0.05f, 0.05f, 0.85f);

    /// <summary>Panel borders.</summary>
    public static readonly Color PanelBorder = new(0.60f, 0.40f, 0.24f, 0.95f);

    /// <summary>Light text on dark panels.</summary>
    public static readonly Color Text = new(0.98f, 0.95f, 0.89f);

    /// <summary>Dark text on sand.</summary>
    public static readonly Color TextDark = new(0.16f, 0.11f, 0.07f);

    /// <summary>Secondary text: hints, units, placeholders.</summary>
    public static readonly Color TextMuted = new(0.72f, 0.66f, 0.58f);

    /// <summary>Amber highlight: values, fills, the selected control.</summary>
    public static readonly Color Highlight = new(1f, 0.70f, 0.26f);

    /// <summary>Positive state: bought, done, connected.</summary>
    public static readonly Color Success = new(0.47f, 0.76f, 0.33f);

    /// <summary>HUD warning yellow (1, 1, 0, 210/255).</summary>
    public static readonly Color WarningYellow = new(1f, 1f, 0f, 210f / 255f);

    /// <summary>HUD alarm red (1, 0, 0, 210/255).</summary>
    public static readonly Color AlarmRed = new(1f, 0f, 0f, 210f / 255f);

    /// <summary>HUD dim white (1, 1, 1, 55/255): an indicator that is off.</summary>
    public static readonly Color DimWhite = new(1f, 1f, 1f, 55f / 255f);

    /// <summary>Soft black drop shadow for HUD text over the bright sky.</summary>
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.55f);

    /// <summary>Small print.</summary>
    public const float FontSmall = 16f;

    /// <summary>Body text and control labels.</summary>
    public const float FontBody = 20f;

    /// <summary>Section headings.</summary>
    public const float FontHeading = 28f;

    /// <summary>Screen titles.</summary>
    public const float FontTitle = 40f;

    /// <summary>Big HUD numbers (speed).</summary>
    public const float FontHuge = 64f;

    /// <summary>Gap between stacked controls.</summary>
    public const float Spacing = 12f;

    /// <summary>Inner margin of panels.</summary>
    public const float Padding = 20f;

    /// <summary>Corner radius of panels.</summary>
    public const float PanelRadius = 14f;

    /// <summary>Corner radius of buttons and fields.</summary>
    public const float ControlRadius = 10f;

    /// <summary>Border width of panels.</summary>
    public const float BorderWidth = 2f;

    /// <summary>Default button size.</summary>
    public static readonly Vector2 ButtonSize = new(220f, 50f);

    /// <summary>Default slider, toggle and field widths and heights.</summary>
    public static readonly Vector2 ControlSize = new(320f, 40f);

    /// <summary>Tints of controls: brighter under the pointer, darker pressed, glowing when selected by keys, faded when disabled.</summary>
    public static readonly ColorBlock ControlTints = new(
        Color.White,
        new Color(1.18f, 1.15f, 1.1f),
        new Color(0.78f, 0.74f, 0.7f),
        new Color(1.4f, 1.3f, 1.1f),
        new Color(0.55f, 0.55f, 0.55f, 0.6f),
        0.08f);
}
