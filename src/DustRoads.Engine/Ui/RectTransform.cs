using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Which side of a rectangle an axis runs along.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}

/// <summary>A UI element's rectangle, laid out against its parent's: anchors (fractions of the parent, 0, 0 top left), a pivot (fraction of the own rectangle), a size beyond the anchors' span and the pivot's offset from its anchor point. The object's Transform.LocalScale (x, y) scales the element and its children about the pivot. Units are canvas units, Y down.</summary>
public sealed class RectTransform : Component
{
    [ThreadStatic] private static int layoutVersion;
    [ThreadStatic] private static (int, int) screenSeen;

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private int cachedLayout = -1;
    private int cachedTransform = -1;
    private Vector2 origin;
    private Vector2 scale = Vector2.One;
    private Rect localRect;
    private Canvas? canvas;

    /// <summary>Lower corner of the anchors as fractions of the parent rectangle (0, 0 top left).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>Upper corner of the anchors (1, 1 bottom right of the parent).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point the element is placed and scaled by, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The size added to the anchors' span: the full size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor point (the anchors' span at the pivot's fractions).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>Offset of the top-left corner from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            Set(ref sizeDelta, sizeDelta - offset);
            Set(ref anchoredPosition, anchoredPosition + offset * (Vector2.One - pivot));
        }
    }

    /// <summary>Offset of the bottom-right corner from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            Set(ref sizeDelta, sizeDelta + offset);
            Set(ref anchoredPosition, anchoredPosition + offset * pivot);
        }
    }

    /// <summary>The rectangle relative to the pivot, before scale.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return localRect;
        }
    }

    /// <summary>Width of <see cref="Rect"/>.</summary>
    public float Width => Rect.Width;

    /// <summary>Height of <see cref="Rect"/>.</summary>
    public float Height => Rect.Height;

    /// <summary>The rectangle in canvas units from the canvas's top left, scale applied.</summary>
    public Rect CanvasRect
    {
        get
        {
            EnsureLayout();
            return new Rect(origin.X + localRect.X * scale.X, origin.Y + localRect.Y * scale.Y, localRect.Width * scale.X, localRect.Height * scale.Y);
        }
    }

    /// <summary>The rectangle in window pixels (null canvas: the canvas rectangle as is).</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = CanvasRect;
            if (canvas is null)
            {
                return r;
            }
            float s = canvas.ScaleFactor;
            var min = canvas.PixelRect.Min;
            return new Rect(min.X + r.X * s, min.Y + r.Y * s, r.Width * s, r.Height * s);
        }
    }

    /// <summary>The scale from own units to canvas units (the product of the LocalScale of this element and its parents).</summary>
    public Vector2 CanvasScale
    {
        get
        {
            EnsureLayout();
            return scale;
        }
    }

    /// <summary>The root canvas this element is laid out in, or null when it is under none.</summary>
    public Canvas? Canvas
    {
        get
        {
            EnsureLayout();
            return canvas;
        }
    }

    /// <summary>The pivot in world space: screen pixels (z 0) on an overlay canvas, on the camera plane on a camera canvas.</summary>
    public Vector3 WorldPosition => ToWorld(Vector2.Zero);

    /// <summary>The middle of the rectangle in world space (see <see cref="WorldPosition"/>), wherever the pivot is.</summary>
    public Vector3 WorldCenter => ToWorld(Rect.Center);

    /// <summary>The parent element's rectangle component, or null at the top.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Makes the element fill its parent exactly.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (and the pivot's place).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentSize();
        if (axis == RectAxis.Horizontal)
        {
            SizeDelta = new Vector2(size - parentSize.X * (anchorMax.X - anchorMin.X), sizeDelta.Y);
        }
        else
        {
            SizeDelta = new Vector2(sizeDelta.X, size - parentSize.Y * (anchorMax.Y - anchorMin.Y));
        }
    }

    /// <summary>The four corners in world space (see <see cref="WorldPosition"/>): top left, top right, bottom right, bottom left. The span must hold four.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }
        var r = Rect;
        corners[0] = ToWorld(new Vector2(r.X, r.Y));
        corners[1] = ToWorld(new Vector2(r.XMax, r.Y));
        corners[2] = ToWorld(new Vector2(r.XMax, r.YMax));
        corners[3] = ToWorld(new Vector2(r.X, r.YMax));
    }

    /// <summary>A point of the element's own space (relative to the pivot) in canvas units.</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        EnsureLayout();
        return origin + local * scale;
    }

    /// <summary>A canvas-unit point in the element's own space (relative to the pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        EnsureLayout();
        return new Vector2(
            scale.X == 0f ? 0f : (canvasPoint.X - origin.X) / scale.X,
            scale.Y == 0f ? 0f : (canvasPoint.Y - origin.Y) / scale.Y);
    }

    /// <summary>A point of the element's own space in world space.</summary>
    public Vector3 ToWorld(Vector2 local)
    {
        var c = LocalToCanvas(local);
        return canvas is null ? new Vector3(c, 0f) : canvas.CanvasToWorld(c);
    }

    /// <summary>Marks every layout stale; the next query recomputes. Called by setters and when the screen or a canvas changes.</summary>
    public static void InvalidateLayout() => layoutVersion++;

    internal static RectTransform Ensure(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            layoutVersion++;
        }
    }

    private Vector2 ParentSize()
    {
        var own = GameObject.GetComponent<Canvas>();
        if (own is not null && own.IsRootCanvas)
        {
            return own.Size;
        }
        return ParentRect?.Rect.Size ?? Vector2.Zero;
    }

    private void EnsureLayout()
    {
        var screen = Application.ScreenSize;
        if (screen != screenSeen)
        {
            screenSeen = screen;
            layoutVersion++;
        }
        if (cachedLayout == layoutVersion && cachedTransform == Transform.Version)
        {
            return;
        }
        Compute();
        cachedLayout = layoutVersion;
        cachedTransform = Transform.Version;
    }

    private void Compute()
    {
        var own = GameObject.GetComponent<Canvas>();
        if (own is not null && own.IsRootCanvas)
        {
            // Refresh may move the version on: compute against the fresh canvas size.
            var size = own.Size;
            canvas = own;
            origin = Vector2.Zero;
            scale = Vector2.One;
            localRect = new Rect(0f, 0f, size.X, size.Y);
            return;
        }
        var parent = ParentRect;
        Rect parentRect;
        if (parent is null)
        {
            canvas = null;
            parentRect = default;
            origin = Vector2.Zero;
            scale = LocalScale2D();
        }
        else
        {
            parentRect = parent.Rect;
            canvas = parent.Canvas;
            scale = parent.CanvasScale * LocalScale2D();
        }
        var span = (anchorMax - anchorMin) * parentRect.Size;
        var size2 = span + sizeDelta;
        var anchorPoint = parentRect.Min + (anchorMin + (anchorMax - anchorMin) * pivot) * parentRect.Size;
        var pivotInParent = anchorPoint + anchoredPosition;
        if (parent is not null)
        {
            origin = parent.LocalToCanvas(pivotInParent);
        }
        else
        {
            origin = pivotInParent;
        }
        localRect = new Rect(-pivot.X * size2.X, -pivot.Y * size2.Y, size2.X, size2.Y);
    }

    private Vector2 LocalScale2D()
    {
        var s = Transform.LocalScale;
        return new Vector2(s.X, s.Y);
    }
}
