/*
 * Describes a box by centre and full size in unscaled object space; the setters call
 * MarkShapeChanged, and CreateShapes applies the scale when it builds the physics shape.
 */
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DustRoads.Engine;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>The box centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Full size along the object's own axes, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            // Dropping the sign keeps the half extents non-negative, so the lower corner in
            // LocalClosestPoint can't exceed the upper one.
            size = Vector3.Abs(value);
            MarkShapeChanged();
        }
    }

    internal override Bounds LocalBounds => new(center, size * 0.5f);

    internal override Vector3 LocalClosestPoint(Vector3 localPoint) =>
        Vector3.Clamp(localPoint, center - size * 0.5f, center + size * 0.5f);

    internal override void CreateShapes(Vector3 scale, bool onBody, List<ShapePiece> pieces)
    {
        var s = Vector3.Abs(scale);
        // The 0.001 floor keeps a zero size or scale from giving a flat box; the centre below uses
        // the signed scale, so mirroring moves it.
        var full = Vector3.Max(size * s, new Vector3(1e-3f));
        pieces.Add(new ShapePiece(new BoxShape(full.X, full.Y, full.Z), center * scale, Quaternion.Identity));
    }
}
