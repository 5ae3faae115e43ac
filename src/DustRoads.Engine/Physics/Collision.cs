using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>What a collision message says, seen from the receiving side: the other collider, where they touch and how hard they met. The engine reuses the object for the pair: read it during the call, do not keep it.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[4];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other object's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other side relative to this side at the first contact point, taken before the step that brought them together (its length is the impact speed).</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The total impulse the solver applied to this side in the last step, N·s.</summary>
    public Vector3 Impulse { get; internal set; }

    /// <summary>Number of contact points (1 to 4).</summary>
    public int ContactCount { get; internal set; }

    /// <summary>The first contact point.</summary>
    public ContactPoint Contact => contacts[0];

    /// <summary>A contact point by index, 0 to ContactCount - 1.</summary>
    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void SetContact(int index, ContactPoint point) => contacts[index] = point;
}
