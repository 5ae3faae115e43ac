using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes.Terrain;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>What a built track gives the scene composer: where cars start, the repair stations, the play-ground volume, the ground and the sun.</summary>
public sealed class TrackWorld
{
    internal TrackWorld(TrackDefinition definition, GameObject root, TerrainData terrain, HeightField heights)
    {
        Definition = definition;
        Root = root;
        Terrain = terrain;
        Heights = heights;
    }

    /// <summary>The description the track was built from.</summary>
    public TrackDefinition Definition { get; }

    /// <summary>The name shown to the player.</summary>
    public string DisplayName => Definition.DisplayName;

    /// <summary>The object every part of the track hangs under.</summary>
    public GameObject Root { get; }

    /// <summary>Where cars start, in the track's order: on a road, facing along it, a little above the ground.</summary>
    public IReadOnlyList<Transform> SpawnPoints => spawnPoints;

    /// <summary>The repair stations: each a trigger volume at drive height and its visible marker.</summary>
    public IReadOnlyList<RepairStationSite> RepairStations => repairStations;

    /// <summary>The play-ground boundary: a big trigger box (BoxCollider, IsTrigger) over the drivable area.</summary>
    public GameObject PlayGround { get; internal set; } = null!;

    /// <summary>The ground's heights, the same array the terrain collider uses.</summary>
    public HeightField Heights { get; }

    /// <summary>The generated terrain with its road and river masks.</summary>
    public TerrainData Terrain { get; }

    /// <summary>The centre lines of the dirt roads.</summary>
    public IReadOnlyList<RoadLine> Roads => roads;

    /// <summary>The jump ramps (each object carries the ramp's collider).</summary>
    public IReadOnlyList<Transform> Ramps => ramps;

    /// <summary>The directional sunlight of the track.</summary>
    public Light Sun { get; internal set; } = null!;

    /// <summary>World height of the river's water, or NaN on a track without a river (an oasis pond has its own level).</summary>
    public float WaterLevel => Terrain.WaterLevel;

    /// <summary>Triangles of the full-detail terrain, props and sites, for budget checks.</summary>
    public TrackStatistics Statistics { get; } = new();

    internal readonly List<Transform> spawnPoints = [];
    internal readonly List<RepairStationSite> repairStations = [];
    internal readonly List<RoadLine> roads = [];
    internal readonly List<Transform> ramps = [];

    /// <summary>The ground height under a world XZ point, as the cars feel it.</summary>
    public float GroundHeight(float x, float z) => Heights.SampleHeight(x, z);
}
