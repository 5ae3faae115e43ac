using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Base of the drawn UI elements: a colour, whether the pointer can hit it, and the tint its control adds (hover, press, disabled).</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The element's colour (multiplies a sprite or texture).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this element (it then takes the events, or passes them to its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle.</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The root canvas the element is laid out in, or null.</summary>
    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>The transition colour a control sets on its target graphic; drawn as Color times Tint.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: colour times tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Whether the screen point (window pixels) hits this element; by default anywhere in its rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ScreenRect.Contains(screenPoint);

    internal override void OnAttached() => RectTransform = RectTransform.Ensure(GameObject);
}
