using System.Collections.Generic;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>
/// Everything a driving track is made of, as data: the ground's look, the roads, river, canyons and oases shaped
/// into it, where cars start, the repair stations, the ramps, the props and the light. <see cref="TrackBuilder"/>
/// turns it into scene objects; the same definition always builds the same world.
/// </summary>
public sealed record TrackDefinition
{
    /// <summary>Name of the driving scene the track is built in (the name the loading screen loads).</summary>
    public required string SceneName { get; init; }

    /// <summary>Name shown to the player.</summary>
    public required string DisplayName { get; init; }

    /// <summary>Seed of the terrain noise and of every scattered prop.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Height samples along each side of the square terrain (cells + 1).</summary>
    public int Samples { get; init; } = 257;

    /// <summary>Metres between height samples.</summary>
    public float CellSize { get; init; } = 4f;

    /// <summary>Cells along each side of a terrain chunk (one renderer, culled and stepped down on its own).</summary>
    public int ChunkCells { get; init; } = 32;

    /// <summary>Side of the squares of ground whose big props are merged into one mesh (small props: half as wide), metres.</summary>
    public float PropCellSize { get; init; } = 256f;

    /// <summary>The noise layers of the ground.</summary>
    public TrackTerrain Terrain { get; init; } = new();

    /// <summary>The dirt roads, levelled into the ground in this order (later roads meet earlier ones at their height).</summary>
    public IReadOnlyList<TrackRoad> Roads { get; init; } = [];

    /// <summary>A river cut across the land after the roads (road crossings become fords), or null.</summary>
    public TrackRoad? River { get; init; }

    /// <summary>Rock ridges a road cuts through between steep walls.</summary>
    public IReadOnlyList<TrackCanyon> Canyons { get; init; } = [];

    /// <summary>Ponds with palms in a hollow of the sand.</summary>
    public IReadOnlyList<TrackOasis> Oases { get; init; } = [];

    /// <summary>Where cars start, in spawn index order.</summary>
    public IReadOnlyList<RoadMark> SpawnPoints { get; init; } = [];

    /// <summary>Height of a spawn point above the road, metres.</summary>
    public float SpawnHeight { get; init; } = 0.6f;

    /// <summary>Repair stations beside the roads (the mark's side says which side of the road).</summary>
    public IReadOnlyList<RoadMark> RepairStations { get; init; } = [];

    /// <summary>Jump ramps, put on the straights of the roads named.</summary>
    public IReadOnlyList<TrackRamps> Ramps { get; init; } = [];

    /// <summary>Props scattered over the land.</summary>
    public IReadOnlyList<PropScatter> Props { get; init; } = [];

    /// <summary>Props standing in rows along roads.</summary>
    public IReadOnlyList<RoadsideRow> Roadside { get; init; } = [];

    /// <summary>Metres from the terrain's edge to the play-ground boundary; the land beyond is scenery.</summary>
    public float PlayGroundInset { get; init; } = 110f;

    /// <summary>Light, fog and sky.</summary>
    public TrackLook Look { get; init; } = new();

    /// <summary>Side of the square terrain, metres.</summary>
    public float Size => (Samples - 1) * CellSize;
}
