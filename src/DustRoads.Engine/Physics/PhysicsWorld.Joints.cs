/*
 * Keeps joints in line with the bodies they connect and decides which colliders may meet. Changes
 * only mark a joint dirty; SyncJoints later takes down what was built and builds it again if both
 * ends are ready. Built joints are in liveJoints, where UpdateJointsAfterStep reads their forces
 * and breaks the overloaded ones. Joints without collision are counted per body pair in
 * jointedPairs, which PairAllowed consults along with the ignored layers and collider pairs.
 */
using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

public sealed partial class PhysicsWorld
{
    private readonly OrderedSet<Joint> dirtyJoints = new();
    private readonly List<Joint> joints = [];
    private readonly List<Joint> liveJoints = [];
    private readonly List<Joint> scratchJoints = [];
    /// <summary>
    /// Number of built joints without collision per BodyPairKey. Two joints between the same bodies
    /// give 2, and the bodies may collide again only after both are gone.
    /// </summary>
    private readonly Dictionary<long, int> jointedPairs = [];
    private readonly HashSet<long> ignoredColliderPairs = [];
    /// <summary>
    /// One bit mask per layer: bit n of entry m is set when layers m and n ignore each other. Both
    /// entries are written, so the order of a lookup does not matter.
    /// </summary>
    private readonly int[] ignoredLayers = new int[32];

    internal void Register(Joint joint)
    {
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
        dirtyJoints.Add(joint);
    }

    internal void Unregister(Joint joint)
    {
        joints.Remove(joint);
        // Marked dirty even though it is leaving, because SyncJoints is what removes the built
        // constraint.
        dirtyJoints.Add(joint);
    }

    internal void MarkDirty(Joint joint) => dirtyJoints.Add(joint);

