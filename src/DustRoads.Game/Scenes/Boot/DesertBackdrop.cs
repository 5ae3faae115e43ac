using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Scenes.Boot;

/// <summary>Far desert scenery for the title and the view out of the garage: flat-topped mesas with banded cliffs over a skirt of scree.</summary>
public static class DesertBackdrop
{
    private const int Sides = 11;

    /// <summary>Adds a mesa standing on the ground at a point: a ring of cliffs, two bands of rock and a sloping foot.</summary>
    public static void AddMesa(MeshBuilder b, Vector3 foot, float radius, float height, int seed)
    {
        Span<Vector3> outline = stackalloc Vector3[Sides];
        for (int i = 0; i < Sides; i++)
        {
            float a = i * MathF.Tau / Sides + HashNoise.HashRange(seed, i, -0.12f, 0.12f);
            float r = radius * HashNoise.HashRange(seed, i + 40, 0.75f, 1.15f);
            // Wider than deep: mesas read as long table tops from afar.
            outline[i] = new Vector3(MathF.Cos(a) * r * 1.5f, 0f, MathF.Sin(a) * r * 0.8f);
        }
        float skirtTop = height * 0.38f;
        float band = height * 0.72f;
        Ring(b, foot, outline, 1.45f, 0f, 1f, skirtTop, DesertPalette.RockPale, seed);
        Ring(b, foot, outline, 1f, skirtTop, 0.97f, band, DesertPalette.Rock, seed);
        Ring(b, foot, outline, 0.97f, band, 0.95f, height, DesertPalette.Shade(DesertPalette.Rock, 0.86f), seed);
        var capInside = foot + new Vector3(0f, height - 1f, 0f);
        Span<Vector3> cap = stackalloc Vector3[Sides];
        for (int i = 0; i < Sides; i++)
        {
            cap[i] = foot + outline[i] * 0.95f + new Vector3(0f, height, 0f);
        }
        b.AddFaceAwayFrom(cap, capInside, DesertPalette.RockDark);
    }

    // One band of cliff between two heights, its outline scaled at the bottom and the top.
    private static void Ring(MeshBuilder b, Vector3 foot, ReadOnlySpan<Vector3> outline, float bottomScale, float bottom, float topScale, float top, Color32 color, int seed)
    {
        var inside = foot + new Vector3(0f, (bottom + top) * 0.5f, 0f);
        for (int i = 0; i < outline.Length; i++)
        {
            int j = (i + 1) % outline.Length;
            var shade = DesertPalette.Shade(color, HashNoise.HashRange(seed, i + 80, 0.9f, 1.05f));
            b.AddFaceAwayFrom(
            [
                foot + outline[i] * bottomScale + new Vector3(0f, bottom, 0f),
                foot + outline[j] * bottomScale + new Vector3(0f, bottom, 0f),
                foot + outline[j] * topScale + new Vector3(0f, top, 0f),
                foot + outline[i] * topScale + new Vector3(0f, top, 0f),
            ], inside, shade);
        }
    }
}
