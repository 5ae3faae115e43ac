using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Ui;

/// <summary>Placing built elements in one line: <c>UiFactory.Button(panel, "Buy", Buy).At(UiAnchors.Bottom, new(0, -20))</c>.</summary>
public static class UiPlacement
{
    /// <summary>Anchors and pivots the element at a point of its parent, offset by a position (canvas units, Y down), with a size (null keeps it).</summary>
    public static T At<T>(this T element, Vector2 anchor, Vector2 position, Vector2? size = null) where T : Component
    {
        var rect = RectOf(element);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        if (size is { } s)
        {
            rect.SizeDelta = s;
        }
        return element;
    }

    /// <summary>Fills the parent, inset by margins on each side.</summary>
    public static T Stretch<T>(this T element, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) where T : Component
    {
        var rect = RectOf(element);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.OffsetMin = new Vector2(left, top);
        rect.OffsetMax = new Vector2(-right, -bottom);
        return element;
    }

    /// <summary>Sets the size, keeping the anchors.</summary>
    public static T Sized<T>(this T element, Vector2 size) where T : Component
    {
        RectOf(element).SizeDelta = size;
        return element;
    }

    /// <summary>Places the active children of a parent one under another from the top, centred, with a gap; done once when a screen is built. Returns the height used, from the parent's top.</summary>
    public static float StackChildren(this RectTransform parent, float top, float spacing = UiTheme.Spacing)
    {
        float y = top;
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).GameObject;
            var rect = child.GetComponent<RectTransform>();
            if (rect is null || !child.ActiveSelf)
            {
                continue;
            }
            rect.At(UiAnchors.Top, new Vector2(rect.AnchoredPosition.X, y));
            y += rect.SizeDelta.Y + spacing;
        }
        return y - spacing;
    }

    private static RectTransform RectOf(Component element) =>
        element as RectTransform ?? element.GetComponent<RectTransform>() ?? element.GameObject.AddComponent<RectTransform>();
}
