using System;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>Engine and automatic gearbox of a car: revolutions, torque curve, gear changes with a delay, reverse, rev limiter, turbo and nitrous. Gives the torque the driven wheels share.</summary>
public sealed class Drivetrain
{
    private const float RadiansPerSecondToRpm = 60f / (2f * MathF.PI);
    private const float LaunchRpm = 2800f;
    private const float MinimumSecondsBetweenShifts = 0.8f;
    private const float LimiterCutSeconds = 0.08f;
    private const float FlameSeconds = 0.12f;

    private float shiftTimer;
    private float sinceLastShift = 10f;
    private int targetGear = 1;
    private float limiterCut;
    private float flameTimer;
    private float previousThrottle;

    /// <summary>Peak engine torque, N·m (turbo levels add to it).</summary>
    public float MaximumTorque { get; set; } = 420f;

    /// <summary>Idle revolutions per minute.</summary>
    public float IdleRpm { get; set; } = 800f;

    /// <summary>Red line, revolutions per minute.</summary>
    public float RedLineRpm { get; set; } = 6200f;

    /// <summary>Forward gear ratios, first gear first; an empty list leaves the car in neutral.</summary>
    public float[] GearRatios { get; set; } = [3.5f, 2.1f, 1.45f, 1.08f, 0.84f];

    /// <summary>Reverse gear ratio (positive).</summary>
    public float ReverseGearRatio { get; set; } = 3.3f;

    /// <summary>Final drive ratio.</summary>
    public float FinalDriveRatio { get; set; } = 3.7f;

    /// <summary>Share of the engine torque that reaches the wheels.</summary>
    public float Efficiency { get; set; } = 0.85f;

    /// <summary>Seconds the clutch is open during a gear change.</summary>
    public float GearShiftingDelay { get; set; } = 0.25f;

    /// <summary>Top speed, km/h: drive fades out just below it.</summary>
    public float MaximumSpeed { get; set; } = 180f;

    /// <summary>Top speed in reverse, km/h.</summary>
    public float MaximumReverseSpeed { get; set; } = 35f;

    /// <summary>Whether the nitrous system is fitted.</summary>
    public bool UseNitrous { get; set; }

    /// <summary>Nitrous used per second while it burns, as a fraction of a full bottle.</summary>
    public float NitrousConsumption { get; set; } = 0.25f;

    /// <summary>Nitrous regained per second while it rests, fraction of a bottle.</summary>
    public float NitrousRefill { get; set; } = 0.04f;

    /// <summary>Extra torque while nitrous burns, fraction of the engine torque.</summary>
    public float NitrousTorqueBonus { get; set; } = 0.6f;

    /// <summary>Whether the rev limiter cuts the engine at the red line.</summary>
    public bool UseRevLimiter { get; set; }

    /// <summary>Whether the turbo is fitted.</summary>
    public bool UseTurbo { get; set; }

    /// <summary>Extra torque at full boost, fraction of the engine torque.</summary>
    public float TurboTorqueBonus { get; set; } = 0.2f;

    /// <summary>Whether the exhaust spits flames on gear changes and lift-offs.</summary>
    public bool UseExhaustFlame { get; set; }

    /// <summary>Engine braking at the red line with the throttle shut, fraction of the peak torque.</summary>
    public float EngineBraking { get; set; } = 0.12f;

    /// <summary>Whether the engine runs.</summary>
    public bool Running { get; set; } = true;

    /// <summary>Engine revolutions per minute.</summary>
    public float Rpm { get; private set; }

    /// <summary>Engaged gear: -1 reverse, 0 neutral, 1 and up forward.</summary>
    public int Gear { get; private set; } = 1;

    /// <summary>Whether a gear change is under way (no drive).</summary>
    public bool IsShifting => shiftTimer > 0f;

    /// <summary>Nitrous left, 0 to 1.</summary>
    public float NitrousAmount { get; set; } = 1f;

    /// <summary>Whether nitrous burns this step.</summary>
    public bool NitrousActive { get; private set; }

    /// <summary>Turbo boost, 0 to 1.</summary>
    public float TurboBoost { get; private set; }

