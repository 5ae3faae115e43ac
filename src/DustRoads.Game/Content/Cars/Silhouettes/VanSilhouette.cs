/*
 * Builds a one-box van on the context's body node, with a painted shell running the full length
 * and an accent-coloured glasshouse above the belt. The inset limits and the two fixed heights
 * computed at the start of Build feed both the meshes and the anchors. The rear doors and handle
 * go on a separate trunk node, which is returned, while everything else stays on c.Body or in
 * c.Anchors.
 */
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>A two-tone box van: a stubby sloped nose, a tall cream glasshouse to the very back and rear doors.</summary>
internal static class VanSilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float f = c.FenderY;
        float fz = c.FrontZ - 0.04f;
        float rz = c.RearZ + 0.04f;
        float hw = c.HalfWidth - 0.01f;
        const float Belt = 1.15f;
        const float Roof = 2.15f;

        SilhouetteKit.Chassis(c, body, 0.3f, 0.48f, 0.55f);
        SilhouetteKit.LowerBody(c, body, c.Paint, 0.35f, f, hw, fz, rz);
        body.Mesh("Cab", c.Paint, b => CarShapes.Extrude(b, SilhouetteKit.ShellProfile(fz, rz, f, Belt - 0.1f, Belt, 0.12f, 0.3f, 0.03f, 0.03f), hw, hw - 0.01f, 0.06f));
        SilhouetteKit.Greenhouse(c, body, c.Materials.Accent, new GreenhouseShape(rz + 0.01f, 1.62f, 0.9f, rz + 0.04f, Belt, Roof, hw - 0.02f, hw - 0.07f, [0.55f, -0.45f, -1.5f]), 0.08f);

        var trunk = body.Child("Trunk", new Vector3(-hw, Belt, rz));
        // Fills the height from f + 0.02 to Belt - 0.02, so f must stay well below the belt. Its
        // outer face is at rz - 0.03.
        trunk.Mesh("RearDoors", c.Paint, b => CarShapes.Box(b, new Vector3(0f, (f + Belt) / 2f, rz - 0.01f), new Vector3(2f * hw - 0.2f, Belt - f - 0.04f, 0.04f), 0.01f));
        // Its front face at rz - 0.025 sinks 0.005 into the door, so no gap shows.
        trunk.Mesh("Handle", c.Materials.Chrome, b => CarShapes.Box(b, new Vector3(0.2f, Belt - 0.12f, rz - 0.04f), new Vector3(0.16f, 0.04f, 0.03f)), castShadows: false);
        SilhouetteKit.Taillights(c, body, rz - 0.005f, 1.0f, hw - 0.07f, 0.1f, 0.26f);

        SilhouetteKit.Grille(c, body, fz + 0.01f, 0.9f, 0.95f, 0.14f);
        SilhouetteKit.Headlights(c, body, fz + 0.02f, 0.92f, 0.7f, 0.2f, round: true);
        SilhouetteKit.Mirrors(c, body, 1.5f, Belt + 0.2f, hw - 0.02f);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.55f, sillY: 0.45f, sillOuterX: hw, seatZ: 0.6f, seatY: Belt - 0.15f, dashZ: 1.4f, dashY: Belt + 0.12f);
        // Ends at Z 1.62 and belt height, where the glasshouse starts, so move both together.
        SilhouetteKit.HoodAt(c, fz - 0.28f, Belt - 0.1f, 1.62f, Belt, hw - 0.16f);
        SilhouetteKit.RoofAt(c, 0.9f, rz + 0.06f, Roof, hw - 0.07f);
        // Sits 0.01 behind the doors' outer face so that they don't cover the plate.
        c.Anchors.RearPlate = new Vector3(0f, 0.95f, rz - 0.04f);
        SilhouetteKit.Cockpit(c, body, hw - 0.14f, Belt - 0.35f);
        return trunk;
    }
}
