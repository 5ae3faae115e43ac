using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>One corner of a <see cref="VehicleController"/>: a raycast suspension hanging from this object's position, a tyre, and the visual wheel it moves. The car runs its physics; game code reads its state, inflates it, and listens to its events.</summary>
public sealed partial class VehicleWheel : Behaviour
{
    private const float RadiansPerSecondToRpm = 60f / (2f * MathF.PI);
    private const float HubStubTravel = 0.04f;

    private Func<Collider, bool> acceptGround = null!;
    private Collider? lastSurfaceCollider;
    private GroundSurface? lastSurface;
    private float previousCompression;
    private float spinExcess;
    private Transform? visualHome;
    private Vector3 visualHomePosition;
    private AudioSource? pump;

    /// <summary>Raised at the start of every physics step of this wheel, before it senses the ground.</summary>
    public event Action<VehicleWheel>? PhysicsStepStarted;

    /// <summary>Raised every physics step after the grip for the ground was set (deflation included); a handler may change <see cref="ForwardStiffness"/> and <see cref="SidewaysStiffness"/> for this step.</summary>
    public event Action<VehicleWheel>? GripUpdated;

    /// <summary>Raised when a deflated tyre is inflated again.</summary>
    public event Action<VehicleWheel>? Inflated;

    /// <summary>Raised when the tyre goes flat.</summary>
    public event Action<VehicleWheel>? Punctured;

    /// <summary>Tyre radius, metres (the deflation shrinks it).</summary>
    public float Radius { get; set; } = 0.38f;

    /// <summary>Tyre width, metres.</summary>
    public float Width { get; set; } = 0.28f;

    /// <summary>Mass of the wheel when it comes off as a loose body, kg.</summary>
    public float Mass { get; set; } = 25f;

    /// <summary>Suspension travel, metres: the wheel hangs this far below this object at full droop. Garages set 0.1 to 1.0; longer travel lifts the car.</summary>
    public float SuspensionDistance { get; set; } = 0.2f;

    /// <summary>Share of the travel the spring is compressed at rest.</summary>
    public float SpringSagShare { get; set; } = 0.4f;

    /// <summary>Largest rest compression, metres: keeps long-travel suspensions from going soft.</summary>
    public float MaximumSag { get; set; } = 0.14f;

    /// <summary>Damping ratio when the spring compresses.</summary>
    public float BumpDamping { get; set; } = 0.4f;

    /// <summary>Damping ratio when the spring extends.</summary>
    public float ReboundDamping { get; set; } = 0.55f;

    /// <summary>Camber, degrees; negative tilts the top of the wheel inwards.</summary>
    public float Camber { get; set; }

    /// <summary>Lengthways tyre grip of this wheel before the ground and deflation are applied.</summary>
    public float ForwardGrip { get; set; } = 1f;

    /// <summary>Sideways tyre grip of this wheel before the ground and deflation are applied.</summary>
    public float SidewaysGrip { get; set; } = 1f;

    /// <summary>Lengthways grip in use this step: <see cref="ForwardGrip"/> times the ground, times the flat-tyre factor.</summary>
    public float ForwardStiffness { get; set; } = 1f;

    /// <summary>Sideways grip in use this step: <see cref="SidewaysGrip"/> times the ground, times the flat-tyre factor.</summary>
    public float SidewaysStiffness { get; set; } = 1f;

    /// <summary>Grip factor of a flat tyre.</summary>
    public float deflatedStiffnessMultiplier { get; set; } = 0.5f;

    /// <summary>Radius factor of a flat tyre.</summary>
    public float deflateRadiusMultiplier { get; set; } = 0.85f;

    /// <summary>Radius of the bare hub and brake disc once the wheel is torn off, metres.</summary>
    public float HubRadius { get; set; } = 0.2f;

    /// <summary>The visual wheel this wheel places and spins; by default its first child.</summary>
    public Transform? Visual { get; set; }

    /// <summary>The car this wheel belongs to (set when the car wakes).</summary>
    public VehicleController? Car { get; internal set; }

    /// <summary>Whether this is a front wheel (set by the car).</summary>
    public bool IsFront { get; internal set; }

    /// <summary>Whether this wheel sits on the car's left (set by the car).</summary>
    public bool IsLeft { get; internal set; }