    /// <summary>Whether the exhaust shows a flame this step.</summary>
    public bool ExhaustFlame => flameTimer > 0f;

    /// <summary>The last throttle the engine saw after the helpers, 0 to 1.</summary>
    public float Throttle { get; private set; }

    /// <summary>Revolutions as a fraction of the red line.</summary>
    public float RpmFraction => RedLineRpm > 0f ? Rpm / RedLineRpm : 0f;

    /// <summary>Torque the engine gives this step, N·m.</summary>
    public float EngineTorque { get; private set; }

    /// <summary>Ratio from the engine to the wheels in the engaged gear, signed (negative in reverse).</summary>
    public float TotalRatio => Gear switch
    {
        < 0 => -ReverseGearRatio * FinalDriveRatio,
        0 => 0f,
        _ => Gear <= GearRatios.Length ? GearRatios[Gear - 1] * FinalDriveRatio : 0f,
    };

    /// <summary>Advances one physics step and returns the torque at the driven wheels in total, N·m along the car's forward direction.</summary>
    /// <param name="deltaTime">Step length, seconds.</param>
    /// <param name="throttle">Throttle 0 to 1.</param>
    /// <param name="wantReverse">Whether the driver asks for reverse.</param>
    /// <param name="drivenWheelSpeed">Mean spin of the driven wheels, rad/s, positive rolling forward.</param>
    /// <param name="drivenWheelsGrounded">Whether any driven wheel touches the ground.</param>
    /// <param name="speedKilometresPerHour">The car's speed, km/h, never negative.</param>
    /// <param name="nitrousRequested">Whether the driver holds the nitrous control.</param>
    public float Step(float deltaTime, float throttle, bool wantReverse, float drivenWheelSpeed, bool drivenWheelsGrounded,
        float speedKilometresPerHour, bool nitrousRequested)
    {
        throttle = Mathx.Clamp01(throttle);
        sinceLastShift += deltaTime;
        flameTimer = MathF.Max(0f, flameTimer - deltaTime);
        ChooseGear(throttle, wantReverse, drivenWheelsGrounded);
        AdvanceShift(deltaTime);
        UpdateRpm(deltaTime, throttle, drivenWheelSpeed);
        if (!Running)
        {
            Throttle = 0f;
            NitrousActive = false;
            TurboBoost = 0f;
            EngineTorque = 0f;
            return 0f;
        }
        if (UseExhaustFlame && previousThrottle > 0.6f && throttle < 0.1f && RpmFraction > 0.6f)
        {
            flameTimer = FlameSeconds;
        }
        previousThrottle = throttle;
        float driverThrottle = throttle;
        throttle *= LimiterFactor(deltaTime) * SpeedLimitFactor(speedKilometresPerHour);
        Throttle = throttle;
        float torque = MaximumTorque * EngineTorqueCurve.Fraction(Rpm, IdleRpm, RedLineRpm) * throttle;
        torque *= 1f + TurboFactor(deltaTime, throttle) + NitrousFactor(deltaTime, throttle, nitrousRequested);
        if (driverThrottle < 0.05f && Gear != 0)
        {
            torque -= MaximumTorque * EngineBraking * Mathx.Clamp01((Rpm - IdleRpm) / (RedLineRpm - IdleRpm)) * MathF.Sign(drivenWheelSpeed * TotalRatio);
        }
        EngineTorque = torque;
        return IsShifting ? 0f : torque * TotalRatio * Efficiency;
    }

    /// <summary>Engine stopped, first gear, nothing burning.</summary>
    public void Stop()
    {
        Running = false;
        NitrousActive = false;
    }

