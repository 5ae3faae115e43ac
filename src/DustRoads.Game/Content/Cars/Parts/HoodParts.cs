/*
 * Models the hood choices, which share one base panel and differ in what is mounted on it. Build
 * opens the holder and passes PartSet.Build a delegate per model; these call Panel first and then
 * add their own meshes. Shapes go through OnHood, which poses them on the slope between the hood's
 * rear and front anchors, so part code can treat the hood as flat.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Cars.Parts;

/// <summary>Hoods: the stock panel and panels with a scoop, vents or a blower. The holder's origin is the hinge at the windscreen end.</summary>
internal static class HoodParts
{
    /// <summary>
    /// Height of the panel's top above the hood line; the stripes are placed from it, so they
    /// follow when it changes.
    /// </summary>
    private const float Thickness = 0.045f;

    /// <summary>
    /// Category 3 must list four parts in this order, or PartSet.Build throws or misnames the
    /// models.
    /// </summary>
    public static List<GameObject> Build(CarBuildContext c)
    {
        var a = c.Anchors;
        var m = c.Materials;
        float length = a.HoodFrontZ - a.HoodRearZ;
        var holder = c.Body.Child("Hood", new Vector3(0f, a.HoodRearY, a.HoodRearZ));
        bool stripes = c.Profile.BodyType == CarBodyType.MuscleCar;
        return PartSet.Build(holder, 3,
            stock => Panel(c, stock, stripes),
            scoop =>
            {
                Panel(c, scoop, stripes);
                scoop.Mesh("Scoop", c.Paint, b => OnHood(c, b, length * 0.45f, () =>
                    CarShapes.Extrude(b, [new(-0.3f, 0f), new(0.25f, 0f), new(0.2f, 0.13f), new(-0.3f, 0.1f)], 0.26f, 0.22f, 0.03f)));
                // The scoop's front slopes from z 0.25 at the base to 0.2 at height 0.13. At the
                // mouth's mid-height of 0.07 that is about 0.223, so the box's face at 0.23 shows
                // just in front of the paint.
                scoop.Mesh("Mouth", m.Trim, b => OnHood(c, b, length * 0.45f, () =>
                    CarShapes.Box(b, new Vector3(0f, 0.07f, 0.22f), new Vector3(0.4f, 0.08f, 0.02f))), castShadows: false);
            },
            vented =>
            {
                Panel(c, vented, stripes);
                vented.Mesh("Vents", m.Trim, b =>
                {
                    for (int side = -1; side <= 1; side += 2)
                    {
                        for (int slat = 0; slat < 3; slat++)
                        {
                            // The first slat scales with the hood and the rest follow at a fixed
                            // 0.1: a length of 1.2 gives stations 0.42, 0.52 and 0.62.
                            float station = length * 0.35f + slat * 0.1f;
                            OnHood(c, b, station, () => CarShapes.Box(b, new Vector3(side * 0.33f, 0.012f, 0f), new Vector3(0.34f, 0.025f, 0.06f)));
                        }
                    }
                }, castShadows: false);
            },
            blower =>
            {
                Panel(c, blower, stripes);
                blower.Mesh("Blower", m.Chrome, b => OnHood(c, b, length * 0.5f, () =>
                {
                    CarShapes.Box(b, new Vector3(0f, 0.08f, 0f), new Vector3(0.34f, 0.16f, 0.5f), 0.03f);
                    for (int side = -1; side <= 1; side += 2)
                    {
                        // A quarter turn about Z stands the cylinder upright. It spans heights
                        // 0.16 to 0.28, from the top of the blower box to the underside of the
                        // intake, so the three heights belong together.
                        CarShapes.WithPose(b, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * 0.08f, 0.22f, 0.06f), () =>
                            CarShapes.Cylinder(b, Vector3.Zero, 0.055f, 0.12f, 8));
                    }
                }));
                blower.Mesh("Intake", m.Trim, b => OnHood(c, b, length * 0.5f, () =>
                    CarShapes.Box(b, new Vector3(0f, 0.3f, 0.06f), new Vector3(0.3f, 0.04f, 0.22f), 0.01f)));
            });
    }

    private static void Panel(CarBuildContext c, CarPartNode node, bool stripes)
    {
        var a = c.Anchors;
        float length = a.HoodFrontZ - a.HoodRearZ;
        node.Mesh("Panel", c.Paint, b => OnHood(c, b, 0f, () =>
            CarShapes.Extrude(b, [new(0f, -0.01f), new(length, -0.01f), new(length - 0.02f, Thickness), new(0.02f, Thickness)], a.HoodHalfWidth, a.HoodHalfWidth - 0.01f, 0.02f)));
        if (stripes)
        {
            node.Mesh("Stripes", c.Materials.Accent, b =>
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    // The stripe starts 0.001 below the panel's top, which avoids coinciding
                    // faces, and stops 0.03 short of both ends, clear of the panel's 0.02 end
                    // slopes.
                    OnHood(c, b, length / 2f, () => CarShapes.Box(b, new Vector3(side * 0.16f, Thickness + 0.004f, 0f), new Vector3(0.16f, 0.01f, length - 0.06f)));
                }
            }, castShadows: false);
        }
    }

    /// <summary>Describes shapes in the hood's own frame: z along the hood from its rear edge, y off its surface.</summary>
    private static void OnHood(CarBuildContext c, MeshBuilder b, float station, Action build)
    {
        var a = c.Anchors;
        float dz = a.HoodFrontZ - a.HoodRearZ;
        float dy = a.HoodFrontY - a.HoodRearY;
        // A positive turn about X dips +Z, hence the minus: a hood falling 0.1 over a run of 1
        // gives atan2(0.1, 1), about 5.7 degrees nose down. Station is then measured along that
        // slope, not along the ground.
        float tilt = MathF.Atan2(-dy, dz);
        var along = Vector3.Normalize(new Vector3(0f, dy, dz));
        var origin = new Vector3(0f, a.HoodRearY, a.HoodRearZ) + along * station;
        CarShapes.WithPose(b, Matrix4x4.CreateRotationX(tilt) * Matrix4x4.CreateTranslation(origin), build);
    }
}
