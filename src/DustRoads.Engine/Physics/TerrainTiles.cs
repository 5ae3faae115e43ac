using System;
using System.Collections.Generic;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DustRoads.Engine;

/// <summary>The collision triangles of a terrain, put into the world tile by tile only where something can touch them. A whole terrain of 131k triangles takes most of a second and 60 MB to build and slows every step; the few tiles under the cars cost next to nothing. Rays never need them: they read the height field.</summary>
internal sealed class TerrainTiles
{
    /// <summary>Cells along each side of a tile.</summary>
    public const int TileCells = 16;

    /// <summary>Steps a tile stays after the last time something was near it.</summary>
    private const int KeepSteps = 100;

    private readonly HeightField heights;
    private readonly TriangleMesh mesh;
    private readonly RigidBody body;
    private readonly World world;
    private readonly RigidBodyShape[]?[] shapes;
    private readonly int[] lastNeeded;
    private readonly bool[] present;
    private readonly List<int> presentTiles = [];

    public TerrainTiles(World world, RigidBody body, HeightField heights)
    {
        this.world = world;
        this.body = body;
        this.heights = heights;
        int sx = heights.SamplesX;
        int sz = heights.SamplesZ;
        var vertices = new JVector[sx * sz];
        for (int z = 0; z < sz; z++)
        {
            for (int x = 0; x < sx; x++)
            {
                vertices[z * sx + x] = new JVector(heights.Origin.X + x * heights.CellSize, heights.GetHeight(x, z), heights.Origin.Z + z * heights.CellSize);
            }
        }
        var indices = new int[(sx - 1) * (sz - 1) * 6];
        int n = 0;
        for (int z = 0; z < sz - 1; z++)
        {
            for (int x = 0; x < sx - 1; x++)
            {
                // Both triangles face up (cross(b - a, c - a) along +Y), the side Jitter collides with.
                int a = z * sx + x;
                int c = a + sx;
                indices[n++] = a;
                indices[n++] = c;
                indices[n++] = a + 1;
                indices[n++] = a + 1;
                indices[n++] = c;
                indices[n++] = c + 1;
            }
        }
        // One mesh for the whole field keeps the triangle neighbours across tile seams (smooth edges).
        mesh = new TriangleMesh(vertices, indices, false);
        TilesX = (sx - 2) / TileCells + 1;
        TilesZ = (sz - 2) / TileCells + 1;
        shapes = new RigidBodyShape[TilesX * TilesZ][];
        lastNeeded = new int[TilesX * TilesZ];
        present = new bool[TilesX * TilesZ];
    }

    public int TilesX { get; }

    public int TilesZ { get; }

    /// <summary>Tiles in the world now.</summary>
    public int PresentCount => presentTiles.Count;

    /// <summary>Makes sure the tiles under a world box (in the terrain's space: minus its position) are in the world.</summary>
    public void Need(float minX, float minZ, float maxX, float maxZ, int step)
    {
        float tileSize = TileCells * heights.CellSize;
        int x0 = (int)MathF.Floor((minX - heights.Origin.X) / tileSize);
        int x1 = (int)MathF.Floor((maxX - heights.Origin.X) / tileSize);
        int z0 = (int)MathF.Floor((minZ - heights.Origin.Z) / tileSize);
        int z1 = (int)MathF.Floor((maxZ - heights.Origin.Z) / tileSize);
        if (x1 < 0 || z1 < 0 || x0 >= TilesX || z0 >= TilesZ)
        {
            return;
        }
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, TilesX - 1);
        z1 = Math.Min(z1, TilesZ - 1);
        for (int tz = z0; tz <= z1; tz++)
        {
            for (int tx = x0; tx <= x1; tx++)
            {
                int tile = tz * TilesX + tx;
                lastNeeded[tile] = step;
                if (!present[tile])
                {
                    Add(tile, tx, tz);
                }
            }
        }
    }

    /// <summary>Takes out tiles nothing came near for a while.</summary>
    public void Retire(int step)
    {
        for (int i = presentTiles.Count - 1; i >= 0; i--)
        {
            int tile = presentTiles[i];
            if (step - lastNeeded[tile] <= KeepSteps)
            {
                continue;
            }
            foreach (var shape in shapes[tile]!)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            present[tile] = false;
            presentTiles.RemoveAt(i);
        }
    }

    private void Add(int tile, int tx, int tz)
    {
        var tileShapes = shapes[tile] ??= Create(tx, tz);
        var tree = world.DynamicTree;
        foreach (var shape in tileShapes)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // Static: refitting its box every step would only cost time.
            tree.DeactivateProxy(shape);
        }
        present[tile] = true;
        presentTiles.Add(tile);
    }

    private RigidBodyShape[] Create(int tx, int tz)
    {
        int cells = heights.SamplesX - 1;
        int x0 = tx * TileCells;
        int z0 = tz * TileCells;
        int x1 = Math.Min(x0 + TileCells, heights.SamplesX - 1);
        int z1 = Math.Min(z0 + TileCells, heights.SamplesZ - 1);
        var made = new RigidBodyShape[(x1 - x0) * (z1 - z0) * 2];
        int n = 0;
        for (int z = z0; z < z1; z++)
        {
            for (int x = x0; x < x1; x++)
            {
                int triangle = (z * cells + x) * 2;
                made[n++] = new TriangleShape(mesh, triangle);
                made[n++] = new TriangleShape(mesh, triangle + 1);
            }
        }
        return made;
    }
}
