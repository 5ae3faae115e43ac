using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Content.Meshes.Terrain;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>The ground's scene objects: the terrain collider, the chunk renderers with their three detail steps, the water and the far plain to the horizon.</summary>
internal static class TrackTerrainPieces
{
    /// <summary>Metres of wall hung under chunk edges to hide cracks between chunks of different detail.</summary>
    public const float SkirtDepth = 2.5f;

    /// <summary>Places the terrain object and its collider; yields once per row of chunks made.</summary>
    public static IEnumerable<float> PlaceTerrain(TrackBuildContext context)
    {
        var data = context.Terrain;
        var terrain = new GameObject("Terrain", context.Root.Transform);
        terrain.AddComponent<TerrainCollider>().Heights = context.Heights;
        int cells = Math.Max(1, context.Definition.ChunkCells);
        int countX = (data.SamplesX - 2) / cells + 1;
        int countZ = (data.SamplesZ - 2) / cells + 1;
        int seed = context.Definition.Seed;
        var stats = context.World.Statistics;
        for (int cz = 0; cz < countZ; cz++)
        {
            for (int cx = 0; cx < countX; cx++)
            {
                var full = TerrainMesher.BuildChunk(data, cx, cz, cells, 1, SkirtDepth, seed);
                var half = TerrainMesher.BuildChunk(data, cx, cz, cells, 2, SkirtDepth, seed);
                var quarter = TerrainMesher.BuildChunk(data, cx, cz, cells, 4, SkirtDepth, seed);
                foreach (var piece in (ReadOnlySpan<TerrainChunk>)[full, half, quarter])
                {
                    GroundTint.Apply(piece.Mesh, piece.Offset, context);
                    ToWorld(piece);
                }
                // World positions in every chunk: neighbours' shared edges are then the very same numbers, with no
                // pinholes along the seams from two chunk offsets rounding apart.
                var chunk = new GameObject($"Chunk {cx},{cz}", terrain.Transform);
                var renderer = chunk.AddComponent<MeshRenderer>();
                renderer.Mesh = full.Mesh;
                renderer.SharedMaterial = context.TerrainMaterial;
                renderer.ShadowCasting = ShadowCastingMode.Off;
                context.Detail.AddChunk(renderer, full.Mesh, half.Mesh, quarter.Mesh, full.Mesh.Bounds);
                stats.TerrainChunks++;
                stats.TerrainTrianglesNear += full.Mesh.TriangleCount;
                stats.TerrainTrianglesFar += quarter.Mesh.TriangleCount;
            }
            yield return (cz + 1f) / countZ;
        }
    }

    public static void PlaceWater(TrackBuildContext context, Material water)
    {
        if (context.Layout.River is { } river)
        {
            var mesh = TerrainMesher.BuildWater(context.Terrain, river.ToTerrainPath());
            if (mesh is not null)
            {
                AddWater(context, "River", mesh, water);
            }
        }
        for (int i = 0; i < context.Definition.Oases.Count; i++)
        {
            var oasis = context.Definition.Oases[i];
            var b = new MeshBuilder { Color = new Color32(255, 255, 255) };
            const int Segments = 28;
            var rim = new Vector3[Segments];
            float level = context.Layout.OasisWater[i];
            for (int k = 0; k < Segments; k++)
            {
                float a = k * MathF.Tau / Segments;
                rim[k] = new Vector3(oasis.Center.X + MathF.Cos(a) * oasis.Radius * 1.1f, level, oasis.Center.Y + MathF.Sin(a) * oasis.Radius * 1.1f);
            }
            b.AddFaceAwayFrom(rim, new Vector3(oasis.Center.X, level - 10f, oasis.Center.Y), b.Color);
            AddWater(context, $"Oasis {i}", b.ToMesh($"Oasis {i}"), water);
        }
    }

    /// <summary>A flat plain from the terrain's rim out past the far clip, at the rim's height, so the land runs on into the haze.</summary>
    public static void PlaceFarPlain(TrackBuildContext context, float rimHeight)
    {
        var data = context.Terrain;
        float y = data.Origin.Y + rimHeight;
        var min = new Vector2(data.Origin.X, data.Origin.Z);
        var max = min + new Vector2(data.SizeX, data.SizeZ);
        const float Far = 4000f;
        var color = DesertPalette.Mix(DesertPalette.Sand, DesertPalette.SandShade, 0.45f);
        var b = new MeshBuilder();
        Vector3 P(float x, float z) => new(x, y, z);
        // Four trapezoids round the grid, each facing up.
        var below = new Vector3(0f, y - 100f, 0f);
        b.AddFaceAwayFrom([P(min.X, min.Y), P(-Far, -Far), P(Far, -Far), P(max.X, min.Y)], below, color);
        b.AddFaceAwayFrom([P(max.X, min.Y), P(Far, -Far), P(Far, Far), P(max.X, max.Y)], below, color);
        b.AddFaceAwayFrom([P(max.X, max.Y), P(Far, Far), P(-Far, Far), P(min.X, max.Y)], below, color);
        b.AddFaceAwayFrom([P(min.X, max.Y), P(-Far, Far), P(-Far, -Far), P(min.X, min.Y)], below, color);
        var plain = new GameObject("Far Plain", context.Root.Transform);
        var renderer = plain.AddComponent<MeshRenderer>();
        renderer.Mesh = b.ToMesh("Far Plain");
        renderer.SharedMaterial = context.TerrainMaterial;
        renderer.ShadowCasting = ShadowCastingMode.Off;
        context.World.Statistics.OtherRenderers++;
    }

    private static void ToWorld(TerrainChunk chunk)
    {
        var positions = chunk.Mesh.Positions;
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] += chunk.Offset;
        }
        chunk.Mesh.MarkChanged();
    }

    private static void AddWater(TrackBuildContext context, string name, Mesh mesh, Material material)
    {
        var water = new GameObject(name, context.Root.Transform) { Tag = "Water" };
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.ShadowCasting = ShadowCastingMode.Off;
        context.World.Statistics.OtherRenderers++;
    }
}
