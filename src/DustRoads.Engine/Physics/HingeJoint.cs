using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace DustRoads.Engine;

/// <summary>Lets this object's body turn about one axis through the anchor, relative to the connected body (or the world), optionally within angle limits and driven by a motor.</summary>
public sealed class HingeJoint : Joint
{
    private bool useLimits;
    private JointLimits limits = new(-45f, 45f);
    private bool useMotor;
    private JointMotor motor;
    private Jitter2.Dynamics.Constraints.HingeJoint? hinge;

    /// <summary>Whether <see cref="Limits"/> hold.</summary>
    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            ApplyLimits();
        }
    }

    /// <summary>The allowed angle range, degrees from the pose the joint was made in.</summary>
    public JointLimits Limits
    {
        get => limits;
        set
        {
            limits = value;
            ApplyLimits();
        }
    }

    /// <summary>Whether <see cref="Motor"/> drives the hinge.</summary>
    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            ApplyMotor();
        }
    }

    /// <summary>The motor's target speed and torque.</summary>
    public JointMotor Motor
    {
        get => motor;
        set
        {
            motor = value;
            ApplyMotor();
        }
    }

    /// <summary>The hinge angle, degrees, from the pose the joint was made in; positive turns this body about the axis by the rotation <c>Rotations.AngleAxis(angle, axis)</c>.</summary>
    public float Angle { get; private set; }

    /// <summary>The turning speed about the axis, degrees per second.</summary>
    public float Velocity { get; private set; }

    internal override void Build(World world, RigidBody own, RigidBody other)
    {
        var anchor = Transform.TransformPoint(Anchor);
        var axis = Vector3.Normalize(Transform.TransformDirection(Axis));
        // Jitter measures the turn of body 2 against body 1: make the connected body body 1.
        hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world, other, own, anchor, axis, Limit(), JointDrive.Motor);
        // Jitter's default limit is soft enough to give way by several degrees under a firm push.
        hinge.HingeAngle.LimitSoftness = LimitSoftness;
        hinge.HingeAngle.LimitBias = LimitBias;
        Angle = 0f;
        Velocity = 0f;
        ApplyMotor();
    }

    internal override void Remove()
    {
        if (hinge is not null && hinge.HingeAngle.IsValid)
        {
            hinge.Remove();
        }
        hinge = null;
    }

    internal override void Forget() => hinge = null;

    internal override (float Linear, float Angular) LastImpulses() =>
        hinge is null ? (0f, 0f) : (((Vector3)hinge.BallSocket.Impulse).Length(), ((Vector3)hinge.HingeAngle.Impulse).Length());

    internal override void AfterStep()
    {
        if (hinge is null)
        {
            return;
        }
        Angle = (float)hinge.HingeAngle.Angle.Degree;
        var axis = Vector3.Normalize(Transform.TransformDirection(Axis));
        var own = hinge.Body2.AngularVelocity;
        var other = hinge.Body1.AngularVelocity;
        Velocity = Vector3.Dot((Vector3)own - (Vector3)other, axis) * Mathx.Rad2Deg;
    }

    internal static float LimitSoftness { get; set; }

    internal static float LimitBias { get; set; } = 0.2f;

    private AngularLimit Limit() => useLimits
        ? AngularLimit.FromDegree(System.MathF.Min(limits.Min, limits.Max), System.MathF.Max(limits.Min, limits.Max))
        : AngularLimit.Full;

    private void ApplyLimits()
    {
        if (hinge is not null)
        {
            hinge.HingeAngle.Limit = Limit();
            hinge.Body2.SetActivationState(true);
        }
    }

    private void ApplyMotor()
    {
        if (hinge?.Motor is not { } m)
        {
            return;
        }
        m.MaximumTorque = useMotor ? System.MathF.Max(motor.Force, 0f) : 0f;
        m.TargetVelocity = motor.TargetVelocity * Mathx.Deg2Rad;
        hinge.Body2.SetActivationState(true);
    }
}
