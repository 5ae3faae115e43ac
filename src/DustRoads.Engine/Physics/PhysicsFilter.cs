using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace DustRoads.Engine;

/// <summary>Decides which shape pairs Jitter may push apart. Trigger pairs never become contacts; they are noted for the overlap test after the step.</summary>
internal sealed class PhysicsFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    /// <summary>Shape pairs with a trigger whose boxes overlapped during the last step.</summary>
    public List<(RigidBodyShape First, RigidBodyShape Second)> TriggerCandidates { get; } = [];

    public void BeginStep() => TriggerCandidates.Clear();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }
        var la = PhysicsWorld.LinkOf(a);
        var lb = PhysicsWorld.LinkOf(b);
        if (la is null || lb is null || !la.DetectCollisions || !lb.DetectCollisions || !physics.PairAllowed(la, lb))
        {
            return false;
        }
        if (la.IsTrigger || lb.IsTrigger)
        {
            TriggerCandidates.Add((a, b));
            return false;
        }
        return true;
    }
}
