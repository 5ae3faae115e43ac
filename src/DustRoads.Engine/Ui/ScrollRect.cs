using System.Numerics;

namespace DustRoads.Engine;

/// <summary>A scrolling list: its content moves inside a viewport when dragged or when the wheel turns over it, and stays within the viewport's edges. A drag that starts on a button inside scrolls and does not click it.</summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 contentStart;
    private Vector2 pointerStart;
    private bool dragging;

    /// <summary>The moving part: a child of the viewport, usually anchored to its top and as tall as its items.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window (give it a <see cref="RectMask"/>); null uses this object's rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Called with <see cref="NormalizedPosition"/> after the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>How far along the content shows: 0 at the start (top, left), 1 at the end; 0 on an axis whose content fits.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return Vector2.Zero;
            }
            var view = View.CanvasRect;
            var content = Content.CanvasRect;
            return new Vector2(
                content.Width > view.Width ? (view.X - content.X) / (content.Width - view.Width) : 0f,
                content.Height > view.Height ? (view.Y - content.Y) / (content.Height - view.Height) : 0f);
        }
        set
        {
            if (Content is null)
            {
                return;
            }
            var view = View.CanvasRect;
            var content = Content.CanvasRect;
            float targetX = view.X - Mathx.Clamp01(value.X) * System.MathF.Max(0f, content.Width - view.Width);
            float targetY = view.Y - Mathx.Clamp01(value.Y) * System.MathF.Max(0f, content.Height - view.Height);
            MoveBy(new Vector2(Horizontal ? targetX - content.X : 0f, Vertical ? targetY - content.Y : 0f));
        }
    }

    private RectTransform View => Viewport ?? GetComponent<RectTransform>()!;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || eventData.Button != PointerButton.Left
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.PressPosition, eventData.PressEventCamera, out pointerStart))
        {
            return;
        }
        dragging = true;
        contentStart = Content.AnchoredPosition;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.Position, eventData.PressEventCamera, out var pointer))
        {
            return;
        }
        var offset = pointer - pointerStart;
        Content.AnchoredPosition = contentStart + new Vector2(Horizontal ? offset.X : 0f, Vertical ? offset.Y : 0f);
        Clamp();
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        // A notch away from the player shows what lies above.
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        Content.AnchoredPosition += Vertical ? new Vector2(0f, amount) : new Vector2(amount, 0f);
        Clamp();
    }

    /// <summary>Pulls the content back inside the viewport's edges.</summary>
    public void Clamp() => MoveBy(Vector2.Zero);

    private void MoveBy(Vector2 canvasOffset)
    {
        if (Content is null)
        {
            return;
        }
        var before = Content.AnchoredPosition;
        var scale = Content.ParentRect?.CanvasScale ?? Vector2.One;
        Content.AnchoredPosition += new Vector2(scale.X == 0f ? 0f : canvasOffset.X / scale.X, scale.Y == 0f ? 0f : canvasOffset.Y / scale.Y);
        var view = View.CanvasRect;
        var content = Content.CanvasRect;
        var shift = new Vector2(Shift(content.X, content.Width, view.X, view.Width), Shift(content.Y, content.Height, view.Y, view.Height));
        if (shift != Vector2.Zero)
        {
            Content.AnchoredPosition += new Vector2(scale.X == 0f ? 0f : shift.X / scale.X, scale.Y == 0f ? 0f : shift.Y / scale.Y);
        }
        if (Content.AnchoredPosition != before)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private static float Shift(float contentMin, float contentSize, float viewMin, float viewSize)
    {
        if (contentSize <= viewSize)
        {
            return viewMin - contentMin;
        }
        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }
        float overshoot = viewMin + viewSize - (contentMin + contentSize);
        return overshoot > 0f ? overshoot : 0f;
    }
}
