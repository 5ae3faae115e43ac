/*
 * Describes a capsule by centre, radius, total height and long axis in unscaled object space.
 * Setters store each value independently and call MarkShapeChanged; a height below twice the
 * radius is resolved where it is read, leaving a sphere. CreateShapes applies the scale, while
 * LocalBounds and LocalClosestPoint work without it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DustRoads.Engine;

/// <summary>A capsule collider: a cylinder with half spheres at both ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    /// <summary>The capsule centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Radius of the ends and the cylinder.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Abs(value);
            MarkShapeChanged();
        }
    }

    /// <summary>Total height, ends included (never less than twice the radius).</summary>
    public float Height
    {
        get => height;
        set
        {
            height = MathF.Abs(value);
            MarkShapeChanged();
        }
    }

    /// <summary>The long axis: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            // Out-of-range values go to the nearest axis: 5 becomes 2 (Z).
            direction = Math.Clamp(value, 0, 2);
            MarkShapeChanged();
        }
    }

    internal override Bounds LocalBounds
    {
        get
        {
            float half = MathF.Max(height * 0.5f, radius);
            var e = direction switch
            {
                0 => new Vector3(half, radius, radius),
                2 => new Vector3(radius, radius, half),
                _ => new Vector3(radius, half, radius),
            };
            return new Bounds(center, e);
        }
    }

    internal Vector3 Axis => direction switch
    {
        0 => Vector3.UnitX,
        2 => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    internal override Vector3 LocalClosestPoint(Vector3 localPoint)
    {
        // Half the segment between the end-sphere centres: height 2 and radius 0.5 give 0.5, and a
        // height under twice the radius gives 0.
        float half = MathF.Max(height * 0.5f - radius, 0f);
        var axis = Axis;
        float along = Math.Clamp(Vector3.Dot(localPoint - center, axis), -half, half);
        var onAxis = center + axis * along;
        var d = localPoint - onAxis;
        float length = d.Length();
        // Points inside come back unchanged; otherwise length exceeds a non-negative radius, so
        // the division can't be by zero.
        return length <= radius ? localPoint : onAxis + d * (radius / length);
    }

    internal override void CreateShapes(Vector3 scale, bool onBody, List<ShapePiece> pieces)
    {
        var s = Vector3.Abs(scale);
        float axisScale = direction == 0 ? s.X : direction == 2 ? s.Z : s.Y;
        // The shape takes a single radius, so the larger of the two cross-axis scales sets it.
        float radialScale = direction == 0 ? MathF.Max(s.Y, s.Z) : direction == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        float r = MathF.Max(radius * radialScale, 1e-3f);
        // Height and radius scale separately, so the ends come off after scaling: height 2, radius
        // 0.5 and scale (1, 3, 1) give 6 - 1 = 5. A wide scale bottoms out at 0, a sphere.
        float straight = MathF.Max(height * axisScale - 2f * r, 0f);
        // Jitter's capsule runs along Y; turn it onto the chosen axis.
        var turn = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        pieces.Add(new ShapePiece(new CapsuleShape(r, straight), center * scale, turn));
    }
}
