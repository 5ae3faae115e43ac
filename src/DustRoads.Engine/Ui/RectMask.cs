namespace DustRoads.Engine;

/// <summary>Clips the element's children (and itself) to its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The rectangle clipped to.</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    internal override void OnAttached() => RectTransform = RectTransform.Ensure(GameObject);
}
