using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Tests.Content;

/// <summary>Shape checks shared by the mesh tests: closed and consistently wound surfaces, outward faces, flat normals, bounds.</summary>
internal static class MeshChecks
{
    /// <summary>Indices in range, whole triangles, arrays of one length, unit normals agreeing with each triangle's winding.</summary>
    public static void AssertWellFormed(Mesh mesh)
    {
        int n = mesh.Positions.Length;
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} has no triangles");
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.Equal(n, mesh.Normals.Length);
        Assert.Equal(n, mesh.TexCoords.Length);
        Assert.Equal(n, mesh.Colors.Length);
        Assert.True(n <= Mesh.MaxVertices);
        foreach (int i in mesh.Indices)
        {
            Assert.InRange(i, 0, n - 1);
        }
        foreach (var normal in mesh.Normals)
        {
            Assert.InRange(normal.Length(), 0.999f, 1.001f);
        }
        foreach (var p in mesh.Positions)
        {
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{mesh.Name} has a bad position");
        }
        var bounds = Bounds.FromMinMax(Min(mesh.Positions), Max(mesh.Positions));
        Assert.True(Vector3.Distance(bounds.Center, mesh.Bounds.Center) < 1e-4f, $"{mesh.Name} bounds centre");
        Assert.True(Vector3.Distance(bounds.Extents, mesh.Bounds.Extents) < 1e-4f, $"{mesh.Name} bounds size");
    }

    /// <summary>Every vertex normal of a flat-shaded mesh points the way its triangle's winding does.</summary>
    public static void AssertNormalsFollowWinding(Mesh mesh)
    {
        var p = mesh.Positions;
        var t = mesh.Indices;
        for (int i = 0; i < t.Length; i += 3)
        {
            var cross = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            if (cross.LengthSquared() < 1e-14f)
            {
                continue;
            }
            var face = Vector3.Normalize(cross);
            for (int k = 0; k < 3; k++)
            {
                float agreement = Vector3.Dot(face, mesh.Normals[t[i + k]]);
                Assert.True(agreement > 0.98f, $"{mesh.Name} triangle {i / 3}: vertex normal disagrees with winding ({agreement:F3})");
            }
        }
    }

    /// <summary>
    /// Closed and consistently wound: after welding equal positions, every directed edge a to b is matched by as
    /// many edges b to a (one each for a single shell), no triangle is degenerate, and the enclosed volume is positive
    /// (faces point out).
    /// </summary>
    public static void AssertClosedOutward(Mesh mesh, bool singleShell)
    {
        var welded = Weld(mesh.Positions);
        var edges = new Dictionary<(int, int), int>();
        var t = mesh.Indices;
        for (int i = 0; i < t.Length; i += 3)
        {
            int a = welded[t[i]];
            int b = welded[t[i + 1]];
            int c = welded[t[i + 2]];
            Assert.False(a == b || b == c || c == a, $"{mesh.Name} triangle {i / 3} is degenerate");
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
        }
        foreach (var ((a, b), count) in edges)
        {
            edges.TryGetValue((b, a), out int back);
            Assert.True(count == back, $"{mesh.Name}: edge {a}->{b} used {count} times, {b}->{a} {back} times (open or inconsistently wound)");
            if (singleShell)
            {
                Assert.True(count == 1, $"{mesh.Name}: edge {a}->{b} used {count} times");
            }
        }
        Assert.True(SignedVolume(mesh) > 0f, $"{mesh.Name} encloses a negative volume: faces point inward");
    }

    /// <summary>For a convex shape: every triangle faces away from the mesh's centre.</summary>
    public static void AssertFacesAwayFromCentre(Mesh mesh)
    {
        var p = mesh.Positions;
        var t = mesh.Indices;
        // The area-weighted surface centre lies inside any convex solid (the bounds centre need not: a ramp's is on its slope).
        var centre = Vector3.Zero;
        float area = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            float a = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]).Length();
            centre += (p[t[i]] + p[t[i + 1]] + p[t[i + 2]]) * (a / 3f);
            area += a;
        }
        centre /= area;
        for (int i = 0; i < t.Length; i += 3)
        {
            var cross = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            var middle = (p[t[i]] + p[t[i + 1]] + p[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(cross, middle - centre) > 0f, $"{mesh.Name} triangle {i / 3} faces the centre");
        }
    }

    /// <summary>The volume enclosed by the triangles (positive when they face outward).</summary>
    public static float SignedVolume(Mesh mesh)
    {
        var p = mesh.Positions;
        var t = mesh.Indices;
        double volume = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            volume += Vector3.Dot(p[t[i]], Vector3.Cross(p[t[i + 1]], p[t[i + 2]])) / 6.0;
        }
        return (float)volume;
    }

    private static void Count(Dictionary<(int, int), int> edges, int a, int b)
    {
        edges.TryGetValue((a, b), out int count);
        edges[(a, b)] = count + 1;
    }

    private static int[] Weld(Vector3[] positions)
    {
        var ids = new Dictionary<(long, long, long), int>();
        var welded = new int[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var key = (Quantise(positions[i].X), Quantise(positions[i].Y), Quantise(positions[i].Z));
            if (!ids.TryGetValue(key, out int id))
            {
                id = ids.Count;
                ids[key] = id;
            }
            welded[i] = id;
        }
        return welded;
    }

    private static long Quantise(float v) => (long)MathF.Round(v * 1e4f);

    private static Vector3 Min(Vector3[] points)
    {
        var m = points[0];
        foreach (var p in points)
        {
            m = Vector3.Min(m, p);
        }
        return m;
    }

    private static Vector3 Max(Vector3[] points)
    {
        var m = points[0];
        foreach (var p in points)
        {
            m = Vector3.Max(m, p);
        }
        return m;
    }
}
