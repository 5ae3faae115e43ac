namespace DustRoads.Vehicle;

/// <summary>The handling values a driving preset sets on every car: grip, stability help and steering feel.</summary>
public sealed class DrivingPresetTuning
{
    /// <summary>Realistic grip, helpers that step in only when the car gets loose, slower steering.</summary>
    public static readonly DrivingPresetTuning Simulator = new()
    {
        FrontGrip = 1.0f,
        RearGrip = 1.0f,
        HandbrakeRearGrip = 0.55f,
        SlidingGrip = 0.8f,
        StabilityControl = 0.5f,
        TractionControl = true,
        AntiLockBrakes = true,
        TyreForceLift = 0.45f,
        AirLeveling = 0.6f,
        SteeringSpeedDivisor = 15f,
        SteeringRate = 3.5f,
        CounterSteerAssist = 0f,
        DownforcePerSpeed = 0f,
        SpinGuardAngle = 0f,
    };

    /// <summary>Extra grip, strong stability help, quick steering, flat cornering.</summary>
    public static readonly DrivingPresetTuning Racing = new()
    {
        FrontGrip = 1.2f,
        RearGrip = 1.25f,
        HandbrakeRearGrip = 0.5f,
        SlidingGrip = 0.85f,
        StabilityControl = 1f,
        TractionControl = true,
        AntiLockBrakes = true,
        TyreForceLift = 0.75f,
        AirLeveling = 1f,
        SteeringSpeedDivisor = 18f,
        SteeringRate = 5f,
        CounterSteerAssist = 0.2f,
        DownforcePerSpeed = 25f,
        SpinGuardAngle = 25f,
    };

    /// <summary>A loose rear that slides under power and handbrake, no stability control, steering that helps catch the slide.</summary>
    public static readonly DrivingPresetTuning Drift = new()
    {
        FrontGrip = 1.05f,
        RearGrip = 0.78f,
        HandbrakeRearGrip = 0.3f,
        SlidingGrip = 0.9f,
        StabilityControl = 0f,
        TractionControl = false,
        AntiLockBrakes = true,
        TyreForceLift = 0.6f,
        AirLeveling = 0.8f,
        SteeringSpeedDivisor = 24f,
        SteeringRate = 6f,
        CounterSteerAssist = 0.7f,
        DownforcePerSpeed = 10f,
        SpinGuardAngle = 40f,
    };

    /// <summary>Multiplier of the front tyres' peak friction.</summary>
    public float FrontGrip { get; init; }

    /// <summary>Multiplier of the rear tyres' peak friction.</summary>
    public float RearGrip { get; init; }

    /// <summary>Rear sideways grip factor while the handbrake is pulled.</summary>
    public float HandbrakeRearGrip { get; init; }

    /// <summary>Friction of a sliding tyre as a fraction of its peak.</summary>
    public float SlidingGrip { get; init; }

    /// <summary>Stability control strength, 0 off to 1 full.</summary>
    public float StabilityControl { get; init; }

    /// <summary>Whether throttle is trimmed while driven wheels spin.</summary>
    public bool TractionControl { get; init; }

    /// <summary>Whether brakes are held just below locking.</summary>
    public bool AntiLockBrakes { get; init; }

    /// <summary>How far tyre forces act up towards the centre of mass: 0 at the road (body rolls and can flip), 1 at the centre of mass (no roll).</summary>
    public float TyreForceLift { get; init; }

    /// <summary>Strength of the torque that levels the car in the air, 0 none.</summary>
    public float AirLeveling { get; init; }

    /// <summary>Speed in m/s at which the steering lock has halved.</summary>
    public float SteeringSpeedDivisor { get; init; }

    /// <summary>Keyboard steering speed, full lock fractions per second.</summary>
    public float SteeringRate { get; init; }

    /// <summary>How much the front wheels turn by themselves into a slide, 0 none.</summary>
    public float CounterSteerAssist { get; init; }

    /// <summary>Extra downward force per m/s of speed, newtons per tonne.</summary>
    public float DownforcePerSpeed { get; init; }

    /// <summary>Slide angle, degrees, past which the car is turned back into line so a slide does not become a spin; 0 lets it spin.</summary>
    public float SpinGuardAngle { get; init; }

    /// <summary>The tuning of a preset.</summary>
    public static DrivingPresetTuning For(DrivingPreset preset) => preset switch
    {
        DrivingPreset.Racing => Racing,
        DrivingPreset.Drift => Drift,
        _ => Simulator,
    };
}
