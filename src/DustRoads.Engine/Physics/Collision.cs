namespace DustRoads.Engine;

/// <summary>What a collision message says: the other collider and the contact.</summary>
public sealed class Collision
{
    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;
}
