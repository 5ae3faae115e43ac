using System;

namespace DustRoads.Engine;

/// <summary>Which sides of a character capsule touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Nothing touched.</summary>
    None = 0,

    /// <summary>A wall or a slope too steep to stand on.</summary>
    Sides = 1,

    /// <summary>Something overhead.</summary>
    Above = 2,

    /// <summary>Ground it can stand on.</summary>
    Below = 4,
}
