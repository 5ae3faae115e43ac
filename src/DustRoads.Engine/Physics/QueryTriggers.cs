namespace DustRoads.Engine;

/// <summary>Whether a physics query sees trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Triggers are skipped.</summary>
    Ignore,

    /// <summary>Triggers are hit like solid colliders.</summary>
    Collide,
}
