using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes;

/// <summary>Seeded low-poly rocks and boulders: a displaced icosphere with a flattened base and per-face shading.</summary>
public static class RockShapes
{
    /// <summary>
    /// A rock filling roughly size (metres) round the centre. Roughness (0 to 1) sets how lumpy it is, detail the
    /// subdivision (0 to 2: 20, 80 or 320 triangles). The same seed gives the same rock.
    /// </summary>
    public static void AddRock(this MeshBuilder builder, Vector3 center, Vector3 size, int seed, float roughness = 0.35f, int detail = 1, Color32? color = null)
    {
        var sphere = IcoSphere.Get(Math.Clamp(detail, 0, 2));
        var noise = new HashNoise(seed);
        var baseColor = color ?? builder.Color;
        var half = size * 0.5f;
        var points = new Vector3[sphere.Vertices.Length];
        float lift = HashNoise.HashRange(seed, 7, 0f, 10f);
        for (int i = 0; i < points.Length; i++)
        {
            var v = sphere.Vertices[i];
            float bump = noise.Value(v.X * 1.7f + lift, v.Y * 1.7f, v.Z * 1.7f) * 0.7f
                + noise.Value(v.X * 3.9f, v.Y * 3.9f + lift, v.Z * 3.9f) * 0.3f;
            float r = 1f + roughness * bump;
            var p = v * r;
            // Rocks sit on the ground: cut the lower part flat instead of leaving a round belly.
            p.Y = MathF.Max(p.Y, -0.55f);
            points[i] = center + p * half;
        }
        var t = sphere.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            float shade = 0.86f + 0.24f * HashNoise.Hash01(seed, i);
            builder.AddFace([points[t[i]], points[t[i + 1]], points[t[i + 2]]], DesertPalette.Shade(baseColor, shade));
        }
    }
}
