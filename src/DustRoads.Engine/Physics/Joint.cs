using System;
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace DustRoads.Engine;

/// <summary>Ties this object's rigid body (added with the joint when missing) to another body, or to the world when <see cref="ConnectedBody"/> is null. The joint takes hold at the poses the bodies have when it is made; changing the connected body at run time makes it take hold again where they are.</summary>
public abstract class Joint : Component
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitX;
    private bool enableCollision;
    private bool enabled = true;

    /// <summary>Raised when the joint breaks under <see cref="BreakForce"/> or <see cref="BreakTorque"/>; the joint component is destroyed afterwards.</summary>
    public event Action<Joint>? Broken;

    /// <summary>While false the joint does not hold (a detached trailer keeps its joint for the next coupling).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                MarkChanged();
            }
        }
    }

    /// <summary>The other body, or null for the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody != value)
            {
                connectedBody = value;
                MarkChanged();
            }
        }
    }

    /// <summary>The joint point in this object's own space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            MarkChanged();
        }
    }

    /// <summary>The joint's main axis in this object's own space (a hinge turns about it).</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitX;
            MarkChanged();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other (off by default).</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            MarkChanged();
        }
    }

    /// <summary>The force, newtons, that breaks the joint (default: unbreakable).</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>The torque, N·m, that breaks the joint (default: unbreakable).</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>The force the joint applied in the last step, newtons.</summary>
    public float CurrentForce { get; internal set; }

    /// <summary>The torque the joint applied in the last step, N·m.</summary>
    public float CurrentTorque { get; internal set; }

    /// <summary>This object's rigid body.</summary>
    public Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>Whether the joint holds in the simulation now.</summary>
    public bool IsLive => Built;

    internal bool Built { get; set; }

    internal Rigidbody? BuiltBody { get; set; }

    internal Rigidbody? BuiltConnected { get; set; }

    /// <summary>Makes the Jitter constraints from the bodies' current poses.</summary>
    internal abstract void Build(World world, RigidBody own, RigidBody other);

    /// <summary>Removes the Jitter constraints from the world.</summary>
    internal abstract void Remove();

    /// <summary>Drops the constraints without removing them (Jitter removed them with a body).</summary>
    internal abstract void Forget();

    /// <summary>Linear and angular impulse of the last substep.</summary>
    internal abstract (float Linear, float Angular) LastImpulses();

    /// <summary>Called after each step while live, to mirror state such as an angle.</summary>
    internal virtual void AfterStep()
    {
    }

    internal void RaiseBroken() => Broken?.Invoke(this);

    /// <summary>Makes the joint take hold again at the bodies' current poses before the next step.</summary>
    protected void MarkChanged() => PhysicsWorld.FindCurrent()?.MarkDirty(this);

    internal override void OnAttached()
    {
        if (GameObject.GetComponent<Rigidbody>() is null)
        {
            GameObject.AddComponent<Rigidbody>();
        }
        PhysicsWorld.Current.Register(this);
    }

    internal override void OnRemoved() => PhysicsWorld.FindCurrent()?.Unregister(this);
}
