using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Which pointer button an event is about.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>A navigation direction from the arrow keys, the D-pad or the stick.</summary>
public enum MoveDirection
{
    None,
    Left,
    Up,
    Right,
    Down,
}

/// <summary>What every UI event carries: the event system and whether a handler has used it.</summary>
public class BaseEventData
{
    internal BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    /// <summary>The event system that sent the event.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as consumed.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}

/// <summary>The topmost UI element found under a screen point.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Canvas? Canvas)
{
    /// <summary>The object of the element hit, or null.</summary>
    public GameObject? GameObject => Graphic?.GameObject;

    /// <summary>Whether something was hit.</summary>
    public bool IsValid => Graphic is not null;
}

/// <summary>One pointer button's state for the events of a press: where it went down, what it pressed and drags. The same instance is reused every frame.</summary>
public sealed class PointerEventData : BaseEventData
{
    internal PointerEventData(EventSystem eventSystem, PointerButton button) : base(eventSystem) => Button = button;

    /// <summary>The button this data follows.</summary>
    public PointerButton Button { get; }

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer movement since the last frame, pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame, notches.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The element under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>The element under the pointer when the button went down.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the one that got the last enter).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object under the pointer when the button went down, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that takes drag events of this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold while a drag handler held the press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing over the pressed object counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Clicks in a row on the same object (2 for a double click).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last press, seconds.</summary>
    public float ClickTime { get; internal set; }

    internal GameObject? LastPressed { get; set; }

    /// <summary>The camera of the canvas that was pressed (null for overlay canvases).</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Canvas?.EventCamera;

    /// <summary>The camera of the canvas under the pointer (null for overlay canvases).</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.Canvas?.EventCamera;
}

/// <summary>A navigation move sent to the selected element.</summary>
public sealed class AxisEventData : BaseEventData
{
    internal AxisEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    /// <summary>The direction asked for.</summary>
    public MoveDirection MoveDirection { get; internal set; }
}
