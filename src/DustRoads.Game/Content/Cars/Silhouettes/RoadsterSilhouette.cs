/*
 * Adds an open two-seater's meshes to the car's body node and sets its anchors. The shell is split
 * into a nose and a tail block joined by side walls, which leaves a hole between CockpitFront and
 * CockpitRear for the tub. It calls neither Greenhouse nor Cockpit, and makes its own screen,
 * hoops and dashboard. The plate and mirror assignments must follow CommonAnchors and RoofAt,
 * which write the same anchors. The returned node holds the deck lid.
 */
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>A low open two-seater: long nose, a raked screen, an open cockpit with roll hoops and a short rear deck.</summary>
internal static class RoadsterSilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float f = c.FenderY;
        float fz = c.FrontZ - 0.04f;
        float rz = c.RearZ + 0.04f;
        float hw = c.HalfWidth;
        const float Belt = 0.9f;
        const float CockpitFront = 0.25f;
        const float CockpitRear = -0.75f;

        SilhouetteKit.Chassis(c, body, 0.15f, 0.28f, 0.55f);
        SilhouetteKit.LowerBody(c, body, c.Paint, 0.2f, f, hw, fz, rz);
        body.Mesh("Cab", c.Paint, b =>
        {
            // Profile points are (z, y) pairs, listed counter-clockwise as in ShellProfile.
            CarShapes.Extrude(b, [new(CockpitFront, f), new(fz, f), new(fz, Belt - 0.2f), new(fz - 0.3f, Belt - 0.08f), new(CockpitFront, Belt)], hw, hw - 0.05f, 0.06f);
            CarShapes.Extrude(b, [new(rz, f), new(CockpitRear, f), new(CockpitRear, Belt), new(rz + 0.15f, Belt - 0.04f), new(rz, Belt - 0.12f)], hw, hw - 0.05f, 0.06f);
            for (int side = -1; side <= 1; side += 2)
            {
                CarShapes.Box(b, new Vector3(side * (hw - 0.06f), (f + Belt) / 2f, (CockpitFront + CockpitRear) / 2f), new Vector3(0.12f, Belt - f, CockpitFront - CockpitRear), 0.03f);
            }
        });
        body.Mesh("Tub", c.Materials.Interior, b => CarShapes.Box(b, new Vector3(0f, f - 0.1f, (CockpitFront + CockpitRear) / 2f), new Vector3(2f * hw - 0.2f, 0.2f, CockpitFront - CockpitRear)));
        body.Mesh("ScreenFrame", c.Materials.Chrome, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                CarShapes.Tube(b, new Vector3(side * (hw - 0.12f), Belt, CockpitFront + 0.05f), new Vector3(side * (hw - 0.16f), Belt + 0.3f, CockpitFront - 0.18f), 0.025f, 5);
            }
            CarShapes.Tube(b, new Vector3(-(hw - 0.16f), Belt + 0.3f, CockpitFront - 0.18f), new Vector3(hw - 0.16f, Belt + 0.3f, CockpitFront - 0.18f), 0.025f, 5);
        });
        // The corners sit 1 cm inside the frame tubes. The last vector tells which way the pane
        // faces: the glass goes back 0.21 while rising 0.29, so its outward normal is close to (0,
        // 0.6, 0.8). Change it along with the rake.
        body.Mesh("Screen", c.Materials.Glass, b => b.QuadAlong(
            new Vector3(-(hw - 0.13f), Belt, CockpitFront + 0.04f), new Vector3(hw - 0.13f, Belt, CockpitFront + 0.04f),
            new Vector3(hw - 0.17f, Belt + 0.29f, CockpitFront - 0.17f), new Vector3(-(hw - 0.17f), Belt + 0.29f, CockpitFront - 0.17f),
            new Vector3(0f, 0.6f, 0.8f)), castShadows: false);
        body.Mesh("RollHoops", c.Materials.Chrome, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Matches the 0.38 upper limit of SeatX in CommonAnchors, so the hoops line up
                // with the seats while HalfWidth is at least 0.8.
                float x = side * 0.38f;
                CarShapes.Tube(b, new Vector3(x - 0.2f, Belt, CockpitRear - 0.05f), new Vector3(x - 0.15f, Belt + 0.3f, CockpitRear - 0.08f), 0.03f, 5);
                CarShapes.Tube(b, new Vector3(x + 0.2f, Belt, CockpitRear - 0.05f), new Vector3(x + 0.15f, Belt + 0.3f, CockpitRear - 0.08f), 0.03f, 5);
                CarShapes.Tube(b, new Vector3(x - 0.15f, Belt + 0.3f, CockpitRear - 0.08f), new Vector3(x + 0.15f, Belt + 0.3f, CockpitRear - 0.08f), 0.03f, 5);
            }
        });

        // The origin is 2 cm ahead of the lid's front edge, so turning the node raises the lid's
        // tail end.
        var trunk = body.Child("Trunk", new Vector3(0f, Belt, CockpitRear - 0.1f));
        trunk.Mesh("DeckLid", c.Paint, b => CarShapes.Extrude(b, [new(CockpitRear - 0.12f, Belt - 0.01f), new(CockpitRear - 0.12f, Belt + 0.02f), new(rz + 0.2f, Belt - 0.01f), new(rz + 0.2f, Belt - 0.04f)], hw - 0.15f, hw - 0.15f, 0.02f));
        SilhouetteKit.Taillights(c, body, rz - 0.005f, 0.7f, hw - 0.2f, 0.24f, 0.08f);

        SilhouetteKit.Grille(c, body, fz + 0.01f, 0.5f, 0.6f, 0.12f);
        SilhouetteKit.Headlights(c, body, fz - 0.05f, 0.68f, 0.6f, 0.12f, round: false);
        SilhouetteKit.Mirrors(c, body, CockpitFront - 0.05f, Belt + 0.06f, hw - 0.06f);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.38f, sillY: 0.28f, sillOuterX: hw, seatZ: -0.4f, seatY: f + 0.05f, dashZ: CockpitFront - 0.05f, dashY: Belt + 0.02f);
        SilhouetteKit.HoodAt(c, fz - 0.3f, Belt - 0.08f, CockpitFront + 0.08f, Belt, hw - 0.14f);
        // No roof mesh exists here; these anchors describe the line from the screen's top to the
        // hoops, and open: true marks the car as topless.
        SilhouetteKit.RoofAt(c, CockpitFront - 0.2f, CockpitRear - 0.05f, Belt + 0.34f, hw - 0.2f, open: true);
        c.Anchors.RearPlate = new Vector3(0f, 0.55f, rz - 0.01f);
        // RoofAt gives the same height, 1.14, but z -0.03; this moves the mirror forward to 0.08,
        // just behind the glass.
        c.Anchors.MirrorPoint = new Vector3(0.05f, Belt + 0.24f, CockpitFront - 0.17f);
        // The top face is at Belt + 0.02, equal to the dashY passed above, so the two must change
        // together.
        body.Mesh("Dashboard", c.Materials.Interior, b => CarShapes.Box(b, new Vector3(0f, Belt - 0.04f, CockpitFront - 0.02f), new Vector3(2f * hw - 0.3f, 0.12f, 0.14f), 0.02f));
        return trunk;
    }
}
