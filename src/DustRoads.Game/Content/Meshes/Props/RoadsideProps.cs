using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Props;

/// <summary>Small things by the road, standing on the origin (Y up, metres), each under a few hundred triangles.</summary>
public static class RoadsideProps
{
    /// <summary>An oil drum with two rolling hoops; colour defaults to signal red.</summary>
    public static Mesh Barrel(Color32? color = null)
    {
        var b = new MeshBuilder();
        var paint = color ?? DesertPalette.SignalRed;
        const float Radius = 0.29f;
        const float Height = 0.88f;
        b.AddCylinder(new Vector3(0f, Height * 0.5f, 0f), Radius, Height, 10, true, paint);
        foreach (float y in (ReadOnlySpan<float>)[Height * 0.33f, Height * 0.67f])
        {
            b.AddCylinder(new Vector3(0f, y, 0f), Radius * 1.04f, 0.035f, 10, true, DesertPalette.Shade(paint, 0.75f));
        }
        b.AddCylinder(new Vector3(Radius * 0.5f, Height + 0.008f, 0f), 0.04f, 0.016f, 6, true, DesertPalette.Steel);
        return b.ToMesh("Barrel");
    }

    /// <summary>A sign on a post; the board (white, for a texture or material colour) faces -Z towards an arriving driver.</summary>
    public static Mesh SignPost(float boardWidth = 1.2f, float boardHeight = 0.7f, float height = 2.4f)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, (height - boardHeight * 0.5f) * 0.5f, 0.04f), new Vector3(0.08f, height - boardHeight * 0.5f, 0.08f), DesertPalette.Steel);
        b.AddBevelledBox(new Vector3(0f, height - boardHeight * 0.5f, 0f), new Vector3(boardWidth, boardHeight, 0.04f), 0.012f, DesertPalette.Paint);
        return b.ToMesh("SignPost");
    }

    /// <summary>A stack of old tyres, each a little off-centre (seeded).</summary>
    public static Mesh TyreStack(int seed, int count = 4)
    {
        var b = new MeshBuilder();
        count = Math.Clamp(count, 1, 8);
        const float Thickness = 0.24f;
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(HashNoise.HashRange(seed, i, -0.06f, 0.06f), Thickness * (i + 0.5f), HashNoise.HashRange(seed, i + 20, -0.06f, 0.06f));
            ReadOnlySpan<Vector2> profile = [new(0.22f, -0.12f), new(0.36f, -0.12f), new(0.4f, 0f), new(0.36f, 0.12f), new(0.22f, 0.12f), new(0.2f, 0f)];
            using (b.Push(at, new Vector3(0f, HashNoise.HashRange(seed, i + 40, 0f, 90f), 0f)))
            {
                b.AddLathe(profile, 10, true, DesertPalette.Rubber);
            }
        }
        return b.ToMesh("TyreStack");
    }

    /// <summary>A wooden fence section along X: two posts and rails, length metres long.</summary>
    public static Mesh FenceSection(float length = 3f, float height = 1.1f, int rails = 2)
    {
        var b = new MeshBuilder();
        rails = Math.Clamp(rails, 1, 4);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * (length * 0.5f - 0.06f), height * 0.5f, 0f), new Vector3(0.12f, height, 0.12f), DesertPalette.WoodDark);
        }
        for (int i = 0; i < rails; i++)
        {
            float y = height * (0.35f + 0.55f * i / Math.Max(1, rails - 1));
            b.AddBox(new Vector3(0f, MathF.Min(y, height - 0.08f), 0.08f), new Vector3(length, 0.1f, 0.04f), DesertPalette.Wood);
        }
        return b.ToMesh("FenceSection");
    }

    /// <summary>A road bollard with a reflective band.</summary>
    public static Mesh Bollard(float height = 0.95f)
    {
        var b = new MeshBuilder();
        b.AddFrustum(new Vector3(0f, height * 0.45f, 0f), 0.08f, 0.07f, height * 0.9f, 8, true, DesertPalette.Plaster);
        b.AddCylinder(new Vector3(0f, height * 0.75f, 0f), 0.074f, height * 0.12f, 8, true, DesertPalette.SignalYellow);
        b.AddFrustum(new Vector3(0f, height * 0.95f, 0f), 0.07f, 0.04f, height * 0.1f, 8, true, DesertPalette.Plaster);
        return b.ToMesh("Bollard");
    }

    /// <summary>A traffic cone on a square foot.</summary>
    public static Mesh TrafficCone(float height = 0.7f)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(height * 0.55f, 0.04f, height * 0.55f), DesertPalette.Rubber);
        b.AddFrustum(new Vector3(0f, 0.04f + (height - 0.04f) * 0.5f, 0f), height * 0.2f, height * 0.04f, height - 0.04f, 10, true, new Color32(226, 96, 34));
        b.AddFrustum(new Vector3(0f, height * 0.6f, 0f), height * 0.124f, height * 0.1f, height * 0.1f, 10, true, DesertPalette.Plaster);
        return b.ToMesh("TrafficCone");
    }

    /// <summary>A stunt ramp: a plank deck rising towards +Z on a timber frame; width, height and length in metres.</summary>
    public static Mesh JumpRamp(float width = 4f, float height = 1.4f, float length = 6f)
    {
        var b = new MeshBuilder();
        b.AddRamp(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, length), DesertPalette.Wood);
        int planks = Math.Max(2, (int)(length / 0.8f));
        float slope = MathF.Atan2(height, length) * 180f / MathF.PI;
        float deck = MathF.Sqrt(height * height + length * length);
        for (int i = 0; i < planks; i++)
        {
            float t = (i + 0.5f) / planks;
            var at = new Vector3(0f, height * t + 0.012f, -length * 0.5f + length * t);
            using (b.Push(at, new Vector3(-slope, 0f, 0f)))
            {
                b.AddBox(Vector3.Zero, new Vector3(width * 0.98f, 0.02f, deck / planks * 0.4f), DesertPalette.WoodDark);
            }
        }
        return b.ToMesh("JumpRamp");
    }
}
