/*
 * Builds the camper's fixed body: a cab that ends at CabRear, and behind it a living box whose
 * bunk reaches forward over the cab roof. Build adds the meshes, fills the anchors and returns the
 * trunk node, here the locker door. The roof anchors describe the top of the living box, while the
 * hood, seat and dash ones describe the cab.
 */
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>A camper: a pickup front with a cream living box on the back whose bunk overhangs the cab.</summary>
internal static class CamperSilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float f = c.FenderY;
        float fz = c.FrontZ - 0.05f;
        float rz = c.RearZ + 0.05f;
        float hw = c.HalfWidth - 0.03f;
        const float Belt = 1.2f;
        const float CabRear = 0.2f;
        const float BoxTop = 2.85f;

        SilhouetteKit.Chassis(c, body, 0.32f, 0.52f, 0.55f);
        SilhouetteKit.LowerBody(c, body, c.Paint, 0.4f, f, hw, fz, rz);
        body.Mesh("Cab", c.Paint, b => CarShapes.Extrude(b, SilhouetteKit.ShellProfile(fz, CabRear, f, Belt - 0.05f, Belt, 0.1f, 0.15f, 0.02f, 0.02f), hw, hw - 0.02f, 0.05f));
        // The rear window is left out because the box's front wall, at CabRear - 0.05, stands
        // right behind the cab.
        SilhouetteKit.Greenhouse(c, body, c.Paint, new GreenhouseShape(CabRear, 1.4f, 0.85f, 0.25f, Belt, 1.86f, hw - 0.05f, hw - 0.14f, [], RearWindow: false));

        var living = body.Child("LivingBox");
        living.Mesh("Shell", c.Materials.Accent, b =>
        {
            // The box runs from rz to CabRear - 0.05 = 0.15: with rz at -2.35 its centre is -1.1
            // and its length 2.5. Its sides are at hw + 0.03, and the stripe, side windows and
            // door below use that figure to lie on the wall.
            CarShapes.Box(b, new Vector3(0f, (f + BoxTop) / 2f, (CabRear - 0.05f + rz) / 2f), new Vector3(2f * hw + 0.06f, BoxTop - f, CabRear - 0.05f - rz), 0.07f);
            // The bunk's underside starts at 1.92, leaving 0.06 over the cab roof at 1.86.
            CarShapes.Extrude(b, [new(0.1f, 1.92f), new(0.95f, 2.02f), new(1.05f, 2.55f), new(0.85f, BoxTop), new(0.1f, BoxTop)], hw, hw, 0.07f);
        });
        SilhouetteKit.SideStripes(c, living, "Stripe", c.Paint, 0.95f, rz + 0.05f, 2.2f, 2.32f, hw + 0.03f);
        living.Mesh("Windows", c.Materials.Glass, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                CarShapes.Box(b, new Vector3(side * (hw + 0.035f), 1.85f, -1.6f), new Vector3(0.01f, 0.45f, 0.8f));
            }
            CarShapes.Box(b, new Vector3(0f, 2.35f, 1.0f), new Vector3(1.2f, 0.25f, 0.01f));
        }, castShadows: false);
        living.Mesh("Door", c.Materials.Trim, b => CarShapes.Box(b, new Vector3(hw + 0.036f, 1.6f, -0.55f), new Vector3(0.01f, 1.2f, 0.6f)), castShadows: false);

        // The node is at the left edge of the 0.8 wide door, which suits a side hinge.
        var trunk = body.Child("Trunk", new Vector3(-0.4f, 1.5f, rz));
        trunk.Mesh("LockerDoor", c.Paint, b => CarShapes.Box(b, new Vector3(0f, 1.3f, rz - 0.01f), new Vector3(0.8f, 0.55f, 0.04f), 0.015f));
        SilhouetteKit.Taillights(c, body, rz - 0.005f, 1.0f, hw - 0.1f, 0.14f, 0.3f);

        SilhouetteKit.Grille(c, body, fz + 0.01f, 0.98f, 0.95f, 0.24f);
        SilhouetteKit.Headlights(c, body, fz + 0.02f, 1.0f, 0.7f, 0.18f, round: false);
        SilhouetteKit.Mirrors(c, body, 1.3f, Belt + 0.14f, hw + 0.06f);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.62f, sillY: 0.5f, sillOuterX: hw, seatZ: 0.5f, seatY: Belt - 0.2f, dashZ: 1.2f, dashY: Belt + 0.06f);
        SilhouetteKit.HoodAt(c, fz - 0.15f, Belt - 0.05f, 1.42f, Belt, hw - 0.12f);
        SilhouetteKit.RoofAt(c, 0.8f, rz + 0.15f, BoxTop, hw - 0.05f);
        // The roof anchor is at box height, so the mirror is placed by hand under the cab roof of
        // 1.86.
        c.Anchors.MirrorPoint = new Vector3(0.05f, 1.72f, 0.8f);
        c.Anchors.RearPlate = new Vector3(0f, 0.82f, rz - 0.01f);
        SilhouetteKit.Cockpit(c, body, hw - 0.12f, Belt - 0.4f);
        return trunk;
    }
}
