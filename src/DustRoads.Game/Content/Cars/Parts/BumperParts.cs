/*
 * Models a car's bumper choices as meshes under one holder at the front and one at the rear. Front
 * and Rear read the bumper anchors, open the holder and hand PartSet.Build one delegate per model;
 * it runs them in order and returns their nodes. Shapes are given in the same body coordinates as
 * the holder's position, not as offsets from it, and +Z points to the car's front. Stock and Hitch
 * are shared pieces that variants add beside their own meshes.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars.Parts;

/// <summary>Front and rear bumpers: stock, and the off-road alternatives.</summary>
internal static class BumperParts
{
    /// <summary>
    /// Category 0 must list exactly four parts in the order of these delegates: a different count
    /// makes PartSet.Build throw, and a different order puts a model under another part's name.
    /// </summary>
    public static List<GameObject> Front(CarBuildContext c)
    {
        var a = c.Anchors;
        float z = a.FrontBumperZ;
        float y = a.FrontBumperY;
        float w = a.BumperHalfWidth;
        var m = c.Materials;
        var holder = c.Body.Child("FrontBumper", new Vector3(0f, y, z - 0.1f));
        return PartSet.Build(holder, 0,
            stock => Stock(c, stock, z, y, w, forward: 1f),
            bullBar =>
            {
                // The bars are an addition, so the stock bumper is built under the same node; the
                // winch and rally variants bring their own bumper instead.
                Stock(c, bullBar, z, y, w, forward: 1f);
                bullBar.Mesh("Bars", m.Chrome, b =>
                {
                    float front = z + 0.14f;
                    for (int side = -1; side <= 1; side += 2)
                    {
                        // The uprights lean forward 0.12 over their 0.42 of height. The next tube
                        // and the top cross tube start from this same end point, so move the three
                        // together or the frame comes apart.
                        CarShapes.Tube(b, new Vector3(side * 0.32f, y, z + 0.02f), new Vector3(side * 0.32f, y + 0.42f, front), 0.035f);
                        CarShapes.Tube(b, new Vector3(side * 0.32f, y + 0.42f, front), new Vector3(side * (w - 0.05f), y + 0.2f, z + 0.02f), 0.03f);
                    }
                    CarShapes.Tube(b, new Vector3(-0.32f, y + 0.42f, front), new Vector3(0.32f, y + 0.42f, front), 0.035f);
                    CarShapes.Tube(b, new Vector3(-0.32f, y + 0.22f, front - 0.03f), new Vector3(0.32f, y + 0.22f, front - 0.03f), 0.03f);
                });
            },
            winch =>
            {
                winch.Mesh("Plate", m.Trim, b => CarShapes.Box(b, new Vector3(0f, y, z - 0.02f), new Vector3(2f * w + 0.06f, 0.3f, 0.3f), 0.04f));
                winch.Mesh("Drum", m.Chassis, b => CarShapes.Cylinder(b, new Vector3(0f, y + 0.02f, z + 0.16f), 0.08f, 0.45f, 8));
                winch.Mesh("Hooks", m.Amber, b =>
                {
                    for (int side = -1; side <= 1; side += 2)
                    {
                        CarShapes.Box(b, new Vector3(side * (w - 0.2f), y + 0.05f, z + 0.15f), new Vector3(0.05f, 0.12f, 0.1f));
                    }
                }, castShadows: false);
            },
            rally =>
            {
                rally.Mesh("Lip", c.Paint, b => CarShapes.Box(b, new Vector3(0f, y - 0.02f, z - 0.06f), new Vector3(2f * w, 0.2f, 0.18f), 0.05f));
                rally.Mesh("Splitter", m.Trim, b => CarShapes.Box(b, new Vector3(0f, y - 0.13f, z + 0.0f), new Vector3(2f * w - 0.1f, 0.03f, 0.2f)));
                rally.Mesh("FogLamps", m.Headlight, b =>
                {
                    for (int side = -1; side <= 1; side += 2)
                    {
                        // The cylinder's axis lies along X, so a quarter turn about Y points the
                        // lamp forward. The turn has to come before the translation, or the lamp
                        // would swing round the origin.
                        CarShapes.WithPose(b, Matrix4x4.CreateRotationY(System.MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * (w - 0.3f), y, z + 0.04f), () =>
                            CarShapes.Cylinder(b, Vector3.Zero, 0.09f, 0.05f, 10));
                    }
                }, castShadows: false);
            });
    }

    /// <summary>
    /// Category 1 must list three parts in this order. Outward is -Z here, so the holder's inward
    /// shift is + 0.1 where the front uses - 0.1.
    /// </summary>
    public static List<GameObject> Rear(CarBuildContext c)
    {
        var a = c.Anchors;
        float z = a.RearBumperZ;
        float y = a.RearBumperY;
        float w = a.BumperHalfWidth;
        var m = c.Materials;
        var holder = c.Body.Child("RearBumper", new Vector3(0f, y, z + 0.1f));
        return PartSet.Build(holder, 1,
            stock => Stock(c, stock, z, y, w, forward: -1f),
            tube =>
            {
                tube.Mesh("Tubes", m.Trim, b =>
                {
                    CarShapes.Tube(b, new Vector3(-w, y + 0.06f, z - 0.08f), new Vector3(w, y + 0.06f, z - 0.08f), 0.04f);
                    CarShapes.Tube(b, new Vector3(-w, y - 0.08f, z - 0.06f), new Vector3(w, y - 0.08f, z - 0.06f), 0.035f);
                    for (int side = -1; side <= 1; side += 2)
                    {
                        CarShapes.Tube(b, new Vector3(side * w, y + 0.06f, z - 0.08f), new Vector3(side * (w + 0.02f), y + 0.06f, z + 0.35f), 0.04f);
                    }
                });
                Hitch(c, tube, z - 0.1f, y - 0.1f);
            },
            step =>
            {
                step.Mesh("Step", m.Trim, b => CarShapes.Box(b, new Vector3(0f, y - 0.02f, z - 0.06f), new Vector3(2f * w + 0.04f, 0.26f, 0.28f), 0.03f));
                step.Mesh("Tread", m.Chrome, b => CarShapes.Box(b, new Vector3(0f, y + 0.115f, z - 0.1f), new Vector3(1.0f, 0.012f, 0.16f)), castShadows: false);
                // The step's rear face is at z - 0.2, so the hitch starts farther back than on the
                // tube bumper; with that one's z - 0.1 the ball would end up inside the step.
                Hitch(c, step, z - 0.2f, y - 0.1f);
            });
    }

    private static void Stock(CarBuildContext c, CarPartNode node, float z, float y, float w, float forward)
    {
        var material = c.Profile.BodyType switch
        {
            CarBodyType.Pickup or CarBodyType.MuscleCar or CarBodyType.Camper => c.Materials.Chrome,
            CarBodyType.Jeep or CarBodyType.Truck or CarBodyType.DuneRacer or CarBodyType.Buggy => c.Materials.Trim,
            _ => c.Paint,
        };
        // The sign of forward moves the box inward from the anchor: at the front it spans z - 0.19
        // to z + 0.03, at the rear z - 0.03 to z + 0.19, so 0.03 stands out at either end.
        node.Mesh("Bumper", material, b => CarShapes.Box(b, new Vector3(0f, y, z - forward * 0.08f), new Vector3(2f * w, 0.22f, 0.22f), 0.05f));
    }

    private static void Hitch(CarBuildContext c, CarPartNode node, float z, float y)
    {
        node.Mesh("Hitch", c.Materials.Chrome, b =>
        {
            CarShapes.Box(b, new Vector3(0f, y, z + 0.05f), new Vector3(0.08f, 0.08f, 0.25f));
            CarShapes.Cylinder(b, new Vector3(0f, y + 0.06f, z - 0.05f), 0.045f, 0.09f, 8);
        });
    }
}
