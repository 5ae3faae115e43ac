using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Content.Meshes.Terrain;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>Makes a track's height grid: the desert noise with the roads and river, then the canyons cut, the oases dug, the station pads levelled and the rim settled.</summary>
internal static class TrackGround
{
    public static TerrainData Generate(TrackLayout layout)
    {
        var definition = layout.Definition;
        var t = definition.Terrain;
        float half = definition.Size * 0.5f;
        var settings = new TerrainSettings
        {
            Seed = definition.Seed,
            SamplesX = definition.Samples,
            SamplesZ = definition.Samples,
            CellSize = definition.CellSize,
            Origin = new Vector3(-half, 0f, -half),
            HillHeight = t.HillHeight,
            HillScale = t.HillScale,
            DuneHeight = t.DuneHeight,
            DuneWavelength = t.DuneWavelength,
            WindDegrees = t.WindDegrees,
            DuneCoverage = t.DuneCoverage,
            MesaHeight = t.MesaHeight,
            MesaScale = t.MesaScale,
            MesaCoverage = t.MesaCoverage,
            MesaTerraces = t.MesaTerraces,
            ClearMargin = t.ClearMargin,
            RiverDepth = t.RiverDepth,
            FordDepth = t.FordDepth,
            WaterHeight = t.WaterHeight,
            River = layout.River?.ToTerrainPath(),
        };
        foreach (var road in layout.Roads)
        {
            settings.Roads.Add(road.ToTerrainPath());
        }
        var data = TerrainGenerator.Generate(settings);
        if (definition.Canyons.Count > 0)
        {
            var lines = new List<IReadOnlyList<Vector2>>();
            foreach (var road in layout.Roads)
            {
                lines.Add(road.Points);
            }
            var roadDistance = PathDistance.Measure(data, lines, 80f);
            var noise = new HashNoise(definition.Seed * 7 + 5);
            foreach (var canyon in definition.Canyons)
            {
                RaiseCanyon(data, canyon, roadDistance, noise);
            }
        }
        foreach (var oasis in definition.Oases)
        {
            layout.OasisWater.Add(DigOasis(data, oasis));
        }
        for (int i = 0; i < layout.Pads.Count; i++)
        {
            LevelPad(data, layout.Pads[i], layout.RoadOf(definition.RepairStations[i]).Width);
        }
        SettleRim(data, t.RimBlend);
        return data;
    }

    // A ridge of terraced rock along From-To; near a road the ridge drops in steep walls to the road's height.
    private static void RaiseCanyon(TerrainData data, TrackCanyon canyon, float[] roadDistance, HashNoise noise)
    {
        var axis = canyon.To - canyon.From;
        float length = MathF.Max(axis.Length(), 1f);
        var along = axis / length;
        float halfWidth = canyon.Width * 0.5f;
        float reach = halfWidth + 40f;
        float corridor = canyon.Corridor * 0.5f;
        int terraces = Math.Max(1, canyon.Terraces);
        for (int z = 0; z < data.SamplesZ; z++)
        {
            for (int x = 0; x < data.SamplesX; x++)
            {
                var p = new Vector2(data.Origin.X + x * data.CellSize, data.Origin.Z + z * data.CellSize);
                float s = Vector2.Dot(p - canyon.From, along);
                var nearest = canyon.From + along * Math.Clamp(s, 0f, length);
                float d = Vector2.Distance(p, nearest);
                if (d > reach)
                {
                    continue;
                }
                // Wavy outline and eroded ends keep the ridge from looking ruled.
                float edge = halfWidth + noise.Fractal(p.X / 60f, p.Y / 60f, 3) * halfWidth * 0.35f;
                float body = Smooth((edge - d) / 14f);
                if (body <= 0f)
                {
                    continue;
                }
                float level = 0f;
                for (int k = 0; k < terraces; k++)
                {
                    level += Smooth((body - k / (float)terraces) * terraces * 2.5f) / terraces;
                }
                float top = canyon.Height * (0.85f + 0.15f * noise.Gradient(p.X / 40f + 9f, p.Y / 40f));
                int i = z * data.SamplesX + x;
                float wall = Smooth((roadDistance[i] - corridor) / 9f);
                data.Heights[i] += top * level * wall;
            }
        }
    }

