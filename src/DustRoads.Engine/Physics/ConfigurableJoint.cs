using System;
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace DustRoads.Engine;

/// <summary>A joint whose linear and angular freedoms are each locked, limited or free: with the linear motions locked and the angular ones free it is a ball coupling (a trailer hitch). The anchor sits on this body; the connected anchor on the connected body (world space when there is none) and follows the anchor automatically until <see cref="AutoConfigureConnectedAnchor"/> is cleared. The three linear motions act together (the strictest wins); swing (Y and Z) is one cone, twist is about <see cref="Joint.Axis"/>.</summary>
public sealed class ConfigurableJoint : Joint
{
    private Vector3 connectedAnchor;
    private bool autoConfigureConnectedAnchor = true;
    private ConfigurableJointMotion xMotion;
    private ConfigurableJointMotion yMotion;
    private ConfigurableJointMotion zMotion;
    private ConfigurableJointMotion angularXMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion angularYMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion angularZMotion = ConfigurableJointMotion.Free;
    private float linearLimit;
    private float lowAngularXLimit = -30f;
    private float highAngularXLimit = 30f;
    private float angularYLimit = 30f;
    private float angularZLimit = 30f;
    private BallSocket? socket;
    private DistanceLimit? distance;
    private FixedAngle? fixedAngle;
    private ConeLimit? cone;
    private TwistAngle? twist;
    private RigidBody? builtOther;

