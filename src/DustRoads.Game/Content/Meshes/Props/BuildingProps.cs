using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Props;

/// <summary>Roadside buildings and service frames, standing on the origin (Y up, fronts towards -Z, metres).</summary>
public static class BuildingProps
{
    /// <summary>A fuel pump: plinth, cabinet with a dark display, a nozzle on its hook, a hose and a lit top.</summary>
    public static Mesh FuelPump(Color32? color = null)
    {
        var b = new MeshBuilder();
        var paint = color ?? DesertPalette.SignalRed;
        b.AddBox(new Vector3(0f, 0.075f, 0f), new Vector3(0.9f, 0.15f, 0.6f), DesertPalette.Plaster);
        b.AddBevelledBox(new Vector3(0f, 0.85f, 0f), new Vector3(0.7f, 1.4f, 0.45f), 0.04f, paint);
        b.AddBox(new Vector3(0f, 1.15f, -0.228f), new Vector3(0.46f, 0.24f, 0.01f), DesertPalette.Glass);
        b.AddBox(new Vector3(0f, 0.8f, -0.228f), new Vector3(0.5f, 0.16f, 0.01f), DesertPalette.Plaster);
        b.AddBevelledBox(new Vector3(0f, 1.67f, 0f), new Vector3(0.76f, 0.22f, 0.5f), 0.03f, DesertPalette.Lamp);
        b.AddBox(new Vector3(0.38f, 0.95f, -0.05f), new Vector3(0.08f, 0.2f, 0.12f), DesertPalette.Steel);
        b.AddBeam(new Vector3(0.38f, 0.95f, -0.12f), new Vector3(0.38f, 0.8f, -0.28f), 0.05f, DesertPalette.Rubber);
        b.AddCylinderBetween(new Vector3(0.36f, 0.4f, 0f), new Vector3(0.42f, 0.9f, -0.05f), 0.025f, 5, DesertPalette.Rubber);
        return b.ToMesh("FuelPump");
    }