    // A bowl below the water line, with banks rising back into the sand; the bed is coloured as mud. The water
    // stands a little under the lowest ground round the shore, so the pond never spills over the sand. Returns
    // the water's world height.
    private static float DigOasis(TerrainData data, TrackOasis oasis)
    {
        float water = OasisRim(data, oasis) - 0.5f - data.Origin.Y;
        float bank = oasis.Radius * 0.8f;
        ForEachSampleNear(data, oasis.Center, oasis.Radius + bank, (i, d) =>
        {
            float target;
            if (d < oasis.Radius)
            {
                float u = d / oasis.Radius;
                target = water - oasis.Depth * (1f - u * u) - 0.15f;
            }
            else
            {
                target = water - 0.15f + (d - oasis.Radius) * 0.22f;
            }
            data.Heights[i] = MathF.Min(data.Heights[i], target);
            float mud = 1f - Smooth((d - oasis.Radius * 0.95f) / 3f);
            data.RiverMask[i] = Math.Max(data.RiverMask[i], (byte)(mud * 255f));
        });
        return water + data.Origin.Y;
    }

    private static float OasisRim(TerrainData data, TrackOasis oasis)
    {
        float lowest = float.MaxValue;
        for (int k = 0; k < 32; k++)
        {
            float a = k * MathF.PI * 2f / 32f;
            var p = oasis.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * oasis.Radius * 1.1f;
            lowest = MathF.Min(lowest, data.HeightAt(p.X, p.Y));
        }
        return MathF.Min(lowest, data.HeightAt(oasis.Center.X, oasis.Center.Y) + 1f);
    }

    // Level ground for a repair station at the height of the road beside it; the road itself is left as it is,
    // so a pad beside a climbing road does not tilt the road across.
    private static void LevelPad(TerrainData data, StationPad pad, float roadWidth)
    {
        float target = data.HeightAt(pad.RoadPoint.X, pad.RoadPoint.Y) - data.Origin.Y;
        const float Blend = 10f;
        var origin = new Vector2(data.Origin.X, data.Origin.Z);
        ForEachSampleNear(data, pad.Center, TrackLayout.PadRadius + Blend, (i, d) =>
        {
            var p = origin + new Vector2(i % data.SamplesX, i / data.SamplesX) * data.CellSize;
            var fromRoad = p - pad.RoadPoint;
            float offRoad = MathF.Abs(fromRoad.X * pad.RoadDirection.Y - fromRoad.Y * pad.RoadDirection.X);
            float w = d <= TrackLayout.PadRadius ? 1f : 1f - Smooth((d - TrackLayout.PadRadius) / Blend);
            w *= Smooth((offRoad - roadWidth * 0.5f - 0.5f) / 3f);
            data.Heights[i] += (target - data.Heights[i]) * w;
        });
    }

    // The outer band of the grid settles to the land's typical height, so a flat plain can run on to the horizon.
    private static void SettleRim(TerrainData data, float blend)
    {
        if (blend <= 0f)
        {
            return;
        }
        float baseHeight = RimHeight(data);
        for (int z = 0; z < data.SamplesZ; z++)
        {
            for (int x = 0; x < data.SamplesX; x++)
            {
                float edge = MathF.Min(MathF.Min(x, data.SamplesX - 1 - x), MathF.Min(z, data.SamplesZ - 1 - z)) * data.CellSize;
                float w = 1f - Smooth(edge / blend);
                if (w > 0f)
                {
                    int i = z * data.SamplesX + x;
                    data.Heights[i] += (baseHeight - data.Heights[i]) * w;
                }
            }
        }
    }

    /// <summary>The height (above the base) the terrain's rim settles to: the median of the ground near the edge.</summary>
    public static float RimHeight(TerrainData data)
    {
        var values = new List<float>();
        int band = Math.Max(1, data.SamplesX / 8);
        for (int z = 0; z < data.SamplesZ; z += 2)
        {
            for (int x = 0; x < data.SamplesX; x += 2)
            {
                if (x < band || z < band || x >= data.SamplesX - band || z >= data.SamplesZ - band)
                {
                    values.Add(data.Heights[z * data.SamplesX + x]);
                }
            }
        }
        values.Sort();
        return values.Count > 0 ? values[values.Count / 2] : 0f;
    }

    private static void ForEachSampleNear(TerrainData data, Vector2 center, float radius, Action<int, float> visit)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((center.X - radius - data.Origin.X) / data.CellSize));
        int x1 = Math.Min(data.SamplesX - 1, (int)MathF.Ceiling((center.X + radius - data.Origin.X) / data.CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((center.Y - radius - data.Origin.Z) / data.CellSize));
        int z1 = Math.Min(data.SamplesZ - 1, (int)MathF.Ceiling((center.Y + radius - data.Origin.Z) / data.CellSize));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(data.Origin.X + x * data.CellSize, data.Origin.Z + z * data.CellSize);
                float d = Vector2.Distance(p, center);
                if (d <= radius)
                {
                    visit(z * data.SamplesX + x, d);
                }
            }
        }
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
