using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Cars;

/// <summary>What goes on the roof, in metres; each mesh's origin is the centre of the roof surface it stands on.</summary>
public static class CarRoofParts
{
    /// <summary>A tube rack: a rail frame on four feet with crossbars.</summary>
    public static Mesh RoofRack(float width, float length)
    {
        var b = new MeshBuilder();
        const float Tube = 0.035f;
        const float Lift = 0.1f;
        float hw = width * 0.5f - Tube;
        float hl = length * 0.5f - Tube;
        var corners = new[] { new Vector3(-hw, Lift, -hl), new Vector3(hw, Lift, -hl), new Vector3(hw, Lift, hl), new Vector3(-hw, Lift, hl) };
        for (int i = 0; i < 4; i++)
        {
            b.AddBeam(corners[i], corners[(i + 1) % 4], Tube, DesertPalette.Steel);
            b.AddBox(new Vector3(corners[i].X, Lift * 0.5f, corners[i].Z), new Vector3(0.05f, Lift, 0.08f), DesertPalette.Rubber);
        }
        int bars = Math.Max(1, (int)(length / 0.45f));
        for (int i = 1; i < bars; i++)
        {
            float z = -hl + 2f * hl * i / bars;
            b.AddBeam(new Vector3(-hw, Lift, z), new Vector3(hw, Lift, z), Tube * 0.8f, DesertPalette.Steel);
        }
        return b.ToMesh("RoofRack");
    }

    /// <summary>A light bar across the roof front with a row of lamps facing +Z.</summary>
    public static Mesh RoofLightsBar(float width, int lamps = 4)
    {
        var b = new MeshBuilder();
        lamps = Math.Clamp(lamps, 1, 8);
        const float Height = 0.14f;
        b.AddBevelledBox(new Vector3(0f, Height, 0f), new Vector3(width, 0.12f, 0.1f), 0.02f, DesertPalette.Rubber);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * width * 0.42f, Height * 0.4f, 0f), new Vector3(0.04f, Height * 0.8f, 0.06f), DesertPalette.Steel);
        }
        float spacing = width * 0.9f / lamps;
        for (int i = 0; i < lamps; i++)
        {
            float x = -width * 0.45f + spacing * (i + 0.5f);
            b.AddBox(new Vector3(x, Height, 0.052f), new Vector3(spacing * 0.78f, 0.08f, 0.008f), DesertPalette.Lamp);
        }
        return b.ToMesh("RoofLightsBar");
    }

    /// <summary>
    /// A roof tent: folded, a flat hard shell; open, a ridged canvas tent over the shell with a ladder down the
    /// left side (-X).
    /// </summary>
    public static Mesh RoofTent(float width, float length, bool open)
    {
        var b = new MeshBuilder();
        const float Shell = 0.18f;
        b.AddBevelledBox(new Vector3(0f, Shell * 0.5f + 0.05f, 0f), new Vector3(width, Shell, length), 0.05f, DesertPalette.Steel);
        b.AddBox(new Vector3(0f, 0.025f, 0f), new Vector3(width * 0.8f, 0.05f, length * 0.8f), DesertPalette.Rubber);
        if (!open)
        {
            return b.ToMesh("RoofTent");
        }
        var canvas = DesertPalette.Mix(DesertPalette.Sand, DesertPalette.Cactus, 0.5f);
        float floor = Shell + 0.05f;
        float ridge = width * 0.55f;
        // A prism along X: the tent folds out sideways over the left of the car.
        float reach = width * 1.9f;
        var inside = new Vector3(-reach * 0.5f + width * 0.5f, floor + ridge * 0.3f, 0f);
        var l0 = new Vector3(width * 0.5f, floor, -length * 0.5f);
        var l1 = new Vector3(width * 0.5f, floor, length * 0.5f);
        var r0 = new Vector3(width * 0.5f - reach, floor, -length * 0.5f);
        var r1 = new Vector3(width * 0.5f - reach, floor, length * 0.5f);
        var t0 = new Vector3(width * 0.5f - reach * 0.5f, floor + ridge, -length * 0.5f);
        var t1 = new Vector3(width * 0.5f - reach * 0.5f, floor + ridge, length * 0.5f);
        b.AddFaceAwayFrom([l0, l1, r1, r0], inside, DesertPalette.Steel);
        b.AddFaceAwayFrom([l0, t0, t1, l1], inside, canvas);
        b.AddFaceAwayFrom([r0, r1, t1, t0], inside, canvas);
        b.AddFaceAwayFrom([l0, r0, t0], inside, DesertPalette.Shade(canvas, 0.85f));
        b.AddFaceAwayFrom([l1, t1, r1], inside, DesertPalette.Shade(canvas, 0.85f));
        float ladderX = width * 0.5f - reach + 0.1f;
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBeam(new Vector3(ladderX, floor, side * 0.18f), new Vector3(ladderX - 0.35f, -1.5f, side * 0.18f), 0.03f, DesertPalette.Metal);
        }
        for (int rung = 1; rung < 5; rung++)
        {
            float t = rung / 5f;
            var at = Vector3.Lerp(new Vector3(ladderX, floor, 0f), new Vector3(ladderX - 0.35f, -1.5f, 0f), t);
            b.AddBeam(at - new Vector3(0f, 0f, 0.18f), at + new Vector3(0f, 0f, 0.18f), 0.025f, DesertPalette.Metal);
        }
        return b.ToMesh("RoofTentOpen");
    }
}
