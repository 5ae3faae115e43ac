using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>The way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, set by dragging the handle, clicking the track, or the arrow keys while selected. The fill and handle rectangles follow the value.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private float grabOffset;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    /// <summary>Called with the new value when it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The bar that fills up to the value (anchored over the whole track).</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The knob placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The lowest value; the value is clamped again when it changes.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>The highest value.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded for whole numbers); setting a new value notifies.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 to 1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => Mathx.Approximately(minValue, maxValue) ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    /// <summary>Sets the value without calling the listeners (loading saved settings, a gauge driven by code).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable())
        {
            return;
        }
        grabOffset = 0f;
        // Grabbing the handle keeps it under the pointer; a click on the track jumps there.
        if (handleRect is not null && RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.Position, eventData.PressEventCamera)
            && PointerFraction(eventData.Position, eventData.PressEventCamera) is float atPointer)
        {
            grabOffset = atPointer - NormalizedValue;
            return;
        }
        FollowPointer(eventData);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            FollowPointer(eventData);
        }
    }

    /// <inheritdoc />
    public override void OnMove(AxisEventData eventData)
    {
        int sign = (eventData.MoveDirection, Direction) switch
        {
            (MoveDirection.Right, SliderDirection.LeftToRight) or (MoveDirection.Left, SliderDirection.RightToLeft) => 1,
            (MoveDirection.Left, SliderDirection.LeftToRight) or (MoveDirection.Right, SliderDirection.RightToLeft) => -1,
            (MoveDirection.Up, SliderDirection.BottomToTop) or (MoveDirection.Down, SliderDirection.TopToBottom) => 1,
            (MoveDirection.Down, SliderDirection.BottomToTop) or (MoveDirection.Up, SliderDirection.TopToBottom) => -1,
            _ => 0,
        };
        if (sign == 0 || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        float step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        eventData.Use();
        Value = value + sign * step;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void FollowPointer(PointerEventData eventData)
    {
        if (PointerFraction(eventData.Position, eventData.PressEventCamera) is float fraction)
        {
            NormalizedValue = Math.Clamp(fraction - grabOffset, 0f, 1f);
        }
    }

    private float? PointerFraction(Vector2 screenPoint, Camera? camera)
    {
        var track = handleRect?.ParentRect ?? fillRect?.ParentRect ?? RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, camera, out var local))
        {
            return null;
        }
        var n = track.Rect.NormalisedOf(local);
        return Direction switch
        {
            SliderDirection.RightToLeft => 1f - n.X,
            SliderDirection.BottomToTop => 1f - n.Y,
            SliderDirection.TopToBottom => n.Y,
            _ => n.X,
        };
    }

    private void Set(float newValue, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue);
        float hi = MathF.Max(minValue, maxValue);
        float v = float.IsNaN(newValue) ? lo : Math.Clamp(newValue, lo, hi);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }
        if (v == value)
        {
            return;
        }
        value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        var (min, max, point) = Direction switch
        {
            SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), Vector2.One, new Vector2(1f - n, 0.5f)),
            SliderDirection.BottomToTop => (new Vector2(0f, 1f - n), Vector2.One, new Vector2(0.5f, 1f - n)),
            SliderDirection.TopToBottom => (Vector2.Zero, new Vector2(1f, n), new Vector2(0.5f, n)),
            _ => (Vector2.Zero, new Vector2(n, 1f), new Vector2(n, 0.5f)),
        };
        if (fillRect is not null)
        {
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
            fillRect.SizeDelta = Vector2.Zero;
            fillRect.AnchoredPosition = Vector2.Zero;
        }
        if (handleRect is not null)
        {
            bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            handleRect.AnchorMin = horizontal ? new Vector2(point.X, 0f) : new Vector2(0f, point.Y);
            handleRect.AnchorMax = horizontal ? new Vector2(point.X, 1f) : new Vector2(1f, point.Y);
            handleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
