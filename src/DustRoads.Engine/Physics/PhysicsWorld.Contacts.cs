/*
 * Turns the results of a physics step into enter, stay and exit messages for behaviours.
 * UpdateContacts has to run first: it tests the filter's trigger candidates for real overlap,
 * reads solid contacts out of Jitter's arbiters, and stamps the pairs it finds with the current
 * stepIndex. DispatchMessages then compares those stamps with stepIndex to choose a message and
 * drops the pairs that have ended. A pair sits in both pairs and pairList while it lasts, and
 * afterwards waits in pairPool for reuse.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DustRoads.Engine;

public sealed partial class PhysicsWorld
{
    private readonly PhysicsFilter filter;
    /// <summary>
    /// Keyed by ContactKey for lookup; pairList holds the same pairs in the order they met. AddPair
    /// and DispatchMessages change both together, and they must stay in step.
    /// </summary>
    private readonly Dictionary<long, ContactPair> pairs = [];
    private readonly List<ContactPair> pairList = [];
    private readonly Stack<ContactPair> pairPool = new();
    /// <summary>
    /// Scratch list for Send, kept as a field so that a message does not allocate one.
    /// </summary>
    private readonly List<Behaviour> receivers = [];

    private enum Message
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
        CollisionStay,
        CollisionExit,
    }

    /// <summary>Pairs of touching colliders (solid) and of overlapping colliders with a trigger, as of the last step.</summary>
    public int ContactPairCount => pairList.Count;

    /// <summary>The collider link whose shapes include this Jitter shape, or null.</summary>
    internal static ColliderLink? LinkOf(RigidBodyShape shape)
    {
        // The body's Tag tells who made it: a Collider for a body that carries a single collider,
        // a Rigidbody for one that may carry several, whose links are then searched for the shape.
        switch (shape.RigidBody?.Tag)
        {
            case Collider c:
                // A shape may still hang on a body the collider no longer uses; comparing bodies
                // keeps such a shape from being taken for the current link.
                return c.Link is { } own && own.Body == shape.RigidBody ? own : null;
            case Rigidbody rb:
                var links = rb.Colliders;
                for (int i = 0; i < links.Count; i++)
                {
                    var shapes = links[i].Shapes;
                    for (int j = 0; j < shapes.Count; j++)
                    {
                        if (ReferenceEquals(shapes[j], shape))
                        {
                            return links[i];
                        }
                    }
                }
                return null;
            default:
                return null;
        }
    }

    private static ColliderLink? LinkOfShapeId(RigidBody body, ulong shapeId)
    {
        switch (body.Tag)
        {
            case Collider c:
                // This body has one collider, so the id is not checked and any id gives its link.
                // With a Rigidbody an unknown id gives null, which NoteContact uses to try the
                // other key.
                return c.Link;
            case Rigidbody rb:
                var links = rb.Colliders;
                for (int i = 0; i < links.Count; i++)
                {
                    var shapes = links[i].Shapes;
                    for (int j = 0; j < shapes.Count; j++)
                    {
                        if (shapes[j].ShapeId == shapeId)
                        {
                            return links[i];
                        }
                    }
                }
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Packs two ids into one key that is the same for (a, b) and (b, a): ids 7 and 3 give 3 in the
    /// upper half and 7 in the lower, 12884901895. The uint cast stops sign extension from spilling
    /// into the upper half. ContactKey marks triggers with the top bit, which ids of zero or more
    /// leave free.
    /// </summary>
    private static long PairKey(Collider a, Collider b)
    {
        int x = Math.Min(a.Id, b.Id);
        int y = Math.Max(a.Id, b.Id);
        return ((long)x << 32) | (uint)y;
    }

    /// <summary>Trigger and solid pairs of the same two colliders are kept apart, so a collider that turns into a trigger leaves one kind and enters the other.</summary>
    private static long ContactKey(Collider a, Collider b, bool isTrigger) => PairKey(a, b) | (isTrigger ? long.MinValue : 0L);

    /// <summary>Whether a trigger pair must be tested this step. Pairs where nothing moves keep their state: two static colliders never meet, and a body that fell asleep inside a trigger stays inside.</summary>
    private bool ShouldEvaluate(ColliderLink a, ColliderLink b)
    {
        // Without a rigid body on either side, the pair is tested only while one of the colliders
        // has just been moved.
        if (a.Owner is null && b.Owner is null)
        {
            return MovedRecently(a) || MovedRecently(b);
        }
        // Freshly built colliders count as well, so one created around a sleeping body is still
        // tested in its build step and the one after.
        return IsAwake(a) || IsAwake(b) || a.BuiltStep >= stepIndex - 1 || b.BuiltStep >= stepIndex - 1;
    }

    /// <summary>
    /// True in the step of the move and the next one: with MovedStep 40, at steps 40 and 41 but not
    /// at 42.
    /// </summary>
    private bool MovedRecently(ColliderLink link) => stepIndex - link.MovedStep <= 1;

    private bool IsAwake(ColliderLink link) => link.Owner is { Body: { } body } ? body.IsActive : MovedRecently(link);

    /// <summary>Finds this step's overlapping trigger pairs and touching solid pairs.</summary>
    private void UpdateContacts()
    {
        var candidates = filter.TriggerCandidates;
        for (int i = 0; i < candidates.Count; i++)
        {
            var (first, second) = candidates[i];
            var la = LinkOf(first);
            var lb = LinkOf(second);
            if (la is null || lb is null || la.Collider == lb.Collider)
            {
                continue;
            }
            long key = ContactKey(la.Collider, lb.Collider, true);
            // Colliders with several shapes can yield several candidates for one pair. One
            // overlapping shape pair is enough, so the rest are skipped.
            if (pairs.TryGetValue(key, out var known) && known.SeenStep == stepIndex)
            {
                continue;
            }
            if (!ShouldEvaluate(la, lb))
            {
                // The pair stays unstamped here. DispatchMessages asks ShouldEvaluate again and
                // keeps an entered pair alive, so skipping the test does not cause an exit.
                continue;
            }
            // The broad phase pairs padded boxes; most trigger-against-ground candidates fail the exact boxes.
            var boxA = first.WorldBoundingBox;
            var boxB = second.WorldBoundingBox;
            if (JBoundingBox.Disjoint(boxA, boxB))
            {
                continue;
            }
            var ba = first.RigidBody!;
            var bb = second.RigidBody!;
            if (NarrowPhase.Overlap(first, second, ba.Orientation, bb.Orientation, ba.Position, bb.Position))
            {
                // Reusing the known pair keeps its Entered flag, which makes the next message a
                // stay and not a second enter.
                var pair = known ?? AddPair(key, la.Collider, lb.Collider, true);
                pair.SeenStep = stepIndex;
            }
        }
        for (int i = 0; i < liveBodies.Count; i++)
        {
            foreach (var arbiter in liveBodies[i].Body!.Contacts)
            {
                NoteContact(arbiter);
            }
        }
    }

    /// <summary>
    /// Records one solid contact. The first arbiter with used slots fills the pair for this step;
    /// later calls for the same pair return early, which also covers an arbiter reached from both
    /// of its bodies.
    /// </summary>
    private void NoteContact(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        // The low four bits say which of the four contact slots are in use. With none in use the
        // pair is not stamped, so it counts as parted.
        uint valid = data.UsageMask & 0xFu;
        if (valid == 0)
        {
            return;
        }
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        // The keys hold shape ids whose order need not match the order of the bodies, so the
        // second key is tried when the first is not found on the body.
        var la = LinkOfShapeId(body1, data.Key.Key1) ?? LinkOfShapeId(body1, data.Key.Key2);
        var lb = LinkOfShapeId(body2, data.Key.Key2) ?? LinkOfShapeId(body2, data.Key.Key1);
        if (la is null || lb is null || la.Collider == lb.Collider)
        {
            return;
        }
        long key = ContactKey(la.Collider, lb.Collider, false);
        if (pairs.TryGetValue(key, out var pair))
        {
            if (pair.SeenStep == stepIndex)
            {
                return;
            }
        }
        else
        {
            pair = AddPair(key, la.Collider, lb.Collider, false);
        }
        pair.SeenStep = stepIndex;
        // A positive contact impulse pushes body 2 along the normal: it points from body 1 towards body 2.
        bool aIsBody1 = pair.A == la.Collider;
        // These two objects are refilled at each step and reused through the pool, so a handler
        // that holds on to its Collision will see the values change.
        var forA = pair.ForA;
        var forB = pair.ForB;
        int n = 0;
        // Jitter keeps the impulse of the last substep; the step applied about that many times over.
        float substeps = world.SubstepCount;
        var impulse = Vector3.Zero;
        var firstPoint = Vector3.Zero;
        // Used slots are packed to the front: with mask 1010 in binary, slots 1 and 3 become
        // contacts 0 and 1.
        for (int slot = 0; slot < 4; slot++)
        {
            if ((valid & (1u << slot)) == 0)
            {
                continue;
            }
            ref var contact = ref slot == 0 ? ref data.Contact0 : ref slot == 1 ? ref data.Contact1 : ref slot == 2 ? ref data.Contact2 : ref data.Contact3;
            var point = (Vector3)body1.Position + (Vector3)contact.RelativePosition1;
            var normal = (Vector3)contact.Normal;
            var towardsA = aIsBody1 ? -normal : normal;
            // With 4 substeps and a last impulse of 0.5, the point reports 2.
            float pushed = contact.Impulse * substeps;
            forA.SetContact(n, new ContactPoint(point, towardsA, pair.A, pair.B, pushed));
            forB.SetContact(n, new ContactPoint(point, -towardsA, pair.B, pair.A, pushed));
            impulse += towardsA * pushed;
            if (n == 0)
            {
                firstPoint = point;
            }
            n++;
        }
        forA.ContactCount = n;
        forB.ContactCount = n;
        forA.Impulse = impulse;
        forB.Impulse = -impulse;
        // Set only until the enter message has gone out, so stay and exit still carry the speed of
        // the first impact. The solver has already changed the current velocities, hence the
        // values saved before the step. If A falls at (0, -5, 0) onto a resting B, ForA gets (0,
        // 5, 0) and ForB (0, -5, 0).
        if (!pair.Entered)
        {
            var va = PointVelocityBeforeStep(pair.A, firstPoint);
            var vb = PointVelocityBeforeStep(pair.B, firstPoint);
            forA.RelativeVelocity = vb - va;
            forB.RelativeVelocity = va - vb;
        }
    }

    /// <summary>
    /// Linear velocity plus spin about the centre, from the values PushPoses saved. A collider
    /// without a rigid body counts as still, even if it was just moved.
    /// </summary>
    private static Vector3 PointVelocityBeforeStep(Collider c, Vector3 point)
    {
        if (c.Link?.Owner is not { } rb)
        {
            return Vector3.Zero;
        }
        return rb.PreStepVelocity + Vector3.Cross(rb.PreStepAngularVelocity, point - rb.PreStepCenter);
    }

    /// <summary>
    /// The key must not be in pairs yet, or Add throws. SeenStep keeps whatever a pooled pair had,
    /// so the caller must stamp the pair straight away.
    /// </summary>
    private ContactPair AddPair(long key, Collider a, Collider b, bool isTrigger)
    {
        var pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
        pair.Key = key;
        pair.A = a;
        pair.B = b;
        pair.IsTrigger = isTrigger;
        pair.Entered = false;
        pair.ForA.ThisCollider = a;
        pair.ForA.Collider = b;
        pair.ForB.ThisCollider = b;
        pair.ForB.Collider = a;
        pair.ForA.RelativeVelocity = default;
        pair.ForB.RelativeVelocity = default;
        pair.ForA.ContactCount = 0;
        pair.ForB.ContactCount = 0;
        pairs.Add(key, pair);
        pairList.Add(pair);
        return pair;
    }

    /// <summary>Sends enter, stay and exit for every pair, in the order the pairs first met.</summary>
    private void DispatchMessages()
    {
        // Surviving pairs are moved down over the ended ones, which keeps their order. If the
        // second of three ends, the third moves to index 1 and RemoveRange cuts the last entry.
        int kept = 0;
        for (int i = 0; i < pairList.Count; i++)
        {
            var pair = pairList[i];
            var la = pair.A.Link;
            var lb = pair.B.Link;
            bool present = pair.SeenStep == stepIndex;
            // An entered trigger pair that was not tested because nothing moved is stamped as
            // present, so it gets a stay and no false exit.
            if (!present && pair.IsTrigger && pair.Entered && la is not null && lb is not null && !ShouldEvaluate(la, lb))
            {
                present = true;
                pair.SeenStep = stepIndex;
            }
            // A collider that has lost its link ends the pair even if the two touched in this
            // step.
            if (present && la is not null && lb is not null)
            {
                var message = pair.Entered
                    ? pair.IsTrigger ? Message.TriggerStay : Message.CollisionStay
                    : pair.IsTrigger ? Message.TriggerEnter : Message.CollisionEnter;
                pair.Entered = true;
                Deliver(pair, message);
                pairList[kept++] = pair;
                continue;
            }
            // A pair dropped before its enter was sent goes without an exit, so behaviours get no
            // exit without an enter.
            if (pair.Entered)
            {
                Deliver(pair, pair.IsTrigger ? Message.TriggerExit : Message.CollisionExit);
            }
            pairs.Remove(pair.Key);
            // Cleared so that the pool does not keep the colliders alive.
            pair.A = null!;
            pair.B = null!;
            pairPool.Push(pair);
        }
        pairList.RemoveRange(kept, pairList.Count - kept);
    }

    private void Deliver(ContactPair pair, Message message)
    {
        DeliverSide(pair.A, pair.B, pair.ForA, message);
        DeliverSide(pair.B, pair.A, pair.ForB, message);
    }

    /// <summary>To the behaviours of the collider's object and of its rigid body's object.</summary>
    private void DeliverSide(Collider self, Collider other, Collision collision, Message message)
    {
        var obj = self.GameObject;
        Send(obj, other, collision, message);
        // A collider may have lost its link by the time of the exit. The owner is then looked up
        // again, so the body's object still hears of it; a destroyed collider is not searched.
        var owner = self.Link?.Owner ?? (self.IsDestroyed ? null : self.FindOwner());
        if (owner is not null && !owner.IsDestroyed && owner.GameObject != obj)
        {
            Send(owner.GameObject, other, collision, message);
        }
    }

    private void Send(GameObject target, Collider other, Collision collision, Message message)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }
        // The behaviours are copied first because a handler may add or remove components on the
        // target while the messages go out.
        receivers.Clear();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Awoken: true, IsDestroyed: false } b)
            {
                receivers.Add(b);
            }
        }
        for (int i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            // An earlier handler in this loop may have destroyed this one.
            if (b.IsDestroyed)
            {
                continue;
            }
            try
            {
                switch (message)
                {
                    case Message.TriggerEnter:
                        b.OnTriggerEnter(other);
                        break;
                    case Message.TriggerStay:
                        b.OnTriggerStay(other);
                        break;
                    case Message.TriggerExit:
                        b.OnTriggerExit(other);
                        break;
                    case Message.CollisionEnter:
                        b.OnCollisionEnter(collision);
                        break;
                    case Message.CollisionStay:
                        b.OnCollisionStay(collision);
                        break;
                    // CollisionExit is the one value left; a new Message value without its own
                    // case would land here too.
                    default:
                        b.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                // The failure is reported and the loop goes on, so one broken handler does not rob
                // the others of the message.
                GameRuntime.ReportFailure(b, e);
            }
        }
        receivers.Clear();
    }

    private sealed class ContactPair
    {
        public long Key;
        public Collider A = null!;
        public Collider B = null!;
        public bool IsTrigger;
        /// <summary>
        /// Whether the enter message was sent; it decides between enter and stay, and whether an
        /// exit is due.
        /// </summary>
        public bool Entered;
        /// <summary>
        /// The stepIndex at which the pair was last found or kept; any other value in
        /// DispatchMessages means it has ended.
        /// </summary>
        public int SeenStep;
        public readonly Collision ForA = new();
        public readonly Collision ForB = new();
    }
}
