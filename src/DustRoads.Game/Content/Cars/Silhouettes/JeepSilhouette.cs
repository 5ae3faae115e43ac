/*
 * Builds the jeep's fixed body: a painted tub, a solid canvas top, and a rear door with the spare.
 * Build returns the door as the trunk node, after it has filled the anchors the tuning parts are
 * placed by. Belt and Roof set the heights shared by the tub, the top and the hood and roof
 * anchors.
 */
using System;
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>A short, square four-by-four with a flat upright windscreen, a canvas top, flared arches and the spare on the rear door.</summary>
internal static class JeepSilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float f = c.FenderY;
        float fz = c.FrontZ - 0.05f;
        float rz = c.RearZ + 0.05f;
        float hw = c.HalfWidth - 0.04f;
        const float Belt = 1.12f;
        const float Roof = 1.8f;

        SilhouetteKit.Chassis(c, body, 0.38f, 0.58f, 0.5f);
        SilhouetteKit.LowerBody(c, body, c.Paint, 0.46f, f, hw, fz, rz);
        body.Mesh("Cab", c.Paint, b => CarShapes.Extrude(b, SilhouetteKit.ShellProfile(fz, rz, f, Belt, Belt, 0.04f, 0.05f, 0.03f, 0.03f), hw, hw, 0.04f));
        // The canvas top in the accent colour, nearly as wide as the tub.
        SilhouetteKit.Greenhouse(c, body, c.Materials.Accent, new GreenhouseShape(rz + 0.02f, 0.5f, 0.4f, rz + 0.05f, Belt, Roof, hw - 0.03f, hw - 0.06f, [-0.2f, -1.0f], Solid: true), 0.04f);
        SilhouetteKit.Flares(c, body, c.Materials.Trim, f - 0.06f, c.Size.Track / 2f + c.Size.WheelWidth / 2f + 0.04f, 0.2f, 0.12f);

        // The node is at the tub's left side, so the door and the spare, both its children, can
        // move together about that side.
        var trunk = body.Child("Trunk", new Vector3(-hw, f, rz));
        trunk.Mesh("RearDoor", c.Paint, b => CarShapes.Box(b, new Vector3(0f, (0.5f + Belt) / 2f + 0.1f, rz - 0.02f), new Vector3(2f * hw - 0.1f, Belt - 0.5f, 0.05f), 0.015f));
        // Here the quarter turn is about Y, which points the axle backwards so the tyre stands
        // upright. Its front face is at rz - 0.07, leaving 0.025 to the door's rear face at rz -
        // 0.045.
        trunk.Mesh("Spare", c.Materials.Rubber, b => CarShapes.WithPose(b, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, Belt + 0.05f, rz - 0.2f), () =>
            CarShapes.Lathe(b, [new(-0.13f, 0.2f), new(-0.13f, 0.34f), new(-0.1f, 0.38f), new(0.1f, 0.38f), new(0.13f, 0.34f), new(0.13f, 0.2f), new(-0.13f, 0.2f)], 12)));
        SilhouetteKit.Taillights(c, body, rz - 0.005f, 0.95f, hw - 0.08f, 0.1f, 0.16f);

        // Upright seven-slot grille between round lamps.
        body.Mesh("Grille", c.Materials.Trim, b =>
        {
            for (int i = -3; i <= 3; i++)
            {
                // Seven slots at a 0.09 pitch end at 0.27 + 0.025 = 0.295, inside the lamps
                // centred at 0.52.
                CarShapes.Box(b, new Vector3(i * 0.09f, 0.9f, fz + 0.01f), new Vector3(0.05f, 0.3f, 0.04f));
            }
        });
        SilhouetteKit.Headlights(c, body, fz + 0.02f, 0.93f, 0.52f, 0.2f, round: true);
        SilhouetteKit.Mirrors(c, body, 0.45f, Belt + 0.1f, hw);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.62f, sillY: 0.55f, sillOuterX: hw, seatZ: -0.25f, seatY: Belt - 0.2f, dashZ: 0.3f, dashY: Belt + 0.06f);
        SilhouetteKit.HoodAt(c, fz - 0.05f, Belt, 0.52f, Belt, hw - 0.08f);
        SilhouetteKit.RoofAt(c, 0.4f, rz + 0.08f, Roof, hw - 0.06f);
        // The plate sits 0.015 behind the door's rear face and below the spare, whose lowest point
        // is 0.79.
        c.Anchors.RearPlate = new Vector3(0f, 0.68f, rz - 0.06f);
        SilhouetteKit.Cockpit(c, body, hw - 0.12f, Belt - 0.4f);
        return trunk;
    }
}
