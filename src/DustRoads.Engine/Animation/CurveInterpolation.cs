namespace DustRoads.Engine;

/// <summary>How a curve moves between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Step,

    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Hermite spline: eases at the ends, smooth through the middle keys.</summary>
    Smooth,
}
