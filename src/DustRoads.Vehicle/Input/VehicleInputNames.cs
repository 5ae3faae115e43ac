namespace DustRoads.Vehicle;

/// <summary>Names of the virtual axes and buttons that on-screen controls feed through <c>Input.SetVirtualAxis</c> and <c>Input.SetVirtualButton</c>.</summary>
public static class VehicleInputNames
{
    /// <summary>Axis, -1 full left to 1 full right (steering wheel, stick or slider).</summary>
    public const string Steer = "VehicleSteer";

    /// <summary>Axis, 0 to 1 throttle pedal, -1 to 0 brake pedal (stick or pedal slider).</summary>
    public const string Pedals = "VehiclePedals";

    /// <summary>Button held while steering left.</summary>
    public const string SteerLeft = "VehicleSteerLeft";

    /// <summary>Button held while steering right.</summary>
    public const string SteerRight = "VehicleSteerRight";

    /// <summary>Button: the throttle pedal.</summary>
    public const string Throttle = "VehicleThrottle";

    /// <summary>Button: the brake pedal (reverses once the car stands).</summary>
    public const string Brake = "VehicleBrake";

    /// <summary>Button: the handbrake.</summary>
    public const string Handbrake = "VehicleHandbrake";

    /// <summary>Button: nitrous.</summary>
    public const string Nitrous = "VehicleNitrous";
}
