using System.Collections.Generic;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace DustRoads.Engine;

/// <summary>A collider's presence in the physics world: its shapes, the body they sit on, and what the filters need to know, fixed when it was built.</summary>
internal sealed class ColliderLink(Collider collider, Rigidbody? owner, RigidBody body, bool isTrigger, int builtStep)
{
    public Collider Collider { get; } = collider;

    /// <summary>The rigid body carrying the shapes, or null when the collider has a static body of its own.</summary>
    public Rigidbody? Owner { get; } = owner;

    public RigidBody Body { get; } = body;

    public bool IsTrigger { get; } = isTrigger;

    public List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The physics step the link was made in.</summary>
    public int BuiltStep { get; } = builtStep;

    /// <summary>Transform version of the pose the static body has.</summary>
    public int TransformVersion { get; set; }

    /// <summary>The collider's content version (mesh or height field) the shapes were made from.</summary>
    public int ContentVersion { get; set; }

    /// <summary>The last step a static collider's object was moved by game code (int.MinValue / 2 = never).</summary>
    public int MovedStep { get; set; } = int.MinValue / 2;

    /// <summary>Whether the static shapes are refitted in the broad phase every step (only while their object moves).</summary>
    public bool ProxiesActive { get; set; }

    public bool DetectCollisions => Owner is null || Owner.DetectCollisions;
}
