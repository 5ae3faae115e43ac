namespace DustRoads.Engine;

/// <summary>How a mixer parameter's value maps to its group's volume.</summary>
public enum AudioMixerParameterUnit
{
    /// <summary>The value is the volume factor, 0 silent to 1 full (what a 0..1 slider gives).</summary>
    Linear,

    /// <summary>The value is decibels: 0 full, -80 or lower silent, factor = 10^(dB / 20).</summary>
    Decibels,
}
