using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>The drivable car: on a chassis with a <see cref="Rigidbody"/> and four <see cref="VehicleWheel"/> corners, it reads the driver's controls every physics step and runs suspension, tyres, engine, gearbox, brakes, fuel, engine heat and the stability helpers. Game code reads its state, sets its tuning and listens to its events.</summary>
public sealed partial class VehicleController : Behaviour
{
    private const float KilometresPerHourPerMetrePerSecond = 3.6f;

    private readonly Drivetrain drivetrain = new();
    private readonly EngineHeatModel heat = new();
    private readonly DriverInput input = new();
    private readonly VehicleWheel[] wheels = new VehicleWheel[4];
    private Rigidbody body = null!;
    private bool wantReverse;
    private float tractionScale = 1f;
    private float steerInput;
    private float measuredSpeed;
    private bool measuredGrounded;
    private float? pinnedSpeed;
    private bool? pinnedGrounded;

    /// <summary>Raised once when damage tears a wheel off, after the stability-control failure flag was set.</summary>
    public event Action<VehicleController, VehicleWheel>? WheelTornOff;

    /// <summary>Raised when a repair of the car is requested, before the wheels are restored.</summary>
    public event Action<VehicleController>? RepairRequested;

    /// <summary>Raised at the start of every physics step of the car, before its wheels.</summary>
    public event Action<VehicleController>? PhysicsStepStarted;

    /// <summary>Front left corner (found among the children by position when not set).</summary>
    public VehicleWheel? FrontLeftWheel { get; set; }

    /// <summary>Front right corner.</summary>
    public VehicleWheel? FrontRightWheel { get; set; }

    /// <summary>Rear left corner.</summary>
    public VehicleWheel? RearLeftWheel { get; set; }

    /// <summary>Rear right corner.</summary>
    public VehicleWheel? RearRightWheel { get; set; }

    /// <summary>The four wheels: front left, front right, rear left, rear right.</summary>
    public IReadOnlyList<VehicleWheel> Wheels => wheels;

    /// <summary>The chassis body.</summary>
    public Rigidbody Rigidbody => body;

    /// <summary>Whether the car takes the driver's controls (the control flag); off, it rolls with nothing pressed.</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>Which axles the engine drives.</summary>
    public DrivenAxles DrivenAxles { get; set; } = DrivenAxles.All;

    /// <summary>When set the car ignores the keyboard, gamepad and on-screen controls and drives on <see cref="DriverInput"/> as code sets it (computer drivers, replays).</summary>
    public bool ExternalControl { get; set; }

    /// <summary>The driver's controls: read from the devices every step, or set by code while <see cref="ExternalControl"/> is on.</summary>
    public DriverInput DriverInput => input;

    /// <summary>Set when the stability control has failed (a torn-off wheel sets it, repair clears it): no stability or anti-lock help.</summary>
    public bool StabilityControlFailure { get; set; }

    /// <summary>Steering lock at a standstill, degrees; it falls with speed.</summary>
    public float SteeringAngle { get; set; } = 38f;

    /// <summary>Brake torque on each front wheel at full pedal, N·m; the rears get 65 % of it.</summary>
    public float BrakeTorque { get; set; } = 2400f;

    /// <summary>Handbrake torque on each rear wheel, N·m.</summary>
    public float HandbrakeTorque { get; set; } = 5000f;

    /// <summary>Resting place of the centre of mass in the chassis' own space, metres; null leaves the colliders' own.</summary>
    public Vector3? CenterOfMass { get; set; }

    /// <summary>Air drag coefficient, N per (m/s)².</summary>
    public float AerodynamicDrag { get; set; } = 0.8f;

    /// <summary>Anti-roll bar stiffness per axle, N/m of compression difference.</summary>
    public float AntiRollStiffness { get; set; } = 22000f;

    /// <summary>Whether a hard impact may tear a wheel off.</summary>
    public bool CanTearOffWheels { get; set; } = true;

    /// <summary>Impact speed, m/s, that tears off the wheel nearest to the blow.</summary>
    public float WheelTearOffImpactSpeed { get; set; } = 15f;

    /// <summary>Full tank, litres.</summary>
    public float FuelTankCapacity { get; set; } = 65f;

    /// <summary>Fuel in the tank, litres; the engine stops when it runs dry.</summary>
    public float FuelTank { get; set; } = 65f;

    /// <summary>Fuel burnt per second at full throttle at the red line, litres.</summary>
    public float FuelConsumption { get; set; } = 0.06f;

    /// <summary>Fuel burnt per second at idle, litres.</summary>
    public float IdleFuelConsumption { get; set; } = 0.0015f;

    /// <summary>Engine temperature, °C: settles between 75 and 90 in normal driving, falls at idle, climbs past 110 when the engine is abused standing still.</summary>
    public float EngineHeat
    {
        get => heat.Temperature;
        set => heat.Temperature = value;
    }

