using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>Pieces the garage's screens share: money chips, round browse arrows, read-only stat bars and the not-enough-money notice.</summary>
public static partial class GarageUi
{
    /// <summary>Margin from the screen's edges, canvas units.</summary>
    public const float Margin = 32f;

    /// <summary>A dark chip at the top right with a coin and the balance; returns the balance label.</summary>
    public static Text MoneyChip(Component parent)
    {
        var chip = UiFactory.Panel(parent, "Money", new Vector2(230f, 56f)).At(UiAnchors.TopRight, new Vector2(-Margin, Margin));
        chip.CornerRadius = 28f;
        var coin = UiFactory.Image(chip, "Coin", UiTheme.Highlight, new Vector2(34f, 34f)).At(UiAnchors.Left, new Vector2(12f, 0f));
        coin.CornerRadius = 17f;
        coin.BorderColor = UiTheme.RustDark;
        coin.BorderWidth = 3f;
        UiFactory.Label(coin, "$", UiTheme.FontBody, UiTheme.TextDark, TextAnchor.MiddleCenter, bold: true).Stretch();
        return UiFactory.Label(chip, "0 $", UiTheme.FontHeading, UiTheme.Text, TextAnchor.MiddleRight, bold: true).Stretch(56f, 0f, 18f, 0f);
    }

    /// <summary>A round browse button with an arrow; keys browse already, so it takes no keyboard selection.</summary>
    public static Button Arrow(Component parent, string name, bool right, Action onClick)
    {
        var button = UiFactory.Button(parent, name, onClick, UiStyle.HudButton);
        button.Navigation = NavigationMode.None;
        var background = button.GetComponent<Image>()!;
        background.CornerRadius = 32f;
        background.RectTransform.SizeDelta = new Vector2(64f, 64f);
        var label = button.GetComponentInChildren<Text>()!;
        label.Value = right ? "▶" : "◀";
        label.FontSize = UiTheme.FontHeading;
        return button;
    }

    /// <summary>A labelled read-only bar made from a slider (values 0 to 100); returns the slider.</summary>
    public static Slider StatBar(Component parent, string label, float y, float width)
    {
        UiFactory.Label(parent, label, UiTheme.FontSmall, UiTheme.TextMuted).At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding, y), new Vector2(110f, 24f));
        var root = UiFactory.Element<RectTransform>(parent, label + " bar", new Vector2(width - 130f - UiTheme.Padding, 14f))
            .At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding + 120f, y + 5f));
        var track = UiFactory.Image(root, "Track", UiTheme.Inset, Vector2.Zero).Stretch();
        track.CornerRadius = 7f;
        track.BorderColor = UiTheme.PanelBorder;
        track.BorderWidth = 1f;
        track.RaycastTarget = false;
        var area = UiFactory.Element<RectTransform>(track, "Fill Area", Vector2.Zero).Stretch(2f, 2f, 2f, 2f);
        var fill = UiFactory.Image(area, "Fill", UiTheme.Highlight, Vector2.Zero);
        fill.CornerRadius = 5f;
        fill.RaycastTarget = false;
        var slider = root.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Navigation = NavigationMode.None;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.FillRect = fill.RectTransform;
        return slider;
    }

    /// <summary>A centred notice over a dimmed screen: "Not enough money", a line of advice and an OK button; hidden. Returns the notice's root.</summary>
    public static GameObject NotEnoughMoney(Component parent, Action onClose)
    {
        var shade = UiFactory.Image(parent, "Not enough money", new Color(0f, 0f, 0f, 0.55f), Vector2.Zero).Stretch();
        var card = UiFactory.Panel(shade, "Notice", new Vector2(480f, 240f), UiStyle.SandPanel);
        UiFactory.Label(card, "Not enough money", UiTheme.FontHeading, UiTheme.TextDark, TextAnchor.MiddleCenter, bold: true)
            .At(UiAnchors.Top, new Vector2(0f, 26f), new Vector2(420f, 40f));
        UiFactory.Label(card, "Drive fast, jump far and help stranded drivers to earn more.", UiTheme.FontBody, UiTheme.TextDark, TextAnchor.MiddleCenter)
            .At(UiAnchors.Top, new Vector2(0f, 78f), new Vector2(400f, 60f));
        UiFactory.Button(card, "OK", onClose).At(UiAnchors.Bottom, new Vector2(0f, -24f), new Vector2(180f, 50f));
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    /// <summary>A small hint line at the bottom left.</summary>
    public static Text Hint(Component parent, string text) =>
        UiFactory.HudLabel(parent, text, UiTheme.FontSmall).At(UiAnchors.BottomLeft, new Vector2(Margin, -Margin * 0.75f), new Vector2(700f, 24f));

    /// <summary>A screen: a full-size element under the canvas that can be shown and hidden.</summary>
    public static RectTransform Screen(Component canvas, string name) => UiFactory.Element<RectTransform>(canvas, name, Vector2.Zero).Stretch();
}
