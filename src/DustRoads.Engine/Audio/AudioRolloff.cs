namespace DustRoads.Engine;

/// <summary>How a spatial source fades with distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full volume up to the minimum distance, then minimum / distance, held from the maximum distance on (how sound really falls off).</summary>
    Logarithmic,

    /// <summary>Full at the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
}
