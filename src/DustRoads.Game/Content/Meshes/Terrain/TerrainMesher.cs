using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Terrain;

/// <summary>
/// Turns terrain into flat-shaded chunk meshes: two triangles per cell (split along the diagonal from the cell's
/// (x, z + 1) corner to its (x + 1, z) corner, as <see cref="TerrainData.HeightAt"/> and the physics height field
/// read), coloured per face, with texture coordinates in world metres
/// divided by the texture tile size. Neighbouring chunks share their edge heights exactly.
/// </summary>
public static class TerrainMesher
{
    /// <summary>Metres of ground one repeat of the ground texture covers.</summary>
    public const float TextureTileMetres = 8f;

    /// <summary>
    /// All chunks of chunkCells by chunkCells cells (the last row and column may be smaller). Step 2 or 4 keeps
    /// every second or fourth sample for far chunks; skirtDepth metres of wall hang from the chunk edges to hide the
    /// cracks between chunks of different steps (0 for none).
    /// </summary>
    public static List<TerrainChunk> BuildChunks(TerrainData data, int chunkCells, int step = 1, float skirtDepth = 0f, int seed = 0)
    {
        chunkCells = Math.Max(1, chunkCells);
        int countX = (data.SamplesX - 2) / chunkCells + 1;
        int countZ = (data.SamplesZ - 2) / chunkCells + 1;
        var chunks = new List<TerrainChunk>(countX * countZ);
        for (int cz = 0; cz < countZ; cz++)
        {
            for (int cx = 0; cx < countX; cx++)
            {
                chunks.Add(BuildChunk(data, cx, cz, chunkCells, step, skirtDepth, seed));
            }
        }
        return chunks;
    }