    /// <summary>Whether the tyre is flat.</summary>
    public bool Deflated { get; private set; }

    /// <summary>Whether the flat tyre still makes its flat noise and loses grip; set with every deflation, cleared by game code when the tyre bursts.</summary>
    public bool FlatTireSound { get; set; }

    /// <summary>The radius before the first deflation, or 0 while the tyre never went flat.</summary>
    public float RadiusBeforeDeflation { get; private set; }

    /// <summary>Whether the wheel was torn off.</summary>
    public bool IsDetached { get; private set; }

    /// <summary>The loose wheel body while the wheel is torn off.</summary>
    public GameObject? LooseWheel { get; private set; }

    /// <summary>Whether the tyre touches the ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Suspension compression, metres from full droop.</summary>
    public float Compression { get; private set; }

    /// <summary>Force the suspension carries, newtons.</summary>
    public float SuspensionForce { get; private set; }

    /// <summary>Where the tyre touches the ground (world), valid while grounded.</summary>
    public Vector3 ContactPoint { get; private set; }

    /// <summary>Ground normal under the tyre, valid while grounded.</summary>
    public Vector3 ContactNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The collider under the tyre, or null in the air.</summary>
    public Collider? GroundCollider { get; private set; }

    /// <summary>Steering angle, degrees, positive to the right (set by the car).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Drive torque on this wheel this step, N·m.</summary>
    public float MotorTorque { get; internal set; }

    /// <summary>Brake torque on this wheel this step, N·m.</summary>
    public float BrakeTorque { get; internal set; }

    /// <summary>Spin, rad/s, positive rolling forward.</summary>
    public float AngularVelocity { get; private set; }

    /// <summary>Spin, revolutions per minute, positive rolling forward.</summary>
    public float Rpm => AngularVelocity * RadiansPerSecondToRpm;

    /// <summary>Angle the wheel has turned through, degrees, for the visual.</summary>
    public float SpinAngle { get; private set; }

    /// <summary>Whether the tyre spins under power this step.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>Whether the tyre is locked by the brakes this step.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>Whether the tyre slides (skids, spins or drifts) this step.</summary>
    public bool IsSliding { get; private set; }

    /// <summary>Sideways slip angle, degrees.</summary>
    public float SlipAngle { get; private set; }

    /// <summary>Lengthways and sideways tyre forces this step, newtons.</summary>
    public Vector2 TyreForce { get; private set; }

    /// <summary>The radius the ray works with: the tyre, or the hub once torn off.</summary>
    public float EffectiveRadius => IsDetached ? HubRadius : Radius;

    /// <summary>Travel in use: once torn off, the bare hub hangs where the wheel centre rested, on a short stiff stub.</summary>
    public float EffectiveTravel => IsDetached ? RestExtension + HubStubTravel : SuspensionDistance;

    /// <summary>How far below this object the wheel centre rests on level ground, metres.</summary>
    public float RestExtension => SuspensionDistance - Math.Clamp(SuspensionDistance * SpringSagShare, 0.03f, MaximumSag);

    /// <summary>How far the wheel centre hangs below this object now, metres.</summary>
    public float Extension => MathF.Max(EffectiveTravel - Compression, 0f);

    /// <summary>The wheel centre and rotation in world space (steer, camber and spin included).</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position - Transform.Up * Extension;
        rotation = Transform.Rotation * LocalWheelRotation();
    }

    /// <summary>Wakes the wheel: finds its visual and the ground filter.</summary>
    protected override void Awake()
    {
        acceptGround = AcceptGround;
        if (Visual is null && Transform.ChildCount > 0)
        {
            Visual = Transform.GetChild(0);
        }
    }

    /// <summary>Places the visual wheel after the car moved.</summary>
    protected override void LateUpdate() => PlaceVisual();

    private Quaternion LocalWheelRotation()
    {
        float camber = IsLeft ? Camber : -Camber;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * Mathx.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, camber * Mathx.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle * Mathx.Deg2Rad);
    }

    private void PlaceVisual()
    {
        if (Visual is null || IsDetached || Visual.Parent != Transform)
        {
            return;
        }
        Visual.SetLocalPositionAndRotation(new Vector3(0f, -Extension, 0f), LocalWheelRotation());
    }
}
