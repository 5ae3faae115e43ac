using System.Numerics;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>How one kind of prop is strewn over the land: how many, how big, and where it may stand.</summary>
public sealed record PropScatter(PropKind Kind, int Count)
{
    /// <summary>Smallest size factor.</summary>
    public float MinScale { get; init; } = 0.8f;

    /// <summary>Largest size factor.</summary>
    public float MaxScale { get; init; } = 1.25f;

    /// <summary>Closest a prop stands to a road's centre line, metres.</summary>
    public float MinRoadDistance { get; init; } = 12f;

    /// <summary>Furthest a prop stands from a road's centre line (props along the roads), metres.</summary>
    public float MaxRoadDistance { get; init; } = float.PositiveInfinity;

    /// <summary>Steepest ground, as 1 minus the up component of the ground's normal (0 flat, 0.3 about 45 degrees).</summary>
    public float MaxSlope { get; init; } = 0.2f;

    /// <summary>Closest two props of this scatter stand to each other, metres.</summary>
    public float Spacing { get; init; } = 8f;

    /// <summary>Lowest ground above the terrain's base the prop stands on, metres.</summary>
    public float MinHeight { get; init; } = float.NegativeInfinity;

    /// <summary>Only within this distance of <see cref="Around"/>, when that is set.</summary>
    public float Radius { get; init; }

    /// <summary>Centre of the area the props keep to, or null for the whole land.</summary>
    public Vector2? Around { get; init; }

    /// <summary>Share of the land (0 to 1) in patches where the props gather; 1 spreads them evenly.</summary>
    public float Patchiness { get; init; } = 1f;

    /// <summary>Tilt the prop with the ground (rocks) instead of standing it upright (plants, buildings).</summary>
    public bool FollowGround { get; init; }

    /// <summary>Share of the prop's height sunk into the ground.</summary>
    public float Sink { get; init; }
}

/// <summary>Props in a row beside a road: every so many metres, so far to the side (both sides when <see cref="BothSides"/>).</summary>
public sealed record RoadsideRow(PropKind Kind, int Road, float Spacing, float Offset)
{
    /// <summary>Start along the road, 0 to 1.</summary>
    public float From { get; init; }

    /// <summary>End along the road, 0 to 1.</summary>
    public float To { get; init; } = 1f;

    /// <summary>A prop on each side instead of the right only.</summary>
    public bool BothSides { get; init; }

    /// <summary>Skip bends turning more than this over 30 m (fences on straights), degrees.</summary>
    public float MaxTurn { get; init; } = 180f;

    /// <summary>Turn the prop to face along the road (fences) instead of towards it (signs).</summary>
    public bool AlongRoad { get; init; }
}
