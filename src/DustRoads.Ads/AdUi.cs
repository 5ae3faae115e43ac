/*
 * Builds the objects the ad views are made of and places them. Each builder starts from Rect,
 * which creates a new child object under the given parent; Image and Text add their component to
 * it, and Button combines the two. Nothing is placed by Image or Text, so a caller normally
 * follows with At or Stretch. Those two write the same RectTransform fields, so on one element the
 * later call replaces the earlier.
 */
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Ads;

/// <summary>Small builders for the ad views, in plain engine UI (the package has no theme of its own beyond these colours).</summary>
internal static class AdUi
{
    public static readonly Color Ink = new(0.13f, 0.14f, 0.16f);
    public static readonly Color InkMuted = new(0.38f, 0.40f, 0.44f);
    public static readonly Color Paper = new(0.97f, 0.96f, 0.94f);
    public static readonly Color StripFill = new(0.11f, 0.12f, 0.14f, 0.96f);
    public static readonly Color Backdrop = new(0.02f, 0.02f, 0.03f, 0.82f);
    public static readonly Color Light = new(0.97f, 0.97f, 0.97f);
    public static readonly Color LightMuted = new(0.72f, 0.74f, 0.78f);

    public static RectTransform Rect(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    public static Image Image(Transform parent, string name, Color color, float radius = 0f)
    {
        var image = Rect(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Text Text(Transform parent, string name, float size, Color color, TextAnchor alignment, bool bold = false)
    {
        var text = Rect(parent, name).GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    public static Button Button(Transform parent, string name, string label, Color fill, Color labelColor, float fontSize)
    {
        // The fill doubles as the button's target graphic, and the returned Button sits on that
        // same object, so placing the button places its background.
        var background = Image(parent, name, fill, 8f);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.Navigation = NavigationMode.None;
        var text = Text(background.Transform, "Label", fontSize, labelColor, TextAnchor.MiddleCenter, bold: true);
        text.Value = label;
        // The label follows whatever size the caller later gives the button, because it is
        // anchored to all four sides of the background.
        Stretch(text);
        return button;
    }

    /// <summary>Places an element at an anchor point of its parent (pivoting on it), offset in canvas units (Y down), at a size.</summary>
    public static T At<T>(T element, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        var rect = element.GetComponent<RectTransform>()!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        // With the pivot on the anchor, the same corner of element and parent meet: anchor (1, 1)
        // and position (-8, -8) leave 8 units to the parent's right and bottom edges.
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return element;
    }

    /// <summary>Fills the parent, inset by margins.</summary>
    public static T Stretch<T>(T element, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) where T : Component
    {
        var rect = element.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.OffsetMin = new Vector2(left, top);
        // The far offsets count from the parent's right and bottom edges, so they are negated: a
        // right margin of 10 in a parent 200 wide ends the element at 190.
        rect.OffsetMax = new Vector2(-right, -bottom);
        return element;
    }
}
