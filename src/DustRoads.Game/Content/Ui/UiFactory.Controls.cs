using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Ui;

public static partial class UiFactory
{
    private const float HandleSize = 26f;
    private const float TrackHeight = 10f;
    private const float BoxSize = 28f;

    /// <summary>A horizontal slider with a track, an amber fill and a round handle; the operation hears every new value.</summary>
    public static Slider Slider(Component parent, float min, float max, float value, Action<float>? onChanged = null, bool wholeNumbers = false)
    {
        var root = Element<RectTransform>(parent, "Slider", new Vector2(UiTheme.ControlSize.X, HandleSize + 6f));
        var slider = root.GameObject.AddComponent<Slider>();
        var track = Element<Image>(root, "Track", Vector2.Zero).Stretch(0f, (root.SizeDelta.Y - TrackHeight) * 0.5f, 0f, (root.SizeDelta.Y - TrackHeight) * 0.5f);
        track.Color = UiTheme.Inset;
        track.CornerRadius = TrackHeight * 0.5f;
        track.BorderColor = UiTheme.PanelBorder;
        track.BorderWidth = 1f;
        // The fill spans the whole track; the handle's half width covers where the two part at the ends.
        var fillArea = Element<RectTransform>(track, "Fill Area", Vector2.Zero).Stretch();
        var fill = Element<Image>(fillArea, "Fill", Vector2.Zero);
        fill.Color = UiTheme.Highlight;
        fill.CornerRadius = TrackHeight * 0.5f;
        var handleArea = Element<RectTransform>(root, "Handle Area", Vector2.Zero).Stretch(HandleSize * 0.5f, 0f, HandleSize * 0.5f, 0f);
        var handle = Element<Image>(handleArea, "Handle", new Vector2(HandleSize, 0f));
        handle.Color = UiTheme.Sand;
        handle.CornerRadius = HandleSize * 0.5f;
        handle.BorderColor = UiTheme.RustDark;
        handle.BorderWidth = 2f;
        handle.RectTransform.SizeDelta = new Vector2(HandleSize, -(root.SizeDelta.Y - HandleSize));
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.Colors = UiTheme.ControlTints;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        // A hit area over the whole control, so a click beside the thin track still lands.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        AddSelectionOutline(slider, HandleSize * 0.5f);
        if (onChanged is not null)
        {
            slider.OnValueChanged.AddListener(onChanged);
        }
        return slider;
    }

    /// <summary>A check box with a label to its right; the operation hears every new state.</summary>
    public static Toggle Toggle(Component parent, string label, bool isOn, Action<bool>? onChanged = null)
    {
        var root = Element<Image>(parent, label, UiTheme.ControlSize);
        root.Color = Color.Clear;
        var toggle = root.GameObject.AddComponent<Toggle>();
        var box = Element<Image>(root, "Box", new Vector2(BoxSize, BoxSize)).At(new Vector2(0f, 0.5f), Vector2.Zero);
        box.Color = UiTheme.Inset;
        box.CornerRadius = 6f;
        box.BorderColor = UiTheme.PanelBorder;
        box.BorderWidth = 2f;
        var mark = Element<Image>(box, "Checkmark", new Vector2(BoxSize - 12f, BoxSize - 12f));
        mark.Color = UiTheme.Highlight;
        mark.CornerRadius = 3f;
        Label(root, label).Stretch(BoxSize + 12f, 0f, 0f, 0f);
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        toggle.Colors = UiTheme.ControlTints;
        toggle.SetIsOnWithoutNotify(isOn);
        mark.Enabled = isOn;
        AddSelectionOutline(toggle, UiTheme.ControlRadius);
        if (onChanged is not null)
        {
            toggle.OnValueChanged.AddListener(onChanged);
        }
        return toggle;
    }

    /// <summary>A scrolling list: a clipped window whose content (a child anchored to its top, as wide as the list) moves with the wheel and drags. Add items to <see cref="ScrollRect.Content"/>, then call <see cref="FitContent"/>.</summary>
    public static ScrollRect ScrollList(Component parent, Vector2 size)
    {
        var window = Element<Image>(parent, "Scroll List", size);
        window.Color = UiTheme.Inset;
        window.CornerRadius = UiTheme.ControlRadius;
        window.GameObject.AddComponent<RectMask>();
        var scroll = window.GameObject.AddComponent<ScrollRect>();
        var content = Element<RectTransform>(window, "Content", Vector2.Zero);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        scroll.Content = content;
        scroll.Viewport = window.RectTransform;
        return scroll;
    }

    /// <summary>Stacks the list's items from the top and makes the content as tall as they are.</summary>
    public static void FitContent(ScrollRect scroll, float spacing = UiTheme.Spacing)
    {
        var content = scroll.Content!;
        float height = content.StackChildren(spacing, spacing) + spacing;
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        scroll.Clamp();
    }

    /// <summary>A one-line text field with a hint while empty; Return calls the operation with the text.</summary>
    public static InputField InputField(Component parent, string placeholder, int characterLimit = 0, Action<string>? onSubmit = null)
    {
        var background = Element<Image>(parent, "Input Field", new Vector2(UiTheme.ControlSize.X, 44f));
        background.Color = UiTheme.Inset;
        background.CornerRadius = UiTheme.ControlRadius;
        background.BorderColor = UiTheme.PanelBorder;
        background.BorderWidth = UiTheme.BorderWidth;
        var field = background.GameObject.AddComponent<InputField>();
        // Text that outgrows the field is clipped by the text area, not by the field (whose outline lies outside it).
        var area = Element<RectTransform>(field, "Text Area", Vector2.Zero).Stretch(12f, 2f, 12f, 2f);
        area.GameObject.AddComponent<RectMask>();
        var hint = Label(area, placeholder, UiTheme.FontBody, UiTheme.TextMuted).Stretch(2f, 0f, 2f, 0f);
        hint.Name = "Placeholder";
        var text = Label(area, string.Empty).Stretch(2f, 0f, 2f, 0f);
        text.Name = "Text";
        text.Wrap = false;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = characterLimit;
        field.CaretColor = UiTheme.Highlight;
        field.TargetGraphic = background;
        field.Colors = UiTheme.ControlTints;
        AddSelectionOutline(field, UiTheme.ControlRadius);
        if (onSubmit is not null)
        {
            field.OnSubmit.AddListener(onSubmit);
        }
        return field;
    }
}
