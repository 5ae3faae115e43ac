namespace DustRoads.Vehicle;

/// <summary>The performance values the garage's loaders set on a car.</summary>
public sealed partial class VehicleController
{
    /// <summary>Top speed, km/h.</summary>
    public float MaximumSpeed
    {
        get => drivetrain.MaximumSpeed;
        set => drivetrain.MaximumSpeed = value;
    }

    /// <summary>Peak engine torque, N·m.</summary>
    public float MaximumEngineTorque
    {
        get => drivetrain.MaximumTorque;
        set => drivetrain.MaximumTorque = value;
    }

    /// <summary>Nitrous used per second while it burns, fraction of a full bottle.</summary>
    public float NitrousConsumption
    {
        get => drivetrain.NitrousConsumption;
        set => drivetrain.NitrousConsumption = value;
    }

    /// <summary>Seconds a gear change takes.</summary>
    public float GearShiftingDelay
    {
        get => drivetrain.GearShiftingDelay;
        set => drivetrain.GearShiftingDelay = value;
    }

    /// <summary>Whether nitrous is fitted.</summary>
    public bool UseNitrous
    {
        get => drivetrain.UseNitrous;
        set => drivetrain.UseNitrous = value;
    }

    /// <summary>Whether the rev limiter cuts in at the red line.</summary>
    public bool UseRevLimiter
    {
        get => drivetrain.UseRevLimiter;
        set => drivetrain.UseRevLimiter = value;
    }

    /// <summary>Whether the turbo is fitted.</summary>
    public bool UseTurbo
    {
        get => drivetrain.UseTurbo;
        set => drivetrain.UseTurbo = value;
    }

    /// <summary>Whether the exhaust spits flames.</summary>
    public bool UseExhaustFlame
    {
        get => drivetrain.UseExhaustFlame;
        set => drivetrain.UseExhaustFlame = value;
    }

    /// <summary>Engine sound pitch at idle.</summary>
    public float MinimumEngineSoundPitch { get; set; } = 0.8f;

    /// <summary>Engine sound pitch at the red line.</summary>
    public float MaximumEngineSoundPitch { get; set; } = 1.9f;

    /// <summary>Engine sound volume with the throttle shut.</summary>
    public float MinimumEngineSoundVolume { get; set; } = 0.35f;

    /// <summary>Engine sound volume at full throttle.</summary>
    public float MaximumEngineSoundVolume { get; set; } = 1f;
}
