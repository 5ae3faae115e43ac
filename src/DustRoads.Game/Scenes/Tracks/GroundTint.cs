/*
 * Blends tints into a chunk's existing vertex colours, one triangle at a time. Apply finds each
 * face's centre in track space, works out how far it lies beyond the square play area and how
 * green the nearby oases make it, and mixes in both. Since it starts from the current colours, a
 * second call on the same mesh would tint it again.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>Recolours terrain faces after meshing: rougher, darker ground outside the play ground, and green round the oases.</summary>
internal static class GroundTint
{
    private static readonly Color32 Outside = new(170, 120, 84);
    private static readonly Color32 Grass = DesertPalette.Mix(DesertPalette.Leaf, DesertPalette.Cactus, 0.4f);

    /// <summary>Tints a chunk mesh whose positions are relative to offset.</summary>
    public static void Apply(Mesh mesh, Vector3 offset, TrackBuildContext context)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        float half = context.PlayHalf;
        var oases = context.Definition.Oases;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t];
            int b = indices[t + 1];
            int c = indices[t + 2];
            var center = (positions[a] + positions[b] + positions[c]) / 3f + offset;
            // Distance past the square's nearest side line, negative inside: with a half of 100, a
            // centre at (106, 40) gives 6.
            float outside = MathF.Max(MathF.Abs(center.X), MathF.Abs(center.Z)) - half;
            float green = 0f;
            foreach (var oasis in oases)
            {
                float d = Vector2.Distance(new Vector2(center.X, center.Z), oasis.Center);
                // For a radius of 20, green starts at 18.4 m, is full from 20.4 to 21 and is gone
                // by 39. Slopes also limit it: none at a normal Y of 0.8, full from 0.95. The
                // radius must be above zero.
                float ring = 1f - Smooth((d - oasis.Radius * 1.05f) / (oasis.Radius * 0.9f));
                float shore = Smooth((d - oasis.Radius * 0.92f) / 2f);
                // Taking the maximum keeps overlapping oases from adding up.
                green = MathF.Max(green, ring * shore * Smooth((normals[a].Y - 0.8f) / 0.15f));
            }
            if (outside <= 0f && green <= 0f)
            {
                continue;
            }
            // Faces share no vertices (flat shading), so each corner takes the face's tint.
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                var color = colors[v];
                if (outside > 0f)
                {
                    // The outside tint reaches its full 22 % share 12 m out; at 6 m it is 11 %.
                    // Green is mixed afterwards, so it lies over this.
                    color = DesertPalette.Mix(color, Outside, Smooth(outside / 12f) * 0.22f);
                }
                if (green > 0f)
                {
                    color = DesertPalette.Mix(color, Grass, green * 0.85f);
                }
                colors[v] = color;
            }
        }
        mesh.Colors = colors;
    }

    /// <summary>
    /// Eases from 0 to 1 with a level start and end, and the clamp lets callers pass distances
    /// outside that range.
    /// </summary>
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
