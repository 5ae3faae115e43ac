using DustRoads.Engine;

namespace DustRoads.Game.Content.Ui;

/// <summary>The look of a panel or button: fill, border, text colour and corner radius.</summary>
public readonly record struct UiStyle(Color Fill, Color Border, Color TextColor, float Radius, float BorderWidth)
{
    /// <summary>The dark see-through panel most screens sit on.</summary>
    public static readonly UiStyle DarkPanel = new(UiTheme.DarkPanel, UiTheme.PanelBorder, UiTheme.Text, UiTheme.PanelRadius, UiTheme.BorderWidth);

    /// <summary>A bright sand card, for notices and prices.</summary>
    public static readonly UiStyle SandPanel = new(UiTheme.Sand, UiTheme.RustDark, UiTheme.TextDark, UiTheme.PanelRadius, UiTheme.BorderWidth);

    /// <summary>The main action: rust with light text.</summary>
    public static readonly UiStyle PrimaryButton = new(UiTheme.Rust, UiTheme.RustDark, UiTheme.Text, UiTheme.ControlRadius, UiTheme.BorderWidth);

    /// <summary>Secondary actions (back, cancel): sand with dark text.</summary>
    public static readonly UiStyle SecondaryButton = new(UiTheme.SandDark, UiTheme.RustDark, UiTheme.TextDark, UiTheme.ControlRadius, UiTheme.BorderWidth);

    /// <summary>Round HUD buttons over the scene: dark with a light border.</summary>
    public static readonly UiStyle HudButton = new(new Color(0.1f, 0.08f, 0.07f, 0.7f), new Color(1f, 1f, 1f, 0.5f), UiTheme.Text, 24f, UiTheme.BorderWidth);
}
