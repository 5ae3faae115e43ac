/*
 * Models the cabin's interchangeable pieces, with one public method per tuning category. These
 * take their positions from the car's anchors, open a holder and let PartSet.Build run a delegate
 * per model. Shapes use body coordinates, like the holder positions, except steering wheel pieces,
 * which are described round the wheel's centre and posed by OnWheel. SeatPair, Ring and Spokes
 * hold the geometry that variants share with different sizes and materials.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Cars.Parts;

/// <summary>The cabin's tuning parts: seats, steering wheel, the perfume under the mirror and the toy on the dash.</summary>
internal static class InteriorParts
{
    /// <summary>
    /// Category 6 must list three parts in this order. Both seats go into one mesh, so a seat model
    /// switches as a pair.
    /// </summary>
    public static List<GameObject> Seats(CarBuildContext c)
    {
        var a = c.Anchors;
        var m = c.Materials;
        var holder = c.Body.Child("Interior", new Vector3(0f, a.SeatY, a.SeatZ));
        return PartSet.Build(holder, 6,
            stock => stock.Mesh("Seats", m.SeatStock, b => SeatPair(c, b, backHeight: 0.55f, bolster: false)),
            sport => sport.Mesh("Seats", m.SeatSport, b => SeatPair(c, b, backHeight: 0.65f, bolster: true)),
            leather =>
            {
                leather.Mesh("Seats", m.SeatLeather, b => SeatPair(c, b, backHeight: 0.6f, bolster: false));
                leather.Mesh("Piping", m.Wood, b =>
                {
                    for (int side = -1; side <= 1; side += 2)
                    {
                        // The strip's front is at SeatZ - 0.135, while the leaning backrest has
                        // receded to about SeatZ - 0.175 at this height. It therefore stands 0.04
                        // proud, with its rear sunk in the seat.
                        CarShapes.Box(b, new Vector3(side * a.SeatX, a.SeatY + 0.3f, a.SeatZ - 0.2f), new Vector3(a.SeatWidth * 0.6f, 0.04f, 0.13f));
                    }
                }, castShadows: false);
            });
    }

    public static List<GameObject> SteeringWheels(CarBuildContext c)
    {
        var at = c.Anchors.SteeringWheel;
        var m = c.Materials;
        var holder = c.Body.Child("SteeringWheel", at);
        return PartSet.Build(holder, 7,
            stock =>
            {
                stock.Mesh("Rim", m.Trim, b => Wheel(b, at, 0.19f, 0.025f, spokes: 2));
            },
            sport =>
            {
                sport.Mesh("Rim", m.Trim, b => Wheel(b, at, 0.16f, 0.03f, spokes: 3));
                // The marker's height of 0.16 equals the sport rim's radius, which puts it at the
                // top of the rim; change the two together.
                sport.Mesh("Marker", m.SeatSport, b => OnWheel(b, at, () => CarShapes.Box(b, new Vector3(0f, 0.16f, 0f), new Vector3(0.04f, 0.04f, 0.07f))), castShadows: false);
            },
            wooden =>
            {
                // Rim and spokes are separate meshes because they differ in material. Both need
                // the same radius of 0.2 for the spokes to meet the rim.
                wooden.Mesh("Rim", m.Wood, b => OnWheel(b, at, () => Ring(b, 0.2f, 0.025f)));
                wooden.Mesh("Spokes", m.Chrome, b => OnWheel(b, at, () => Spokes(b, 0.2f, 3)));
            });
    }

    /// <summary>
    /// Category 8 must list three parts in this order, the first being the empty model.
    /// </summary>
    public static List<GameObject> Perfumes(CarBuildContext c)
    {
        var at = c.Anchors.MirrorPoint;
        var m = c.Materials;
        var holder = c.Body.Child("InteriorPerfum", at);
        return PartSet.Build(holder, 8,
            PartSet.Empty,
            tree =>
            {
                // The string runs from the mirror point down 0.1, exactly to the tip of the tree
                // below it.
                tree.Mesh("String", m.White, b => CarShapes.Box(b, at + new Vector3(0f, -0.05f, 0f), new Vector3(0.006f, 0.1f, 0.006f)), castShadows: false);
                tree.Mesh("Tree", m.Green, b =>
                {
                    CarShapes.Extrude(b, [new(at.Z - 0.04f, at.Y - 0.2f), new(at.Z + 0.04f, at.Y - 0.2f), new(at.Z, at.Y - 0.1f)], 0.004f, 0.004f, 0f, at.X);
                }, castShadows: false);
            },
            can => can.Mesh("Can", m.Amber, b => CarShapes.WithPose(b, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(c.Anchors.DashZ > 0f ? new Vector3(0.2f, c.Anchors.DashY + 0.05f, c.Anchors.DashZ) : at), () =>
                CarShapes.Cylinder(b, Vector3.Zero, 0.035f, 0.1f, 8)), castShadows: false));
    }

    public static List<GameObject> Toys(CarBuildContext c)
    {
        var a = c.Anchors;
        var m = c.Materials;
        var dash = new Vector3(a.SeatX, a.DashY + 0.01f, a.DashZ - 0.05f);
        var holder = c.Body.Child("InteriorToy", dash);
        return PartSet.Build(holder, 9,
            PartSet.Empty,
            dice => dice.Mesh("Dice", m.White, b =>
            {
                // The dice hang from the mirror although their holder is on the dash. The second
                // sits 0.07 across and 0.03 lower, leaving a 0.01 gap between the 0.06 cubes.
                var hang = a.MirrorPoint + new Vector3(-0.12f, -0.14f, 0f);
                CarShapes.Box(b, hang, new Vector3(0.06f, 0.06f, 0.06f), 0.01f);
                CarShapes.Box(b, hang + new Vector3(0.07f, -0.03f, 0f), new Vector3(0.06f, 0.06f, 0.06f), 0.01f);
            }, castShadows: false),
            cactus => cactus.Mesh("Cactus", m.Green, b =>
            {
                CarShapes.WithPose(b, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(dash + new Vector3(0f, 0.07f, 0f)), () =>
                    CarShapes.Cylinder(b, Vector3.Zero, 0.025f, 0.14f, 6));
                // The arm starts at x 0.015, inside the trunk's radius of 0.025, so no gap shows;
                // the next box turns it upward.
                CarShapes.Box(b, dash + new Vector3(0.04f, 0.08f, 0f), new Vector3(0.05f, 0.02f, 0.02f));
                CarShapes.Box(b, dash + new Vector3(0.06f, 0.11f, 0f), new Vector3(0.02f, 0.06f, 0.02f));
            }, castShadows: false),
            duck => duck.Mesh("Duck", m.Toy, b =>
            {
                CarShapes.Box(b, dash + new Vector3(0f, 0.03f, 0f), new Vector3(0.08f, 0.06f, 0.1f), 0.02f);
                CarShapes.Box(b, dash + new Vector3(0f, 0.09f, 0.03f), new Vector3(0.05f, 0.05f, 0.05f), 0.015f);
            }, castShadows: false));
    }

    /// <summary>
    /// Builds a left and a right seat mirrored about the car's centre line. The cushion is 0.12
    /// thick and centred 0.06 below SeatY, so SeatY is the height of its top, where the backrest
    /// begins.
    /// </summary>
    private static void SeatPair(CarBuildContext c, MeshBuilder b, float backHeight, bool bolster)
    {
        var a = c.Anchors;
        float w = a.SeatWidth;
        for (int side = -1; side <= 1; side += 2)
        {
            var seat = new Vector3(side * a.SeatX, a.SeatY, a.SeatZ);
            CarShapes.Box(b, seat + new Vector3(0f, -0.06f, 0.05f), new Vector3(w, 0.12f, 0.48f), 0.03f);
            // Profile points are (z, y). The top lies 0.09 behind the bottom whatever the height,
            // so a taller back is steeper: about 9.3 degrees of lean at 0.55 and 7.9 at 0.65.
            Vector2[] back = [new(seat.Z - 0.25f, seat.Y), new(seat.Z - 0.13f, seat.Y), new(seat.Z - 0.22f, seat.Y + backHeight), new(seat.Z - 0.34f, seat.Y + backHeight)];
            CarShapes.Extrude(b, back, w / 2f, w / 2f - 0.03f, 0.03f, seat.X);
            if (bolster)
            {
                for (int edge = -1; edge <= 1; edge += 2)
                {
                    // Bolsters cover from 0.1 to 0.7 of the back's height, which for 0.65 is 0.065
                    // to 0.455 above the cushion.
                    CarShapes.Box(b, seat + new Vector3(edge * (w / 2f - 0.03f), backHeight * 0.4f, -0.2f), new Vector3(0.07f, backHeight * 0.6f, 0.16f), 0.02f);
                }
            }
        }
    }

    private static void Wheel(MeshBuilder b, Vector3 at, float radius, float thickness, int spokes)
    {
        OnWheel(b, at, () =>
        {
            Ring(b, radius, thickness);
            Spokes(b, radius, spokes);
        });
    }

    /// <summary>Describes shapes in the wheel's frame: the rim in the X-Y plane, tilted back towards the driver.</summary>
    private static void OnWheel(MeshBuilder b, Vector3 at, Action build) =>
        CarShapes.WithPose(b, Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(at), build);

    /// <summary>
    /// Approximates the rim with 12 straight tubes whose end points lie on the radius. Neighbours
    /// share an end point, and the last one returns to the first, closing the ring.
    /// </summary>
    private static void Ring(MeshBuilder b, float radius, float thickness)
    {
        const int Segments = 12;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments;
            float a1 = MathF.Tau * (i + 1) / Segments;
            var p0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * radius;
            var p1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * radius;
            CarShapes.Tube(b, p0, p1, thickness, 4);
        }
    }

    private static void Spokes(MeshBuilder b, float radius, int count)
    {
        CarShapes.Box(b, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.05f), 0.015f);
        for (int i = 0; i < count; i++)
        {
            // Two spokes lie level at 0 and 180 degrees; the general formula would set them
            // vertical. Three come out at -90, 30 and 150 degrees, one pointing straight down.
            float angle = count == 2 ? MathF.PI * i : -MathF.PI / 2f + MathF.Tau * i / count;
            var end = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * radius;
            CarShapes.Tube(b, Vector3.Zero, end, 0.015f, 4);
        }
    }
}
