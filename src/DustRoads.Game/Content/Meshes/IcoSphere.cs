/*
 * Builds unit spheres by splitting the 20 faces of an icosahedron and pushing each new vertex out
 * to radius 1. Get clamps the level and reads a lazy cache slot, so Build runs on the first
 * request for that level and later callers share the same instance. Build makes the base solid,
 * has OrientOutward fix its winding, then splits every triangle into four per level, with Midpoint
 * handing neighbouring triangles the same new vertex. Because the arrays are shared, code that
 * displaces vertices must work on its own copy.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Game.Content.Meshes;

/// <summary>Unit spheres from a subdivided icosahedron with shared vertices (so displacing a vertex keeps the surface closed); outward-wound triangles.</summary>
public sealed class IcoSphere
{
    /// <summary>The finest subdivision kept (1,280 triangles).</summary>
    public const int MaxSubdivisions = 3;

    private static readonly Lazy<IcoSphere>[] Cache = BuildCache();

    private IcoSphere(Vector3[] vertices, int[] triangles)
    {
        Vertices = vertices;
        Triangles = triangles;
    }

    /// <summary>Unit-length vertex positions (read only by convention).</summary>
    public Vector3[] Vertices { get; }

    /// <summary>Three indices per triangle.</summary>
    public int[] Triangles { get; }

    /// <summary>The sphere at a subdivision level, clamped to 0 to <see cref="MaxSubdivisions"/>; built once.</summary>
    public static IcoSphere Get(int subdivisions) => Cache[Math.Clamp(subdivisions, 0, MaxSubdivisions)].Value;

    private static Lazy<IcoSphere>[] BuildCache()
    {
        var cache = new Lazy<IcoSphere>[MaxSubdivisions + 1];
        for (int i = 0; i < cache.Length; i++)
        {
            // Each lambda needs its own copy: the loop variable is shared, so all of them would
            // otherwise see its final value, 4.
            int level = i;
            cache[i] = new Lazy<IcoSphere>(() => Build(level));
        }
        return cache;
    }

    private static IcoSphere Build(int subdivisions)
    {
        // The golden ratio, about 1.618; with it all twelve corners lie equally far from the
        // centre, so normalising keeps the solid regular.
        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        var vertices = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < vertices.Count; i++)
        {
            vertices[i] = Vector3.Normalize(vertices[i]);
        }
        var triangles = new List<int>
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        OrientOutward(vertices, triangles);
        for (int level = 0; level < subdivisions; level++)
        {
            var midpoints = new Dictionary<long, int>();
            var finer = new List<int>(triangles.Count * 4);
            for (int i = 0; i < triangles.Count; i += 3)
            {
                int a = triangles[i];
                int b = triangles[i + 1];
                int c = triangles[i + 2];
                int ab = Midpoint(vertices, midpoints, a, b);
                int bc = Midpoint(vertices, midpoints, b, c);
                int ca = Midpoint(vertices, midpoints, c, a);
                // Three corner triangles and the middle one, each in the parent's winding order,
                // which is why orienting the base solid once is enough.
                finer.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
            }
            triangles = finer;
        }
        return new IcoSphere(vertices.ToArray(), triangles.ToArray());
    }

    private static int Midpoint(List<Vector3> vertices, Dictionary<long, int> midpoints, int a, int b)
    {
        // The smaller index goes in the high half, so edge 5-11 and edge 11-5 give one key and the
        // two triangles beside it share a vertex.
        long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
        if (!midpoints.TryGetValue(key, out int index))
        {
            index = vertices.Count;
            vertices.Add(Vector3.Normalize((vertices[a] + vertices[b]) * 0.5f));
            midpoints[key] = index;
        }
        return index;
    }

    // The classic index table is wound for the other handedness convention; make every face point away from the centre.
    private static void OrientOutward(List<Vector3> vertices, List<int> triangles)
    {
        for (int i = 0; i < triangles.Count; i += 3)
        {
            var a = vertices[triangles[i]];
            var b = vertices[triangles[i + 1]];
            var c = vertices[triangles[i + 2]];
            // The corner sum points from the origin through the face's middle, so a negative
            // product means an inward normal, and swapping two indices reverses it.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0f)
            {
                (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
            }
        }
    }
}
