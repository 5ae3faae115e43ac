using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>Marks a collider's ground as a surface with its own tyre grip and rolling drag (dirt, sand, mud); ground without one is firm road.</summary>
public sealed class GroundSurface : Component
{
    /// <summary>Tyre friction multiplier on this ground (firm road 1).</summary>
    public float Grip { get; set; } = 1f;

    /// <summary>Rolling drag as a fraction of the tyre load (road about 0.015).</summary>
    public float RollingResistance { get; set; } = 0.015f;
}
