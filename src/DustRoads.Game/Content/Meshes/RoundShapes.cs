using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes;

/// <summary>Cylinders, cones, spheres, tori and lathed profiles added to a <see cref="MeshBuilder"/>; round shapes stand on the Y axis, centred on the given point, sizes in metres.</summary>
public static class RoundShapes
{
    /// <summary>A cylinder along Y: segments (3 or more) side faces and, with caps, two polygon ends.</summary>
    public static void AddCylinder(this MeshBuilder builder, Vector3 center, float radius, float height, int segments, bool caps = true, Color32? color = null) =>
        builder.AddFrustum(center, radius, radius, height, segments, caps, color);

    /// <summary>A cone along Y with its apex up; the base is capped when asked.</summary>
    public static void AddCone(this MeshBuilder builder, Vector3 center, float radius, float height, int segments, bool cap = true, Color32? color = null) =>
        builder.AddFrustum(center, radius, 0f, height, segments, cap, color);

    /// <summary>A cut cone along Y from the bottom radius to the top radius (either may be 0 for a point).</summary>
    public static void AddFrustum(this MeshBuilder builder, Vector3 center, float bottomRadius, float topRadius, float height, int segments, bool caps = true, Color32? color = null)
    {
        segments = Math.Max(3, segments);
        var paint = color ?? builder.Color;
        float y0 = center.Y - height * 0.5f;
        float y1 = center.Y + height * 0.5f;
        Span<Vector3> bottom = stackalloc Vector3[segments];
        Span<Vector3> top = stackalloc Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            // Half a segment of turn puts a flat side, not an edge, in front.
            float angle = (i + 0.5f) * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            bottom[i] = new Vector3(center.X, y0, center.Z) + dir * bottomRadius;
            top[i] = new Vector3(center.X, y1, center.Z) + dir * topRadius;
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            if (topRadius <= 0f)
            {
                builder.AddFace([bottom[i], top[i], bottom[j]], paint);
            }
            else if (bottomRadius <= 0f)
            {
                builder.AddFace([bottom[i], top[i], top[j]], paint);
            }
            else
            {
                builder.AddFace([bottom[i], top[i], top[j], bottom[j]], paint);
            }
        }
        if (!caps)
        {
            return;
        }
        if (topRadius > 0f)
        {
            Span<Vector3> reversed = stackalloc Vector3[segments];
            for (int i = 0; i < segments; i++)
            {
                reversed[i] = top[segments - 1 - i];
            }
            builder.AddFace(reversed, paint);
        }
        if (bottomRadius > 0f)
        {
            builder.AddFace(bottom, paint);
        }
    }

    /// <summary>A capped cylinder from point a to point b (posts, bars, tubes).</summary>
    public static void AddCylinderBetween(this MeshBuilder builder, Vector3 a, Vector3 b, float radius, int segments, Color32? color = null)
    {
        var axis = b - a;
        float length = axis.Length();
        if (length < 1e-6f)
        {
            return;
        }
        var up = axis / length;
        var rotation = Rotations.FromToRotation(Vector3.UnitY, up);
        var local = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        using (builder.Push(local))
        {
            builder.AddCylinder(Vector3.Zero, radius, length, segments, true, color);
        }
    }

    /// <summary>A low-poly sphere from a subdivided icosahedron: 20 triangles at subdivision 0, 80 at 1, 320 at 2.</summary>
    public static void AddSphere(this MeshBuilder builder, Vector3 center, float radius, int subdivisions = 1, Color32? color = null) =>
        builder.AddEllipsoid(center, new Vector3(radius), subdivisions, color);

    /// <summary>A low-poly ellipsoid with the given radii along X, Y and Z.</summary>
    public static void AddEllipsoid(this MeshBuilder builder, Vector3 center, Vector3 radii, int subdivisions = 1, Color32? color = null)
    {
        var sphere = IcoSphere.Get(subdivisions);
        var paint = color ?? builder.Color;
        var v = sphere.Vertices;
        var t = sphere.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            builder.AddFace([center + v[t[i]] * radii, center + v[t[i + 1]] * radii, center + v[t[i + 2]] * radii], paint);
        }
    }

    /// <summary>A ring round the Y axis: the tube of minorRadius swept round a circle of majorRadius.</summary>
    public static void AddTorus(this MeshBuilder builder, Vector3 center, float majorRadius, float minorRadius, int majorSegments, int minorSegments, Color32? color = null)
    {
        minorSegments = Math.Max(3, minorSegments);
        Span<Vector2> profile = stackalloc Vector2[minorSegments];
        for (int i = 0; i < minorSegments; i++)
        {
            float angle = i * MathF.Tau / minorSegments;
            profile[i] = new Vector2(majorRadius + MathF.Cos(angle) * minorRadius, MathF.Sin(angle) * minorRadius);
        }
        using (builder.Push(Matrix4x4.CreateTranslation(center)))
        {
            builder.AddLathe(profile, majorSegments, true, color);
        }
    }

    /// <summary>
    /// Sweeps a profile of (radius, height) points round the Y axis in segments steps. A closed profile makes a ring;
    /// faces point to the right of the profile's direction (a counter-clockwise closed profile faces outward).
    /// The optional offset moves profile point p of ring r outward by the returned metres (tyre treads).
    /// </summary>
    public static void AddLathe(this MeshBuilder builder, ReadOnlySpan<Vector2> profile, int segments, bool closedProfile, Color32? color = null, Func<int, int, float>? radiusOffset = null)
    {
        segments = Math.Max(3, segments);
        var paint = color ?? builder.Color;
        int count = profile.Length;
        int edges = closedProfile ? count : count - 1;
        for (int ring = 0; ring < segments; ring++)
        {
            int next = (ring + 1) % segments;
            for (int p = 0; p < edges; p++)
            {
                int q = (p + 1) % count;
                var a = LathePoint(profile, ring, p, segments, radiusOffset);
                var b = LathePoint(profile, ring, q, segments, radiusOffset);
                var c = LathePoint(profile, next, q, segments, radiusOffset);
                var d = LathePoint(profile, next, p, segments, radiusOffset);
                if (profile[p].X <= 0f)
                {
                    builder.AddFace([a, b, c], paint);
                }
                else if (profile[q].X <= 0f)
                {
                    builder.AddFace([a, b, d], paint);
                }
                else
                {
                    builder.AddFace([a, b, c, d], paint);
                }
            }
        }
    }

    private static Vector3 LathePoint(ReadOnlySpan<Vector2> profile, int ring, int point, int segments, Func<int, int, float>? radiusOffset)
    {
        float angle = ring * MathF.Tau / segments;
        float radius = profile[point].X + (radiusOffset?.Invoke(ring, point) ?? 0f);
        return new Vector3(MathF.Cos(angle) * radius, profile[point].Y, MathF.Sin(angle) * radius);
    }
}
