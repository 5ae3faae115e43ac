/*
 * Builds the fastback's fixed body, fills the anchors for the tuning parts and returns the boot
 * lid as the trunk node. The roof runs from -0.2 to -0.8 and the rear slope falls from there to
 * -1.85, where the lid begins, so these values recur in the greenhouse, the lid and the roof
 * anchors. The stripes are two meshes, one on the body and one on the lid.
 */
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>A long, low fastback coupe: long hood, short deck with a ducktail, racing stripes over the roof and boot.</summary>
internal static class MuscleCarSilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float f = c.FenderY;
        float fz = c.FrontZ - 0.04f;
        float rz = c.RearZ + 0.04f;
        float hw = c.HalfWidth;
        const float Belt = 0.9f;
        const float Roof = 1.28f;

        SilhouetteKit.Chassis(c, body, 0.16f, 0.3f, 0.55f);
        SilhouetteKit.LowerBody(c, body, c.Paint, 0.22f, f, hw, fz, rz);
        body.Mesh("Cab", c.Paint, b => CarShapes.Extrude(b, SilhouetteKit.ShellProfile(fz, rz, f, Belt - 0.05f, Belt, 0.06f, 0.06f, 0.06f, 0.08f), hw, hw - 0.03f, 0.05f));
        SilhouetteKit.Greenhouse(c, body, c.Paint, new GreenhouseShape(-1.85f, 0.3f, -0.2f, -0.8f, Belt, Roof, hw - 0.06f, hw - 0.24f, [-0.55f]));
        // Twin stripes over the roof and down the fastback onto the boot.
        body.Mesh("Stripes", c.Materials.Accent, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // The boxes run from -0.78 to -0.22, just inside the roof's ends, and rise 0.011
                // above it.
                CarShapes.Box(b, new Vector3(side * 0.16f, Roof + 0.005f, -0.5f), new Vector3(0.16f, 0.012f, 0.56f));
            }
        }, castShadows: false);

        // The node is on the lid's front lower edge, which gives the lid its hinge point.
        var trunk = body.Child("Trunk", new Vector3(0f, Belt, -1.85f));
        trunk.Mesh("BootLid", c.Paint, b =>
        {
            // The rear top edge is 0.07 higher than the front one, which makes the ducktail.
            CarShapes.Extrude(b, [new(-1.85f, Belt), new(-1.85f, Belt + 0.03f), new(rz + 0.02f, Belt + 0.1f), new(rz + 0.02f, Belt + 0.02f)], hw - 0.08f, hw - 0.08f, 0.02f);
        });
        trunk.Mesh("BootStripes", c.Materials.Accent, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // The stripe's underside follows the lid's upper face and its top is 0.012 higher.
                // A half width of 0.08 at an offset of 0.16 covers 0.08 to 0.24, in line with the
                // roof stripes.
                CarShapes.Extrude(b, [new(-1.85f, Belt + 0.03f), new(-1.85f, Belt + 0.042f), new(rz + 0.03f, Belt + 0.112f), new(rz + 0.03f, Belt + 0.1f)], 0.08f, 0.08f, 0f, side * 0.16f);
            }
        }, castShadows: false);
        SilhouetteKit.Taillights(c, body, rz - 0.005f, 0.76f, hw - 0.3f, 0.5f, 0.1f);

        SilhouetteKit.Grille(c, body, fz + 0.01f, 0.68f, 1.4f, 0.18f);
        SilhouetteKit.Headlights(c, body, fz + 0.03f, 0.68f, 0.62f, 0.16f, round: true);
        SilhouetteKit.Mirrors(c, body, 0.25f, Belt + 0.08f, hw - 0.06f);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.42f, sillY: 0.3f, sillOuterX: hw, seatZ: -0.45f, seatY: Belt - 0.2f, dashZ: 0.15f, dashY: Belt + 0.04f);
        SilhouetteKit.HoodAt(c, fz - 0.1f, Belt - 0.05f, 0.32f, Belt, hw - 0.1f);
        SilhouetteKit.RoofAt(c, -0.2f, -0.8f, Roof, hw - 0.24f);
        c.Anchors.RearPlate = new Vector3(0f, 0.58f, rz - 0.01f);
        SilhouetteKit.Cockpit(c, body, hw - 0.14f, Belt - 0.35f);
        return trunk;
    }
}
