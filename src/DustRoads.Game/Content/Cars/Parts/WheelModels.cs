/*
 * Builds the four tyre and rim models that a wheel can wear and returns them in set order, with
 * only set 0 active. Build makes one child per set and composes it from Tyre, Dish, Spokes and
 * Tread, which add geometry to the mesh builder they are given. Shapes are centred on the axle,
 * which runs along X, and lathe profiles are pairs of X and radius. Within a set, the tyre's inner
 * radius and the rim's radius must match, or a gap or overlap appears between them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Cars.Parts;

/// <summary>The four wheel sets of a car, built round each wheel's own centre: stock steel, mud terrain, five-spoke alloy and beadlock. Every set has the same rolling radius.</summary>
internal static class WheelModels
{
    private const int Segments = 10;

    /// <summary>Adds the four set models under a wheel object; left wheels turn their rims outwards.</summary>
    public static List<GameObject> Build(CarBuildContext c, CarPartNode wheel, bool left)
    {
        float r = c.WheelRadius;
        float w = c.Size.WheelWidth;
        var m = c.Materials;
        var names = TuningPartCatalog.Category(10);
        var models = new List<GameObject>(TuningPartCatalog.WheelSetCount);
        for (int set = 0; set < TuningPartCatalog.WheelSetCount; set++)
        {
            var model = wheel.Child(names[set].Name);
            if (left)
            {
                // Rims are modelled on the +X side. A half turn about Y brings that side to -X, so
                // left and right wheels share the same geometry and the key needs no side.
                model.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
            }
            string key = "wheel" + set + "/";
            switch (set)
            {
                case 0:
                    model.LocalMesh("Tyre", m.Rubber, b => Tyre(b, r, w, r * 0.62f), key + "tyre");
                    model.LocalMesh("Rim", m.Rim, b => Dish(b, w, r * 0.62f), key + "rim");
                    model.LocalMesh("Hub", m.Chrome, b => CarShapes.Cylinder(b, new Vector3(w / 2f - 0.01f, 0f, 0f), r * 0.2f, 0.04f, 8), key + "hub", castShadows: false);
                    break;
                case 1:
                    model.LocalMesh("Tyre", m.Rubber, b =>
                    {
                        // The tyre body is 0.035 smaller because the tread blocks, which reach r +
                        // 0.0025, bring the wheel back to about the common radius.
                        Tyre(b, r - 0.035f, w, r * 0.55f);
                        Tread(b, r, w);
                    }, key + "tyre");
                    model.LocalMesh("Rim", m.DarkRim, b => Dish(b, w, r * 0.55f), key + "rim");
                    break;
                case 2:
                    model.LocalMesh("Tyre", m.Rubber, b => Tyre(b, r, w, r * 0.72f), key + "tyre");
                    // The narrower width sets the barrel's lip 0.02 behind the front of the
                    // spokes, so they stand out.
                    model.LocalMesh("Barrel", m.DarkRim, b => Dish(b, w - 0.04f, r * 0.72f), key + "barrel");
                    model.LocalMesh("Spokes", m.Rim, b => Spokes(b, w, r * 0.72f, 5), key + "spokes");
                    break;
                default:
                    model.LocalMesh("Tyre", m.Rubber, b => Tyre(b, r, w, r * 0.6f), key + "tyre");
                    model.LocalMesh("Rim", m.DarkRim, b => Dish(b, w, r * 0.6f), key + "rim");
                    model.LocalMesh("Ring", m.Chrome, b => CarShapes.Lathe(b, [new(w / 2f + 0.012f, r * 0.6f), new(w / 2f + 0.012f, r * 0.5f)], Segments), key + "ring", castShadows: false);
                    break;
            }
            model.Object.SetActive(set == 0);
            models.Add(model.Object);
        }
        return models;
    }

    private static void Tyre(MeshBuilder b, float r, float w, float inner)
    {
        float h = w / 2f;
        // The chamfer shrinks with the sidewall: with r 0.4, an inner radius of 0.248 reaches the
        // 0.06 limit, while 0.288 gives 0.112 * 0.4 = 0.0448.
        float chamfer = MathF.Min(0.06f, (r - inner) * 0.4f);
        CarShapes.Lathe(b, [new(-h, inner), new(-h, r - chamfer), new(-h + chamfer, r), new(h - chamfer, r), new(h, r - chamfer), new(h, inner)], Segments);
        // Close the inside face so the wheel never shows through.
        CarShapes.Lathe(b, [new(-h + 0.02f, 0f), new(-h + 0.02f, inner)], Segments);
    }

    private static void Dish(MeshBuilder b, float w, float radius)
    {
        float x = w / 2f - 0.01f;
        CarShapes.Lathe(b, [new(x, radius), new(x - 0.04f, radius * 0.8f), new(x - 0.04f, radius * 0.3f), new(x, radius * 0.3f), new(x, 0f)], Segments);
    }

    private static void Spokes(MeshBuilder b, float w, float radius, int count)
    {
        float x = w / 2f - 0.01f;
        CarShapes.Cylinder(b, new Vector3(x - 0.02f, 0f, 0f), radius * 0.25f, 0.05f, 8);
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * i / count;
            // A spoke reaches from 0.125 to 0.975 of the radius, so its inner end is buried in the
            // hub of 0.25 and its outer end overlaps the lip ring, which starts at 0.9.
            CarShapes.WithPose(b, Matrix4x4.CreateRotationX(angle), () =>
                CarShapes.Box(b, new Vector3(x - 0.02f, radius * 0.55f, 0f), new Vector3(0.04f, radius * 0.85f, radius * 0.22f)));
        }
        CarShapes.Lathe(b, [new(x, radius), new(x, radius * 0.9f)], Segments);
    }

    private static void Tread(MeshBuilder b, float r, float w)
    {
        const int Blocks = 10;
        for (int i = 0; i < Blocks; i++)
        {
            float angle = MathF.Tau * i / Blocks;
            // Blocks alternate to either side of the centre. Being 0.55 w wide and shifted by 0.2
            // w, they cross the middle by 0.075 w and stop at 0.475 w, inside the tyre's edge.
            float offset = (i % 2 == 0 ? 1f : -1f) * w * 0.2f;
            CarShapes.WithPose(b, Matrix4x4.CreateRotationX(angle), () =>
                CarShapes.Box(b, new Vector3(offset, r - 0.02f, 0f), new Vector3(w * 0.55f, 0.045f, r * 0.28f)));
        }
    }
}
