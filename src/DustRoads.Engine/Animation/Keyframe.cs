namespace DustRoads.Engine;

/// <summary>A value at a time in seconds; tangents (value per second) are worked out by the curve unless given.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = float.NaN, float OutTangent = float.NaN)
{
    /// <summary>Whether both tangents were given.</summary>
    public bool HasTangents => !float.IsNaN(InTangent) && !float.IsNaN(OutTangent);
}
