/*
 * Chooses where props stand and appends them as placements to a list the caller owns. The
 * constructor measures road distances once into a grid, which RoadDistance then reads for both
 * ways of placing. Scatter draws points and keeps those that pass Fits, while Line steps along one
 * road with a shorter set of checks. Random numbers are hashed from the seed, a counter and a salt
 * instead of drawn from a running generator, so one rule's draws do not shift when another uses
 * more or fewer.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Content.Meshes.Terrain;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>Strews props over a track's land by its scatter rules and lines them up along its roads; the same seed always gives the same places.</summary>
internal sealed class PropScatterer
{
    private readonly TrackLayout layout;
    private readonly TerrainData data;
    private readonly float[] roadDistance;
    private readonly int seed;

    public PropScatterer(TrackLayout layout, TerrainData data)
    {
        this.layout = layout;
        this.data = data;
        seed = layout.Definition.Seed * 977 + 13;
        var lines = new List<IReadOnlyList<Vector2>>();
        foreach (var road in layout.Roads)
        {
            lines.Add(road.Points);
        }
        roadDistance = PathDistance.Measure(data, lines, MeasuredRoadDistance);
    }

    /// <summary>Furthest distance from a road that is measured; further points read as infinitely far.</summary>
    public const float MeasuredRoadDistance = 90f;

    /// <summary>Distance from a world XZ point to the nearest road centre line (bilinear between samples; infinity beyond the measured distance).</summary>
    public float RoadDistance(Vector2 p)
    {
        // Stopping just short of the last sample keeps x + 1 inside the grid: with 101 samples gx
        // ends at 99.999, so x is 99 and its neighbour 100. Points off the land read the values at
        // its edge.
        float gx = Math.Clamp((p.X - data.Origin.X) / data.CellSize, 0f, data.SamplesX - 1.001f);
        float gz = Math.Clamp((p.Y - data.Origin.Z) / data.CellSize, 0f, data.SamplesZ - 1.001f);
        int x = (int)gx;
        int z = (int)gz;
        float fx = gx - x;
        float fz = gz - z;
        float a = Lerp(roadDistance[data.Index(x, z)], roadDistance[data.Index(x + 1, z)], fx);
        float b = Lerp(roadDistance[data.Index(x, z + 1)], roadDistance[data.Index(x + 1, z + 1)], fx);
        return Lerp(a, b, fz);
    }

    /// <summary>
    /// Tries up to 30 points per wanted prop, so a strict rule may end with fewer than Count. The
    /// rule's index feeds the hashes, so reordering rules moves their props.
    /// </summary>
    public void Scatter(PropScatter rule, int ruleIndex, List<PropPlacement> into)
    {
        var variants = PropLibrary.Of(rule.Kind);
        // Holds this call's points only, so spacing is not checked against props of other rules.
        var taken = new List<Vector2>();
        var patches = new HashNoise(seed + ruleIndex * 31 + 7);
        float margin = 12f;
        float half = layout.Definition.Size * 0.5f - margin;
        int attempts = rule.Count * 30;
        int salt = ruleIndex * 7919;
        for (int n = 0; n < attempts && taken.Count < rule.Count; n++)
        {
            Vector2 p;
            if (rule.Around is { } center)
            {
                float angle = HashNoise.Hash01(seed, n, salt + 1) * MathF.PI * 2f;
                // The square root spreads points evenly by area: a draw of 0.25 gives half the
                // radius, and that inner disc is a quarter of the whole.
                float r = MathF.Sqrt(HashNoise.Hash01(seed, n, salt + 2)) * rule.Radius;
                p = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            }
            else
            {
                p = new Vector2(
                    (HashNoise.Hash01(seed, n, salt + 1) * 2f - 1f) * half,
                    (HashNoise.Hash01(seed, n, salt + 2) * 2f - 1f) * half);
            }
            if (!Fits(rule, p, patches, taken))
            {
                continue;
            }
            taken.Add(p);
            float scale = rule.MinScale + (rule.MaxScale - rule.MinScale) * HashNoise.Hash01(seed, n, salt + 3);
            float yaw = HashNoise.Hash01(seed, n, salt + 4) * 360f;
            // The remainder catches a draw that reaches 1: with 4 variants, 0.6 gives 2 and 1.0
            // gives 4, which wraps to 0.
            int variant = (int)(HashNoise.Hash01(seed, n, salt + 5) * variants.Length) % variants.Length;
            var rotation = Rotations.Euler(0f, yaw, 0f);
            if (rule.FollowGround)
            {
                var normal = data.NormalAt(p.X, p.Y);
                // Turned about its own axis first, then tilted onto the slope.
                rotation = Quaternion.Normalize(Quaternion.Concatenate(rotation, Rotations.FromToRotation(Vector3.UnitY, normal)));
            }
            float height = variants[variant].Mesh.Bounds.Size.Y * scale;
            float ground = LowestGround(p, variants[variant].Mesh.Bounds.Extents.X * scale * 0.7f);
            into.Add(new PropPlacement(rule.Kind, variant, new Vector3(p.X, ground - rule.Sink * height, p.Y), rotation, scale));
        }
    }

    /// <summary>
    /// Places props at scale 1 on the ground height of their own point, with no slope or spacing
    /// check.
    /// </summary>
    public void Line(RoadsideRow row, int rowIndex, List<PropPlacement> into)
    {
        if (row.Road < 0 || row.Road >= layout.Roads.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(row), $"track {layout.Definition.SceneName} has no road {row.Road}");
        }
        var road = layout.Roads[row.Road];
        var variants = PropLibrary.Of(row.Kind);
        float start = row.From * road.Length;
        float end = row.To * road.Length;
        int k = 0;
        // The step is at least 1 m, so a zero or negative spacing still ends. k also advances over
        // skipped bends, so a gap does not change the variants after it.
        for (float at = start; at <= end; at += MathF.Max(1f, row.Spacing), k++)
        {
            if (road.TurnDegrees(at, 15f, 15f) > row.MaxTurn)
            {
                continue;
            }
            var direction = road.DirectionAt(at);
            var right = road.RightAt(at);
            // Side 1 is right and -1 left; without BothSides the loop ends after the right.
            for (int side = 1; side >= (row.BothSides ? -1 : 1); side -= 2)
            {
                var p = road.PointAt(at) + right * (row.Offset * side);
                // The distance covers all roads, so this also drops props that a bend or crossing
                // brings too near the track: at offset 6, anything under 4.8 m.
                if (layout.IsKeptClear(p) || data.RiverAt(p.X, p.Y) > 0.05f || RoadDistance(p) < row.Offset * 0.8f)
                {
                    continue;
                }
                // Signs face the oncoming driver; fences run along the road.
                var facing = row.AlongRoad ? new Vector3(right.X, 0f, right.Y) : new Vector3(direction.X, 0f, direction.Y);
                var rotation = Rotations.LookRotation(facing, Vector3.UnitY);
                int variant = (int)(HashNoise.Hash01(seed, k, rowIndex * 131 + side) * variants.Length) % variants.Length;
                into.Add(new PropPlacement(row.Kind, variant, new Vector3(p.X, data.HeightAt(p.X, p.Y), p.Y), rotation, 1f));
            }
        }
    }

    private bool Fits(PropScatter rule, Vector2 p, HashNoise patches, List<Vector2> taken)
    {
        // Points drawn round a centre are not bounded by Scatter's margin, so the edge of the land
        // is enforced here.
        float limit = layout.Definition.Size * 0.5f - 8f;
        if (MathF.Abs(p.X) > limit || MathF.Abs(p.Y) > limit)
        {
            return false;
        }
        float road = RoadDistance(p);
        // Unmeasured points read as infinity: they pass the default maximum, but fail any finite
        // one, even above MeasuredRoadDistance.
        if (road < rule.MinRoadDistance || road > rule.MaxRoadDistance)
        {
            return false;
        }
        if (data.RiverAt(p.X, p.Y) > 0.02f || layout.IsKeptClear(p))
        {
            return false;
        }
        // A MaxSlope of 0.2 allows a normal with Y down to 0.8, about 37 degrees.
        if (1f - data.NormalAt(p.X, p.Y).Y > rule.MaxSlope)
        {
            return false;
        }
        if (data.HeightAt(p.X, p.Y) - data.Origin.Y < rule.MinHeight)
        {
            return false;
        }
        if (rule.Patchiness < 1f)
        {
            float v = 0.5f + 0.5f * patches.Fractal(p.X / 110f, p.Y / 110f, 2);
            // With Patchiness 0.3, v must reach 0.7, which takes noise of at least 0.4.
            if (v < 1f - rule.Patchiness)
            {
                return false;
            }
        }
        float spacing = rule.Spacing * rule.Spacing;
        foreach (var other in taken)
        {
            if (Vector2.DistanceSquared(other, p) < spacing)
            {
                return false;
            }
        }
        return true;
    }

    // The lowest ground under a prop's foot, so it never floats on a slope.
    private float LowestGround(Vector2 p, float radius)
    {
        float lowest = data.HeightAt(p.X, p.Y);
        for (int k = 0; k < 4; k++)
        {
            // Four points a quarter turn apart on the foot's circle, besides the centre read
            // above.
            float a = k * MathF.PI * 0.5f + 0.4f;
            lowest = MathF.Min(lowest, data.HeightAt(p.X + MathF.Cos(a) * radius, p.Y + MathF.Sin(a) * radius));
        }
        return lowest;
    }

    /// <summary>
    /// Blending with infinity would give infinity or NaN, so the nearer end is taken whole: from 80
    /// to infinity, t = 0.3 gives 80 and t = 0.6 infinity.
    /// </summary>
    private static float Lerp(float a, float b, float t) =>
        float.IsPositiveInfinity(a) || float.IsPositiveInfinity(b) ? (t < 0.5f ? a : b) : a + (b - a) * t;
}
