/*
 * Builds the fixed body of the open buggy from the car's front and rear Z and returns the trunk
 * node, here the engine cover. Most meshes come first, then the anchors that the tuning parts are
 * placed by. Some numbers are repeated between the two: the cage's top corners are also the roof
 * anchors, and the side pods' outer face is also the sill anchor, so change them together.
 */
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>An open dune buggy: a floor pan with a wedge nose, a painted tube cage over the seats and the engine out in the open at the back.</summary>
internal static class BuggySilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float fz = c.FrontZ - 0.08f;
        float rz = c.RearZ + 0.1f;
        const float Floor = 0.42f;
        const float CageTop = 1.4f;

        SilhouetteKit.Chassis(c, body, 0.3f, Floor, 0.45f);
        body.Mesh("Pan", c.Materials.Trim, b => CarShapes.Box(b, new Vector3(0f, Floor + 0.04f, -0.05f), new Vector3(1.1f, 0.1f, 2.3f), 0.03f));
        body.Mesh("Cab", c.Paint, b =>
        {
            // The nose tub the hood panel sits on, and the side pods.
            CarShapes.Extrude(b, [new(0.55f, Floor + 0.05f), new(fz, 0.5f), new(fz, 0.6f), new(0.6f, 0.86f)], 0.5f, 0.42f, 0.04f);
            for (int side = -1; side <= 1; side += 2)
            {
                // The pods reach out to 0.64 + 0.1 = 0.74, the sillOuterX given below, so the side
                // skirts meet them.
                CarShapes.Box(b, new Vector3(side * 0.64f, 0.6f, -0.15f), new Vector3(0.2f, 0.3f, 1.1f), 0.05f);
            }
        });

        body.Mesh("Cage", c.Paint, b =>
        {
            const float R = 0.035f;
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * 0.56f;
                float xt = side * 0.5f;
                Tube(new(x, Floor + 0.08f, 0.6f), new(xt, CageTop, 0.05f));
                Tube(new(x, Floor + 0.08f, -0.75f), new(xt, CageTop, -0.6f));
                Tube(new(xt, CageTop, 0.05f), new(xt, CageTop, -0.6f));
                Tube(new(xt, CageTop, -0.6f), new(side * 0.45f, 0.85f, rz + 0.15f));
                Tube(new(x, Floor + 0.08f, 0.6f), new(side * 0.45f, 0.6f, fz - 0.1f));
            }
            Tube(new(-0.5f, CageTop, 0.05f), new(0.5f, CageTop, 0.05f));
            Tube(new(-0.5f, CageTop, -0.6f), new(0.5f, CageTop, -0.6f));
            // A single diagonal braces the rear hoop, from its top left corner to near the foot of
            // the right post.
            Tube(new(-0.5f, CageTop, -0.6f), new(0.56f, Floor + 0.1f, -0.75f));

            void Tube(Vector3 from, Vector3 to) => CarShapes.Tube(b, from, to, R, 6);
        });

        var engine = body.Child("Engine");
        engine.Mesh("Block", c.Materials.Chassis, b =>
        {
            CarShapes.Box(b, new Vector3(0f, 0.66f, -1.15f), new Vector3(0.7f, 0.42f, 0.7f), 0.05f);
            CarShapes.Box(b, new Vector3(0f, 0.92f, -1.15f), new Vector3(0.5f, 0.12f, 0.4f), 0.03f);
        });
        engine.Mesh("Pipes", c.Materials.Chrome, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                CarShapes.Tube(b, new Vector3(side * 0.2f, 0.55f, -1.3f), new Vector3(side * 0.25f, 0.7f, rz - 0.05f), 0.05f, 8);
            }
        });

        // The node sits on the cover's front lower edge, which gives the cover its hinge point.
        var trunk = body.Child("Trunk", new Vector3(0f, 0.95f, -0.8f));
        trunk.Mesh("EngineCover", c.Paint, b => CarShapes.Extrude(b, [new(-0.8f, 0.95f), new(-0.8f, 1.02f), new(rz + 0.25f, 0.92f), new(rz + 0.25f, 0.86f)], 0.42f, 0.42f, 0.02f));
        // The lamps hang on the body, so they stay when the cover moves.
        SilhouetteKit.Taillights(c, body, rz + 0.05f, 0.8f, 0.4f, 0.1f, 0.08f);
        SilhouetteKit.Headlights(c, body, fz + 0.01f, 0.56f, 0.3f, 0.14f, round: true);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.5f, sillY: 0.46f, sillOuterX: 0.74f, seatZ: -0.35f, seatY: Floor + 0.22f, dashZ: 0.45f, dashY: 0.86f);
        // These overrides follow CommonAnchors so that they stand whatever it sets.
        c.Anchors.BumperHalfWidth = 0.6f;
        c.Anchors.RearBumperY = 0.55f;
        SilhouetteKit.HoodAt(c, fz - 0.05f, 0.62f, 0.62f, 0.88f, 0.42f);
        // The extra 0.04 puts the roof plane just above the cage tubes, whose radius is 0.035. The
        // roof is marked open, for which RoofParts.Stock lays a sun panel on this body type.
        SilhouetteKit.RoofAt(c, 0.05f, -0.6f, CageTop + 0.04f, 0.5f, open: true);
        c.Anchors.RearPlate = new Vector3(0f, 0.62f, rz - 0.01f);
        c.Anchors.MirrorPoint = new Vector3(0f, CageTop - 0.05f, 0.02f);
        // The top of this box is at 0.86 and its centre at 0.45, the dashY and dashZ given above.
        body.Mesh("Dashboard", c.Materials.Interior, b => CarShapes.Box(b, new Vector3(0f, 0.8f, 0.45f), new Vector3(0.9f, 0.12f, 0.2f), 0.02f));
        return trunk;
    }
}
