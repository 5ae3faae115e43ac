namespace DustRoads.Vehicle;

/// <summary>How speeds are shown to the player; the numbers are the saved option values.</summary>
public enum SpeedUnit
{
    KilometresPerHour = 0,
    MilesPerHour = 1,
}
