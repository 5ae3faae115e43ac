using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Game.Content.Meshes.Terrain;

/// <summary>What the terrain generator makes: grid size, the look of the dunes and mesas, and the roads and river to shape in. Heights and distances in metres.</summary>
public sealed class TerrainSettings
{
    /// <summary>Seed of every noise layer: the same settings and seed give the same heights.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Samples along X (cells + 1).</summary>
    public int SamplesX { get; set; } = 257;

    /// <summary>Samples along Z (cells + 1).</summary>
    public int SamplesZ { get; set; } = 257;

    /// <summary>Metres between samples.</summary>
    public float CellSize { get; set; } = 4f;

    /// <summary>World position of sample (0, 0) at height 0.</summary>
    public Vector3 Origin { get; set; } = new(-512f, 0f, -512f);

    /// <summary>Height range of the broad rolling ground under everything.</summary>
    public float HillHeight { get; set; } = 14f;

    /// <summary>Size of the rolling hills.</summary>
    public float HillScale { get; set; } = 420f;

    /// <summary>Crest height of the dunes.</summary>
    public float DuneHeight { get; set; } = 7f;

    /// <summary>Distance between dune crests.</summary>
    public float DuneWavelength { get; set; } = 80f;

    /// <summary>Direction the wind blows the sand, degrees of yaw (0 towards +Z, 90 towards +X); dunes lie across it.</summary>
    public float WindDegrees { get; set; } = 60f;

    /// <summary>Share of the land (0 to 1) covered by dune fields; the rest is flatter plain.</summary>
    public float DuneCoverage { get; set; } = 0.55f;

    /// <summary>Height of the tallest mesas.</summary>
    public float MesaHeight { get; set; } = 34f;

    /// <summary>Size of the mesa shapes.</summary>
    public float MesaScale { get; set; } = 260f;

    /// <summary>Share of the land (0 to 0.6) that rises into mesas.</summary>
    public float MesaCoverage { get; set; } = 0.14f;

    /// <summary>Stacked plateaus per mesa (1 makes flat-topped tables).</summary>
    public int MesaTerraces { get; set; } = 3;

    /// <summary>Dirt roads levelled into the ground, in order.</summary>
    public List<TerrainPath> Roads { get; } = [];

    /// <summary>A river cut after the roads (its crossings become fords), or null.</summary>
    public TerrainPath? River { get; set; }

    /// <summary>Depth of the river in mid-channel.</summary>
    public float RiverDepth { get; set; } = 2.2f;

    /// <summary>Depth of water where a road fords the river.</summary>
    public float FordDepth { get; set; } = 0.45f;

    /// <summary>Height of the water surface above the origin.</summary>
    public float WaterHeight { get; set; } = 0.8f;

    /// <summary>Metres round the roads and river kept clear of mesas and tall dunes.</summary>
    public float ClearMargin { get; set; } = 45f;
}
