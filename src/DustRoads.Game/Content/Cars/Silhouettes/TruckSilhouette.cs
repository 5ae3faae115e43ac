/*
 * Assembles a bonneted truck on the context's body node, mixing limits derived from the car's
 * dimensions with fixed cab, belt and roof positions. Build works out the inset front, rear and
 * side limits first, and the meshes, lamps and anchors are then placed from those shared values,
 * so moving one limit moves the parts that use it. Results leave in three ways: geometry on
 * c.Body, positions in c.Anchors, and the returned trunk node, which carries the rear door and
 * ladder.
 */
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>A big expedition truck: a tall bonnet, a square cab high above the huge wheels and a canvas-coloured box body.</summary>
internal static class TruckSilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float f = c.FenderY;
        // Z points forward, so subtracting here and adding at the rear both pull the body ends
        // inward by 0.05.
        float fz = c.FrontZ - 0.05f;
        float rz = c.RearZ + 0.05f;
        float hw = c.HalfWidth - 0.05f;
        const float Belt = 1.85f;
        const float Roof = 2.75f;
        const float CabRear = 0.0f;
        const float BoxFront = -0.15f;

        SilhouetteKit.Chassis(c, body, 0.62f, 0.95f, 0.55f);
        body.Mesh("Lower", c.Materials.Trim, b =>
        {
            // Spans from the front edge of the front wheel arch to fz and from 0.8 up to f, so f
            // must stay above 0.8 for a positive height.
            CarShapes.Box(b, new Vector3(0f, (0.8f + f) / 2f, (fz + c.FrontAxle + c.ArchHalf) / 2f), new Vector3(1.5f, f - 0.8f, fz - c.FrontAxle - c.ArchHalf), 0.03f);
            // Steps below the doors.
            for (int side = -1; side <= 1; side += 2)
            {
                CarShapes.Box(b, new Vector3(side * (hw - 0.2f), 0.9f, 0.6f), new Vector3(0.35f, 0.06f, 0.6f));
            }
        });
        body.Mesh("Cab", c.Paint, b =>
        {
            CarShapes.Extrude(b, SilhouetteKit.ShellProfile(fz, 1.0f, f, Belt - 0.15f, Belt - 0.1f, 0.12f, 0.12f, 0.02f, 0.02f), 0.85f, 0.8f, 0.06f);
            // Points are (Z, Y). The cab reaches forward to 1.05 while the bonnet shell ends at
            // 1.0, and this 0.05 overlap keeps the joint closed.
            CarShapes.Extrude(b, [new(CabRear, f - 0.1f), new(1.05f, f - 0.1f), new(1.05f, Belt), new(CabRear, Belt)], hw - 0.02f, hw - 0.02f, 0.06f);
        });
        SilhouetteKit.Greenhouse(c, body, c.Paint, new GreenhouseShape(CabRear, 1.05f, 0.85f, 0.03f, Belt, Roof, hw - 0.04f, hw - 0.1f, [], RearWindow: false), 0.07f);
        SilhouetteKit.Flares(c, body, c.Materials.Trim, f - 0.05f, c.Size.Track / 2f + c.Size.WheelWidth / 2f + 0.05f, 0.45f, 0.1f);
        body.Mesh("CargoBox", c.Materials.Accent, b => CarShapes.Box(b, new Vector3(0f, (f + 2.95f) / 2f, (BoxFront + rz) / 2f), new Vector3(2f * hw + 0.08f, 2.95f - f, BoxFront - rz), 0.06f));
        body.Mesh("BoxRibs", c.Materials.Trim, b =>
        {
            for (int i = 0; i < 4; i++)
            {
                // Gives Z = -0.5, -1.3, -2.1 and -2.9 whatever the car's length, so the box must
                // reach behind the last one. At height 2.96 each rib sinks 0.01 into the box top
                // at 2.95.
                float z = BoxFront - 0.35f - i * 0.8f;
                CarShapes.Box(b, new Vector3(0f, 2.96f, z), new Vector3(2f * hw + 0.12f, 0.04f, 0.06f));
            }
        }, castShadows: false);

        var trunk = body.Child("Trunk", new Vector3(-hw, f, rz));
        // The door's front face lies at rz - 0.005, just clear of the box's rear face at rz, which
        // keeps the two surfaces from coinciding.
        trunk.Mesh("BoxDoor", c.Materials.Accent, b => CarShapes.Box(b, new Vector3(0f, (f + 2.9f) / 2f + 0.02f, rz - 0.03f), new Vector3(2f * hw - 0.2f, 2.9f - f - 0.1f, 0.05f), 0.02f));
        trunk.Mesh("Ladder", c.Materials.Chrome, b =>
        {
            CarShapes.Tube(b, new Vector3(0.55f, f, rz - 0.1f), new Vector3(0.55f, 2.9f, rz - 0.1f), 0.025f, 5);
            CarShapes.Tube(b, new Vector3(0.85f, f, rz - 0.1f), new Vector3(0.85f, 2.9f, rz - 0.1f), 0.025f, 5);
        }, castShadows: false);
        SilhouetteKit.Taillights(c, body, rz - 0.005f, 1.05f, hw - 0.12f, 0.2f, 0.14f);

        SilhouetteKit.Grille(c, body, fz + 0.01f, 1.45f, 1.1f, 0.45f);
        SilhouetteKit.Headlights(c, body, fz + 0.02f, 1.42f, 0.7f, 0.26f, round: true);
        SilhouetteKit.Mirrors(c, body, 1.0f, Belt + 0.25f, hw);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.98f, sillY: 0.9f, sillOuterX: hw, seatZ: 0.35f, seatY: Belt - 0.2f, dashZ: 0.9f, dashY: Belt + 0.08f);
        // Repeats the bonnet shell's two heights, so change them together.
        SilhouetteKit.HoodAt(c, fz - 0.12f, Belt - 0.15f, 1.05f, Belt - 0.1f, 0.78f);
        SilhouetteKit.RoofAt(c, 0.85f, 0.05f, Roof, hw - 0.1f);
        // Set after CommonAnchors so that these truck values stand whatever that call stores.
        c.Anchors.BumperHalfWidth = hw;
        c.Anchors.RearPlate = new Vector3(0f, 1.1f, rz - 0.01f);
        c.Anchors.SillFrontZ = 0.2f;
        c.Anchors.SillRearZ = c.RearAxle + c.ArchHalf + 0.1f;
        SilhouetteKit.Cockpit(c, body, hw - 0.15f, Belt - 0.45f);
        return trunk;
    }
}
