using System;
using System.Numerics;

namespace DustRoads.Game.Content.Meshes.Terrain;

/// <summary>Shapes a terrain along paths: dirt roads levelled to a smooth grade, river beds cut below the water line.</summary>
public static class TerrainSculpt
{
    /// <summary>
    /// Levels the ground along a road: the road's height follows the land, averaged over smoothing metres along
    /// the path so it has no bumps; the full width is set to that height and the shoulders blend back. The road
    /// mask is raised to 255 on the track. A path of fewer than two points changes nothing.
    /// </summary>
    public static void FlattenRoad(TerrainData data, TerrainPath road, float smoothing = 40f)
    {
        if (road.Points.Count < 2)
        {
            return;
        }
        var field = PathField.Measure(data, road.Points, road.Reach);
        var profile = GroundProfile(data, field);
        Smooth(profile, Math.Max(1, (int)(smoothing / data.CellSize / 2f)), 3);
        float half = road.Width * 0.5f;
        for (int i = 0; i < data.Heights.Length; i++)
        {
            float d = field.Distance[i];
            if (float.IsPositiveInfinity(d))
            {
                continue;
            }
            float target = field.ProfileAt(profile, field.Along[i]);
            float w = d <= half ? 1f : 1f - SmoothStep((d - half) / MathF.Max(road.Shoulder, 1e-3f));
            data.Heights[i] += (target - data.Heights[i]) * w;
            // The mark fades out across the shoulder: several cells of blend hide the grid's saw-tooth along the edge.
            float mask = 1f - SmoothStep((d - half * 0.6f) / MathF.Max(half * 0.4f + road.Shoulder * 0.6f, 0.5f));
            data.RoadMask[i] = Math.Max(data.RoadMask[i], ToByte(mask));
        }
    }

    /// <summary>
    /// Cuts a river bed along a path: depth metres below the terrain's water level in the middle, rising to the
    /// water line at the edge of its width and blending up the banks over the shoulder. Where a road crosses, the bed
    /// rises to fordDepth so cars can wade through. Only lowers the ground. Without a water level set, the lowest
    /// ground along the path becomes the water level.
    /// </summary>
    public static void CarveRiver(TerrainData data, TerrainPath river, float depth, float fordDepth = 0.5f)
    {
        if (river.Points.Count < 2)
        {
            return;
        }
        var field = PathField.Measure(data, river.Points, river.Reach);
        if (float.IsNaN(data.WaterLevel))
        {
            var profile = GroundProfile(data, field);
            float lowest = float.MaxValue;
            foreach (float h in profile)
            {
                lowest = MathF.Min(lowest, h);
            }
            data.WaterLevel = data.Origin.Y + lowest - 0.2f;
        }
        float water = data.WaterLevel - data.Origin.Y;
        float half = MathF.Max(river.Width * 0.5f, 0.5f);
        for (int i = 0; i < data.Heights.Length; i++)
        {
            float d = field.Distance[i];
            if (float.IsPositiveInfinity(d))
            {
                continue;
            }
            float road = data.RoadMask[i] / 255f;
            float target;
            if (d < half)
            {
                float u = d / half;
                float bed = depth * (1f - u * u);
                // A ford: the road keeps the bed shallow where it crosses.
                bed += (MathF.Min(bed, fordDepth) - bed) * road;
                target = water - bed;
            }
            else
            {
                float w = 1f - SmoothStep((d - half) / MathF.Max(river.Shoulder, 1e-3f));
                float bank = water + 0.05f + (d - half) * 0.12f;
                target = data.Heights[i] + (MathF.Min(bank, data.Heights[i]) - data.Heights[i]) * w;
            }
            data.Heights[i] = MathF.Min(data.Heights[i], target);
            float mask = 1f - SmoothStep((d - half) / MathF.Max(river.Shoulder * 0.5f, 0.5f));
            data.RiverMask[i] = Math.Max(data.RiverMask[i], ToByte(mask));
        }
    }

    // The land's height along the path, averaged across the path's centre and a little either side.
    private static float[] GroundProfile(TerrainData data, PathField field)
    {
        var profile = new float[field.Points.Count];
        var origin = new Vector2(data.Origin.X, data.Origin.Z);
        for (int i = 0; i < profile.Length; i++)
        {
            var g = (field.Points[i] - origin) / data.CellSize;
            profile[i] = data.SmoothHeightAt(g.X, g.Y);
        }
        return profile;
    }

    private static void Smooth(float[] values, int radius, int passes)
    {
        var scratch = new float[values.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < values.Length; i++)
            {
                float sum = 0f;
                int count = 0;
                for (int k = Math.Max(0, i - radius); k <= Math.Min(values.Length - 1, i + radius); k++)
                {
                    sum += values[k];
                    count++;
                }
                scratch[i] = sum / count;
            }
            Array.Copy(scratch, values, values.Length);
        }
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
