using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Cars;

/// <summary>
/// The big body pieces of a car, in metres, in the car's frame (X right, Y up, Z forward). Each mesh's origin is the
/// centre of its underside, so a part sits where it is placed. White faces take the paint; glass, trim and lamps
/// keep their own colours.
/// </summary>
public static class CarBodyParts
{
    /// <summary>The lower body: a bevelled tub from bumper line to waistline, slightly narrower at the top.</summary>
    public static Mesh LowerBody(float width, float length, float height)
    {
        var b = new MeshBuilder();
        b.AddTaperedBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, length), MathF.Min(0.08f, height * 0.2f), 0.96f, 0.98f, 0f, DesertPalette.Paint);
        return b.ToMesh("LowerBody");
    }

    /// <summary>
    /// The cab above the waistline: a dark glasshouse under a painted roof, with pillars at the corners (and in the
    /// middle of long cabs). Rake (0 to 0.6) leans the windscreen back by that share of the height.
    /// </summary>
    public static Mesh Cab(float width, float length, float height, float rake = 0.35f)
    {
        var b = new MeshBuilder();
        rake = Math.Clamp(rake, 0f, 0.6f);
        const float TopScaleX = 0.86f;
        float topScaleZ = MathF.Max(0.35f, 1f - rake * height / length * 1.1f);
        float shift = -(1f - topScaleZ) * length * 0.25f;
        float roof = height * 0.12f;
        float glassHeight = height - roof;
        b.AddTaperedBox(new Vector3(0f, glassHeight * 0.5f, 0f), new Vector3(width * 0.97f, glassHeight, length * 0.97f), 0.03f, TopScaleX, topScaleZ, shift, DesertPalette.Glass);
        var top = new Vector3(width * TopScaleX, roof, length * topScaleZ);
        b.AddBevelledBox(new Vector3(0f, glassHeight + roof * 0.5f, shift), top + new Vector3(0.02f, 0f, 0.02f), roof * 0.4f, DesertPalette.Paint);
        float pillar = MathF.Min(0.09f, width * 0.06f);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int end = -1; end <= 1; end += 2)
            {
                var foot = new Vector3(side * (width * 0.5f - pillar * 0.45f), 0f, end * (length * 0.5f - pillar * 0.45f));
                var head = new Vector3(side * (top.X * 0.5f - pillar * 0.45f), glassHeight, shift + end * (top.Z * 0.5f - pillar * 0.45f));
                b.AddBeam(foot, head, pillar, DesertPalette.Paint);
            }
            if (length > 1.6f)
            {
                var foot = new Vector3(side * (width * 0.5f - pillar * 0.45f), 0f, shift * 0.5f);
                var head = new Vector3(side * (top.X * 0.5f - pillar * 0.45f), glassHeight, shift * 0.5f);
                b.AddBeam(foot, head, pillar, DesertPalette.Paint);
            }
        }
        return b.ToMesh("Cab");
    }

    /// <summary>A pickup bed: floor, two side walls, a front wall and a tailgate, open at the top; wall metres thick.</summary>
    public static Mesh Bed(float width, float length, float height, float wall = 0.06f)
    {
        var b = new MeshBuilder();
        wall = Math.Clamp(wall, 0.02f, MathF.Min(width, length) * 0.2f);
        b.AddBox(new Vector3(0f, wall * 0.5f, 0f), new Vector3(width, wall, length), DesertPalette.Trim);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBevelledBox(new Vector3(side * (width - wall) * 0.5f, height * 0.5f, 0f), new Vector3(wall, height, length), wall * 0.3f, DesertPalette.Paint);
        }
        b.AddBevelledBox(new Vector3(0f, height * 0.5f, (length - wall) * 0.5f), new Vector3(width - wall * 2f, height, wall), wall * 0.3f, DesertPalette.Paint);
        b.AddBevelledBox(new Vector3(0f, height * 0.5f, -(length - wall) * 0.5f), new Vector3(width - wall * 2f, height * 0.96f, wall), wall * 0.3f, DesertPalette.Paint);
        return b.ToMesh("Bed");
    }

    /// <summary>A closed cargo box for vans and trucks, with a rear door line and a light roof rib.</summary>
    public static Mesh CargoBox(float width, float length, float height)
    {
        var b = new MeshBuilder();
        b.AddBevelledBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, length), 0.05f, DesertPalette.Paint);
        b.AddBox(new Vector3(0f, height * 0.5f, -length * 0.5f - 0.005f), new Vector3(0.03f, height * 0.9f, 0.02f), DesertPalette.Trim);
        b.AddBox(new Vector3(0f, height + 0.015f, 0f), new Vector3(width * 0.9f, 0.03f, 0.06f), DesertPalette.Paint);
        return b.ToMesh("CargoBox");
    }

    /// <summary>A bonnet (hood) panel lying on the body's nose; the style adds a scoop or vents.</summary>
    public static Mesh Bonnet(float width, float length, BonnetStyle style = BonnetStyle.Stock)
    {
        var b = new MeshBuilder();
        const float Thickness = 0.05f;
        b.AddTaperedBox(new Vector3(0f, Thickness * 0.5f, 0f), new Vector3(width, Thickness, length), 0.015f, 0.97f, 0.98f, -0.01f, DesertPalette.Paint);
        switch (style)
        {
            case BonnetStyle.Scoop:
                b.AddTaperedBox(new Vector3(0f, Thickness + 0.05f, -length * 0.05f), new Vector3(width * 0.34f, 0.1f, length * 0.42f), 0.02f, 0.85f, 0.7f, -0.04f, DesertPalette.Paint);
                b.AddBox(new Vector3(0f, Thickness + 0.055f, length * 0.12f + 0.005f), new Vector3(width * 0.26f, 0.06f, 0.02f), DesertPalette.Rubber);
                break;
            case BonnetStyle.Vented:
                for (int side = -1; side <= 1; side += 2)
                {
                    for (int slot = 0; slot < 3; slot++)
                    {
                        b.AddBox(new Vector3(side * width * 0.25f, Thickness + 0.008f, -length * 0.1f + slot * 0.09f), new Vector3(width * 0.18f, 0.016f, 0.04f), DesertPalette.Rubber);
                    }
                }
                break;
            case BonnetStyle.Power:
                b.AddTaperedBox(new Vector3(0f, Thickness + 0.03f, 0f), new Vector3(width * 0.5f, 0.06f, length * 0.9f), 0.02f, 0.8f, 0.95f, 0f, DesertPalette.Paint);
                break;
        }
        return b.ToMesh("Bonnet");
    }

    /// <summary>A tube roll cage for buggies: hoops front and back joined along the top and sides.</summary>
    public static Mesh RollCage(float width, float length, float height, float tube = 0.05f)
    {
        var b = new MeshBuilder();
        float hw = width * 0.5f - tube;
        float hl = length * 0.5f - tube;
        var frontTop = new Vector3(hw * 0.8f, height, hl * 0.55f);
        var backTop = new Vector3(hw * 0.85f, height, -hl * 0.9f);
        for (int side = -1; side <= 1; side += 2)
        {
            var s = new Vector3(side, 1f, 1f);
            b.AddBeam(new Vector3(side * hw, 0f, hl), frontTop * s, tube, DesertPalette.Steel);
            b.AddBeam(new Vector3(side * hw, 0f, -hl), backTop * s, tube, DesertPalette.Steel);
            b.AddBeam(frontTop * s, backTop * s, tube, DesertPalette.Steel);
            b.AddBeam(new Vector3(side * hw, 0f, hl), new Vector3(side * hw, 0f, -hl), tube, DesertPalette.Steel);
        }
        b.AddBeam(frontTop * new Vector3(-1f, 1f, 1f), frontTop, tube, DesertPalette.Steel);
        b.AddBeam(backTop * new Vector3(-1f, 1f, 1f), backTop, tube, DesertPalette.Steel);
        b.AddBeam(new Vector3(-hw, height * 0.45f, -hl * 0.95f), new Vector3(hw, height * 0.45f, -hl * 0.95f), tube, DesertPalette.Steel);
        return b.ToMesh("RollCage");
    }
}

/// <summary>Bonnet shapes offered in the tuning shop.</summary>
public enum BonnetStyle
{
    Stock,
    Scoop,
    Vented,
    Power,
}
