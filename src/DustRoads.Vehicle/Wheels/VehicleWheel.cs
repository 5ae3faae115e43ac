using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>One corner of a <see cref="VehicleController"/>: a raycast suspension hanging from this object's position, a tyre, and the visual wheel it moves. The car runs its physics; game code reads its state, inflates it, and listens to its events.</summary>
public sealed class VehicleWheel : Behaviour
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

    /// <summary>Lets the tyre go flat: remembers the radius before the first deflation, shrinks it and sets the flat-sound flag. A flat tyre stays as it is.</summary>
    public void Deflate()
    {
        if (Deflated || IsDetached)
        {
            return;
        }
        if (RadiusBeforeDeflation <= 0f)
        {
            RadiusBeforeDeflation = Radius;
        }
        Deflated = true;
        FlatTireSound = true;
        Radius = RadiusBeforeDeflation * deflateRadiusMultiplier;
        Punctured?.Invoke(this);
    }

    /// <summary>Pumps a flat tyre up again: the remembered radius comes back and <see cref="Inflated"/> is raised. A sound tyre is left alone.</summary>
    public void Inflate()
    {
        if (!Deflated)
        {
            return;
        }
        Deflated = false;
        if (RadiusBeforeDeflation > 0f)
        {
            Radius = RadiusBeforeDeflation;
        }
        Inflated?.Invoke(this);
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

    internal void BeginStep() => PhysicsStepStarted?.Invoke(this);

    /// <summary>Casts the suspension ray; returns whether the tyre touches.</summary>
    internal bool Sense(Vector3 down)
    {
        float travel = EffectiveTravel;
        float reach = travel + EffectiveRadius;
        var origin = Transform.Position;
        if (!Physics.Raycast(origin, down, out var hit, reach, acceptGround))
        {
            IsGrounded = false;
            Compression = 0f;
            GroundCollider = null;
            return false;
        }
        IsGrounded = true;
        Compression = reach - hit.Distance;
        ContactPoint = hit.Point;
        ContactNormal = hit.Normal;
        GroundCollider = hit.Collider;
        if (!Deflated && hit.Collider.CompareTag(VehicleTags.DeflatesTyres))
        {
            Deflate();
        }
        return true;
    }

    /// <summary>The suspension force for this step, newtons along the car's up axis.</summary>
    internal float ComputeSuspensionForce(float cornerMass, float deltaTime)
    {
        float compressionSpeed = (Compression - previousCompression) / deltaTime;
        previousCompression = Compression;
        if (!IsGrounded)
        {
            SuspensionForce = 0f;
            return 0f;
        }
        float travel = IsDetached ? HubStubTravel : SuspensionDistance;
        // A torn-off corner rests on its hub, a tyre's height lower than the wheel held it: the car leans onto it.
        float rate = IsDetached
            ? 2f * cornerMass * SuspensionSpring.Gravity / HubStubTravel
            : SuspensionSpring.Rate(cornerMass, MathF.Max(SuspensionDistance, 0.02f), SpringSagShare, MaximumSag);
        float bump = SuspensionSpring.Damping(rate, cornerMass, BumpDamping);
        float rebound = SuspensionSpring.Damping(rate, cornerMass, ReboundDamping);
        float force = SuspensionSpring.Force(Compression, compressionSpeed, travel, rate, bump, rebound);
        // A hard landing may spike the damper; cap it where the body would bottom anyway.
        SuspensionForce = MathF.Min(force, cornerMass * SuspensionSpring.Gravity * 6f);
        return SuspensionForce;
    }

    /// <summary>Sets this step's grip for the ground and the tyre, then lets listeners adjust it.</summary>
    internal void UpdateGrip(float axleGrip)
    {
        float ground = SurfaceGrip();
        ForwardStiffness = ForwardGrip * ground * axleGrip;
        SidewaysStiffness = SidewaysGrip * ground * axleGrip;
        if (Deflated && FlatTireSound)
        {
            ForwardStiffness *= deflatedStiffnessMultiplier;
            SidewaysStiffness *= deflatedStiffnessMultiplier;
        }
        if (IsDetached)
        {
            // Steel on dirt: it scrapes rather than grips.
            ForwardStiffness = 0.35f * ground;
            SidewaysStiffness = 0.45f * ground;
        }
        GripUpdated?.Invoke(this);
    }

    /// <summary>Rolling drag of the ground under the tyre, fraction of the load.</summary>
    internal float SurfaceRollingResistance()
    {
        float basic = Deflated ? 0.05f : 0.015f;
        return IsGrounded && CurrentSurface() is { } surface ? MathF.Max(surface.RollingResistance, basic) : basic;
    }

    /// <summary>Keeps the tyre result and turns the wheel: rolling with the ground, spinning under excess power, stopped when locked.</summary>
    internal void AfterTyre(in TyreOutput tyre, float forwardVelocity, float deltaTime)
    {
        IsSpinning = tyre.Spinning;
        IsLocked = tyre.Locked;
        IsSliding = tyre.Sliding;
        SlipAngle = tyre.SlipAngle * Mathx.Rad2Deg;
        TyreForce = new Vector2(tyre.ForwardForce, tyre.SideForce);
        float radius = EffectiveRadius;
        float rolling = forwardVelocity / radius;
        const float spinInertia = 2.5f;
        if (!IsGrounded)
        {
            // In the air the wheel spins up under power and slows on its brake and bearings.
            float torque = MotorTorque - MathF.Sign(AngularVelocity) * (BrakeTorque + 5f);
            AngularVelocity += torque / spinInertia * deltaTime;
            if (BrakeTorque > 0f && MathF.Abs(AngularVelocity) < BrakeTorque / spinInertia * deltaTime)
            {
                AngularVelocity = 0f;
            }
            spinExcess = 0f;
        }
        else if (tyre.Locked)
        {
            spinExcess = 0f;
            AngularVelocity = 0f;
        }
        else
        {
            if (tyre.Spinning)
            {
                spinExcess += (MotorTorque - tyre.ForwardForce * radius) / spinInertia * deltaTime;
                spinExcess = Math.Clamp(spinExcess, -120f, 120f);
            }
            else
            {
                spinExcess *= MathF.Exp(-deltaTime / 0.08f);
            }
            AngularVelocity = rolling + spinExcess;
        }
        if (IsDetached)
        {
            AngularVelocity = 0f;
        }
        SpinAngle = (SpinAngle + AngularVelocity * Mathx.Rad2Deg * deltaTime) % 360f;
    }

    /// <summary>Tears the wheel off: the visual leaves as a loose body with the car's velocity at that corner.</summary>
    internal void Detach(Rigidbody carBody)
    {
        if (IsDetached)
        {
            return;
        }
        IsDetached = true;
        IsGrounded = false;
        Compression = 0f;
        GetWorldPose(out var position, out var rotation);
        var loose = new GameObject(Name + " (loose)");
        loose.Transform.SetPositionAndRotation(position, rotation);
        var body = loose.AddComponent<Rigidbody>();
        body.Mass = Mass;
        var shape = loose.AddComponent<SphereCollider>();
        shape.Radius = Radius;
        shape.Friction = 0.8f;
        // It starts inside the wheel arch: it must fall out of the body, not be shot out of it.
        foreach (var part in carBody.GetComponentsInChildren<Collider>())
        {
            Physics.IgnoreCollision(shape, part);
        }
        body.Velocity = carBody.GetPointVelocity(position) + Transform.Right * (IsLeft ? -2f : 2f) + Vector3.UnitY;
        body.AngularVelocity = Transform.Right * AngularVelocity;
        if (Visual is not null)
        {
            visualHome = Visual.Parent;
            visualHomePosition = Visual.LocalPosition;
            Visual.SetParent(loose.Transform, worldPositionStays: true);
        }
        LooseWheel = loose;
    }

    /// <summary>Puts a torn-off wheel back and removes its loose body.</summary>
    internal void Reattach()
    {
        if (!IsDetached)
        {
            return;
        }
        IsDetached = false;
        if (Visual is not null && visualHome is not null)
        {
            Visual.SetParent(visualHome, worldPositionStays: false);
            Visual.LocalPosition = visualHomePosition;
        }
        if (LooseWheel is not null)
        {
            EngineObject.Destroy(LooseWheel);
            LooseWheel = null;
        }
        AngularVelocity = 0f;
        spinExcess = 0f;
        previousCompression = 0f;
    }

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

    private float SurfaceGrip() => IsGrounded && CurrentSurface() is { } surface ? surface.Grip : 1f;

    private GroundSurface? CurrentSurface()
    {
        if (!ReferenceEquals(GroundCollider, lastSurfaceCollider))
        {
            lastSurfaceCollider = GroundCollider;
            lastSurface = GroundCollider?.GetComponent<GroundSurface>();
        }
        return lastSurface;
    }

    private bool AcceptGround(Collider collider) =>
        !collider.IsTrigger && (Car is null || collider.AttachedRigidbody != Car.Rigidbody) && collider.GameObject != LooseWheel;
}