    /// <summary>Makes colliders on two layers pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        // Layers wrap into 0 to 31, so 33 means layer 1 and no index is out of range.
        layerA &= 31;
        layerB &= 31;
        if (ignore)
        {
            // For layers 2 and 5, entry 2 gains bit 5 (value 32) and entry 5 gains bit 2 (value
            // 4).
            ignoredLayers[layerA] |= 1 << layerB;
            ignoredLayers[layerB] |= 1 << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1 << layerB);
            ignoredLayers[layerB] &= ~(1 << layerA);
        }
    }

    /// <summary>Whether colliders on the two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (ignoredLayers[layerA & 31] & (1 << (layerB & 31))) != 0;

    /// <summary>Makes two colliders pass through each other (or collide again).</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        long key = PairKey(a, b);
        if (ignore)
        {
            ignoredColliderPairs.Add(key);
        }
        else
        {
            ignoredColliderPairs.Remove(key);
        }
    }

    /// <summary>Whether two colliders may push each other or, with a trigger, report an overlap: not on ignored layers, not ignored as a pair, not on two bodies joined without collision.</summary>
    internal bool PairAllowed(ColliderLink a, ColliderLink b)
    {
        var ca = a.Collider;
        var cb = b.Collider;
        if ((ignoredLayers[ca.GameObject.Layer & 31] & (1 << (cb.GameObject.Layer & 31))) != 0)
        {
            return false;
        }
        if (ignoredColliderPairs.Count > 0 && ignoredColliderPairs.Contains(PairKey(ca, cb)))
        {
            return false;
        }
        // The count test saves building a key when no such joint exists. Both colliders need a
        // rigid body, since a joint to the world is not counted.
        if (jointedPairs.Count > 0 && a.Owner is { } oa && b.Owner is { } ob && jointedPairs.ContainsKey(BodyPairKey(oa, ob)))
        {
            return false;
        }
        return true;
    }

    private static long BodyPairKey(Rigidbody a, Rigidbody b)
    {
        int x = Math.Min(a.Id, b.Id);
        int y = Math.Max(a.Id, b.Id);
        return ((long)x << 32) | (uint)y;
    }

    private void SyncJoints()
    {
        if (dirtyJoints.Count == 0)
        {
            return;
        }
        scratchJoints.Clear();
        dirtyJoints.DrainInto(scratchJoints);
        foreach (var joint in scratchJoints)
        {
            // A built joint is taken down whatever changed, so the steps below start from nothing
            // and no constraint is built twice.
            if (joint.Built)
            {
                RemoveJoint(joint, removeConstraints: true);
            }
            if (joint.IsDestroyed || !joint.Enabled || !joint.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            if (!joint.GameObject.Scene.IsLoaded)
            {
                WaitForScene(joint);
                continue;
            }
            var own = joint.Body;
            var other = joint.ConnectedBody;
            // The joint leaves the queue unbuilt when an end has no body in the world;
            // MarkJointsOf queues it again once that body arrives. A joint from a body to itself
            // is not built.
            if (own?.Body is null || (other is not null && (other.IsDestroyed || other.Body is null)) || other == own)
            {
                continue;
            }
            // Without a connected body the joint is tied to Jitter's null body, which fixes it to
            // the world.
            joint.Build(world, own.Body, other?.Body ?? world.NullBody);
            joint.Built = true;
            // The ends are remembered as built, because the joint's own properties may name other
            // bodies by the time it is removed.
            joint.BuiltBody = own;
            joint.BuiltConnected = other;
            liveJoints.Add(joint);
            if (other is not null && !joint.EnableCollision)
            {
                long key = BodyPairKey(own, other);
                jointedPairs[key] = jointedPairs.GetValueOrDefault(key) + 1;
                // Contacts made before the joint would keep pushing the two apart.
                own.Body.ClearContactCache();
                RemoveArbitersBetween(own, other);
            }
            // A sleeping body would not respond to its new constraint.
            own.Body.SetActivationState(true);
        }
        scratchJoints.Clear();
    }

    private void RemoveArbitersBetween(Rigidbody a, Rigidbody b)
    {
        // Collected first, since removing an arbiter changes the Contacts being walked.
        var found = new List<Jitter2.Dynamics.Arbiter>();
        foreach (var arbiter in a.Body!.Contacts)
        {
            if (arbiter.Body1 == b.Body || arbiter.Body2 == b.Body)
            {
                found.Add(arbiter);
            }
        }
        foreach (var arbiter in found)
        {
            world.Remove(arbiter);
        }
    }

    /// <summary>
    /// Undoes what SyncJoints set up. With removeConstraints false the joint only lets go of its
    /// constraints, for when Jitter removes them along with the body.
    /// </summary>
    private void RemoveJoint(Joint joint, bool removeConstraints)
    {
        if (removeConstraints)
        {
            joint.Remove();
        }
        else
        {
            joint.Forget();
        }
        joint.Built = false;
        liveJoints.Remove(joint);
        if (joint.BuiltBody is { } own && joint.BuiltConnected is { } other && !joint.EnableCollision)
        {
            long key = BodyPairKey(own, other);
            if (jointedPairs.TryGetValue(key, out int count))
            {
                if (count <= 1)
                {
                    jointedPairs.Remove(key);
                }
                else
                {
                    jointedPairs[key] = count - 1;
                }
            }
        }
        if (joint.BuiltBody?.Body is { } body)
        {
            // Something the joint held up while asleep has to start falling.
            body.SetActivationState(true);
        }
        joint.BuiltBody = null;
        joint.BuiltConnected = null;
    }

    /// <summary>A body came into the world: joints waiting for it can take hold.</summary>
    private void MarkJointsOf(Rigidbody rb)
    {
        // Covers both ends: joints that connect to this body and joints on its own object.
        foreach (var joint in joints)
        {
            if (joint.ConnectedBody == rb || joint.GameObject == rb.GameObject)
            {
                dirtyJoints.Add(joint);
            }
        }
    }

    /// <summary>A body is leaving the world, and Jitter takes its constraints with it.</summary>
    private void ForgetJointsOf(Rigidbody rb)
    {
        // Runs backwards because RemoveJoint takes the entry out of liveJoints. The joint is
        // queued again so that SyncJoints can rebuild it if its ends allow.
        for (int i = liveJoints.Count - 1; i >= 0; i--)
        {
            var joint = liveJoints[i];
            if (joint.BuiltBody == rb || joint.BuiltConnected == rb)
            {
                RemoveJoint(joint, removeConstraints: false);
                dirtyJoints.Add(joint);
            }
        }
    }

    /// <summary>Reads joint forces and breaks joints pushed past their limits.</summary>
    private void UpdateJointsAfterStep(float dt)
    {
        // Force is impulse over the time it acted, here one substep. With dt 0.02 and 4 substeps
        // that is 0.005, so an impulse of 0.5 reads as a force of 100.
        float substep = dt / world.SubstepCount;
        for (int i = liveJoints.Count - 1; i >= 0; i--)
        {
            var joint = liveJoints[i];
            var (linear, angular) = joint.LastImpulses();
            joint.CurrentForce = linear / substep;
            joint.CurrentTorque = angular / substep;
            joint.AfterStep();
            // The comparison is strict, so a limit of positive infinity never breaks.
            if (joint.CurrentForce > joint.BreakForce || joint.CurrentTorque > joint.BreakTorque)
            {
                // Removed before the event, so handlers already see the joint as not built; a
                // handler that throws does not stop the joint from being destroyed.
                RemoveJoint(joint, removeConstraints: true);
                try
                {
                    joint.RaiseBroken();
                }
                catch (Exception e)
                {
                    Log.Error($"Joint.Broken on {joint.Name} failed: {e}");
                }
                EngineObject.Destroy(joint);
            }
        }
    }
}
