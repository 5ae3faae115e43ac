/*
 * Adds a tall wagon's meshes to the car's body node and sets its anchors. One painted shell runs
 * nose to tail above a lower body in trim material, with a long glasshouse on top. CommonAnchors
 * must precede the plate override and Cockpit, which reads its dash and seat values. The
 * tailgate's node is returned.
 */
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>A tall five-door wagon: sloped nose, long glasshouse to an upright tail, dark cladding low down.</summary>
internal static class SuvSilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float f = c.FenderY;
        float fz = c.FrontZ - 0.05f;
        float rz = c.RearZ + 0.05f;
        // The 2 cm taken off makes hw equal to the BumperHalfWidth that CommonAnchors works out
        // from HalfWidth.
        float hw = c.HalfWidth - 0.02f;
        const float Belt = 1.16f;
        const float Roof = 1.8f;

        SilhouetteKit.Chassis(c, body, 0.35f, 0.55f, 0.55f);
        SilhouetteKit.LowerBody(c, body, c.Materials.Trim, 0.42f, f, hw, fz, rz);
        body.Mesh("Cab", c.Paint, b => CarShapes.Extrude(b, SilhouetteKit.ShellProfile(fz, rz, f, Belt - 0.04f, Belt, 0.12f, 0.18f, 0.04f, 0.04f), hw, hw - 0.02f, 0.06f));
        // Two pillars split each side's glass into three. In a solid cabin each takes out 10 cm,
        // for example z -0.35 to -0.25 around -0.3.
        SilhouetteKit.Greenhouse(c, body, c.Paint, new GreenhouseShape(rz + 0.08f, 1.05f, 0.35f, rz + 0.18f, Belt, Roof, hw - 0.04f, hw - 0.16f, [-0.3f, -1.45f]));
        // The strip stays between the wheels, starting 0.6 behind the front axle and ending 0.6
        // ahead of the rear one.
        SilhouetteKit.SideStripes(c, body, "RubStrip", c.Materials.Accent, c.FrontAxle - 0.6f, c.RearAxle + 0.6f, 0.95f, 1.01f, hw - 0.01f);

        var trunk = body.Child("Trunk", new Vector3(0f, Belt, rz));
        trunk.Mesh("Tailgate", c.Paint, b => CarShapes.Box(b, new Vector3(0f, (f + Belt) / 2f, rz - 0.01f), new Vector3(2f * hw - 0.3f, Belt - f - 0.04f, 0.04f), 0.01f));
        SilhouetteKit.Taillights(c, body, rz - 0.005f, 1.02f, hw - 0.12f, 0.16f, 0.2f);

        SilhouetteKit.Grille(c, body, fz + 0.01f, 0.96f, 1.0f, 0.2f);
        SilhouetteKit.Headlights(c, body, fz + 0.02f, 0.98f, 0.68f, 0.14f, round: false);
        SilhouetteKit.Mirrors(c, body, 0.95f, Belt + 0.1f, hw - 0.04f);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.6f, sillY: 0.5f, sillOuterX: hw, seatZ: -0.1f, seatY: Belt - 0.22f, dashZ: 0.8f, dashY: Belt + 0.06f);
        SilhouetteKit.HoodAt(c, fz - 0.18f, Belt - 0.04f, 1.08f, Belt, hw - 0.12f);
        SilhouetteKit.RoofAt(c, 0.35f, rz + 0.2f, Roof, hw - 0.16f);
        c.Anchors.RearPlate = new Vector3(0f, 0.95f, rz - 0.04f);
        SilhouetteKit.Cockpit(c, body, hw - 0.12f, Belt - 0.4f);
        return trunk;
    }
}