    /// <summary>The engine's temperature model (ambient air, heating and cooling times).</summary>
    public EngineHeatModel EngineHeatModel => heat;

    /// <summary>The engine and gearbox, for the finer settings (gear ratios, red line, nitrous bottle).</summary>
    public Drivetrain Drivetrain => drivetrain;

    /// <summary>Speed, km/h, never negative.</summary>
    public float Speed
    {
        get => pinnedSpeed ?? measuredSpeed;
        private set => measuredSpeed = value;
    }

    /// <summary>Speed in the unit the player chose (<see cref="VehicleSettings.SpeedUnit"/>).</summary>
    public float DisplaySpeed => VehicleSettings.ToDisplaySpeed(Speed);

    /// <summary>Velocity along the car's nose, m/s, negative rolling backwards.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>1 driving forwards, -1 in reverse gear.</summary>
    public int Direction => drivetrain.Gear < 0 || (drivetrain.IsShifting && wantReverse) ? -1 : 1;

    /// <summary>Brake pedal, 0 to 1, this step.</summary>
    public float BrakeInput { get; private set; }

    /// <summary>Throttle pedal, 0 to 1, this step (before the engine's helpers).</summary>
    public float ThrottleInput { get; private set; }

    /// <summary>Steering, -1 left to 1 right, this step.</summary>
    public float SteerInput => steerInput;

    /// <summary>Handbrake, 0 or 1, this step.</summary>
    public float HandbrakeInput { get; private set; }

    /// <summary>Whether any wheel touches the ground.</summary>
    public bool IsGrounded
    {
        get => pinnedGrounded ?? measuredGrounded;
        private set => measuredGrounded = value;
    }

    /// <summary>How many wheels touch the ground.</summary>
    public int GroundedWheelCount { get; private set; }

    /// <summary>Whether the engine runs.</summary>
    public bool EngineRunning => drivetrain.Running;

    /// <summary>Engine revolutions per minute.</summary>
    public float EngineRpm => drivetrain.Rpm;

    /// <summary>Gear: -1 reverse, 0 between gears, 1 and up forward.</summary>
    public int Gear => drivetrain.Gear;

    /// <summary>Nitrous left, 0 to 1.</summary>
    public float NitrousAmount => drivetrain.NitrousAmount;

    /// <summary>Whether nitrous burns now.</summary>
    public bool NitrousActive => drivetrain.NitrousActive;

    /// <summary>Turbo boost, 0 to 1.</summary>
    public float TurboBoost => drivetrain.TurboBoost;

    /// <summary>Whether the exhaust shows a flame now.</summary>
    public bool ExhaustFlame => drivetrain.ExhaustFlame;

    /// <summary>Torque the engine sends to the driven wheels this step, N·m in total.</summary>
    public float DriveTorque { get; private set; }

    /// <summary>Engine sound pitch for this moment, between the minimum and maximum pitch.</summary>
    public float EngineSoundPitch => EngineRunning
        ? Mathx.Lerp(MinimumEngineSoundPitch, MaximumEngineSoundPitch, Mathx.InverseLerp(drivetrain.IdleRpm, drivetrain.RedLineRpm, drivetrain.Rpm))
        : 0f;

    /// <summary>Engine sound volume for this moment, between the minimum and maximum volume.</summary>
    public float EngineSoundVolume => EngineRunning
        ? Mathx.Lerp(MinimumEngineSoundVolume, MaximumEngineSoundVolume, 0.25f * drivetrain.RpmFraction + 0.75f * drivetrain.Throttle)
        : 0f;

    /// <summary>Makes <see cref="Speed"/> (km/h, clamped at 0) and <see cref="IsGrounded"/> report these values whatever the physics measures, for test fixtures of the game's reactions to them; null reports the measurement again. The physics itself is unaffected.</summary>
    public void PinReadings(float? speed, bool? grounded)
    {
        pinnedSpeed = speed is { } s ? MathF.Max(s, 0f) : null;
        pinnedGrounded = grounded;
    }

    /// <summary>Stops the engine: no drive until it is started again.</summary>
    public void KillEngine() => drivetrain.Stop();

    /// <summary>Starts the engine; with an empty tank it stays off and false is returned.</summary>
    public bool StartEngine()
    {
        if (FuelTank <= 0f)
        {
            return false;
        }
        drivetrain.Running = true;
        return true;
    }

    /// <summary>Inflates every wheel's tyre.</summary>
    public void InflateWheels()
    {
        foreach (var wheel in wheels)
        {
            wheel?.Inflate();
        }
    }

