namespace DustRoads.Engine;

/// <summary>How a configurable joint treats one degree of freedom.</summary>
public enum ConfigurableJointMotion
{
    /// <summary>No movement.</summary>
    Locked,

    /// <summary>Movement within the limit.</summary>
    Limited,

    /// <summary>Free movement.</summary>
    Free,
}
