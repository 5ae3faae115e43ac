/*
 * Describes a sphere by centre and radius in object space; both setters report a shape change, and
 * CreateShapes bakes the scale into a Jitter sphere.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DustRoads.Engine;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    /// <summary>The sphere centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Radius, before the object's scale (the largest scale axis counts).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            // Keeps the radius non-negative, which the division in LocalClosestPoint relies on.
            radius = MathF.Abs(value);
            MarkShapeChanged();
        }
    }

    internal override Bounds LocalBounds => new(center, new Vector3(radius));

    internal override Vector3 LocalClosestPoint(Vector3 localPoint)
    {
        var d = localPoint - center;
        float length = d.Length();
        // A point inside or on the sphere is its own answer; past this test length exceeds radius,
        // so it can't be zero.
        return length <= radius ? localPoint : center + d * (radius / length);
    }

    internal override void CreateShapes(Vector3 scale, bool onBody, List<ShapePiece> pieces)
    {
        var s = Vector3.Abs(scale);
        // Radius 0.5 at scale (1, -3, 2) gives 1.5; the floor keeps a zero scale from making an
        // empty sphere.
        float r = MathF.Max(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-3f);
        pieces.Add(new ShapePiece(new SphereShape(r), center * scale, Quaternion.Identity));
    }
}
