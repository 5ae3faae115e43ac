using System;
using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Game.Content.Meshes.Terrain;

/// <summary>A line across the terrain in world XZ (a dirt road or a river) with its width and the soft shoulder either side, in metres.</summary>
public sealed class TerrainPath
{
    /// <summary>Creates a path; fewer than two points make a path that shapes nothing.</summary>
    public TerrainPath(IReadOnlyList<Vector2> points, float width, float shoulder)
    {
        Points = points;
        Width = MathF.Max(0f, width);
        Shoulder = MathF.Max(0f, shoulder);
    }

    /// <summary>The centre line, world X and Z.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>Full width of the flat part.</summary>
    public float Width { get; }

    /// <summary>Width of the blend back into the land on each side.</summary>
    public float Shoulder { get; }

    /// <summary>How far the path reaches from its centre line.</summary>
    public float Reach => Width * 0.5f + Shoulder;

    /// <summary>The path's length along its points.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Points.Count; i++)
            {
                length += Vector2.Distance(Points[i - 1], Points[i]);
            }
            return length;
        }
    }

    /// <summary>
    /// A winding line from one point to another: the straight line bent sideways by seeded smooth noise of the
    /// given amplitude (metres) and wavelength, with a point every spacing metres. Both ends stay where given.
    /// </summary>
    public static List<Vector2> Meander(int seed, Vector2 from, Vector2 to, float amplitude, float wavelength, float spacing = 4f)
    {
        var noise = new HashNoise(seed);
        var along = to - from;
        float length = along.Length();
        var points = new List<Vector2>();
        if (length < 1e-3f)
        {
            points.Add(from);
            return points;
        }
        var dir = along / length;
        var side = new Vector2(-dir.Y, dir.X);
        int count = Math.Max(2, (int)MathF.Ceiling(length / MathF.Max(0.5f, spacing)) + 1);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)(count - 1);
            // Pinned ends: the bend fades to nothing at both ends.
            float pin = MathF.Sin(t * MathF.PI);
            float bend = noise.Fractal(t * length / MathF.Max(1f, wavelength), 0.5f, 3) * amplitude * MathF.Min(1f, pin * 3f);
            points.Add(from + along * t + side * bend);
        }
        return points;
    }
}
