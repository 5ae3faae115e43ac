namespace DustRoads.Vehicle;

/// <summary>The driving-behaviour preset of every car; the numbers are the saved option values.</summary>
public enum DrivingPreset
{
    Simulator = 0,
    Racing = 1,
    Drift = 2,
}
