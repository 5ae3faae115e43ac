using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace DustRoads.Game.Content.Meshes.Terrain;

/// <summary>For every sample near a path: the distance to its centre line and how far along the path the nearest point lies (metres); infinity further out.</summary>
internal sealed class PathField
{
    private PathField(float[] distance, float[] along, float[] profileAlong, float length)
    {
        Distance = distance;
        Along = along;
        ProfileAlong = profileAlong;
        Length = length;
    }

    /// <summary>Distance from each sample to the path, or infinity beyond the radius asked for.</summary>
    public float[] Distance { get; }

    /// <summary>Metres along the path of the nearest point, for each sample within reach.</summary>
    public float[] Along { get; }

    /// <summary>The resampled path's metres along at each of its points.</summary>
    public float[] ProfileAlong { get; }

    /// <summary>Resampled points of the path (one a cell apart).</summary>
    public List<Vector2> Points { get; } = [];

    /// <summary>Total length.</summary>
    public float Length { get; }

    /// <summary>Measures the path against the grid out to radius metres.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PathField Measure(TerrainData data, IReadOnlyList<Vector2> path, float radius)
    {
        var distance = new float[data.Heights.Length];
        var along = new float[data.Heights.Length];
        Array.Fill(distance, float.PositiveInfinity);
        var points = Resample(path, data.CellSize);
        var alongs = new float[points.Count];
        for (int i = 1; i < points.Count; i++)
        {
            alongs[i] = alongs[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
        var field = new PathField(distance, along, alongs, points.Count > 0 ? alongs[^1] : 0f);
        field.Points.AddRange(points);
        var origin = new Vector2(data.Origin.X, data.Origin.Z);
        float cell = data.CellSize;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var ab = b - a;
            float lengthSquared = MathF.Max(ab.LengthSquared(), 1e-8f);
            int x0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.X, b.X) - radius - origin.X) / cell));
            int x1 = Math.Min(data.SamplesX - 1, (int)MathF.Ceiling((MathF.Max(a.X, b.X) + radius - origin.X) / cell));
            int z0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.Y, b.Y) - radius - origin.Y) / cell));
            int z1 = Math.Min(data.SamplesZ - 1, (int)MathF.Ceiling((MathF.Max(a.Y, b.Y) + radius - origin.Y) / cell));
            float segment = MathF.Sqrt(lengthSquared);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    var p = origin + new Vector2(x * cell, z * cell);
                    float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
                    float d = Vector2.Distance(p, a + ab * t);
                    int index = z * data.SamplesX + x;
                    if (d <= radius && d < distance[index])
                    {
                        distance[index] = d;
                        along[index] = alongs[i] + t * segment;
                    }
                }
            }
        }
        return field;
    }

    /// <summary>A value of a profile (one per resampled point) at metres along the path, linearly between points.</summary>
    public float ProfileAt(float[] profile, float at)
    {
        if (profile.Length == 0)
        {
            return 0f;
        }
        int hi = Array.BinarySearch(ProfileAlong, at);
        if (hi >= 0)
        {
            return profile[hi];
        }
        hi = ~hi;
        if (hi <= 0)
        {
            return profile[0];
        }
        if (hi >= profile.Length)
        {
            return profile[^1];
        }
        float span = ProfileAlong[hi] - ProfileAlong[hi - 1];
        float t = span > 1e-6f ? (at - ProfileAlong[hi - 1]) / span : 0f;
        return profile[hi - 1] + (profile[hi] - profile[hi - 1]) * t;
    }

    private static List<Vector2> Resample(IReadOnlyList<Vector2> path, float spacing)
    {
        var result = new List<Vector2>();
        if (path.Count == 0)
        {
            return result;
        }
        result.Add(path[0]);
        for (int i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var b = path[i];
            float length = Vector2.Distance(a, b);
            int steps = Math.Max(1, (int)MathF.Ceiling(length / spacing));
            for (int s = 1; s <= steps; s++)
            {
                result.Add(Vector2.Lerp(a, b, s / (float)steps));
            }
        }
        return result;
    }
}