    /// <summary>Where the joint meets the connected body, in its own space (world space without one).</summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            if (!autoConfigureConnectedAnchor)
            {
                ApplyConnectedAnchor();
            }
        }
    }

    /// <summary>While set, the connected anchor is taken from where the anchor is when the joint is made; clear it to pull the bodies together at <see cref="ConnectedAnchor"/>.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            if (!value)
            {
                ApplyConnectedAnchor();
            }
        }
    }

    /// <summary>Movement along the joint's X axis.</summary>
    public ConfigurableJointMotion XMotion
    {
        get => xMotion;
        set => SetMotion(ref xMotion, value);
    }

    /// <summary>Movement along the joint's Y axis.</summary>
    public ConfigurableJointMotion YMotion
    {
        get => yMotion;
        set => SetMotion(ref yMotion, value);
    }

    /// <summary>Movement along the joint's Z axis.</summary>
    public ConfigurableJointMotion ZMotion
    {
        get => zMotion;
        set => SetMotion(ref zMotion, value);
    }

    /// <summary>Twist about the joint's axis.</summary>
    public ConfigurableJointMotion AngularXMotion
    {
        get => angularXMotion;
        set => SetMotion(ref angularXMotion, value);
    }

    /// <summary>Swing about the joint's Y axis.</summary>
    public ConfigurableJointMotion AngularYMotion
    {
        get => angularYMotion;
        set => SetMotion(ref angularYMotion, value);
    }

    /// <summary>Swing about the joint's Z axis.</summary>
    public ConfigurableJointMotion AngularZMotion
    {
        get => angularZMotion;
        set => SetMotion(ref angularZMotion, value);
    }

    /// <summary>How far, metres, the anchors may part where a linear motion is limited.</summary>
    public float LinearLimit
    {
        get => linearLimit;
        set
        {
            linearLimit = MathF.Max(0f, value);
            MarkChanged();
        }
    }

    /// <summary>Lowest twist, degrees.</summary>
    public float LowAngularXLimit
    {
        get => lowAngularXLimit;
        set
        {
            lowAngularXLimit = value;
            MarkChanged();
        }
    }

    /// <summary>Highest twist, degrees.</summary>
    public float HighAngularXLimit
    {
        get => highAngularXLimit;
        set
        {
            highAngularXLimit = value;
            MarkChanged();
        }
    }

    /// <summary>Largest swing about Y, degrees.</summary>
    public float AngularYLimit
    {
        get => angularYLimit;
        set
        {
            angularYLimit = MathF.Abs(value);
            MarkChanged();
        }
    }

    /// <summary>Largest swing about Z, degrees.</summary>
    public float AngularZLimit
    {
        get => angularZLimit;
        set
        {
            angularZLimit = MathF.Abs(value);
            MarkChanged();
        }
    }

    /// <summary>Distance between the anchor and the connected anchor in the last step, metres.</summary>
    public float AnchorSeparation
    {
        get
        {
            if (!Built)
            {
                return 0f;
            }
            return Vector3.Distance(Transform.TransformPoint(Anchor), ConnectedAnchorWorld());
        }
    }

    internal override void Build(World world, RigidBody own, RigidBody other)
    {
        builtOther = other;
        var anchor = Transform.TransformPoint(Anchor);
        if (autoConfigureConnectedAnchor)
        {
            connectedAnchor = ConnectedBody is { } cb ? cb.Transform.InverseTransformPoint(anchor) : anchor;
        }
        var connected = ConnectedAnchorWorld();
        var axis = Vector3.Normalize(Transform.TransformDirection(Axis));
        bool anyFree = xMotion == ConfigurableJointMotion.Free || yMotion == ConfigurableJointMotion.Free || zMotion == ConfigurableJointMotion.Free;
        bool allFree = xMotion == ConfigurableJointMotion.Free && yMotion == ConfigurableJointMotion.Free && zMotion == ConfigurableJointMotion.Free;
        bool anyLimited = xMotion == ConfigurableJointMotion.Limited || yMotion == ConfigurableJointMotion.Limited || zMotion == ConfigurableJointMotion.Limited;
        if (!allFree && (!anyLimited || linearLimit <= 0f) && !anyFree)
        {
            socket = world.CreateConstraint<BallSocket>(other, own);
            socket.Initialize(anchor);
            socket.Anchor1 = connected;
        }
        else if (!allFree)
        {
            distance = world.CreateConstraint<DistanceLimit>(other, own);
            distance.Initialize(connected, anchor, Jitter2.Dynamics.Constraints.LinearLimit.FromMinMax(0f, MathF.Max(linearLimit, 0f)));
        }
        bool swingLocked = angularYMotion == ConfigurableJointMotion.Locked && angularZMotion == ConfigurableJointMotion.Locked;
        if (swingLocked && angularXMotion == ConfigurableJointMotion.Locked)
        {
            fixedAngle = world.CreateConstraint<FixedAngle>(other, own);
            fixedAngle.Initialize();
            return;
        }
        if (angularYMotion != ConfigurableJointMotion.Free || angularZMotion != ConfigurableJointMotion.Free)
        {
            float swing = MathF.Max(
                angularYMotion == ConfigurableJointMotion.Free ? 180f : angularYMotion == ConfigurableJointMotion.Locked ? 0f : angularYLimit,
                angularZMotion == ConfigurableJointMotion.Free ? 180f : angularZMotion == ConfigurableJointMotion.Locked ? 0f : angularZLimit);
            cone = world.CreateConstraint<ConeLimit>(other, own);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, MathF.Max(swing, 0.01f)));
        }
        if (angularXMotion != ConfigurableJointMotion.Free)
        {
            twist = world.CreateConstraint<TwistAngle>(other, own);
            if (angularXMotion == ConfigurableJointMotion.Locked)
            {
                twist.Initialize(axis, axis);
            }
            else
            {
                twist.Initialize(axis, axis, AngularLimit.FromDegree(MathF.Min(lowAngularXLimit, highAngularXLimit), MathF.Max(lowAngularXLimit, highAngularXLimit)));
            }
        }
    }

    internal override void Remove()
    {
        var world = builtOther?.World;
        if (world is not null)
        {
            RemoveConstraint(world, socket);
            RemoveConstraint(world, distance);
            RemoveConstraint(world, fixedAngle);
            RemoveConstraint(world, cone);
            RemoveConstraint(world, twist);
        }
        Forget();
    }

    internal override void Forget()
    {
        socket = null;
        distance = null;
        fixedAngle = null;
        cone = null;
        twist = null;
        builtOther = null;
    }

    internal override (float Linear, float Angular) LastImpulses()
    {
        float linear = socket is not null ? ((Vector3)socket.Impulse).Length() : distance is not null ? MathF.Abs(distance.Impulse) : 0f;
        float angular = fixedAngle is not null ? ((Vector3)fixedAngle.Impulse).Length() : 0f;
        if (cone is not null)
        {
            angular = MathF.Max(angular, MathF.Abs(cone.Impulse));
        }
        if (twist is not null)
        {
            angular = MathF.Max(angular, MathF.Abs(twist.Impulse));
        }
        return (linear, angular);
    }

    private static void RemoveConstraint(World world, Constraint? constraint)
    {
        if (constraint is not null && constraint.IsValid)
        {
            world.Remove(constraint);
        }
    }

    private Vector3 ConnectedAnchorWorld() =>
        ConnectedBody is { } cb ? cb.Transform.TransformPoint(connectedAnchor) : connectedAnchor;

    private void ApplyConnectedAnchor()
    {
        if (!Built)
        {
            return;
        }
        var at = ConnectedAnchorWorld();
        if (socket is not null)
        {
            socket.Anchor1 = at;
        }
        if (distance is not null)
        {
            distance.Anchor1 = at;
        }
        BuiltBody?.Body?.SetActivationState(true);
    }

    private void SetMotion(ref ConfigurableJointMotion field, ConfigurableJointMotion value)
    {
        field = value;
        MarkChanged();
    }
}
