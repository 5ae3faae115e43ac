using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Ui;

/// <summary>Builds the game's UI pieces in the theme's look, so every screen is a few lines and looks alike. Each piece comes centred in its parent at its default size; place it with <see cref="UiPlacement"/>.</summary>
public static partial class UiFactory
{
    /// <summary>A screen-overlay canvas scaled from 1280 x 720 (width and height weighed alike).</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, bool navigable = true, Transform? parent = null)
    {
        var canvas = new GameObject(name, parent).AddComponent<Canvas>();
        canvas.ReferenceResolution = UiTheme.ReferenceResolution;
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        canvas.Navigable = navigable;
        return canvas;
    }

    /// <summary>A canvas drawn through a camera (puzzles whose wires are drawn in the world).</summary>
    public static Canvas CameraCanvas(string name, Camera camera, float planeDistance = 1f, int sortOrder = 0)
    {
        var canvas = Canvas(name, sortOrder);
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = planeDistance;
        return canvas;
    }

    /// <summary>A rounded panel with a border; dark unless another style is given.</summary>
    public static Image Panel(Component parent, string name, Vector2 size, UiStyle? style = null)
    {
        var s = style ?? UiStyle.DarkPanel;
        var panel = Element<Image>(parent, name, size);
        Dress(panel, s);
        return panel;
    }

    /// <summary>A plain image: a coloured rectangle, or a sprite tinted by the colour.</summary>
    public static Image Image(Component parent, string name, Color color, Vector2 size, Sprite? sprite = null)
    {
        var image = Element<Image>(parent, name, size);
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A label in the theme's font; light on dark by default.</summary>
    public static Text Label(Component parent, string value, float fontSize = UiTheme.FontBody, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var text = Element<Text>(parent, "Label", new Vector2(UiTheme.ControlSize.X, MathF.Ceiling(fontSize * 1.5f)));
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? UiTheme.Text;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>A HUD label: bold with a drop shadow so it reads over the bright sky.</summary>
    public static Text HudLabel(Component parent, string value, float fontSize = UiTheme.FontHeading, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = Label(parent, value, fontSize, UiTheme.Text, alignment, bold: true);
        text.ShadowColor = UiTheme.TextShadow;
        text.ShadowOffset = new Vector2(2f, 2f);
        return text;
    }

    /// <summary>A button with a centred label; the click calls the operation.</summary>
    public static Button Button(Component parent, string label, Action? onClick = null, UiStyle? style = null)
    {
        var s = style ?? UiStyle.PrimaryButton;
        var background = Element<Image>(parent, label, UiTheme.ButtonSize);
        Dress(background, s);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.Colors = UiTheme.ControlTints;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        var text = Label(button, label, UiTheme.FontBody, s.TextColor, TextAnchor.MiddleCenter, bold: true).Stretch(8f, 0f, 8f, 0f);
        // Long labels shrink to fit rather than spill over the edge.
        text.BestFit = true;
        text.MinFontSize = 12f;
        AddSelectionOutline(button, s.Radius);
        return button;
    }

    /// <summary>A bar that fills from the left (hard start, gauges): the returned image is the fill, its parent the track.</summary>
    public static Image Bar(Component parent, Color fill, Vector2 size, float amount = 0f)
    {
        var track = Element<Image>(parent, "Bar", size);
        track.Color = UiTheme.Inset;
        track.CornerRadius = size.Y * 0.5f;
        track.BorderColor = UiTheme.PanelBorder;
        track.BorderWidth = 1.5f;
        track.RaycastTarget = false;
        var bar = Element<Image>(track, "Fill", size).Stretch(3f, 3f, 3f, 3f);
        bar.Color = fill;
        bar.CornerRadius = size.Y * 0.5f - 3f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = amount;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>A line on a canvas, in its element's own units or in world space.</summary>
    public static UiLine Line(Component parent, string name, Color color, float width, bool worldSpace = false)
    {
        var line = Element<UiLine>(parent, name, Vector2.Zero);
        line.Color = color;
        line.Width = width;
        line.UseWorldSpace = worldSpace;
        return line;
    }

    /// <summary>Adds a UI element of the type on a new child object, centred at the size.</summary>
    public static T Element<T>(Component parent, string name, Vector2 size) where T : Component, new()
    {
        var obj = new GameObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return typeof(T) == typeof(RectTransform) ? (T)(Component)rect : obj.AddComponent<T>();
    }

    /// <summary>Gives a control the amber frame that shows keyboard selection.</summary>
    public static void AddSelectionOutline(Selectable control, float radius)
    {
        const float Margin = 4f;
        var frame = Element<Image>(control, "Selection", Vector2.Zero).Stretch(-Margin, -Margin, -Margin, -Margin);
        frame.Color = Color.Clear;
        frame.BorderColor = UiTheme.Highlight;
        frame.BorderWidth = 3f;
        frame.CornerRadius = radius + Margin;
        frame.RaycastTarget = false;
        frame.Enabled = false;
        var outline = control.GameObject.AddComponent<SelectionOutline>();
        outline.Target = control;
        outline.Frame = frame;
    }

    private static void Dress(Image image, UiStyle style)
    {
        image.Color = style.Fill;
        image.CornerRadius = style.Radius;
        image.BorderColor = style.Border;
        image.BorderWidth = style.BorderWidth;
    }
}
