using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>
/// The dirt track drawn over the levelled ground: a smooth ribbon along each road's centre line with paler edges
/// and two darker wheel ruts, a hand's breadth above the ground, merged per square of ground and drawn near the
/// viewer only (further off the ground's own road colour shows). Where roads meet, the earlier road's ribbon covers
/// the junction.
/// </summary>
internal static class RoadSurface
{
    /// <summary>Height of the ribbon above the ground, metres.</summary>
    public const float Lift = 0.07f;

    /// <summary>Half the ribbon's width over half the road's width: it covers the ground's ragged road edge.</summary>
    public const float Spread = 1.2f;

    // Across the ribbon from its left edge to its right, as fractions of its half width, with the colour of each strip.
    private static readonly float[] Across = [-1f, -0.62f, -0.42f, -0.16f, 0.16f, 0.42f, 0.62f, 1f];

    public static void Place(TrackBuildContext context, float drawDistance)
    {
        var dirt = context.Definition.Look.RoadColor;
        var edge = DesertPalette.Mix(dirt, DesertPalette.Sand, 0.45f);
        var rut = DesertPalette.Shade(dirt, 0.84f);
        var crown = DesertPalette.Mix(dirt, DesertPalette.SandShade, 0.3f);
        Color32[] strips = [edge, crown, rut, crown, rut, crown, edge];
        float cell = context.Definition.PropCellSize;
        float half = context.Definition.Size * 0.5f;
        int cellsPerSide = Math.Max(1, (int)MathF.Ceiling(context.Definition.Size / cell));
        var builders = new Dictionary<int, MeshBuilder>();
        var roads = context.Layout.Roads;
        var corners = new Vector3[Across.Length * 2];
        for (int r = 0; r < roads.Count; r++)
        {
            var road = roads[r];
            float halfWidth = road.Width * 0.5f * Spread;
            var points = road.Points;
            for (int i = 0; i + 1 < points.Count; i++)
            {
                var mid = (points[i] + points[i + 1]) * 0.5f;
                if (CoveredByEarlierRoad(roads, r, mid))
                {
                    continue;
                }
                Row(context, road, points, i, halfWidth, corners, 0);
                Row(context, road, points, i + 1, halfWidth, corners, Across.Length);
                int cx = Math.Clamp((int)MathF.Floor((mid.X + half) / cell), 0, cellsPerSide - 1);
                int cz = Math.Clamp((int)MathF.Floor((mid.Y + half) / cell), 0, cellsPerSide - 1);
                int key = cz * cellsPerSide + cx;
                if (!builders.TryGetValue(key, out var builder))
                {
                    builder = new MeshBuilder { TexelsPerMetre = 1f / 8f };
                    builders[key] = builder;
                }
                for (int s = 0; s + 1 < Across.Length; s++)
                {
                    float shade = 0.97f + 0.05f * HashNoise.Hash01(r * 7 + 1, i, s);
                    // Left to right then back: faces up in this left-handed space.
                    builder.AddFaceAwayFrom(
                        [corners[s], corners[Across.Length + s], corners[Across.Length + s + 1], corners[s + 1]],
                        (corners[s] + corners[Across.Length + s + 1]) * 0.5f - Vector3.UnitY,
                        DesertPalette.Shade(strips[s], shade));
                }
            }
        }
        var parent = new GameObject("Road Surface", context.Root.Transform);
        foreach (var (key, builder) in builders)
        {
            var holder = new GameObject($"Road {key % cellsPerSide},{key / cellsPerSide}", parent.Transform);
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = builder.ToMesh(holder.Name);
            renderer.SharedMaterial = context.TerrainMaterial;
            renderer.ShadowCasting = ShadowCastingMode.Off;
            context.Detail.AddProps(renderer, drawDistance);
            context.World.Statistics.OtherRenderers++;
        }
    }

    /// <summary>Narrows the ground's road colouring to the middle of the road, so the ribbon covers every dirt face.</summary>
    public static void NarrowGroundMask(TrackBuildContext context)
    {
        var data = context.Terrain;
        Array.Clear(data.RoadMask);
        foreach (var road in context.Layout.Roads)
        {
            var distance = PathDistance.Measure(data, [road.Points], road.Width);
            float solid = road.Width * 0.2f;
            float fade = road.Width * 0.15f;
            for (int i = 0; i < distance.Length; i++)
            {
                float d = distance[i];
                if (float.IsPositiveInfinity(d))
                {
                    continue;
                }
                float t = Math.Clamp((d - solid) / fade, 0f, 1f);
                byte mask = (byte)(255f * (1f - t * t * (3f - 2f * t)));
                data.RoadMask[i] = Math.Max(data.RoadMask[i], mask);
            }
        }
    }

    private static void Row(TrackBuildContext context, RoadLine road, IReadOnlyList<Vector2> points, int i, float halfWidth, Vector3[] into, int start)
    {
        var before = points[Math.Max(0, i - 1)];
        var after = points[Math.Min(points.Count - 1, i + 1)];
        var direction = after - before;
        direction = direction.LengthSquared() > 1e-8f ? Vector2.Normalize(direction) : Vector2.UnitY;
        var right = new Vector2(direction.Y, -direction.X);
        for (int k = 0; k < Across.Length; k++)
        {
            var p = points[i] + right * (Across[k] * halfWidth);
            into[start + k] = new Vector3(p.X, context.GroundAt(p.X, p.Y) + Lift, p.Y);
        }
    }

    private static bool CoveredByEarlierRoad(List<RoadLine> roads, int index, Vector2 p)
    {
        for (int j = 0; j < index; j++)
        {
            if (roads[j].DistanceTo(p, out _) < roads[j].Width * 0.5f * Spread)
            {
                return true;
            }
        }
        return false;
    }
}
