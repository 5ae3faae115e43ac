using System;
using System.Numerics;

namespace DustRoads.Game.Content.Meshes.Terrain;

/// <summary>
/// A height grid: samplesX by samplesZ heights, row-major (index z * SamplesX + x), cellSize metres apart, sample
/// (0, 0) at Origin; a sample's world height is Origin.Y plus its height. The physics height field takes the same
/// array. Masks (0 to 255 per sample) mark dirt roads and the river bed for colouring.
/// </summary>
public sealed class TerrainData
{
    /// <summary>Creates a flat grid; sizes below 2 samples or a cell size of 0 or less throw.</summary>
    public TerrainData(int samplesX, int samplesZ, float cellSize, Vector3 origin)
    {
        if (samplesX < 2 || samplesZ < 2 || !(cellSize > 0f))
        {
            throw new ArgumentException($"terrain needs at least 2 by 2 samples and a positive cell size, not {samplesX} by {samplesZ} at {cellSize} m");
        }
        SamplesX = samplesX;
        SamplesZ = samplesZ;
        CellSize = cellSize;
        Origin = origin;
        Heights = new float[samplesX * samplesZ];
        RoadMask = new byte[Heights.Length];
        RiverMask = new byte[Heights.Length];
    }

    /// <summary>Samples along X.</summary>
    public int SamplesX { get; }

    /// <summary>Samples along Z.</summary>
    public int SamplesZ { get; }

    /// <summary>Metres between neighbouring samples.</summary>
    public float CellSize { get; }

    /// <summary>World position of sample (0, 0) at height 0.</summary>
    public Vector3 Origin { get; }

    /// <summary>Heights above Origin.Y in metres, index z * SamplesX + x.</summary>
    public float[] Heights { get; }

    /// <summary>How much of a dirt road each sample is: 255 on the track, fading to 0 at its shoulders.</summary>
    public byte[] RoadMask { get; }

    /// <summary>How much of a river bed each sample is: 255 in the channel, fading up the banks.</summary>
    public byte[] RiverMask { get; }

    /// <summary>World height of the river's water surface, or NaN without a river.</summary>
    public float WaterLevel { get; set; } = float.NaN;

    /// <summary>The wind direction the dunes were shaped by (unit XZ), for colouring lee faces.</summary>
    public Vector2 Wind { get; set; } = Vector2.UnitX;

    /// <summary>Size along X in metres.</summary>
    public float SizeX => (SamplesX - 1) * CellSize;

    /// <summary>Size along Z in metres.</summary>
    public float SizeZ => (SamplesZ - 1) * CellSize;

    /// <summary>The array index of sample (x, z), clamped to the grid.</summary>
    public int Index(int x, int z) => Math.Clamp(z, 0, SamplesZ - 1) * SamplesX + Math.Clamp(x, 0, SamplesX - 1);

    /// <summary>The height (above Origin.Y) of sample (x, z), clamped to the grid.</summary>
    public float SampleHeight(int x, int z) => Heights[Index(x, z)];

    /// <summary>World position of sample (x, z).</summary>
    public Vector3 SamplePosition(int x, int z) => Origin + new Vector3(x * CellSize, SampleHeight(x, z), z * CellSize);

    /// <summary>Whether a world XZ point lies over the grid.</summary>
    public bool Contains(float worldX, float worldZ)
    {
        float x = worldX - Origin.X;
        float z = worldZ - Origin.Z;
        return x >= 0f && z >= 0f && x <= SizeX && z <= SizeZ;
    }

    /// <summary>
    /// World ground height under a world XZ point, on the same two triangles per cell the mesher draws and the
    /// physics height field collides with (split along the diagonal from the cell's (x, z + 1) corner to its
    /// (x + 1, z) corner); points off the grid take the nearest edge.
    /// </summary>
    public float HeightAt(float worldX, float worldZ)
    {
        Locate(worldX, worldZ, out int x0, out int z0, out float fx, out float fz);
        float h00 = SampleHeight(x0, z0);
        float h10 = SampleHeight(x0 + 1, z0);
        float h01 = SampleHeight(x0, z0 + 1);
        if (fx + fz <= 1f)
        {
            return Origin.Y + h00 + (h10 - h00) * fx + (h01 - h00) * fz;
        }
        float h11 = SampleHeight(x0 + 1, z0 + 1);
        return Origin.Y + h11 + (h01 - h11) * (1f - fx) + (h10 - h11) * (1f - fz);
    }

    /// <summary>The ground's unit normal under a world XZ point (of the triangle there).</summary>
    public Vector3 NormalAt(float worldX, float worldZ)
    {
        Locate(worldX, worldZ, out int x0, out int z0, out float fx, out float fz);
        float h00 = SampleHeight(x0, z0);
        float h10 = SampleHeight(x0 + 1, z0);
        float h01 = SampleHeight(x0, z0 + 1);
        float h11 = SampleHeight(x0 + 1, z0 + 1);
        bool upper = fx + fz > 1f;
        float dx = upper ? h11 - h01 : h10 - h00;
        float dz = upper ? h11 - h10 : h01 - h00;
        return Vector3.Normalize(new Vector3(-dx, CellSize, -dz));
    }

    /// <summary>Road mask under a world XZ point, 0 to 1 (bilinear).</summary>
    public float RoadAt(float worldX, float worldZ) => MaskAt(RoadMask, worldX, worldZ);

    /// <summary>River mask under a world XZ point, 0 to 1 (bilinear).</summary>
    public float RiverAt(float worldX, float worldZ) => MaskAt(RiverMask, worldX, worldZ);

    /// <summary>The height (above Origin.Y) at a grid position given in samples, bilinear; used while sculpting.</summary>
    public float SmoothHeightAt(float sampleX, float sampleZ)
    {
        int x0 = (int)MathF.Floor(Math.Clamp(sampleX, 0f, SamplesX - 1.001f));
        int z0 = (int)MathF.Floor(Math.Clamp(sampleZ, 0f, SamplesZ - 1.001f));
        float fx = Math.Clamp(sampleX - x0, 0f, 1f);
        float fz = Math.Clamp(sampleZ - z0, 0f, 1f);
        float a = SampleHeight(x0, z0) + (SampleHeight(x0 + 1, z0) - SampleHeight(x0, z0)) * fx;
        float b = SampleHeight(x0, z0 + 1) + (SampleHeight(x0 + 1, z0 + 1) - SampleHeight(x0, z0 + 1)) * fx;
        return a + (b - a) * fz;
    }

    private float MaskAt(byte[] mask, float worldX, float worldZ)
    {
        Locate(worldX, worldZ, out int x0, out int z0, out float fx, out float fz);
        float a = mask[Index(x0, z0)] + (mask[Index(x0 + 1, z0)] - mask[Index(x0, z0)]) * fx;
        float b = mask[Index(x0, z0 + 1)] + (mask[Index(x0 + 1, z0 + 1)] - mask[Index(x0, z0 + 1)]) * fx;
        return (a + (b - a) * fz) / 255f;
    }

    private void Locate(float worldX, float worldZ, out int x0, out int z0, out float fx, out float fz)
    {
        float gx = Math.Clamp((worldX - Origin.X) / CellSize, 0f, SamplesX - 1);
        float gz = Math.Clamp((worldZ - Origin.Z) / CellSize, 0f, SamplesZ - 1);
        x0 = Math.Min((int)gx, SamplesX - 2);
        z0 = Math.Min((int)gz, SamplesZ - 2);
        fx = gx - x0;
        fz = gz - z0;
    }
}
