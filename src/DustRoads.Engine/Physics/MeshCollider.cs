using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DustRoads.Engine;

/// <summary>A collider made from a mesh: its triangles when static, or their convex hull when <see cref="Convex"/> is set or the collider moves with a rigid body. Ray hits on the triangles report the mesh's texture coordinate.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private bool convex;

    /// <summary>The mesh; set it again (or mark the mesh changed) after editing its arrays.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Collide with the convex hull of the vertices instead of the triangles.</summary>
    public bool Convex
    {
        get => convex;
        set
        {
            convex = value;
            MarkShapeChanged();
        }
    }

    /// <summary>For each Jitter triangle, the index of the mesh triangle it came from (skipped degenerate triangles shift the rest).</summary>
    internal int[] TriangleMap { get; private set; } = [];

    internal override int ContentVersion => mesh?.Version ?? 0;

    internal override Bounds LocalBounds => mesh?.Bounds ?? default;

    internal override Vector3 LocalClosestPoint(Vector3 localPoint)
    {
        if (mesh is null)
        {
            return localPoint;
        }
        var b = mesh.Bounds;
        return Vector3.Clamp(localPoint, b.Min, b.Max);
    }

    internal override void CreateShapes(Vector3 scale, bool onBody, List<ShapePiece> pieces)
    {
        TriangleMap = [];
        if (mesh is null || mesh.Positions.Length < 3)
        {
            return;
        }
        var positions = mesh.Positions;
        if (convex || onBody)
        {
            var points = new JVector[positions.Length];
            for (int i = 0; i < positions.Length; i++)
            {
                points[i] = positions[i] * scale;
            }
            try
            {
                pieces.Add(new ShapePiece(new PointCloudShape(points)));
            }
            catch (ArgumentException)
            {
                Log.Warning($"MeshCollider on {Name}: mesh {mesh.Name} has no volume for a convex hull");
            }
            return;
        }
        var vertices = new JVector[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            vertices[i] = positions[i] * scale;
        }
        var source = mesh.Indices;
        var indices = new List<int>(source.Length);
        var map = new List<int>(source.Length / 3);
        bool flipped = scale.X * scale.Y * scale.Z < 0f;
        for (int t = 0; t + 2 < source.Length; t += 3)
        {
            int a = source[t];
            int b = source[t + 1];
            int c = source[t + 2];
            var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (cross.LengthSquared() < 1e-14f)
            {
                continue;
            }
            indices.Add(a);
            // A mirrored scale turns the winding; keep the faces pointing the way they look.
            indices.Add(flipped ? c : b);
            indices.Add(flipped ? b : c);
            map.Add(t / 3);
        }
        if (indices.Count == 0)
        {
            return;
        }
        var triangles = new TriangleMesh(vertices, indices.ToArray(), false);
        foreach (var triangle in TriangleShape.CreateAllShapes(triangles))
        {
            pieces.Add(new ShapePiece(triangle));
        }
        TriangleMap = map.ToArray();
    }
}