    /// <summary>A small plaster house with a pitched roof, a door and two windows; size in metres.</summary>
    public static Mesh House(float width = 6f, float depth = 5f, float wallHeight = 2.8f)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, wallHeight * 0.5f, 0f), new Vector3(width, wallHeight, depth), DesertPalette.Plaster);
        AddPitchedRoof(b, width, depth, wallHeight, width * 0.22f, DesertPalette.Terracotta);
        b.AddBox(new Vector3(-width * 0.15f, 1f, -depth * 0.5f - 0.02f), new Vector3(0.9f, 2f, 0.04f), DesertPalette.WoodDark);
        foreach (float x in (ReadOnlySpan<float>)[width * 0.25f, -width * 0.38f])
        {
            b.AddBox(new Vector3(x, 1.6f, -depth * 0.5f - 0.02f), new Vector3(0.8f, 0.7f, 0.04f), DesertPalette.Glass);
        }
        return b.ToMesh("House");
    }

    /// <summary>A corrugated metal garage shed with a wide roll-up door on its front.</summary>
    public static Mesh GarageShed(float width = 5f, float depth = 7f, float height = 3.2f)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), DesertPalette.Metal);
        AddPitchedRoof(b, width, depth, height, 0.6f, DesertPalette.Steel);
        b.AddBox(new Vector3(0f, height * 0.4f, -depth * 0.5f - 0.02f), new Vector3(width * 0.72f, height * 0.8f, 0.04f), DesertPalette.Shade(DesertPalette.Metal, 0.8f));
        for (int i = 1; i < 6; i++)
        {
            b.AddBox(new Vector3(0f, height * 0.8f * i / 6f, -depth * 0.5f - 0.045f), new Vector3(width * 0.72f, 0.03f, 0.01f), DesertPalette.Steel);
        }
        return b.ToMesh("GarageShed");
    }

    /// <summary>A repair station canopy: four posts, a flat roof with a fascia (white, for the station colour) and a tool bench.</summary>
    public static Mesh RepairCanopy(float width = 7f, float depth = 6f, float height = 4f)
    {
        var b = new MeshBuilder();
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                b.AddBox(new Vector3(sx * (width * 0.5f - 0.15f), height * 0.5f, sz * (depth * 0.5f - 0.15f)), new Vector3(0.2f, height, 0.2f), DesertPalette.Steel);
            }
        }
        b.AddBox(new Vector3(0f, height + 0.1f, 0f), new Vector3(width + 0.4f, 0.2f, depth + 0.4f), DesertPalette.Metal);
        b.AddBevelledBox(new Vector3(0f, height + 0.1f, -depth * 0.5f - 0.25f), new Vector3(width + 0.5f, 0.6f, 0.1f), 0.02f, DesertPalette.Paint);
        b.AddBox(new Vector3(width * 0.5f - 0.5f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 2f), DesertPalette.SignalRed);
        return b.ToMesh("RepairCanopy");
    }

    /// <summary>A drive-through wash bay: a gantry frame over the lane with two upright brushes and a top brush, open front and back (Z).</summary>
    public static Mesh WashBayFrame(float width = 4.2f, float height = 3.4f, float depth = 2.5f)
    {
        var b = new MeshBuilder();
        var frame = DesertPalette.Plaster;
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                b.AddBox(new Vector3(sx * width * 0.5f, height * 0.5f, sz * depth * 0.5f), new Vector3(0.18f, height, 0.18f), frame);
            }
            b.AddBox(new Vector3(sx * width * 0.5f, height - 0.1f, 0f), new Vector3(0.18f, 0.2f, depth), frame);
            b.AddBox(new Vector3(sx * width * 0.5f, 0.1f, 0f), new Vector3(0.18f, 0.2f, depth), frame);
        }
        for (int sz = -1; sz <= 1; sz += 2)
        {
            b.AddBox(new Vector3(0f, height - 0.1f, sz * depth * 0.5f), new Vector3(width, 0.2f, 0.18f), frame);
        }
        b.AddBevelledBox(new Vector3(0f, height + 0.3f, -depth * 0.5f), new Vector3(width * 0.7f, 0.5f, 0.08f), 0.02f, DesertPalette.Paint);
        var brush = new Color32(60, 120, 200);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            b.AddCylinder(new Vector3(sx * (width * 0.5f - 0.45f), height * 0.45f, 0f), 0.3f, height * 0.8f, 8, true, brush);
        }
        b.AddCylinderBetween(new Vector3(-width * 0.4f, height - 0.5f, 0f), new Vector3(width * 0.4f, height - 0.5f, 0f), 0.28f, 8, brush);
        return b.ToMesh("WashBayFrame");
    }

    // A gable roof along Z with eaves of overhang metres, its ridge rise metres above the walls.
    private static void AddPitchedRoof(MeshBuilder b, float width, float depth, float wallTop, float rise, Color32 color)
    {
        float hw = width * 0.5f + 0.25f;
        float hd = depth * 0.5f + 0.25f;
        float eave = wallTop - 0.05f;
        var inside = new Vector3(0f, eave + rise * 0.3f, 0f);
        var a0 = new Vector3(-hw, eave, -hd);
        var a1 = new Vector3(-hw, eave, hd);
        var c0 = new Vector3(hw, eave, -hd);
        var c1 = new Vector3(hw, eave, hd);
        var r0 = new Vector3(0f, eave + rise, -hd);
        var r1 = new Vector3(0f, eave + rise, hd);
        b.AddFaceAwayFrom([a0, a1, r1, r0], inside, color);
        b.AddFaceAwayFrom([c0, r0, r1, c1], inside, color);
        b.AddFaceAwayFrom([a0, r0, c0], inside, DesertPalette.Shade(color, 0.8f));
        b.AddFaceAwayFrom([a1, c1, r1], inside, DesertPalette.Shade(color, 0.8f));
        b.AddFaceAwayFrom([a0, c0, c1, a1], inside, DesertPalette.Shade(color, 0.6f));
    }
}
