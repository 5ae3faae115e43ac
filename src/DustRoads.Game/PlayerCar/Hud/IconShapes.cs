/*
 * Gives the distance functions from which icons are composed. Each returns how far a point lies
 * from a shape's edge, and Union and Cut merge two such results into one, so calls can nest
 * freely. The painter scales the result to pixels for its soft edge.
 */
using System;
using System.Numerics;

namespace DustRoads.Game.PlayerCar.Hud;

/// <summary>Signed distances of simple shapes in icon units (0 to 1, Y down), negative inside; icons are unions and cuts of these.</summary>
internal static class IconShapes
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>
    /// The half extents include the rounding: the box shrinks by the corner radius and is then
    /// grown back by it.
    /// </summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float corner = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        // Nearest place on the segment, from 0 at a to 1 at b. The two points must differ, as
        // their squared distance is the divisor.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(MathF.Min(Segment(p, a, b), Segment(p, b, c)), Segment(p, c, a));
        return Inside(p, a, b, c) ? -d : d;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>
    /// A point 0.1 deep in the hole gets at least 0.1, so it counts as outside.
    /// </summary>
    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    private static float Segment(Vector2 p, Vector2 a, Vector2 b) => Capsule(p, a, b, 0f);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b);
        float d2 = Cross(p, b, c);
        float d3 = Cross(p, c, a);
        bool negative = d1 < 0f || d2 < 0f || d3 < 0f;
        bool positive = d1 > 0f || d2 > 0f || d3 > 0f;
        // Mixed signs mean outside, so either winding order of the corners works.
        return !(negative && positive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
