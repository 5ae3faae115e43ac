using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Static ground made from a <see cref="HeightField"/> given in the object's space. The object's position moves it; its rotation and scale are ignored. Rays against it are answered from the height field directly.</summary>
public sealed class TerrainCollider : Collider
{
    private HeightField? heights;

    /// <summary>The height field; changing it (or calling its MarkChanged) rebuilds the collision triangles.</summary>
    public HeightField? Heights
    {
        get => heights;
        set
        {
            heights = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The ground height under a world point (the object's position taken into account).</summary>
    public float SampleHeight(Vector3 worldPoint)
    {
        if (heights is null)
        {
            return Transform.Position.Y;
        }
        var p = Transform.Position;
        return p.Y + heights.SampleHeight(worldPoint.X - p.X, worldPoint.Z - p.Z);
    }

    internal override bool StaticOnly => true;

    internal override int ContentVersion => heights?.Version ?? 0;

    internal override Bounds LocalBounds => heights?.Bounds ?? default;

    internal override Vector3 LocalClosestPoint(Vector3 localPoint)
    {
        if (heights is null)
        {
            return localPoint;
        }
        var b = heights.Bounds;
        float x = Mathx.Clamp(localPoint.X, b.Min.X, b.Max.X);
        float z = Mathx.Clamp(localPoint.Z, b.Min.Z, b.Max.Z);
        float ground = heights.SampleHeight(x, z);
        return new Vector3(x, localPoint.Y < ground ? localPoint.Y : ground, z);
    }

    /// <summary>The triangles in the world, by tiles (made by the physics world; see <see cref="TerrainTiles"/>).</summary>
    internal TerrainTiles? Tiles { get; set; }

    /// <summary>Terrain shapes are made tile by tile by the world, not up front.</summary>
    internal override void CreateShapes(Vector3 scale, bool onBody, List<ShapePiece> pieces)
    {
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        if (heights is null)
        {
            return false;
        }
        return heights.Raycast(origin - Transform.Position, direction, maxDistance, out distance, out normal);
    }
}
