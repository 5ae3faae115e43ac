/*
 * Builds the six roof options of a car under one "Roof" holder on its body. Build turns the roof
 * anchors into a few shared measures that the part lambdas draw from; all six call Stock first, so
 * an option is a complete roof with its accessory on top. Rails is shared by the rails and the
 * cargo box. The order of the lambdas is the option index, from stock at 0 to the tent at 5. A
 * silhouette must have filled the anchors before Build runs.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars.Parts;

/// <summary>Roofs: the stock roof and the roof with rails, a basket, a cargo box, a spare-wheel rack or the folded roof tent (index 5).</summary>
internal static class RoofParts
{
    public static List<GameObject> Build(CarBuildContext c)
    {
        var a = c.Anchors;
        var m = c.Materials;
        float front = a.RoofFrontZ;
        float rear = a.RoofRearZ;
        float mid = (front + rear) / 2f;
        // Accessories stay on the cab even on long roofs, and within a sensible length.
        float length = MathF.Min(front - rear, 2.2f);
        // The accessory area starts 0.05 behind the roof's front edge. With front 0.4 and rear
        // -2.6 the roof is 3.0 long, length is capped at 2.2 and the centre lands at 0.4 - 1.1 -
        // 0.05 = -0.75, not at the roof's own middle of -1.1.
        float accessoryMid = front - length / 2f - 0.05f;
        float w = a.RoofHalfWidth;
        // This is the upper face of the closed panel in Stock, which is 0.05 thick and centred at
        // RoofY + 0.005. Accessory heights count from here, so carry over any change to that
        // panel.
        float top = a.RoofY + 0.03f;
        // The holder already sits at RoofY and mid, yet the parts below use full anchor positions.
        // Give new parts positions in the anchors' space, not offsets from the holder.
        var holder = c.Body.Child("Roof", new Vector3(0f, a.RoofY, mid));
        return PartSet.Build(holder, 4,
            stock => Stock(c, stock),
            rails =>
            {
                Stock(c, rails);
                Rails(c, rails, accessoryMid, length, w, top);
            },
            basket =>
            {
                Stock(c, basket);
                basket.Mesh("Basket", m.Trim, b =>
                {
                    float y = top + 0.08f;
                    float hl = length / 2f - 0.15f;
                    float hw = w - 0.08f;
                    CarShapes.Box(b, new Vector3(0f, y, accessoryMid), new Vector3(2f * hw, 0.03f, 2f * hl));
                    // One sign serves two directions: it picks the left or right rim tube with its
                    // three posts, and also the rear or front rim tube. Two passes therefore close
                    // the rim.
                    for (int side = -1; side <= 1; side += 2)
                    {
                        CarShapes.Tube(b, new Vector3(side * hw, y + 0.12f, accessoryMid - hl), new Vector3(side * hw, y + 0.12f, accessoryMid + hl), 0.025f, 5);
                        CarShapes.Tube(b, new Vector3(-hw, y + 0.12f, accessoryMid + side * hl), new Vector3(hw, y + 0.12f, accessoryMid + side * hl), 0.025f, 5);
                        foreach (float z in (ReadOnlySpan<float>)[accessoryMid - hl, accessoryMid, accessoryMid + hl])
                        {
                            CarShapes.Tube(b, new Vector3(side * hw, top, z), new Vector3(side * hw, y + 0.12f, z), 0.02f, 4);
                        }
                    }
                });
                basket.Mesh("JerryCans", m.Green, b =>
                {
                    for (int i = 0; i < 2; i++)
                    {
                        CarShapes.Box(b, new Vector3(-0.15f + i * 0.22f, top + 0.25f, accessoryMid - 0.2f), new Vector3(0.16f, 0.3f, 0.4f), 0.02f);
                    }
                });
            },
            box =>
            {
                Stock(c, box);
                Rails(c, box, accessoryMid, length, w, top);
                box.Mesh("CargoBox", m.Trim, b => CarShapes.Box(b, new Vector3(0f, top + 0.2f, accessoryMid), new Vector3(2f * w * 0.75f, 0.26f, length * 0.85f), 0.08f));
            },
            spare =>
            {
                Stock(c, spare);
                spare.Mesh("Rack", m.Trim, b => CarShapes.Box(b, new Vector3(0f, top + 0.06f, accessoryMid), new Vector3(2f * w - 0.1f, 0.03f, length - 0.2f)));
                // The profile holds pairs of axle position and radius, and its last point repeats
                // the first to close the ring round a 0.2 hole. The quarter turn about Z lays the
                // tyre flat; it must come before the translation, or the offset would be turned
                // too. The underside, top + 0.07, sinks 0.005 into the rack.
                spare.Mesh("Spare", m.Rubber, b => CarShapes.WithPose(b, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, top + 0.18f, accessoryMid + 0.05f), () =>
                    CarShapes.Lathe(b, [new(-0.11f, 0.2f), new(-0.11f, 0.33f), new(-0.08f, 0.36f), new(0.08f, 0.36f), new(0.11f, 0.33f), new(0.11f, 0.2f), new(-0.11f, 0.2f)], 12)));
                spare.Mesh("Shovel", m.Wood, b => CarShapes.Box(b, new Vector3(w - 0.2f, top + 0.1f, accessoryMid), new Vector3(0.05f, 0.04f, MathF.Min(1.1f, length - 0.2f))));
            },
            tent =>
            {
                Stock(c, tent);
                // The tent is at most 2.0 long: a length of 2.2 gives 1.05, which is cut to 1.0,
                // while a roof of 0.65 gives 0.275.
                float hl = MathF.Min(length / 2f - 0.05f, 1.0f);
                tent.Mesh("Shell", m.Trim, b => CarShapes.Box(b, new Vector3(0f, top + 0.08f, accessoryMid), new Vector3(2f * w - 0.04f, 0.1f, 2f * hl), 0.03f));
                tent.Mesh("Canvas", m.Canvas, b => CarShapes.Box(b, new Vector3(0f, top + 0.22f, accessoryMid), new Vector3(2f * w - 0.1f, 0.18f, 2f * hl - 0.06f), 0.06f));
                tent.Mesh("Ladder", m.Chrome, b =>
                {
                    float x = w + 0.02f;
                    CarShapes.Tube(b, new Vector3(x, top + 0.1f, accessoryMid - 0.15f), new Vector3(x, top + 0.1f, accessoryMid + 0.15f), 0.02f, 4);
                    CarShapes.Tube(b, new Vector3(x, top + 0.16f, accessoryMid - 0.15f), new Vector3(x, top + 0.16f, accessoryMid + 0.15f), 0.02f, 4);
                }, castShadows: false);
            });
    }

    /// <summary>
    /// Draws the base roof in one of three forms: a closed panel, the roadster's folded hood with a
    /// frame, or a sun panel for other open cars. The first two return early, so a new form must go
    /// before the sun panel.
    /// </summary>
    private static void Stock(CarBuildContext c, CarPartNode node)
    {
        var a = c.Anchors;
        float front = a.RoofFrontZ;
        float rear = a.RoofRearZ;
        float w = a.RoofHalfWidth;
        if (!a.OpenTop)
        {
            // The camper's roof tops its cream living box, so it takes the box's colour.
            var panel = c.Profile.BodyType == CarBodyType.Camper ? c.Materials.Accent : c.Paint;
            node.Mesh("Panel", panel, b => CarShapes.Box(b, new Vector3(0f, a.RoofY + 0.005f, (front + rear) / 2f), new Vector3(2f * w + 0.03f, 0.05f, front - rear + 0.03f), 0.02f));
            return;
        }
        if (c.Profile.BodyType == CarBodyType.Roadster)
        {
            // Open roadsters carry their hood folded behind the seats; roof accessories then stand on a light frame.
            node.Mesh("FoldedTop", c.Materials.Khaki, b => CarShapes.Box(b, new Vector3(0f, a.RoofY - 0.3f, rear - 0.15f), new Vector3(2f * w, 0.12f, 0.3f), 0.05f));
            node.Mesh("Frame", c.Materials.Chrome, b =>
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    CarShapes.Tube(b, new Vector3(side * w, a.RoofY - 0.34f, rear), new Vector3(side * w, a.RoofY, rear + 0.05f), 0.02f, 4);
                }
                CarShapes.Tube(b, new Vector3(-w, a.RoofY, rear + 0.05f), new Vector3(w, a.RoofY, rear + 0.05f), 0.02f, 4);
            });
            return;
        }
        node.Mesh("SunPanel", c.Paint, b => CarShapes.Box(b, new Vector3(0f, a.RoofY, (front + rear) / 2f), new Vector3(2f * w + 0.06f, 0.03f, front - rear + 0.1f), 0.01f));
    }

    /// <summary>
    /// Adds a tube and two feet per side. Here mid is the centre of the accessory area, not of the
    /// roof, and length must exceed 0.2 for the tubes to have any extent.
    /// </summary>
    private static void Rails(CarBuildContext c, CarPartNode node, float mid, float length, float w, float top)
    {
        node.Mesh("Rails", c.Materials.Chrome, b =>
        {
            float hl = length / 2f - 0.1f;
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * (w - 0.06f);
                CarShapes.Tube(b, new Vector3(x, top + 0.06f, mid - hl), new Vector3(x, top + 0.06f, mid + hl), 0.02f, 5);
                CarShapes.Box(b, new Vector3(x, top + 0.03f, mid - hl + 0.05f), new Vector3(0.04f, 0.06f, 0.08f));
                CarShapes.Box(b, new Vector3(x, top + 0.03f, mid + hl - 0.05f), new Vector3(0.04f, 0.06f, 0.08f));
            }
        });
    }
}
