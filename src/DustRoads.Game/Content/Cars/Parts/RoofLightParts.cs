/*
 * Models the roof lamp choices, scaled to the roof's width. Build derives one centre line and
 * half-width from the roof anchors and passes them to Bar, Feet and Lamps, so mounts and lamps
 * line up across meshes. Housings and lenses are separate meshes because their materials differ.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Cars.Parts;

/// <summary>Lamps along the roof's front edge: none, four round lamps, a light bar or two flood lamps.</summary>
internal static class RoofLightParts
{
    /// <summary>
    /// Category 5 must list four parts in this order, the first being the empty model.
    /// </summary>
    public static List<GameObject> Build(CarBuildContext c)
    {
        var a = c.Anchors;
        var m = c.Materials;
        float z = a.RoofFrontZ - 0.08f;
        float y = a.RoofY + 0.12f;
        // Keeps the rig 0.05 inside the roof's edges and at most 0.75 to a side: a half-width of
        // 0.6 gives 0.55, and 0.9 gives 0.75.
        float w = MathF.Min(a.RoofHalfWidth - 0.05f, 0.75f);
        var holder = c.Body.Child("RoofLights", new Vector3(0f, y, z));
        return PartSet.Build(holder, 5,
            PartSet.Empty,
            round =>
            {
                round.Mesh("Bar", m.Trim, b => Bar(b, z, y, w));
                round.Mesh("Housings", m.Trim, b => Lamps(b, z, y, w, 4, 0.1f, 0.09f, round: true));
                round.Mesh("Lenses", m.Headlight, b => Lamps(b, z + 0.05f, y, w, 4, 0.08f, 0.02f, round: true), castShadows: false);
            },
            bar =>
            {
                bar.Mesh("Housing", m.Trim, b => CarShapes.Box(b, new Vector3(0f, y, z), new Vector3(2f * w, 0.1f, 0.1f), 0.02f));
                bar.Mesh("Strip", m.Headlight, b => CarShapes.Box(b, new Vector3(0f, y, z + 0.05f), new Vector3(2f * w - 0.06f, 0.06f, 0.01f)), castShadows: false);
                bar.Mesh("Feet", m.Trim, b => Feet(b, z, y, w));
            },
            flood =>
            {
                flood.Mesh("Bar", m.Trim, b => Bar(b, z, y, w));
                // The 0.04 lift keeps these taller boxes above the bar; without it they would
                // reach y - 0.075, below the bar's centre line at y - 0.06. The lenses repeat the
                // same lift, spread and count to stay on their housings.
                flood.Mesh("Housings", m.Trim, b => Lamps(b, z, y + 0.04f, w * 0.7f, 2, 0.2f, 0.1f, round: false));
                flood.Mesh("Lenses", m.Headlight, b => Lamps(b, z + 0.055f, y + 0.04f, w * 0.7f, 2, 0.16f, 0.01f, round: false), castShadows: false);
            });
    }

    private static void Bar(MeshBuilder b, float z, float y, float w)
    {
        CarShapes.Tube(b, new Vector3(-w, y - 0.06f, z - 0.04f), new Vector3(w, y - 0.06f, z - 0.04f), 0.02f, 5);
        Feet(b, z, y, w);
    }

    private static void Feet(MeshBuilder b, float z, float y, float w)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // The feet reach down to y - 0.13, which is 0.01 under the roof surface, so no gap
            // shows.
            CarShapes.Box(b, new Vector3(side * (w - 0.04f), y - 0.09f, z - 0.04f), new Vector3(0.04f, 0.08f, 0.06f));
        }
    }

    private static void Lamps(MeshBuilder b, float z, float y, float w, int count, float size, float depth, bool round)
    {
        for (int i = 0; i < count; i++)
        {
            // Spreads the lamps evenly, with the outer centres 0.12 in from the ends: w 0.75 and
            // four lamps give -0.63, -0.21, 0.21 and 0.63. A single lamp is centred separately,
            // since count - 1 would divide by zero.
            float x = count == 1 ? 0f : -w + 0.12f + i * (2f * w - 0.24f) / (count - 1);
            var at = new Vector3(x, y, z);
            if (round)
            {
                CarShapes.WithPose(b, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at), () => CarShapes.Cylinder(b, Vector3.Zero, size / 2f, depth, 8));
            }
            else
            {
                CarShapes.Box(b, at, new Vector3(size, size * 0.75f, depth), 0.01f);
            }
        }
    }
}
