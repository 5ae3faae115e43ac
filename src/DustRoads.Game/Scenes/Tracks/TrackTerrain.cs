namespace DustRoads.Game.Scenes.Tracks;

/// <summary>The noise layers of a track's ground (heights and distances in metres); see the terrain generator's settings for each.</summary>
public sealed record TrackTerrain
{
    /// <summary>Height range of the rolling ground under everything.</summary>
    public float HillHeight { get; init; } = 14f;

    /// <summary>Size of the rolling hills.</summary>
    public float HillScale { get; init; } = 420f;

    /// <summary>Crest height of the dunes.</summary>
    public float DuneHeight { get; init; } = 7f;

    /// <summary>Distance between dune crests.</summary>
    public float DuneWavelength { get; init; } = 80f;

    /// <summary>Yaw the wind blows towards, degrees; dunes lie across it.</summary>
    public float WindDegrees { get; init; } = 60f;

    /// <summary>Share of the land in dune fields, 0 to 1.</summary>
    public float DuneCoverage { get; init; } = 0.55f;

    /// <summary>Height of the tallest mesas.</summary>
    public float MesaHeight { get; init; } = 34f;

    /// <summary>Size of the mesa shapes.</summary>
    public float MesaScale { get; init; } = 260f;

    /// <summary>Share of the land that rises into mesas, 0 to 0.6.</summary>
    public float MesaCoverage { get; init; } = 0.14f;

    /// <summary>Stacked plateaus per mesa.</summary>
    public int MesaTerraces { get; init; } = 3;

    /// <summary>Metres round the roads and river kept clear of mesas and tall dunes.</summary>
    public float ClearMargin { get; init; } = 45f;

    /// <summary>Depth of the river in mid-channel.</summary>
    public float RiverDepth { get; init; } = 2.2f;

    /// <summary>Depth of water where a road fords the river.</summary>
    public float FordDepth { get; init; } = 0.45f;

    /// <summary>Height of the river's water above the terrain's base.</summary>
    public float WaterHeight { get; init; } = 0.8f;

    /// <summary>Metres at the terrain's rim over which the ground settles to one height, so the far plain meets it.</summary>
    public float RimBlend { get; init; } = 90f;
}
