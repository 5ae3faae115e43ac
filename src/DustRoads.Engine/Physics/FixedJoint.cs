using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace DustRoads.Engine;

/// <summary>Holds this object's body rigidly to the connected body (or the world) in the relative pose they have when it is made.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? weld;

    internal override void Build(World world, RigidBody own, RigidBody other) =>
        weld = new WeldJoint(world, other, own, Transform.TransformPoint(Anchor));

    internal override void Remove()
    {
        if (weld is not null && weld.BallSocket.IsValid)
        {
            weld.Remove();
        }
        weld = null;
    }

    internal override void Forget() => weld = null;

    internal override (float Linear, float Angular) LastImpulses() =>
        weld is null ? (0f, 0f) : (((Vector3)weld.BallSocket.Impulse).Length(), ((Vector3)weld.FixedAngle.Impulse).Length());
}
