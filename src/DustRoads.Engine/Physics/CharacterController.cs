using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DustRoads.Engine;

/// <summary>An upright capsule moved by game code with <see cref="Move"/>: it slides along walls, climbs steps up to <see cref="StepOffset"/>, stands on slopes up to <see cref="SlopeLimit"/> and reports whether it is on the ground. Bodies and triggers see it as a collider that moves with its transform.</summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;
    private readonly List<IDynamicTreeProxy> touching = [];
    private readonly DynamicTree.SweepCastFilterPre skipSelf;
    private float height = 2f;
    private float radius = 0.5f;
    private Vector3 center;
    private CapsuleShape? probe;

    /// <summary>Makes a controller (add it with AddComponent).</summary>
    public CharacterController() => skipSelf = Blocks;

    /// <summary>Total height, ends included.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = MathF.Abs(value);
            MarkShapeChanged();
        }
    }

    /// <summary>Radius of the capsule.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Abs(value);
            MarkShapeChanged();
        }
    }

    /// <summary>The capsule centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The tallest step it walks up, metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest ground it stands on, degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap it keeps from surfaces, metres.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the last move ended on ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The speed of the last move, m/s (distance moved over the frame time).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The sides that touched during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override Bounds LocalBounds => new(center, new Vector3(radius, MathF.Max(height * 0.5f, radius), radius));

    private float HalfStraight => MathF.Max(height * 0.5f - radius, 0f);

    /// <summary>Moves by a world-space offset, colliding and sliding; returns the sides that touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = PhysicsWorld.Current;
        physics.EnsureSynced();
        var start = Transform.Position;
        var position = CapsuleCenter();
        var flags = CollisionFlags.None;
        var reach = new Vector3(radius + StepOffset + SkinWidth + 0.5f, HalfStraight + radius + StepOffset + 0.5f, radius + StepOffset + SkinWidth + 0.5f);
        physics.NeedTerrain(Vector3.Min(position, position + motion) - reach, Vector3.Max(position, position + motion) + reach);
        Depenetrate(physics, ref position);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float lifted = 0f;
        if (horizontal.LengthSquared() > 1e-12f && StepOffset > 0f && motion.Y <= 0.5f * StepOffset)
        {
            // Rise by the step height first, so low ledges are walked over, then come down again.
            var before = position;
            Slide(physics, ref position, new Vector3(0f, StepOffset, 0f), ref flags, vertical: true);
            lifted = position.Y - before.Y;
            flags &= ~CollisionFlags.Above;
        }
        Slide(physics, ref position, horizontal, ref flags, vertical: false);
        Slide(physics, ref position, new Vector3(0f, motion.Y - lifted, 0f), ref flags, vertical: true);
        if (lifted > 0f && (flags & CollisionFlags.Below) == 0 && motion.Y <= 0f)
        {
            // Walked off an edge: do not leave it hanging at the lifted height.
            Slide(physics, ref position, new Vector3(0f, -SkinWidth, 0f), ref flags, vertical: true);
        }
        Transform.Position = position - Vector3.Transform(center * Transform.LossyScale, Transform.Rotation);
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>Moves at a horizontal speed for this frame with gravity pulling it down; returns whether it is grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        fallSpeed = IsGrounded ? 0f : fallSpeed + Physics.Gravity.Y * Time.DeltaTime;
        Move(new Vector3(speed.X, fallSpeed, speed.Z) * Time.DeltaTime);
        return IsGrounded;
    }

    private float fallSpeed;

    internal override Vector3 LocalClosestPoint(Vector3 localPoint)
    {
        float half = HalfStraight;
        float along = Math.Clamp(localPoint.Y - center.Y, -half, half);
        var onAxis = center + new Vector3(0f, along, 0f);
        var d = localPoint - onAxis;
        float length = d.Length();
        return length <= radius ? localPoint : onAxis + d * (radius / length);
    }

    internal override void CreateShapes(Vector3 scale, bool onBody, List<ShapePiece> pieces) =>
        pieces.Add(new ShapePiece(new CapsuleShape(MathF.Max(radius, 1e-3f), HalfStraight * 2f), center * scale, Quaternion.Identity));

    private Vector3 CapsuleCenter() => Transform.Position + Vector3.Transform(center * Transform.LossyScale, Transform.Rotation);

    private void Slide(PhysicsWorld physics, ref Vector3 position, Vector3 delta, ref CollisionFlags flags, bool vertical)
    {
        float walkable = MathF.Cos(SlopeLimit * Mathx.Deg2Rad);
        var remaining = delta;
        var firstDirection = delta;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < 1e-5f)
            {
                return;
            }
            var direction = remaining / length;
            if (!Sweep(physics, position, direction, length + SkinWidth, out float distance, out var normal))
            {
                position += remaining;
                return;
            }
            float travel = MathF.Max(distance - SkinWidth, 0f);
            position += direction * travel;
            if (normal.Y >= walkable)
            {
                flags |= CollisionFlags.Below;
            }
            else if (normal.Y < -0.5f)
            {
                flags |= CollisionFlags.Above;
            }
            else
            {
                flags |= CollisionFlags.Sides;
            }
            remaining = direction * (length - travel);
            if (vertical && normal.Y >= walkable)
            {
                // Landed: the rest of a vertical move would only slide down the slope.
                return;
            }
            remaining -= normal * Vector3.Dot(remaining, normal);
            if (!vertical && normal.Y < walkable)
            {
                // Walls and steep slopes must not lift the character: keep the slide level.
                remaining.Y = MathF.Min(remaining.Y, 0f);
            }
            if (Vector3.Dot(remaining, firstDirection) <= 0f)
            {
                return;
            }
        }
    }

    private bool Sweep(PhysicsWorld physics, Vector3 position, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        JVector at = position;
        JVector dir = direction;
        var orientation = JQuaternion.Identity;
        bool hit = physics.JitterWorld.DynamicTree.SweepCastCapsule(radius, HalfStraight, orientation, at, dir, maxDistance, skipSelf, null,
            out _, out _, out _, out var n, out float lambda);
        distance = lambda;
        normal = n;
        if (!hit)
        {
            return false;
        }
        if (normal.LengthSquared() < 1e-12f)
        {
            normal = -direction;
        }
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, direction) > 0f)
        {
            normal = -normal;
        }
        return true;
    }

    /// <summary>Pushes the capsule out of whatever it already overlaps (spawned in a wall, a body moved into it).</summary>
    private void Depenetrate(PhysicsWorld physics, ref Vector3 position)
    {
        probe ??= new CapsuleShape(MathF.Max(radius, 1e-3f), HalfStraight * 2f);
        probe.Radius = MathF.Max(radius, 1e-3f);
        probe.Length = HalfStraight * 2f;
        for (int pass = 0; pass < 3; pass++)
        {
            touching.Clear();
            var extent = new Vector3(radius, HalfStraight + radius, radius);
            var box = new JBoundingBox(position - extent, position + extent);
            physics.QueryBox(box, touching);
            bool moved = false;
            JVector at = position;
            for (int i = 0; i < touching.Count; i++)
            {
                if (touching[i] is not RigidBodyShape shape || !Blocks(shape))
                {
                    continue;
                }
                var body = shape.RigidBody!;
                if (NarrowPhase.MprEpa(probe, shape, JQuaternion.Identity, body.Orientation, at, body.Position,
                        out _, out _, out var n, out float depth, 0.05f) && depth > 1e-4f)
                {
                    // Moving the other shape along n separates them: move the capsule the other way.
                    position -= (Vector3)n * (depth + 1e-3f);
                    at = position;
                    moved = true;
                }
            }
            touching.Clear();
            if (!moved)
            {
                return;
            }
        }
    }

    private bool Blocks(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || PhysicsWorld.LinkOf(shape) is not { } link)
        {
            return false;
        }
        return link.Collider != this && !link.IsTrigger && link.DetectCollisions;
    }
}
