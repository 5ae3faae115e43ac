/*
 * Adds a hatchback's meshes to the car's body node and records its anchors in the build context.
 * The painted shell runs the full length, with the glasshouse, spoiler and flaps placed from the
 * same belt, roof and end lines. CommonAnchors comes before the plate override and before Cockpit,
 * which reads the dash and seat anchors. The caller gets back the node holding the hatch panel.
 */
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>A compact three-door hatch built for gravel: short nose, tall glass, a roof spoiler, side bands and mud flaps.</summary>
internal static class RallyHatchSilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float f = c.FenderY;
        float fz = c.FrontZ - 0.04f;
        float rz = c.RearZ + 0.04f;
        float hw = c.HalfWidth;
        const float Belt = 0.98f;
        const float Roof = 1.43f;

        SilhouetteKit.Chassis(c, body, 0.2f, 0.34f, 0.5f);
        SilhouetteKit.LowerBody(c, body, c.Paint, 0.26f, f, hw, fz, rz);
        body.Mesh("Cab", c.Paint, b => CarShapes.Extrude(b, SilhouetteKit.ShellProfile(fz, rz, f, Belt - 0.06f, Belt, 0.14f, 0.16f, 0.03f, 0.03f), hw, hw - 0.03f, 0.06f));
        SilhouetteKit.Greenhouse(c, body, c.Paint, new GreenhouseShape(rz + 0.1f, 0.85f, 0.05f, rz + 0.35f, Belt, Roof, hw - 0.05f, hw - 0.2f, [-0.55f]));
        SilhouetteKit.SideStripes(c, body, "Band", c.Materials.Accent, fz - 0.2f, rz + 0.05f, 0.8f, 0.9f, hw - 0.005f);
        body.Mesh("Spoiler", c.Materials.Accent, b => CarShapes.Box(b, new Vector3(0f, Roof + 0.02f, rz + 0.3f), new Vector3(2f * hw - 0.45f, 0.05f, 0.25f), 0.02f));
        body.Mesh("MudFlaps", c.Materials.Trim, b =>
        {
            foreach (float axle in (System.ReadOnlySpan<float>)[c.FrontAxle, c.RearAxle])
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    // Each flap hangs 2 cm inside the arch's rear edge, from 0.1 to 0.4 high, and
                    // is 2 cm wider than the tyre on either side.
                    CarShapes.Box(b, new Vector3(side * (c.Size.Track / 2f), 0.25f, axle - c.ArchHalf + 0.02f), new Vector3(c.Size.WheelWidth + 0.04f, 0.3f, 0.02f));
                }
            }
        }, castShadows: false);

        var trunk = body.Child("Trunk", new Vector3(0f, Belt, rz));
        trunk.Mesh("Hatch", c.Paint, b => CarShapes.Box(b, new Vector3(0f, (f + Belt) / 2f + 0.02f, rz - 0.01f), new Vector3(2f * hw - 0.4f, Belt - f - 0.06f, 0.04f), 0.01f));
        // The lamps stay on the body when the hatch moves. They start at hw - 0.2, exactly where
        // the hatch panel ends, so a change to either width must keep that edge.
        SilhouetteKit.Taillights(c, body, rz - 0.005f, 0.9f, hw - 0.12f, 0.16f, 0.14f);

        SilhouetteKit.Grille(c, body, fz + 0.01f, 0.78f, 0.8f, 0.12f);
        SilhouetteKit.Headlights(c, body, fz + 0.02f, 0.82f, 0.6f, 0.13f, round: false);
        SilhouetteKit.Mirrors(c, body, 0.75f, Belt + 0.08f, hw - 0.05f);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.45f, sillY: 0.32f, sillOuterX: hw, seatZ: -0.15f, seatY: Belt - 0.22f, dashZ: 0.6f, dashY: Belt + 0.05f);
        SilhouetteKit.HoodAt(c, fz - 0.16f, Belt - 0.06f, 0.88f, Belt, hw - 0.12f);
        SilhouetteKit.RoofAt(c, 0.05f, rz + 0.5f, Roof, hw - 0.2f);
        // Replaces the height of 0.65 set by CommonAnchors, and sits 1 cm behind the hatch's outer
        // face at rz - 0.03.
        c.Anchors.RearPlate = new Vector3(0f, 0.72f, rz - 0.04f);
        SilhouetteKit.Cockpit(c, body, hw - 0.14f, Belt - 0.38f);
        return trunk;
    }
}
