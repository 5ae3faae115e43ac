using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DustRoads.Engine;

/// <summary>One Jitter shape of a collider and where it sits in the collider object's own space.</summary>
internal readonly record struct ShapePiece(RigidBodyShape Core, Vector3 Offset, Quaternion Rotation)
{
    public ShapePiece(RigidBodyShape core) : this(core, Vector3.Zero, Quaternion.Identity)
    {
    }
}
