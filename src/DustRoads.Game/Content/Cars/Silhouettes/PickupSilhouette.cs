/*
 * Adds a pickup's meshes to the car's body node and fills in the anchors in the build context. A
 * closed cab ends at CabRear, and a separate open bed runs from there to the tail. CommonAnchors
 * has to run before the RearPlate assignment, which it would overwrite, and before Cockpit, which
 * reads the dash and seat anchors. The returned node carries the tailgate and its lamps.
 */
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>A long work pickup: bonnet, a single cab and an open bed with a drop tailgate.</summary>
internal static class PickupSilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float f = c.FenderY;
        float fz = c.FrontZ - 0.05f;
        float rz = c.RearZ + 0.05f;
        float hw = c.HalfWidth;
        const float Belt = 1.15f;
        const float CabRear = -0.45f;

        SilhouetteKit.Chassis(c, body, 0.3f, 0.52f, 0.55f);
        SilhouetteKit.LowerBody(c, body, c.Paint, 0.36f, f, hw, fz, rz);
        body.Mesh("Cab", c.Paint, b => CarShapes.Extrude(b, SilhouetteKit.ShellProfile(fz, CabRear, f, Belt - 0.03f, Belt, 0.1f, 0.12f, 0.02f, 0.02f), hw, hw - 0.02f, 0.05f));
        SilhouetteKit.Greenhouse(c, body, c.Paint, new GreenhouseShape(CabRear, 0.95f, 0.35f, -0.35f, Belt, 1.78f, hw - 0.05f, hw - 0.17f, []));

        var bed = body.Child("Bed");
        bed.Mesh("Sides", c.Paint, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // The walls run from CabRear - 0.06 back to rz: the 0.03 shift of the centre puts
                // the whole 6 cm gap at the cab end. Their outer faces land on hw.
                CarShapes.Box(b, new Vector3(side * (hw - 0.05f), (f + Belt) / 2f, (CabRear + rz) / 2f - 0.03f), new Vector3(0.1f, Belt - f, CabRear - rz - 0.06f), 0.02f);
            }
        });
        bed.Mesh("Floor", c.Materials.Chassis, b =>
        {
            CarShapes.Box(b, new Vector3(0f, f + 0.03f, (CabRear + rz) / 2f), new Vector3(2f * hw - 0.2f, 0.06f, CabRear - rz));
            // Wheel wells inside the bed.
            for (int side = -1; side <= 1; side += 2)
            {
                CarShapes.Box(b, new Vector3(side * (hw - 0.25f), f + 0.1f, c.RearAxle), new Vector3(0.3f, 0.16f, 2f * c.ArchHalf), 0.03f);
            }
        });

        // The origin sits on the tailgate's bottom edge, so turning this node drops the gate. Mesh
        // coordinates below are still the car's, not offsets from this point.
        var trunk = body.Child("Trunk", new Vector3(0f, f, rz));
        trunk.Mesh("Tailgate", c.Paint, b => CarShapes.Box(b, new Vector3(0f, (f + Belt) / 2f, rz + 0.04f), new Vector3(2f * hw - 0.02f, Belt - f, 0.08f), 0.02f));
        // Hung on the trunk node, so the lamps move with the tailgate.
        SilhouetteKit.Taillights(c, trunk, rz - 0.005f, Belt - 0.12f, hw - 0.1f, 0.12f, 0.2f);

        SilhouetteKit.Grille(c, body, fz + 0.01f, 0.95f, 0.9f, 0.22f);
        SilhouetteKit.Headlights(c, body, fz + 0.02f, 0.97f, 0.66f, 0.2f, round: true);
        SilhouetteKit.Mirrors(c, body, 0.85f, Belt + 0.12f, hw - 0.05f);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.6f, sillY: 0.46f, sillOuterX: hw, seatZ: -0.1f, seatY: Belt - 0.22f, dashZ: 0.75f, dashY: Belt + 0.08f);
        SilhouetteKit.HoodAt(c, fz - 0.1f, Belt - 0.03f, 0.98f, Belt, hw - 0.1f);
        SilhouetteKit.RoofAt(c, 0.35f, -0.35f, 1.78f, hw - 0.17f);
        c.Anchors.RearPlate = new Vector3(0f, 1.0f, rz - 0.01f);
        SilhouetteKit.Cockpit(c, body, hw - 0.12f, Belt - 0.4f);
        return trunk;
    }
}
