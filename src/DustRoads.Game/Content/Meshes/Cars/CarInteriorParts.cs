using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Cars;

/// <summary>Cabin pieces, in metres: seats, the steering wheel, and the small things hung or stuck in the cabin.</summary>
public static class CarInteriorParts
{
    /// <summary>A bucket seat facing +Z: cushion, raked backrest and headrest; origin under the cushion's middle.</summary>
    public static Mesh Seat(float width = 0.5f, bool sport = false)
    {
        var b = new MeshBuilder();
        var trim = DesertPalette.Trim;
        b.AddTaperedBox(new Vector3(0f, 0.06f, 0.03f), new Vector3(width, 0.12f, 0.5f), 0.03f, 0.95f, 0.95f, 0f, trim);
        using (b.Push(new Vector3(0f, 0.1f, -0.2f), new Vector3(-12f, 0f, 0f)))
        {
            b.AddTaperedBox(new Vector3(0f, 0.3f, 0f), new Vector3(width, 0.6f, 0.12f), 0.03f, 0.85f, 0.9f, 0f, trim);
            if (sport)
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    b.AddBevelledBox(new Vector3(side * width * 0.46f, 0.26f, 0.05f), new Vector3(0.08f, 0.46f, 0.12f), 0.02f, DesertPalette.Shade(trim, 0.7f));
                }
            }
            b.AddBevelledBox(new Vector3(0f, 0.68f, 0f), new Vector3(width * 0.55f, 0.16f, 0.1f), 0.03f, trim);
        }
        return b.ToMesh("Seat");
    }

    /// <summary>A steering wheel facing -Z (towards the driver): rim, spokes and hub; origin at the hub. Spokes 2 to 4.</summary>
    public static Mesh SteeringWheel(float radius = 0.19f, int spokes = 3)
    {
        var b = new MeshBuilder();
        spokes = Math.Clamp(spokes, 2, 4);
        using (b.Push(Matrix4x4.CreateRotationX(MathF.PI / 2f)))
        {
            b.AddTorus(Vector3.Zero, radius, radius * 0.11f, 16, 5, DesertPalette.Rubber);
            b.AddCylinder(Vector3.Zero, radius * 0.25f, radius * 0.22f, 8, true, DesertPalette.Trim);
        }
        for (int i = 0; i < spokes; i++)
        {
            // Spokes spread over the lower half, as on most wheels.
            float angle = spokes == 2 ? i * MathF.PI : -MathF.PI / 2f + (i - (spokes - 1) * 0.5f) * (MathF.PI * 0.55f);
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            b.AddBeam(dir * radius * 0.2f, dir * radius * 0.95f, radius * 0.1f, DesertPalette.Trim);
        }
        return b.ToMesh("SteeringWheel");
    }

    /// <summary>A hanging air freshener card in the shape of a little tree, on its string; origin at the hook.</summary>
    public static Mesh AirFreshener(Color32? color = null)
    {
        var b = new MeshBuilder();
        var card = color ?? DesertPalette.Cactus;
        b.AddBeam(Vector3.Zero, new Vector3(0f, -0.08f, 0f), 0.003f, DesertPalette.Plaster);
        b.AddTaperedBox(new Vector3(0f, -0.12f, 0f), new Vector3(0.07f, 0.08f, 0.004f), 0f, 0.1f, 1f, 0f, card);
        b.AddBox(new Vector3(0f, -0.175f, 0f), new Vector3(0.014f, 0.03f, 0.004f), card);
        return b.ToMesh("AirFreshener");
    }

    /// <summary>A dashboard toy: a nodding figure, a pair of dice or a little cactus in a pot; origin at its foot.</summary>
    public static Mesh DashToy(DashToyKind kind, Color32? color = null)
    {
        var b = new MeshBuilder();
        var paint = color ?? DesertPalette.SignalRed;
        switch (kind)
        {
            case DashToyKind.Dice:
                using (b.Push(new Vector3(-0.025f, 0.02f, 0f), new Vector3(0f, 20f, 0f)))
                {
                    b.AddBevelledBox(Vector3.Zero, new Vector3(0.04f, 0.04f, 0.04f), 0.006f, paint);
                }
                using (b.Push(new Vector3(0.025f, 0.02f, 0.01f), new Vector3(0f, -15f, 0f)))
                {
                    b.AddBevelledBox(Vector3.Zero, new Vector3(0.04f, 0.04f, 0.04f), 0.006f, DesertPalette.Plaster);
                }
                break;
            case DashToyKind.Cactus:
                b.AddFrustum(new Vector3(0f, 0.015f, 0f), 0.02f, 0.026f, 0.03f, 8, true, DesertPalette.Terracotta);
                b.AddCylinder(new Vector3(0f, 0.06f, 0f), 0.012f, 0.06f, 6, true, DesertPalette.Cactus);
                b.AddCylinder(new Vector3(0.018f, 0.065f, 0f), 0.007f, 0.025f, 6, true, DesertPalette.Cactus);
                break;
            default:
                b.AddCylinder(new Vector3(0f, 0.005f, 0f), 0.025f, 0.01f, 8, true, DesertPalette.Rubber);
                b.AddFrustum(new Vector3(0f, 0.035f, 0f), 0.018f, 0.012f, 0.05f, 6, true, paint);
                b.AddSphere(new Vector3(0f, 0.085f, 0f), 0.025f, 1, DesertPalette.Plaster);
                break;
        }
        return b.ToMesh("DashToy");
    }
}

/// <summary>The dashboard toys there are.</summary>
public enum DashToyKind
{
    Nodder,
    Dice,
    Cactus,
}
