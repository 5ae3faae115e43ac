using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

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

    internal override void CreateShapes(Vector3 scale, bool onBody, List<ShapePiece> pieces)
    {
        if (heights is null)
        {
            return;
        }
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
                // Both triangles face up (cross(b - a, c - a) along +Y), which is the side Jitter collides and ray-casts.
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
        var mesh = new TriangleMesh(vertices, indices, true);
        foreach (var triangle in TriangleShape.CreateAllShapes(mesh))
        {
            pieces.Add(new ShapePiece(triangle));
        }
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