    private void ChooseGear(float throttle, bool wantReverse, bool grounded)
    {
        if (IsShifting)
        {
            return;
        }
        if (wantReverse)
        {
            if (Gear >= 0)
            {
                BeginShift(-1);
            }
            return;
        }
        if (Gear <= 0)
        {
            BeginShift(1);
            return;
        }
        if (sinceLastShift < MinimumSecondsBetweenShifts || !grounded)
        {
            return;
        }
        // Light throttle shifts early and holds high gears; full throttle runs to the red line and kicks down.
        float upshiftRpm = Mathx.Lerp(3200f, RedLineRpm * 0.92f, throttle);
        float downshiftRpm = Mathx.Lerp(1600f, RedLineRpm * 0.47f, throttle);
        if (Rpm > upshiftRpm && Gear < GearRatios.Length)
        {
            BeginShift(Gear + 1);
        }
        else if (Rpm < downshiftRpm && Gear > 1)
        {
            BeginShift(Gear - 1);
        }
    }

    private void BeginShift(int gear)
    {
        targetGear = gear;
        sinceLastShift = 0f;
        if (UseExhaustFlame && gear > Gear && RpmFraction > 0.75f)
        {
            flameTimer = FlameSeconds;
        }
        if (GearShiftingDelay <= 0f)
        {
            Gear = gear;
            return;
        }
        shiftTimer = GearShiftingDelay;
        Gear = 0;
    }

    private void AdvanceShift(float deltaTime)
    {
        if (shiftTimer <= 0f)
        {
            return;
        }
        shiftTimer -= deltaTime;
        if (shiftTimer <= 0f)
        {
            shiftTimer = 0f;
            Gear = targetGear;
        }
    }

    private void UpdateRpm(float deltaTime, float throttle, float drivenWheelSpeed)
    {
        if (!Running)
        {
            Rpm = Mathx.MoveTowards(Rpm, 0f, 3000f * deltaTime);
            return;
        }
        float ratio = MathF.Abs(TotalRatio);
        if (ratio > 0f)
        {
            float wheelRpm = MathF.Abs(drivenWheelSpeed) * ratio * RadiansPerSecondToRpm;
            // The clutch slips at pull-away so the engine revs up into its torque.
            float slipRpm = MathF.Abs(Gear) == 1 ? IdleRpm + throttle * (LaunchRpm - IdleRpm) : IdleRpm;
            float engaged = MathF.Max(wheelRpm, slipRpm);
            Rpm = Mathx.MoveTowards(Rpm, engaged, 20000f * deltaTime);
        }
        else
        {
            float free = IdleRpm + throttle * (RedLineRpm - IdleRpm);
            Rpm = Mathx.MoveTowards(Rpm, free, (free > Rpm ? 9000f : 5000f) * deltaTime);
        }
        Rpm = MathF.Min(Rpm, RedLineRpm + 400f);
    }

    private float LimiterFactor(float deltaTime)
    {
        if (!UseRevLimiter)
        {
            return 1f;
        }
        if (limiterCut > 0f)
        {
            limiterCut -= deltaTime;
            return 0f;
        }
        if (Rpm >= RedLineRpm)
        {
            limiterCut = LimiterCutSeconds;
            if (UseExhaustFlame)
            {
                flameTimer = FlameSeconds;
            }
            return 0f;
        }
        return 1f;
    }

    private float SpeedLimitFactor(float speed)
    {
        float limit = Gear < 0 ? MaximumReverseSpeed : MaximumSpeed;
        float band = 0.03f * limit + 2f;
        return Mathx.Clamp01((limit - speed) / band);
    }

    private float TurboFactor(float deltaTime, float throttle)
    {
        float target = UseTurbo && Rpm > 2000f ? throttle : 0f;
        // Spools up in about a second, bleeds off quicker.
        TurboBoost = Mathx.MoveTowards(TurboBoost, target, (target > TurboBoost ? 1.1f : 2.5f) * deltaTime);
        return TurboBoost * TurboTorqueBonus;
    }

    private float NitrousFactor(float deltaTime, float throttle, bool requested)
    {
        NitrousActive = UseNitrous && requested && throttle > 0.1f && NitrousAmount > 0f && Gear > 0;
        if (NitrousActive)
        {
            NitrousAmount = MathF.Max(0f, NitrousAmount - NitrousConsumption * deltaTime);
            return NitrousTorqueBonus;
        }
        NitrousAmount = MathF.Min(1f, NitrousAmount + NitrousRefill * deltaTime);
        return 0f;
    }
}
