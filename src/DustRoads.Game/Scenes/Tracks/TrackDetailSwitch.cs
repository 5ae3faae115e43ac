using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>
/// Keeps a track within the draw budget: each terrain chunk shows its full, half or quarter detail mesh by its
/// distance from the main camera, and merged props beyond their draw distance are not drawn. Works on arrays filled
/// at build time, so a frame allocates nothing.
/// </summary>
public sealed class TrackDetailSwitch : Behaviour
{
    private readonly List<ChunkDetail> chunks = [];
    private readonly List<PropDetail> props = [];
    private ChunkDetail[] chunkArray = [];
    private PropDetail[] propArray = [];

    /// <summary>Within this distance (metres, to the chunk's box on the ground) chunks show full detail.</summary>
    public float FullDetailDistance { get; set; } = 110f;

    /// <summary>Within this distance chunks show half detail; beyond it a quarter.</summary>
    public float HalfDetailDistance { get; set; } = 330f;

    /// <summary>Terrain chunks drawn at full, half and quarter detail after the last update.</summary>
    public (int Full, int Half, int Quarter) LastCounts { get; private set; }

    /// <summary>Adds a terrain chunk renderer with its three meshes.</summary>
    public void AddChunk(MeshRenderer renderer, Mesh full, Mesh half, Mesh quarter, Bounds worldBounds)
    {
        chunks.Add(new ChunkDetail(renderer, full, half, quarter, worldBounds));
        chunkArray = chunks.ToArray();
    }

    /// <summary>Adds a merged prop renderer drawn only within the given distance.</summary>
    public void AddProps(MeshRenderer renderer, float distance)
    {
        props.Add(new PropDetail(renderer, renderer.WorldBounds, distance));
        propArray = props.ToArray();
    }

    /// <summary>Picks each chunk's mesh and each prop batch's visibility for a viewer at a point.</summary>
    public void Apply(Vector3 viewer)
    {
        int full = 0;
        int half = 0;
        int quarter = 0;
        foreach (var chunk in chunkArray)
        {
            float d = GroundDistance(chunk.Bounds, viewer);
            Mesh mesh;
            if (d < FullDetailDistance)
            {
                mesh = chunk.Full;
                full++;
            }
            else if (d < HalfDetailDistance)
            {
                mesh = chunk.Half;
                half++;
            }
            else
            {
                mesh = chunk.Quarter;
                quarter++;
            }
            if (!ReferenceEquals(chunk.Renderer.Mesh, mesh))
            {
                chunk.Renderer.Mesh = mesh;
            }
        }
        foreach (var batch in propArray)
        {
            bool near = GroundDistance(batch.Bounds, viewer) < batch.Distance;
            if (batch.Renderer.Enabled != near)
            {
                batch.Renderer.Enabled = near;
            }
        }
        LastCounts = (full, half, quarter);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is not null)
        {
            Apply(camera.Transform.Position);
        }
    }

    // Distance on the ground plane from a point to a box (0 inside it).
    private static float GroundDistance(Bounds bounds, Vector3 p)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        float dx = MathF.Max(0f, MathF.Max(min.X - p.X, p.X - max.X));
        float dz = MathF.Max(0f, MathF.Max(min.Z - p.Z, p.Z - max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private readonly record struct ChunkDetail(MeshRenderer Renderer, Mesh Full, Mesh Half, Mesh Quarter, Bounds Bounds);

    private readonly record struct PropDetail(MeshRenderer Renderer, Bounds Bounds, float Distance);
}