    /// <summary>Repairs the car: raises <see cref="RepairRequested"/>, clears the stability-control failure, puts torn-off wheels back and inflates every tyre.</summary>
    public void Repair()
    {
        RepairRequested?.Invoke(this);
        StabilityControlFailure = false;
        foreach (var wheel in wheels)
        {
            if (wheel is null)
            {
                continue;
            }
            wheel.Reattach();
            wheel.Inflate();
        }
    }

    /// <summary>Tears a wheel off as impact damage does: the wheel leaves as a loose body, the stability control fails, and <see cref="WheelTornOff"/> is raised once. A wheel already off is ignored.</summary>
    public void TearOffWheel(VehicleWheel wheel)
    {
        if (wheel.IsDetached || wheel.Car != this)
        {
            return;
        }
        wheel.Detach(body);
        StabilityControlFailure = true;
        WheelTornOff?.Invoke(this, wheel);
    }

    /// <summary>Finds the body and the four wheels.</summary>
    protected override void Awake()
    {
        var found = GetComponent<Rigidbody>();
        if (found is null)
        {
            Log.Error($"VehicleController on {Name} needs a Rigidbody on the same object");
            Enabled = false;
            return;
        }
        body = found;
        AssignWheels();
    }

    /// <summary>Applies the centre of mass once the builder has set everything.</summary>
    protected override void Start()
    {
        if (body is not null && CenterOfMass is { } centre)
        {
            body.CenterOfMass = centre;
        }
    }

    /// <summary>One physics step of the whole car.</summary>
    protected override void FixedUpdate()
    {
        if (body is null || wheels[0] is null)
        {
            return;
        }
        if (body.IsKinematic)
        {
            return;
        }
        float dt = Time.FixedDeltaTime;
        PhysicsStepStarted?.Invoke(this);
        TearOffAtImpact(dt);
        ReadDriver(dt);
        SimulateWheels(dt);
        ApplyBodyHelpers(dt);
        BurnFuel(dt);
    }

    private void ReadDriver(float dt)
    {
        var tuning = VehicleSettings.PresetTuning;
        if (!CanControl)
        {
            input.Clear();
        }
        else if (!ExternalControl)
        {
            input.Read(dt, tuning.SteeringRate);
        }
        steerInput = input.Steer;
        HandbrakeInput = input.Handbrake;
        // Holding "back" at a standstill selects reverse; "forward" brakes a reversing car, then selects first.
        if (!wantReverse)
        {
            if (input.Backward > 0.1f && input.Forward < 0.1f && ForwardSpeed < 0.8f)
            {
                wantReverse = true;
            }
        }
        else if (input.Forward > 0.1f && input.Backward < 0.1f && ForwardSpeed > -0.8f)
        {
            wantReverse = false;
        }
        ThrottleInput = wantReverse ? input.Backward : input.Forward;
        BrakeInput = wantReverse ? input.Forward : input.Backward;
    }

    private void BurnFuel(float dt)
    {
        if (drivetrain.Running)
        {
            FuelTank -= (IdleFuelConsumption + FuelConsumption * drivetrain.Throttle * drivetrain.RpmFraction) * dt;
            if (FuelTank <= 0f)
            {
                FuelTank = 0f;
                KillEngine();
            }
        }
        heat.Step(dt, drivetrain.Running, drivetrain.RpmFraction, drivetrain.Throttle, measuredSpeed);
    }

    private void AssignWheels()
    {
        var all = GetComponentsInChildren<VehicleWheel>(includeInactive: true);
        FrontLeftWheel ??= Pick(all, front: true, left: true);
        FrontRightWheel ??= Pick(all, front: true, left: false);
        RearLeftWheel ??= Pick(all, front: false, left: true);
        RearRightWheel ??= Pick(all, front: false, left: false);
        if (FrontLeftWheel is null || FrontRightWheel is null || RearLeftWheel is null || RearRightWheel is null)
        {
            Log.Error($"VehicleController on {Name} needs four VehicleWheel children (front left, front right, rear left, rear right)");
            Enabled = false;
            return;
        }
        wheels[0] = FrontLeftWheel;
        wheels[1] = FrontRightWheel;
        wheels[2] = RearLeftWheel;
        wheels[3] = RearRightWheel;
        for (int i = 0; i < 4; i++)
        {
            wheels[i].Car = this;
            wheels[i].IsFront = i < 2;
            wheels[i].IsLeft = i % 2 == 0;
        }
    }

    private VehicleWheel? Pick(List<VehicleWheel> all, bool front, bool left)
    {
        VehicleWheel? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var wheel in all)
        {
            var local = Transform.InverseTransformPoint(wheel.Transform.Position);
            float score = (front ? local.Z : -local.Z) + (left ? -local.X : local.X);
            if (score > bestScore && wheel != FrontLeftWheel && wheel != FrontRightWheel && wheel != RearLeftWheel && wheel != RearRightWheel)
            {
                best = wheel;
                bestScore = score;
            }
        }
        return best;
    }
}
