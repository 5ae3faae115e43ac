namespace DustRoads.Vehicle;

/// <summary>Which on-screen controls the driving HUD shows; all of them feed the same virtual inputs (<see cref="VehicleInputNames"/>).</summary>
public enum ControlScheme
{
    /// <summary>Left and right steering buttons with throttle and brake pedals.</summary>
    Buttons = 0,

    /// <summary>A steering wheel dragged round, with pedals.</summary>
    SteeringWheel = 1,

    /// <summary>One stick: sideways steers, up is throttle, down is brake.</summary>
    Joystick = 2,

    /// <summary>A steering slider on the left and a pedal slider on the right.</summary>
    Sliders = 3,
}
