using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes.Terrain;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>What the build steps share while a track is being made.</summary>
internal sealed class TrackBuildContext
{
    public TrackBuildContext(TrackDefinition definition, TrackLayout layout, TerrainData terrain, GameObject root)
    {
        Definition = definition;
        Layout = layout;
        Terrain = terrain;
        Root = root;
        Heights = new HeightField(terrain.SamplesX, terrain.SamplesZ, terrain.CellSize, terrain.Heights, terrain.Origin);
        World = new TrackWorld(definition, root, terrain, Heights);
        Detail = root.AddComponent<TrackDetailSwitch>();
        Detail.FullDetailDistance = definition.Look.FullDetailDistance;
        Detail.HalfDetailDistance = definition.Look.HalfDetailDistance;
    }

    public TrackDefinition Definition { get; }

    public TrackLayout Layout { get; }

    public TerrainData Terrain { get; }

    public HeightField Heights { get; }

    public GameObject Root { get; }

    public TrackWorld World { get; }

    public TrackDetailSwitch Detail { get; }

    /// <summary>Props placed so far, merged at the end.</summary>
    public List<PropPlacement> Placements { get; } = [];

    /// <summary>One-off static meshes (each with its pose, and whether it is big enough to be seen from far), merged with the props.</summary>
    public List<(Mesh Mesh, System.Numerics.Matrix4x4 Pose, bool Big)> Pieces { get; } = [];

    public Material TerrainMaterial { get; set; } = null!;

    public Material PropMaterial { get; set; } = null!;

    /// <summary>Half the side of the play ground, metres.</summary>
    public float PlayHalf => Definition.Size * 0.5f - Definition.PlayGroundInset;

    /// <summary>The ground height under a point: the higher of the drawn and the felt surface, so nothing sinks into either.</summary>
    public float GroundAt(float x, float z) => System.MathF.Max(Terrain.HeightAt(x, z), Heights.SampleHeight(x, z));
}
