using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>The shapes of partly filled images, in normalised coordinates of the rectangle (0, 0 top left; 1, 1 bottom right), so positions and texture coordinates follow alike.</summary>
public static class ImageGeometry
{
    /// <summary>The largest number of points <see cref="RadialFan"/> writes.</summary>
    public const int MaxFanPoints = 8;

    /// <summary>The visible part of a horizontal or vertical fill as a normalised rectangle.</summary>
    public static Rect LinearFill(FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal => origin == FillOrigin.Right ? new Rect(1f - amount, 0f, amount, 1f) : new Rect(0f, 0f, amount, 1f),
            FillMethod.Vertical => origin == FillOrigin.Top ? new Rect(0f, 0f, 1f, amount) : new Rect(0f, 1f - amount, 1f, amount),
            _ => new Rect(0f, 0f, 1f, 1f),
        };
    }

    /// <summary>A radial fill as a triangle fan: the centre first, then the boundary points in sweep order. Returns the number of points (0 for an empty fill); the span must hold <see cref="MaxFanPoints"/>.</summary>
    public static int RadialFan(FillOrigin origin, float amount, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxFanPoints)
        {
            throw new ArgumentException($"the span must hold {MaxFanPoints} points", nameof(points));
        }
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }
        // Angles in degrees clockwise on screen from straight up.
        float start = origin switch
        {
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            FillOrigin.Left => 270f,
            _ => 0f,
        };
        float sweep = amount * 360f;
        float sign = clockwise ? 1f : -1f;
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnSquare(start);
        // Corners sit at 45, 135, 225 and 315 degrees; add those strictly inside the sweep, in order.
        float offset = clockwise ? Mod(45f - start, 90f) : Mod(start - 45f, 90f);
        if (offset == 0f)
        {
            offset = 90f;
        }
        for (float d = offset; d < sweep; d += 90f)
        {
            points[n++] = OnSquare(start + sign * d);
        }
        points[n++] = OnSquare(start + sign * sweep);
        return n;
    }

    private static Vector2 OnSquare(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        float reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var p = new Vector2(0.5f, 0.5f) + d * reach;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }

    private static float Mod(float a, float m) => ((a % m) + m) % m;
}
