using System;
using System.Collections.Generic;

namespace DustRoads.Vehicle;

/// <summary>Package-wide settings that every car and HUD reads: speed unit, driving preset, on-screen control scheme. They last for the run (each engine thread has its own).</summary>
public static class VehicleSettings
{
    /// <summary>Kilometres per hour in one mile per hour.</summary>
    public const float KilometresPerMile = 1.609344f;

    [ThreadStatic] private static State? state;

    private static State S => state ??= new State();

    /// <summary>Raised after any setting changed.</summary>
    public static event Action? Changed
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }

    /// <summary>The unit speeds are shown in.</summary>
    public static SpeedUnit SpeedUnit
    {
        get => S.Unit;
        set => Set(ref S.Unit, value);
    }

    /// <summary>The driving-behaviour preset of every car; changing it takes effect on the next physics step.</summary>
    public static DrivingPreset DrivingPreset
    {
        get => S.Preset;
        set => Set(ref S.Preset, value);
    }

    /// <summary>Which on-screen controls the HUD shows.</summary>
    public static ControlScheme ControlScheme
    {
        get => S.Scheme;
        set => Set(ref S.Scheme, value);
    }

    /// <summary>The handling values of the current preset.</summary>
    public static DrivingPresetTuning PresetTuning => DrivingPresetTuning.For(S.Preset);

    /// <summary>Label of the current unit: "km/h" or "mph".</summary>
    public static string SpeedUnitLabel => S.Unit == SpeedUnit.MilesPerHour ? "mph" : "km/h";

    /// <summary>Sets the unit by its saved index (0 km/h, 1 mph); other values change nothing and return false.</summary>
    public static bool SetSpeedUnit(int index)
    {
        if (index is < 0 or > 1)
        {
            return false;
        }
        SpeedUnit = (SpeedUnit)index;
        return true;
    }

    /// <summary>Sets the preset by its saved index (0 Simulator, 1 Racing, 2 Drift); other values change nothing and return false.</summary>
    public static bool SetDrivingPreset(int index)
    {
        if (index is < 0 or > 2)
        {
            return false;
        }
        DrivingPreset = (DrivingPreset)index;
        return true;
    }

    /// <summary>Sets the on-screen control scheme by index (0 to 3); other values change nothing and return false.</summary>
    public static bool SetControlScheme(int index)
    {
        if (index is < 0 or > 3)
        {
            return false;
        }
        ControlScheme = (ControlScheme)index;
        return true;
    }

    /// <summary>A speed in km/h converted to the current unit.</summary>
    public static float ToDisplaySpeed(float kilometresPerHour) =>
        S.Unit == SpeedUnit.MilesPerHour ? kilometresPerHour / KilometresPerMile : kilometresPerHour;

    /// <summary>Back to km/h, Simulator and the button scheme (tests start from here).</summary>
    public static void Reset() => state = new State();

    private static void Set<T>(ref T field, T value) where T : struct, Enum
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        S.Changed?.Invoke();
    }

    private sealed class State
    {
        public SpeedUnit Unit;
        public DrivingPreset Preset;
        public ControlScheme Scheme;
        public Action? Changed;
    }
}
