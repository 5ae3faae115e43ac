using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Cars;

/// <summary>The low-poly solids cars are made of: bevelled side-profile extrusions, bevelled boxes, lathed rings and tubes.</summary>
internal static class CarShapes
{
    /// <summary>
    /// Extrudes a convex side profile (points as (z, y)) across the car, from -half width to +half width, with its side
    /// edges chamfered by <paramref name="bevel"/>. The half width runs from <paramref name="halfWidthBottom"/> at the
    /// profile's lowest point to <paramref name="halfWidthTop"/> at its highest, so cabins can lean in.
    /// </summary>
    public static void Extrude(MeshBuilder b, IReadOnlyList<Vector2> profile, float halfWidthBottom, float halfWidthTop, float bevel, float centerX = 0f)
    {
        int n = profile.Count;
        float minY = float.MaxValue;
        float maxY = float.MinValue;
        var centroid = Vector2.Zero;
        foreach (var p in profile)
        {
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            centroid += p;
        }
        centroid /= n;
        float span = MathF.Max(maxY - minY, 1e-4f);
        float HalfWidth(float y) => halfWidthBottom + (halfWidthTop - halfWidthBottom) * ((y - minY) / span);
        var inset = bevel > 0f ? Inset(profile, bevel) : null;
        var inside = new Vector3(centerX, centroid.Y, centroid.X);
        Vector3 At(Vector2 p, float x) => new(centerX + x, p.Y, p.X);

        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var pi = profile[i];
            var pj = profile[j];
            float wi = HalfWidth(pi.Y) - bevel;
            float wj = HalfWidth(pj.Y) - bevel;
            b.Quad(At(pi, -wi), At(pj, -wj), At(pj, wj), At(pi, wi), inside);
            if (inset is not null)
            {
                var qi = inset[i];
                var qj = inset[j];
                float ci = HalfWidth(qi.Y);
                float cj = HalfWidth(qj.Y);
                b.Quad(At(pi, wi), At(pj, wj), At(qj, cj), At(qi, ci), inside);
                b.Quad(At(pi, -wi), At(pj, -wj), At(qj, -cj), At(qi, -ci), inside);
            }
        }
        var cap = inset ?? profile;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 1; i + 1 < n; i++)
            {
                b.Face(At(cap[0], side * Edge(cap[0])), At(cap[i], side * Edge(cap[i])), At(cap[i + 1], side * Edge(cap[i + 1])), inside);
            }
        }

        float Edge(Vector2 p) => inset is null ? HalfWidth(p.Y) - bevel : HalfWidth(p.Y);
    }

    /// <summary>A box centred at <paramref name="center"/> with every edge chamfered by <paramref name="bevel"/> (0 for a plain box).</summary>
    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, float bevel = 0f)
    {
        var h = size / 2f;
        bevel = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        Vector2[] profile = bevel > 0f
            ?
            [
                new(-h.Z + bevel, -h.Y), new(h.Z - bevel, -h.Y), new(h.Z, -h.Y + bevel), new(h.Z, h.Y - bevel),
                new(h.Z - bevel, h.Y), new(-h.Z + bevel, h.Y), new(-h.Z, h.Y - bevel), new(-h.Z, -h.Y + bevel),
            ]
            : [new(-h.Z, -h.Y), new(h.Z, -h.Y), new(h.Z, h.Y), new(-h.Z, h.Y)];
        for (int i = 0; i < profile.Length; i++)
        {
            profile[i] += new Vector2(center.Z, center.Y);
        }
        Extrude(b, profile, h.X, h.X, bevel, center.X);
    }

    /// <summary>
    /// Turns a profile of (x along the axle, radius) points round the X axis. The profile runs so that its outside lies
    /// to the left of the direction of travel in the (x, radius) plane: start at the left face and go out, across and back in.
    /// </summary>
    public static void Lathe(MeshBuilder b, IReadOnlyList<Vector2> profile, int segments, float startAngle = 0f)
    {
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            var p0 = profile[k];
            var p1 = profile[k + 1];
            var d = p1 - p0;
            var normal2 = new Vector2(-d.Y, d.X);
            for (int s = 0; s < segments; s++)
            {
                float a0 = startAngle + MathF.Tau * s / segments;
                float a1 = startAngle + MathF.Tau * (s + 1) / segments;
                float am = (a0 + a1) / 2f;
                var radial = new Vector3(0f, MathF.Cos(am), MathF.Sin(am));
                var outward = new Vector3(normal2.X, 0f, 0f) + radial * normal2.Y;
                b.QuadAlong(Ring(p0, a0), Ring(p0, a1), Ring(p1, a1), Ring(p1, a0), outward);
            }
        }

        static Vector3 Ring(Vector2 p, float angle) => new(p.X, p.Y * MathF.Cos(angle), p.Y * MathF.Sin(angle));
    }

    /// <summary>A closed cylinder of the given radius and length along X, centred at <paramref name="center"/>.</summary>
    public static void Cylinder(MeshBuilder b, Vector3 center, float radius, float length, int segments, float bevel = 0f)
    {
        float h = length / 2f;
        Vector2[] profile = bevel > 0f
            ? [new(-h, 0f), new(-h, radius - bevel), new(-h + bevel, radius), new(h - bevel, radius), new(h, radius - bevel), new(h, 0f)]
            : [new(-h, 0f), new(-h, radius), new(h, radius), new(h, 0f)];
        WithPose(b, Matrix4x4.CreateTranslation(center), () => Lathe(b, profile, segments));
    }

    /// <summary>A round tube from one point to another.</summary>
    public static void Tube(MeshBuilder b, Vector3 from, Vector3 to, float radius, int segments = 6)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f)
        {
            return;
        }
        var rotation = FromTo(Vector3.UnitX, axis / length);
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) / 2f);
        Vector2[] profile = [new(-length / 2f, 0f), new(-length / 2f, radius), new(length / 2f, radius), new(length / 2f, 0f)];
        WithPose(b, pose, () => Lathe(b, profile, segments, MathF.PI / segments));
    }

    /// <summary>Runs <paramref name="build"/> with <paramref name="pose"/> applied before the builder's own pose.</summary>
    public static void WithPose(MeshBuilder b, Matrix4x4 pose, Action build)
    {
        using (b.Push(pose))
        {
            build();
        }
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }
        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static Vector2[] Inset(IReadOnlyList<Vector2> profile, float distance)
    {
        int n = profile.Count;
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = profile[i];
            var c = profile[(i + 1) % n];
            area += a.X * c.Y - c.X * a.Y;
        }
        float turn = area >= 0f ? 1f : -1f;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = profile[(i + n - 1) % n];
            var here = profile[i];
            var next = profile[(i + 1) % n];
            var n1 = InwardNormal(here - prev, turn);
            var n2 = InwardNormal(next - here, turn);
            float k = 1f + Vector2.Dot(n1, n2);
            result[i] = here + (k > 0.1f ? (n1 + n2) * (distance / k) : n1 * distance);
        }
        return result;
    }

    private static Vector2 InwardNormal(Vector2 edge, float turn)
    {
        if (edge.LengthSquared() < 1e-12f)
        {
            return Vector2.Zero;
        }
        var e = Vector2.Normalize(edge);
        return new Vector2(-e.Y, e.X) * turn;
    }
}
