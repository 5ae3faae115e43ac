/*
 * Builds the height grid in one pass over the samples, then reshapes it along the roads and
 * finally the river. Distances to the paths are measured first, because each sample's height uses
 * them to fade dunes and mesas near a path and to lower or raise the ground towards the river. The
 * sculpting steps edit the finished heights, so they must follow the pass.
 */
using System;
using System.Numerics;

namespace DustRoads.Game.Content.Meshes.Terrain;

/// <summary>Makes desert terrain from layered noise: rolling ground, fields of wind-shaped dunes, terraced mesas, then the roads and the river.</summary>
public static class TerrainGenerator
{
    /// <summary>Generates the terrain the settings describe; deterministic for the same settings.</summary>
    public static TerrainData Generate(TerrainSettings settings)
    {
        var data = new TerrainData(settings.SamplesX, settings.SamplesZ, settings.CellSize, settings.Origin);
        float yaw = settings.WindDegrees * MathF.PI / 180f;
        // Unit vector: 0 degrees points along +Z, 90 along +X.
        data.Wind = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var clear = ClearDistance(data, settings);
        var shape = new LandShape(settings, data.Wind);
        // Dunes and Mesa compare against thresholds set here, so this must precede the height
        // loop; it reads only the grid's layout, not its heights.
        shape.Calibrate(data);
        float water = settings.WaterHeight;
        for (int z = 0; z < data.SamplesZ; z++)
        {
            for (int x = 0; x < data.SamplesX; x++)
            {
                int i = z * data.SamplesX + x;
                var p = new Vector2(settings.Origin.X + x * settings.CellSize, settings.Origin.Z + z * settings.CellSize);
                // 0 within a path's reach, 1 from the margin outwards: with a margin of 20, a
                // sample 10 m past the edge gets 0.5. Infinity clamps to 1.
                float keep = SmoothStep(clear[i] / MathF.Max(settings.ClearMargin, 1f));
                float ground = shape.Ground(p);
                if (settings.River is not null)
                {
                    // The river runs in a shallow valley a little above its water.
                    float valley = SmoothStep(clear.RiverDistance(i) / (settings.ClearMargin * 2.5f + settings.River.Reach));
                    ground += (water + 1.2f - ground) * (1f - valley);
                }
                // Dunes keep 15% of their height on the paths, while mesas vanish there.
                data.Heights[i] = ground + (shape.Dunes(p) + shape.Mesa(p)) * keep + shape.Dunes(p) * 0.15f * (1f - keep);
            }
        }
        foreach (var road in settings.Roads)
        {
            TerrainSculpt.FlattenRoad(data, road);
        }
        if (settings.River is not null)
        {
            // Heights are relative to Origin.Y, but WaterLevel is a world height.
            data.WaterLevel = settings.Origin.Y + water;
            TerrainSculpt.CarveRiver(data, settings.River, settings.RiverDepth, settings.FordDepth);
        }
        return data;
    }

    private static ClearField ClearDistance(TerrainData data, TerrainSettings settings)
    {
        var distance = new float[data.Heights.Length];
        Array.Fill(distance, float.PositiveInfinity);
        float[]? river = null;
        foreach (var road in settings.Roads)
        {
            Merge(distance, PathField.Measure(data, road.Points, road.Reach + settings.ClearMargin).Distance, road.Reach);
        }
        if (settings.River is { } path)
        {
            // Must cover the whole valley blend in Generate; samples beyond it read infinity,
            // which leaves their ground unchanged.
            float reach = path.Reach + settings.ClearMargin * 2.5f + path.Reach;
            river = PathField.Measure(data, path.Points, reach).Distance;
            Merge(distance, river, path.Reach);
        }
        return new ClearField(distance, river);
    }

    // Distance measured from the edge of the path's reach, so the margin starts where the path ends.
    private static void Merge(float[] into, float[] from, float reach)
    {
        // With a reach of 5, 12 m from the centre line becomes 7 and 3 m becomes 0; the nearest
        // path wins.
        for (int i = 0; i < into.Length; i++)
        {
            into[i] = MathF.Min(into[i], MathF.Max(0f, from[i] - reach));
        }
    }

    internal static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private sealed class ClearField(float[] distance, float[]? river)
    {
        public float this[int i] => distance[i];

        /// <summary>
        /// Measured from the centre line, unlike the indexer's distance from the edge of reach.
        /// </summary>
        public float RiverDistance(int i) => river is null ? float.PositiveInfinity : river[i];
    }
}
