namespace DustRoads.Engine;

/// <summary>A shape that collides or, as a trigger, reports overlaps.</summary>
public abstract class Collider : Component
{
    /// <summary>Whether the collider only reports overlaps and never pushes.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Whether the collider takes part in physics.</summary>
    public bool Enabled { get; set; } = true;
}
