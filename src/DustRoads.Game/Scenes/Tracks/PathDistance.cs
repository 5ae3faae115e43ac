using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Game.Content.Meshes.Terrain;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>For every terrain sample, the distance to the nearest of some lines (roads), out to a radius; infinity further out.</summary>
internal static class PathDistance
{
    public static float[] Measure(TerrainData data, IEnumerable<IReadOnlyList<Vector2>> lines, float radius)
    {
        var distance = new float[data.Heights.Length];
        Array.Fill(distance, float.PositiveInfinity);
        var origin = new Vector2(data.Origin.X, data.Origin.Z);
        float cell = data.CellSize;
        foreach (var line in lines)
        {
            for (int i = 0; i + 1 < line.Count; i++)
            {
                Segment(data, distance, origin, cell, line[i], line[i + 1], radius);
            }
        }
        return distance;
    }

    private static void Segment(TerrainData data, float[] distance, Vector2 origin, float cell, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float lengthSquared = MathF.Max(ab.LengthSquared(), 1e-8f);
        int x0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.X, b.X) - radius - origin.X) / cell));
        int x1 = Math.Min(data.SamplesX - 1, (int)MathF.Ceiling((MathF.Max(a.X, b.X) + radius - origin.X) / cell));
        int z0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.Y, b.Y) - radius - origin.Y) / cell));
        int z1 = Math.Min(data.SamplesZ - 1, (int)MathF.Ceiling((MathF.Max(a.Y, b.Y) + radius - origin.Y) / cell));
        // Squared distances reject most samples (outside the radius, or nearer another segment already) without a
        // square root; the few left are measured as before, so the field comes out the same to the bit.
        float rejectBeyond = radius * radius * 1.0001f;
        for (int z = z0; z <= z1; z++)
        {
            int row = z * data.SamplesX;
            for (int x = x0; x <= x1; x++)
            {
                var p = origin + new Vector2(x * cell, z * cell);
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
                var nearest = a + ab * t;
                float squared = Vector2.DistanceSquared(p, nearest);
                float best = distance[row + x];
                if (squared > rejectBeyond || squared > best * best * 1.0001f)
                {
                    continue;
                }
                float d = Vector2.Distance(p, nearest);
                if (d <= radius && d < best)
                {
                    distance[row + x] = d;
                }
            }
        }
    }
}
