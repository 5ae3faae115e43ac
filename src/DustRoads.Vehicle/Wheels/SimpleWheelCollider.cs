using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>A stand-alone raycast wheel for simple cars driven straight through their wheels: it pushes the <see cref="Rigidbody"/> it hangs under with its suspension, motor, brake and tyre each physics step. Set <see cref="MotorTorque"/>, <see cref="BrakeTorque"/> and <see cref="SteerAngle"/>; read <see cref="GetWorldPose"/> to place a visual wheel.</summary>
public sealed class SimpleWheelCollider : Behaviour
{
    private const float RadiansPerSecondToRpm = 60f / (2f * MathF.PI);

    private Func<Collider, bool> acceptGround = null!;
    private Rigidbody? body;
    private int wheelCount = 4;
    private float previousCompression;
    private float compression;
    private float spinAngle;

    /// <summary>Tyre radius, metres.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Suspension travel below this object, metres.</summary>
    public float SuspensionDistance { get; set; } = 0.2f;

    /// <summary>Lengthways tyre grip.</summary>
    public float ForwardFriction { get; set; } = 1f;

    /// <summary>Sideways tyre grip.</summary>
    public float SidewaysFriction { get; set; } = 1f;

    /// <summary>Drive torque, N·m, positive forwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque, N·m.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle, degrees, positive to the right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>A visual wheel this wheel places every frame; leave it empty when the car's own code places its wheels.</summary>
    public Transform? Visual { get; set; }

    /// <summary>Whether the tyre touches the ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Spin, rad/s, positive rolling forward.</summary>
    public float AngularVelocity { get; private set; }

    /// <summary>Spin, revolutions per minute.</summary>
    public float Rpm => AngularVelocity * RadiansPerSecondToRpm;

    /// <summary>Force the suspension carries, newtons.</summary>
    public float SuspensionForce { get; private set; }

    /// <summary>The wheel centre and rotation in world space, steering and spin included.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position - Transform.Up * MathF.Max(SuspensionDistance - compression, 0f);
        rotation = Transform.Rotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * Mathx.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle * Mathx.Deg2Rad);
    }

    /// <summary>Finds the body the wheel pushes.</summary>
    protected override void Awake()
    {
        acceptGround = AcceptGround;
        body = GetComponentInParent<Rigidbody>();
        if (body is null)
        {
            Log.Error($"SimpleWheelCollider on {Name} needs a Rigidbody on itself or a parent");
        }
    }

    /// <summary>Counts the wheels sharing the body, for the load each carries.</summary>
    protected override void Start()
    {
        if (body is not null)
        {
            wheelCount = Math.Max(body.GetComponentsInChildren<SimpleWheelCollider>().Count, 1);
        }
    }

    /// <summary>Suspension, drive, brake and grip for one physics step.</summary>
    protected override void FixedUpdate()
    {
        if (body is null || body.IsKinematic)
        {
            return;
        }
        float dt = Time.FixedDeltaTime;
        var up = Transform.Up;
        float reach = SuspensionDistance + Radius;
        float cornerMass = body.Mass / wheelCount;
        if (!Physics.Raycast(Transform.Position, -up, out var hit, reach, acceptGround))
        {
            IsGrounded = false;
            compression = 0f;
            previousCompression = 0f;
            SuspensionForce = 0f;
            AngularVelocity += MotorTorque / 2f * dt;
            AngularVelocity *= BrakeTorque > 0f ? 0.5f : 0.99f;
            Spin(dt);
            return;
        }
        IsGrounded = true;
        compression = reach - hit.Distance;
        float speed = (compression - previousCompression) / dt;
        previousCompression = compression;
        float rate = SuspensionSpring.Rate(cornerMass, MathF.Max(SuspensionDistance, 0.02f), 0.4f, 0.14f);
        float load = SuspensionSpring.Force(compression, speed, SuspensionDistance, rate,
            SuspensionSpring.Damping(rate, cornerMass, 0.4f), SuspensionSpring.Damping(rate, cornerMass, 0.55f));
        load = MathF.Min(load, cornerMass * SuspensionSpring.Gravity * 10f);
        SuspensionForce = load;
        body.AddForceAtPosition(up * load, Transform.Position);

        var heading = Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(up, SteerAngle * Mathx.Deg2Rad));
        var forward = Vectors.NormalizedOrZero(heading - hit.Normal * Vector3.Dot(heading, hit.Normal));
        var side = Vector3.Cross(hit.Normal, forward);
        var velocity = body.GetPointVelocity(hit.Point);
        var gravity = PhysicsWorld.Current.Gravity;
        bool braking = BrakeTorque > 0f;
        var request = new TyreInput
        {
            ForwardVelocity = Vector3.Dot(velocity, forward),
            SideVelocity = Vector3.Dot(velocity, side),
            Load = load,
            ForwardFriction = ForwardFriction,
            SideFriction = SidewaysFriction,
            SideMassShare = cornerMass,
            ForwardMassShare = braking ? cornerMass : 0f,
            DeltaTime = dt,
            OtherForward = braking ? Vector3.Dot(gravity, forward) * cornerMass : 0f,
            OtherSide = Vector3.Dot(gravity, side) * cornerMass,
            DriveForce = MotorTorque / Radius,
            BrakeForce = BrakeTorque / Radius,
            RollingResistance = 0.015f * load,
            AntiLock = false,
            SlidingGrip = 0.8f,
        };
        var result = TyreModel.Solve(request);
        var centre = body.WorldCenterOfMass;
        // Tyre forces act half way up to the centre of mass, which keeps a light car on its wheels.
        var at = hit.Point + up * (Vector3.Dot(centre - hit.Point, up) * 0.5f);
        body.AddForceAtPosition(forward * result.ForwardForce + side * result.SideForce, at);
        AngularVelocity = result.Locked ? 0f : request.ForwardVelocity / Radius;
        Spin(dt);
    }

    /// <summary>Places the visual wheel, when there is one.</summary>
    protected override void LateUpdate()
    {
        if (Visual is null)
        {
            return;
        }
        GetWorldPose(out var position, out var rotation);
        Visual.SetPositionAndRotation(position, rotation);
    }

    private void Spin(float dt) => spinAngle = (spinAngle + AngularVelocity * Mathx.Rad2Deg * dt) % 360f;

    private bool AcceptGround(Collider collider) => !collider.IsTrigger && collider.AttachedRigidbody != body;
}
