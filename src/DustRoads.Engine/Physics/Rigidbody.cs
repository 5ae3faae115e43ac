using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DustRoads.Engine;

/// <summary>Makes its object a simulated body: gravity, forces, collisions with the world. Colliders on the object and its children (down to the next rigid body) make up its shape. The transform follows the body after every physics step; moving the transform from game code teleports the body (a kinematic body is carried along by its transform instead).</summary>
public sealed class Rigidbody : Component
{
    private static int nextId;
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool isKinematic;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3? centerOfMass;
    private Vector3? inertiaTensor;
    private bool detectCollisions = true;
    private bool continuousCollision;
    private bool sleepRequest;
    private bool interpolate;

    /// <summary>Raised before every physics step, after the body took up its transform's pose: the place to add per-step forces that must see the latest pose.</summary>
    public event Action? BeforeStep;

    /// <summary>Mass, kilograms (default 1).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 1e-6f ? value : 1e-6f;
            MarkMassChanged();
        }
    }

    /// <summary>Linear velocity of the centre of mass, m/s, world space.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? (Vector3)b.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body is { } b && b.MotionType != MotionType.Static)
            {
                b.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity, radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? (Vector3)b.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { } b && b.MotionType != MotionType.Static)
            {
                b.AngularVelocity = value;
            }
        }
    }

    /// <summary>A kinematic body ignores forces and collisions and follows its transform (or <see cref="MovePosition"/>), pushing dynamic bodies aside.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }
            isKinematic = value;
            if (Body is { } b)
            {
                b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                if (!value)
                {
                    // Take over whatever the transform holds now.
                    WrittenVersion = -1;
                    b.SetActivationState(true);
                }
            }
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } b)
            {
                b.AffectedByGravity = value;
                b.SetActivationState(true);
            }
        }
    }

    /// <summary>Linear damping, 1/s: velocity loses about Drag × dt of itself every step.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Angular damping, 1/s (default 0.05).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>The centre of mass in the object's own space. Computed from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass ?? ComputedCenterOfMass;
        set
        {
            centerOfMass = value;
            PhysicsWorld.FindCurrent()?.MarkDirty(this);
        }
    }

    /// <summary>Whether <see cref="CenterOfMass"/> was set by hand.</summary>
    public bool HasCustomCenterOfMass => centerOfMass is not null;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } b ? (Vector3)b.Position : Transform.TransformPoint(CenterOfMass);

    /// <summary>Principal moments of inertia about the centre of mass along the object's own axes, kg·m². Computed from the colliders and the mass until set.</summary>
    public Vector3 InertiaTensor
    {
        get
        {
            if (inertiaTensor is { } set)
            {
                return set;
            }
            if (Body is { } b)
            {
                var inverse = b.InverseInertia;
                return new Vector3(Invert(inverse.M11), Invert(inverse.M22), Invert(inverse.M33));
            }
            return new Vector3(mass / 6f);
        }
        set
        {
            inertiaTensor = Vector3.Max(value, new Vector3(1e-6f));
            MarkMassChanged();
        }
    }

    /// <summary>Whether <see cref="InertiaTensor"/> was set by hand.</summary>
    public bool HasCustomInertiaTensor => inertiaTensor is not null;

    /// <summary>When false the body passes through everything and triggers ignore it.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions != value)
            {
                detectCollisions = value;
                PhysicsWorld.FindCurrent()?.MarkDirty(this);
            }
        }
    }

    /// <summary>Continuous collision detection, for small fast bodies that would pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is { } b)
            {
                b.EnableCcd = value;
            }
        }
    }

    /// <summary>Draw the body between its last two physics poses each frame, so it moves smoothly when frames and physics steps do not line up (for the player's car and what the camera follows). Game code then reads a pose up to one step old from the transform; <see cref="Position"/> and <see cref="Rotation"/> give the simulated one.</summary>
    public bool Interpolate
    {
        get => interpolate;
        set
        {
            interpolate = value;
            InterpolationReset = true;
        }
    }

    /// <summary>Where the body is: the object's world position as the simulation has it.</summary>
    public Vector3 Position
    {
        get
        {
            if (Body is { } b && WrittenVersion == Transform.Version)
            {
                return (Vector3)b.Position - Vector3.Transform(ComOffset, b.Orientation);
            }
            return Transform.Position;
        }
        set => Transform.Position = value;
    }

    /// <summary>The body's world rotation.</summary>
    public Quaternion Rotation
    {
        get => Body is { } b && WrittenVersion == Transform.Version ? b.Orientation : Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>True while the simulation has this body (its object is active in a loaded scene).</summary>
    public bool IsLive => Body is not null;

    /// <summary>Adds a force at the centre of mass (world space).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingImpulse += force * Time.FixedDeltaTime;
                break;
            case ForceMode.Acceleration:
                PendingVelocityChange += force * Time.FixedDeltaTime;
                break;
            case ForceMode.Impulse:
                PendingImpulse += force;
                break;
            default:
                PendingVelocityChange += force;
                break;
        }
    }

    /// <summary>Adds a force in the object's own axes at the centre of mass.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, Rotation), mode);

    /// <summary>Adds a force at a world point: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    /// <summary>Adds a torque about the world axes, N·m.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingAngularImpulse += torque * Time.FixedDeltaTime;
                break;
            case ForceMode.Acceleration:
                PendingAngularVelocityChange += torque * Time.FixedDeltaTime;
                break;
            case ForceMode.Impulse:
                PendingAngularImpulse += torque;
                break;
            default:
                PendingAngularVelocityChange += torque;
                break;
        }
    }

    /// <summary>Adds a torque about the object's own axes.</summary>
    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, Rotation), mode);

    /// <summary>The world velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>The world velocity of a point given in the object's own space.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    /// <summary>Whether the body rests asleep (no simulation cost until something wakes it).</summary>
    public bool IsSleeping() => Body is { } b ? !b.IsActive : sleepRequest;

    /// <summary>Wakes the body.</summary>
    public void WakeUp()
    {
        sleepRequest = false;
        Body?.SetActivationState(true);
    }

    /// <summary>Puts the body to sleep until something touches or pushes it.</summary>
    public void Sleep()
    {
        sleepRequest = true;
        Body?.SetActivationState(false);
    }

    /// <summary>Moves the body to a world position at the next step: a kinematic body travels there (pushing what is in the way), a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        MoveTargetPosition = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns the body to a world rotation at the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveTarget = true;
    }

    /// <summary>Forgets the centre of mass and inertia set by hand: both are computed from the colliders again.</summary>
    public void ResetCenterOfMassAndInertia()
    {
        centerOfMass = null;
        inertiaTensor = null;
        PhysicsWorld.FindCurrent()?.MarkDirty(this);
    }

    internal int Id { get; } = System.Threading.Interlocked.Increment(ref nextId);

    /// <summary>The Jitter body while live.</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>Colliders whose shapes are on this body.</summary>
    internal List<ColliderLink> Colliders { get; } = [];

    /// <summary>The centre of mass the body uses now, object space.</summary>
    internal Vector3 ComOffset { get; set; }

    internal Vector3 ComputedCenterOfMass { get; set; }

    /// <summary>Transform version after the last pose the physics wrote or read.</summary>
    internal int WrittenVersion { get; set; } = -1;

    internal int Depth { get; set; }

    internal Vector3 PendingImpulse { get; set; }

    internal Vector3 PendingVelocityChange { get; set; }

    internal Vector3 PendingAngularImpulse { get; set; }

    internal Vector3 PendingAngularVelocityChange { get; set; }

    internal bool HasMoveTarget { get; set; }

    internal bool WriteBackKinematic { get; set; }

    internal bool InterpolationReset { get; set; } = true;

    internal Vector3 PreviousPosition { get; set; }

    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    internal Vector3 CurrentPosition { get; set; }

    internal Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    internal Vector3? MoveTargetPosition { get; set; }

    internal Quaternion? MoveTargetRotation { get; set; }

    internal Vector3 PreStepVelocity { get; set; }

    internal Vector3 PreStepAngularVelocity { get; set; }

    internal Vector3 PreStepCenter { get; set; }

    internal bool SleepRequested => sleepRequest;

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal Vector3? CustomCenterOfMass => centerOfMass;

    internal Vector3? CustomInertia => inertiaTensor;

    internal void RaiseBeforeStep() => BeforeStep?.Invoke();

    internal void StoreVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal void ClearPending()
    {
        PendingImpulse = default;
        PendingVelocityChange = default;
        PendingAngularImpulse = default;
        PendingAngularVelocityChange = default;
    }

    internal void ApplyDamping()
    {
        if (Body is { } b)
        {
            float dt = Time.FixedDeltaTime;
            b.Damping = (Mathx.Clamp01(drag * dt), Mathx.Clamp01(angularDrag * dt));
        }
    }

    /// <summary>A second rigid body on an object that already has one; the simulation ignores it.</summary>
    internal bool IsDuplicate { get; private set; }

    internal override void OnAttached()
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody { IsDestroyed: false } other && other != this)
            {
                IsDuplicate = true;
                Log.Warning($"{Name} already has a rigid body (a joint brings one along): the second one is ignored");
                return;
            }
        }
        PhysicsWorld.Current.Register(this);
    }

    internal override void OnRemoved() => PhysicsWorld.FindCurrent()?.Unregister(this);

    private static float Invert(float value) => value > 1e-12f ? 1f / value : float.PositiveInfinity;

    private void MarkMassChanged() => PhysicsWorld.FindCurrent()?.MarkMassDirty(this);
}
