using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Terrain;

/// <summary>One square piece of terrain mesh: place its object at Offset (the mesh's positions are relative to it). Step 1 is full detail, 2 and 4 are coarser far versions.</summary>
public sealed record TerrainChunk(int ChunkX, int ChunkZ, int Step, Vector3 Offset, Mesh Mesh)
{
    /// <summary>The chunk's box in world space.</summary>
    public Bounds WorldBounds => new(Mesh.Bounds.Center + Offset, Mesh.Bounds.Extents);
}
