/*
 * Builds the desert racer's fixed body: a closed cab that ends at CabRear, and an open cage behind
 * it that holds the spare and a fuel cell. Build adds the meshes, fills the anchors for the tuning
 * parts and returns the trunk node, here the rear panel. The shell and greenhouse share heights
 * and Z positions with the hood and roof anchors, so a change to one must be carried to the
 * others.
 */
using System;
using System.Numerics;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>A long-travel desert racer: wedge nose, big fibreglass fenders, a short cab and an open rear cage carrying the spare.</summary>
internal static class DuneRacerSilhouette
{
    public static CarPartNode Build(CarBuildContext c)
    {
        var body = c.Body;
        float f = c.FenderY;
        float fz = c.FrontZ - 0.05f;
        float rz = c.RearZ + 0.05f;
        float hw = c.HalfWidth - 0.15f;
        const float Belt = 1.25f;
        const float Roof = 1.68f;
        const float CabRear = -0.9f;

        SilhouetteKit.Chassis(c, body, 0.5f, 0.7f, 0.5f);
        SilhouetteKit.LowerBody(c, body, c.Paint, 0.58f, f, hw, fz, CabRear);
        body.Mesh("Cab", c.Paint, b => CarShapes.Extrude(b, SilhouetteKit.ShellProfile(fz, CabRear, f, Belt - 0.18f, Belt, 0.12f, 0.45f, 0.02f, 0.02f), hw, hw - 0.03f, 0.05f));
        SilhouetteKit.Greenhouse(c, body, c.Paint, new GreenhouseShape(CabRear, 0.95f, 0.28f, -0.6f, Belt, Roof, hw - 0.05f, hw - 0.16f, []));
        // The flares reach 0.05 past the tyre's outer face: a track of 1.6 and a wheel width of
        // 0.3 give 0.8 + 0.15 + 0.05 = 1.0.
        SilhouetteKit.Flares(c, body, c.Paint, f - 0.04f, c.Size.Track / 2f + c.Size.WheelWidth / 2f + 0.05f, 0.34f, 0.14f);
        SilhouetteKit.SideStripes(c, body, "Stripe", c.Materials.Accent, fz - 0.5f, CabRear + 0.05f, f + 0.1f, f + 0.2f, hw - 0.01f);

        var cage = body.Child("RearCage");
        cage.Mesh("Tubes", c.Materials.Trim, b =>
        {
            const float R = 0.04f;
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * (hw - 0.1f);
                CarShapes.Tube(b, new Vector3(x, Roof - 0.05f, -0.6f), new Vector3(x, 1.05f, rz + 0.1f), R);
                CarShapes.Tube(b, new Vector3(x, f, CabRear), new Vector3(x, f, rz + 0.1f), R);
                // The upright joins the rear ends of the slanting tube and the bed rail, so the
                // three must be moved together.
                CarShapes.Tube(b, new Vector3(x, f, rz + 0.1f), new Vector3(x, 1.05f, rz + 0.1f), R);
                CarShapes.Tube(b, new Vector3(x, f, -1.7f), new Vector3(x, 1.25f, -1.3f), R);
            }
            CarShapes.Tube(b, new Vector3(-(hw - 0.1f), 1.05f, rz + 0.1f), new Vector3(hw - 0.1f, 1.05f, rz + 0.1f), R);
        });
        cage.Mesh("BedFloor", c.Materials.Chassis, b => CarShapes.Box(b, new Vector3(0f, f - 0.02f, (CabRear + rz) / 2f), new Vector3(2f * hw - 0.2f, 0.06f, CabRear - rz)));
        // The quarter turn about Z lays the spare flat and must come before the translation. Its
        // underside, f + 0.03, clears the bed floor's top at f + 0.01, and it spans -2.19 to
        // -1.31, just short of the fuel cell, which ends at -1.275.
        cage.Mesh("Spare", c.Materials.Rubber, b => CarShapes.WithPose(b, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, f + 0.18f, -1.75f), () =>
            CarShapes.Lathe(b, [new(-0.15f, 0.25f), new(-0.15f, 0.4f), new(-0.12f, 0.44f), new(0.12f, 0.44f), new(0.15f, 0.4f), new(0.15f, 0.25f), new(-0.15f, 0.25f)], 12)));
        cage.Mesh("FuelCell", c.Materials.Accent, b => CarShapes.Box(b, new Vector3(0f, f + 0.18f, -1.1f), new Vector3(0.9f, 0.3f, 0.35f), 0.04f));

        var trunk = body.Child("Trunk", new Vector3(0f, f, rz));
        // The panel fills the height from 0.62 up to f, so f must be above 0.62.
        trunk.Mesh("RearPanel", c.Paint, b => CarShapes.Box(b, new Vector3(0f, (0.62f + f) / 2f, rz + 0.02f), new Vector3(2f * hw, f - 0.62f, 0.05f), 0.015f));
        // These lamps hang on the trunk node, so they go with the panel when it moves.
        SilhouetteKit.Taillights(c, trunk, rz - 0.005f, f - 0.1f, hw - 0.15f, 0.2f, 0.08f);

        SilhouetteKit.Grille(c, body, fz + 0.01f, f + 0.05f, 0.7f, 0.1f);
        SilhouetteKit.Headlights(c, body, fz - 0.02f, f + 0.12f, 0.55f, 0.12f, round: false);
        SilhouetteKit.Mirrors(c, body, 0.85f, Belt + 0.08f, hw - 0.05f);

        SilhouetteKit.CommonAnchors(c, bumperY: 0.75f, sillY: 0.66f, sillOuterX: hw, seatZ: -0.35f, seatY: Belt - 0.22f, dashZ: 0.6f, dashY: Belt + 0.05f);
        c.Anchors.BumperHalfWidth = hw;
        SilhouetteKit.HoodAt(c, fz - 0.45f, Belt - 0.18f, 0.98f, Belt, hw - 0.12f);
        SilhouetteKit.RoofAt(c, 0.28f, -0.6f, Roof, hw - 0.16f);
        c.Anchors.RearPlate = new Vector3(0f, 0.78f, rz - 0.01f);
        SilhouetteKit.Cockpit(c, body, hw - 0.12f, Belt - 0.4f);
        return trunk;
    }
}
