using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Terrain;

/// <summary>Colours a terrain face by what it is: dune sand (darker on lee faces), banded mesa rock on steep faces, dirt on roads, mud in the river.</summary>
internal sealed class TerrainColoring(TerrainData data, int seed)
{
    private readonly HashNoise tint = new(seed);

    /// <summary>The colour of a face with a unit normal, centre, and average road and river masks (0 to 1).</summary>
    public Color32 Face(Vector3 normal, Vector3 centre, float road, float river, int faceKey)
    {
        float height = centre.Y - data.Origin.Y;
        float slope = 1f - normal.Y;
        float patch = 0.5f + 0.5f * tint.Fractal(centre.X / 90f, centre.Z / 90f, 2);
        var sand = DesertPalette.Mix(DesertPalette.Sand, DesertPalette.SandShade, patch * 0.6f);
        // Lee faces (facing downwind) hold redder sand.
        float lee = Vector2.Dot(new Vector2(normal.X, normal.Z), data.Wind);
        sand = DesertPalette.Mix(sand, DesertPalette.SandShade, Math.Clamp(lee * 3f, 0f, 0.5f));
        var color = sand;
        float rocky = Ramp(0.16f, 0.3f, slope);
        if (rocky > 0f || height > 18f)
        {
            color = DesertPalette.Mix(color, Strata(height, centre), MathF.Max(rocky, Ramp(18f, 22f, height) * 0.35f));
        }
        if (!float.IsNaN(data.WaterLevel))
        {
            float damp = Ramp(1.2f, 0.2f, centre.Y - data.WaterLevel);
            color = DesertPalette.Mix(color, DesertPalette.Mix(DesertPalette.SandShade, DesertPalette.Mud, 0.5f), damp * 0.6f);
        }
        color = DesertPalette.Mix(color, DesertPalette.Mud, river);
        color = DesertPalette.Mix(color, DesertPalette.Dirt, Ramp(0.15f, 0.7f, road));
        // A small per-face flicker keeps the flat-shaded facets readable.
        return DesertPalette.Shade(color, 0.96f + 0.07f * HashNoise.Hash01(seed, faceKey));
    }

    // Horizontal layers of rock, wavy so the bands do not look ruled.
    private Color32 Strata(float height, Vector3 centre)
    {
        float layer = height / 3.2f + tint.Gradient(centre.X / 70f, centre.Z / 70f) * 0.6f;
        int band = (int)MathF.Floor(layer);
        float pick = HashNoise.Hash01(seed + 17, band);
        return pick < 0.45f ? DesertPalette.Rock : pick < 0.8f ? DesertPalette.RockPale : DesertPalette.RockDark;
    }

    private static float Ramp(float from, float to, float v) => Math.Clamp((v - from) / (to - from), 0f, 1f);
}