    /// <summary>One chunk (see <see cref="BuildChunks"/>); its mesh positions are relative to the chunk's Offset. More than 104 cells a side (per step) would pass the mesh vertex limit and throws.</summary>
    public static TerrainChunk BuildChunk(TerrainData data, int chunkX, int chunkZ, int chunkCells, int step = 1, float skirtDepth = 0f, int seed = 0)
    {
        step = Math.Max(1, step);
        int x0 = chunkX * chunkCells;
        int z0 = chunkZ * chunkCells;
        int x1 = Math.Min(x0 + chunkCells, data.SamplesX - 1);
        int z1 = Math.Min(z0 + chunkCells, data.SamplesZ - 1);
        if (x0 >= x1 || z0 >= z1)
        {
            throw new ArgumentOutOfRangeException(nameof(chunkX), $"chunk {chunkX}, {chunkZ} lies outside the terrain");
        }
        var xs = Lines(x0, x1, step);
        var zs = Lines(z0, z1, step);
        // Flat shading gives every triangle its own three vertices; skirts add four per edge segment.
        int vertices = (xs.Length - 1) * (zs.Length - 1) * 6 + (skirtDepth > 0f ? 8 * (xs.Length + zs.Length - 2) : 0);
        if (vertices > Mesh.MaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(chunkCells), $"a chunk of {chunkCells} cells at step {step} needs {vertices} vertices; at most {Mesh.MaxVertices} fit (use 104 cells or fewer per step)");
        }
        var offset = data.Origin + new Vector3(x0 * data.CellSize, 0f, z0 * data.CellSize);
        var coloring = new TerrainColoring(data, seed);
        var builder = new MeshBuilder();
        using (builder.Push(Matrix4x4.CreateTranslation(-offset)))
        {
            for (int j = 0; j + 1 < zs.Length; j++)
            {
                for (int i = 0; i + 1 < xs.Length; i++)
                {
                    AddCell(builder, data, coloring, xs[i], zs[j], xs[i + 1], zs[j + 1]);
                }
            }
            if (skirtDepth > 0f)
            {
                AddSkirts(builder, data, xs, zs, skirtDepth);
            }
        }
        var mesh = builder.ToMesh($"Terrain {chunkX},{chunkZ}");
        FixTexCoords(mesh, offset);
        return new TerrainChunk(chunkX, chunkZ, step, offset, mesh);
    }

    /// <summary>
    /// The river's water surface: a flat ribbon at the water level along the path, as wide as the river plus its
    /// shoulders (the banks hide the edges), facing up, texture coordinates along (V, metres / tile) and across (U, 0 to 1).
    /// World positions. Null without a water level or with fewer than two points.
    /// </summary>
    public static Mesh? BuildWater(TerrainData data, TerrainPath river)
    {
        if (float.IsNaN(data.WaterLevel) || river.Points.Count < 2)
        {
            return null;
        }
        var builder = new MeshBuilder { Color = new Color32(255, 255, 255) };
        float half = river.Width * 0.5f + river.Shoulder;
        float along = 0f;
        int previousLeft = -1;
        int previousRight = -1;
        var points = river.Points;
        for (int i = 0; i < points.Count; i++)
        {
            var forward = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            forward = forward.LengthSquared() > 1e-8f ? Vector2.Normalize(forward) : Vector2.UnitY;
            // Right of the flow: facing +Z, +X is to the right.
            var side = new Vector2(forward.Y, -forward.X);
            if (i > 0)
            {
                along += Vector2.Distance(points[i - 1], points[i]);
            }
            var right = points[i] + side * half;
            var left = points[i] - side * half;
            int l = builder.AddVertex(new Vector3(left.X, data.WaterLevel, left.Y), Vector3.UnitY, new Vector2(0f, along / TextureTileMetres), builder.Color);
            int r = builder.AddVertex(new Vector3(right.X, data.WaterLevel, right.Y), Vector3.UnitY, new Vector2(1f, along / TextureTileMetres), builder.Color);
            if (previousLeft >= 0)
            {
                builder.AddTriangle(previousLeft, l, r);
                builder.AddTriangle(previousLeft, r, previousRight);
            }
            previousLeft = l;
            previousRight = r;
        }
        return builder.ToMesh("River water");
    }

    private static void AddCell(MeshBuilder builder, TerrainData data, TerrainColoring coloring, int xa, int za, int xb, int zb)
    {
        var p00 = data.SamplePosition(xa, za);
        var p10 = data.SamplePosition(xb, za);
        var p01 = data.SamplePosition(xa, zb);
        var p11 = data.SamplePosition(xb, zb);
        int key = (za * data.SamplesX + xa) * 2;
        AddGroundFace(builder, data, coloring, p00, p01, p10, Mask(data, xa, za, xa, zb, xb, za), key);
        AddGroundFace(builder, data, coloring, p01, p11, p10, Mask(data, xa, zb, xb, zb, xb, za), key + 1);
    }

    private static void AddGroundFace(MeshBuilder builder, TerrainData data, TerrainColoring coloring, Vector3 a, Vector3 b, Vector3 c, Vector2 masks, int key)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var color = coloring.Face(normal, (a + b + c) / 3f, masks.X, masks.Y, key);
        builder.AddFace([a, b, c], color);
    }

    // Average road and river mask of a face's three corners, 0 to 1.
    private static Vector2 Mask(TerrainData data, int xa, int za, int xb, int zb, int xc, int zc)
    {
        int a = data.Index(xa, za);
        int b = data.Index(xb, zb);
        int c = data.Index(xc, zc);
        return new Vector2(
            (data.RoadMask[a] + data.RoadMask[b] + data.RoadMask[c]) / (3f * 255f),
            (data.RiverMask[a] + data.RiverMask[b] + data.RiverMask[c]) / (3f * 255f));
    }

    // Walls hanging below each edge, facing out of the chunk.
    private static void AddSkirts(MeshBuilder builder, TerrainData data, int[] xs, int[] zs, float depth)
    {
        var down = new Vector3(0f, -depth, 0f);
        var sand = DesertPalette.SandShade;
        for (int i = 0; i + 1 < xs.Length; i++)
        {
            var a = data.SamplePosition(xs[i], zs[0]);
            var b = data.SamplePosition(xs[i + 1], zs[0]);
            builder.AddFace([a, b, b + down, a + down], sand);
            var c = data.SamplePosition(xs[i], zs[^1]);
            var d = data.SamplePosition(xs[i + 1], zs[^1]);
            builder.AddFace([d, c, c + down, d + down], sand);
        }
        for (int j = 0; j + 1 < zs.Length; j++)
        {
            var a = data.SamplePosition(xs[0], zs[j]);
            var b = data.SamplePosition(xs[0], zs[j + 1]);
            builder.AddFace([b, a, a + down, b + down], sand);
            var c = data.SamplePosition(xs[^1], zs[j]);
            var d = data.SamplePosition(xs[^1], zs[j + 1]);
            builder.AddFace([c, d, d + down, c + down], sand);
        }
    }

    // Sample lines from first to last in steps, always ending on the last line.
    private static int[] Lines(int first, int last, int step)
    {
        var lines = new List<int>();
        for (int v = first; v < last; v += step)
        {
            lines.Add(v);
        }
        lines.Add(last);
        return lines.ToArray();
    }

    // Ground texture coordinates come from world XZ so the texture runs on across chunk borders.
    private static void FixTexCoords(Mesh mesh, Vector3 offset)
    {
        var uv = mesh.TexCoords;
        var p = mesh.Positions;
        for (int i = 0; i < uv.Length; i++)
        {
            uv[i] = new Vector2(p[i].X + offset.X, p[i].Z + offset.Z) / TextureTileMetres;
        }
    }
}
