using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Game.Content.Meshes.Terrain;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>
/// The smooth centre line of a dirt road in world XZ, resampled every few metres from its control points (a
/// Catmull-Rom curve through them), with lookups by metres along it. A loop closes back on its first point.
/// </summary>
public sealed class RoadLine
{
    private readonly List<Vector2> points = [];
    private readonly List<float> along = [];

    /// <summary>Makes the line through the control points; fewer than two points make an empty line.</summary>
    public RoadLine(IReadOnlyList<Vector2> controlPoints, bool loop, float width, float shoulder, float spacing = 4f)
    {
        Loop = loop && controlPoints.Count >= 3;
        Width = width;
        Shoulder = shoulder;
        Resample(controlPoints, MathF.Max(0.5f, spacing));
    }

    /// <summary>Whether the road closes on itself.</summary>
    public bool Loop { get; }

    /// <summary>Width of the flat track, metres.</summary>
    public float Width { get; }

    /// <summary>Width of the blend into the land either side, metres.</summary>
    public float Shoulder { get; }

    /// <summary>The resampled centre line (for a loop the last point is the first again).</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Length along the line, metres.</summary>
    public float Length => along.Count > 0 ? along[^1] : 0f;

    /// <summary>The point at metres along the line (wrapped round a loop, clamped on an open road).</summary>
    public Vector2 PointAt(float metres)
    {
        Locate(metres, out int i, out float t);
        return Vector2.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The unit direction of travel at metres along the line.</summary>
    public Vector2 DirectionAt(float metres)
    {
        Locate(metres, out int i, out _);
        var d = points[i + 1] - points[i];
        return d.LengthSquared() > 1e-10f ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    /// <summary>The unit vector to the right of travel at metres along the line (facing +Z, right is +X).</summary>
    public Vector2 RightAt(float metres)
    {
        var d = DirectionAt(metres);
        return new Vector2(d.Y, -d.X);
    }

    /// <summary>How much the heading turns, in degrees, between metres - back and metres + ahead.</summary>
    public float TurnDegrees(float metres, float back, float ahead)
    {
        var a = DirectionAt(metres - back);
        var b = DirectionAt(metres + ahead);
        float dot = Math.Clamp(Vector2.Dot(a, b), -1f, 1f);
        float turn = MathF.Acos(dot) * 180f / MathF.PI;
        // A bend that turns and comes back still counts: sample the middle too.
        var m = DirectionAt(metres + (ahead - back) * 0.5f);
        float middle = MathF.Acos(Math.Clamp(Vector2.Dot(a, m), -1f, 1f)) * 180f / MathF.PI;
        return MathF.Max(turn, middle);
    }

    /// <summary>Distance from a point to the centre line, and metres along the line of the nearest point.</summary>
    public float DistanceTo(Vector2 p, out float metres)
    {
        float best = float.PositiveInfinity;
        metres = 0f;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            float lengthSquared = MathF.Max(ab.LengthSquared(), 1e-10f);
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            float d = Vector2.DistanceSquared(p, a + ab * t);
            if (d < best)
            {
                best = d;
                metres = along[i] + (along[i + 1] - along[i]) * t;
            }
        }
        return MathF.Sqrt(best);
    }

    /// <summary>The line as a terrain path to level into the ground; a loop runs on past its start so the join is levelled twice alike.</summary>
    public TerrainPath ToTerrainPath()
    {
        var path = new List<Vector2>(points);
        if (Loop)
        {
            for (int i = 1; i < points.Count && along[i] < 60f; i++)
            {
                path.Add(points[i]);
            }
        }
        return new TerrainPath(path, Width, Shoulder);
    }

    private void Locate(float metres, out int index, out float t)
    {
        if (points.Count < 2)
        {
            throw new InvalidOperationException("a road needs at least two points");
        }
        float length = Length;
        metres = Loop && length > 0f ? metres - MathF.Floor(metres / length) * length : Math.Clamp(metres, 0f, length);
        int hi = along.BinarySearch(metres);
        if (hi < 0)
        {
            hi = ~hi;
        }
        index = Math.Clamp(hi - 1, 0, points.Count - 2);
        float span = along[index + 1] - along[index];
        t = span > 1e-6f ? Math.Clamp((metres - along[index]) / span, 0f, 1f) : 0f;
    }

    private void Resample(IReadOnlyList<Vector2> control, float spacing)
    {
        int n = control.Count;
        if (n < 2)
        {
            return;
        }
        int segments = Loop ? n : n - 1;
        var dense = new List<Vector2>();
        for (int s = 0; s < segments; s++)
        {
            var p0 = Control(control, s - 1);
            var p1 = Control(control, s);
            var p2 = Control(control, s + 1);
            var p3 = Control(control, s + 2);
            int steps = Math.Max(2, (int)MathF.Ceiling(Vector2.Distance(p1, p2) / (spacing * 0.25f)));
            for (int k = 0; k < steps; k++)
            {
                dense.Add(CatmullRom(p0, p1, p2, p3, k / (float)steps));
            }
        }
        dense.Add(Loop ? control[0] : control[n - 1]);
        // Even spacing: walk the dense curve and drop a point every so often, the spacing stretched a little so
        // the end point (kept exactly) falls on a whole number of steps.
        float total = 0f;
        for (int i = 1; i < dense.Count; i++)
        {
            total += Vector2.Distance(dense[i - 1], dense[i]);
        }
        spacing = total / MathF.Max(1f, MathF.Round(total / spacing));
        points.Add(dense[0]);
        float next = spacing;
        float walked = 0f;
        for (int i = 1; i < dense.Count; i++)
        {
            var a = dense[i - 1];
            var b = dense[i];
            float step = Vector2.Distance(a, b);
            while (step > 1e-6f && walked + step >= next && next < total - spacing * 0.5f)
            {
                points.Add(Vector2.Lerp(a, b, (next - walked) / step));
                next += spacing;
            }
            walked += step;
        }
        points.Add(dense[^1]);
        // Recount along the kept points so lookups match the straight segments between them.
        along.Clear();
        along.Add(0f);
        for (int i = 1; i < points.Count; i++)
        {
            along.Add(along[i - 1] + Vector2.Distance(points[i - 1], points[i]));
        }
    }

    private Vector2 Control(IReadOnlyList<Vector2> control, int i)
    {
        int n = control.Count;
        if (Loop)
        {
            return control[((i % n) + n) % n];
        }
        if (i < 0)
        {
            return control[0] * 2f - control[1];
        }
        if (i >= n)
        {
            return control[n - 1] * 2f - control[n - 2];
        }
        return control[i];
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
