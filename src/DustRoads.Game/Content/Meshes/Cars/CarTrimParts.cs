using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Cars;

/// <summary>Bolt-on pieces round the body: bumpers, side skirts, spoilers and lamps, in metres; each mesh's origin is its mounting centre.</summary>
public static class CarTrimParts
{
    /// <summary>A front bumper across the width; the style swaps the stock bar for a bull bar or a winch bumper with lamps. Facing +Z.</summary>
    public static Mesh BumperFront(float width, BumperStyle style = BumperStyle.Stock) => Bumper(width, style, 1, "BumperFront");

    /// <summary>A rear bumper across the width, facing -Z.</summary>
    public static Mesh BumperRear(float width, BumperStyle style = BumperStyle.Stock) => Bumper(width, style, -1, "BumperRear");

    /// <summary>A side skirt along the length (origin at its middle); build one per side.</summary>
    public static Mesh SideSkirt(float length, SkirtStyle style = SkirtStyle.Sill)
    {
        var b = new MeshBuilder();
        switch (style)
        {
            case SkirtStyle.RunningBoard:
                b.AddBevelledBox(Vector3.Zero, new Vector3(0.22f, 0.05f, length), 0.015f, DesertPalette.Trim);
                b.AddBox(new Vector3(0f, 0.027f, 0f), new Vector3(0.18f, 0.006f, length * 0.95f), DesertPalette.Metal);
                break;
            case SkirtStyle.RockSlider:
                b.AddCylinderBetween(new Vector3(0.04f, 0f, -length * 0.5f), new Vector3(0.04f, 0f, length * 0.5f), 0.035f, 6, DesertPalette.Steel);
                for (int i = 0; i < 3; i++)
                {
                    float z = (i - 1) * length * 0.4f;
                    b.AddBeam(new Vector3(0.04f, 0f, z), new Vector3(-0.06f, 0.08f, z), 0.04f, DesertPalette.Steel);
                }
                break;
            default:
                b.AddTaperedBox(Vector3.Zero, new Vector3(0.08f, 0.1f, length), 0.02f, 0.7f, 0.98f, 0f, DesertPalette.Paint);
                break;
        }
        return b.ToMesh("SideSkirt");
    }

    /// <summary>A rear spoiler: a lip on the boot lid, or a wing raised on two stands.</summary>
    public static Mesh Spoiler(float width, SpoilerStyle style = SpoilerStyle.Wing, float height = 0.22f)
    {
        var b = new MeshBuilder();
        if (style == SpoilerStyle.Lip)
        {
            b.AddTaperedBox(new Vector3(0f, 0.03f, 0f), new Vector3(width, 0.06f, 0.16f), 0.01f, 1f, 0.5f, -0.05f, DesertPalette.Paint);
            return b.ToMesh("Spoiler");
        }
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddTaperedBox(new Vector3(side * width * 0.32f, height * 0.5f, 0f), new Vector3(0.03f, height, 0.14f), 0.005f, 1f, 0.6f, -0.04f, DesertPalette.Trim);
            b.AddBox(new Vector3(side * width * 0.5f, height + 0.04f, -0.02f), new Vector3(0.015f, 0.12f, 0.3f), DesertPalette.Paint);
        }
        using (b.Push(new Vector3(0f, height + 0.02f, -0.02f), new Vector3(-8f, 0f, 0f)))
        {
            b.AddTaperedBox(Vector3.Zero, new Vector3(width, 0.035f, 0.3f), 0.01f, 1f, 0.8f, -0.02f, DesertPalette.Paint);
        }
        return b.ToMesh("Spoiler");
    }

    /// <summary>A pair of headlamps (lamp faces towards +Z) spread across the width, origin between them.</summary>
    public static Mesh Headlights(float width, float size = 0.16f) => Lamps(width, size, DesertPalette.Lamp, 1, "Headlights");

    /// <summary>A pair of tail lamps facing -Z.</summary>
    public static Mesh Taillights(float width, float size = 0.12f) => Lamps(width, size, DesertPalette.SignalRed, -1, "Taillights");

    /// <summary>A snorkel for river crossings: a pipe up the right-hand A-pillar with a hooded head, origin at its foot.</summary>
    public static Mesh Snorkel(float height)
    {
        var b = new MeshBuilder();
        b.AddCylinderBetween(Vector3.Zero, new Vector3(0f, height, -0.05f), 0.045f, 8, DesertPalette.Rubber);
        b.AddBevelledBox(new Vector3(0f, height + 0.02f, 0.02f), new Vector3(0.11f, 0.1f, 0.16f), 0.02f, DesertPalette.Rubber);
        return b.ToMesh("Snorkel");
    }

    private static Mesh Bumper(float width, BumperStyle style, int facing, string name)
    {
        var b = new MeshBuilder();
        float f = facing;
        switch (style)
        {
            case BumperStyle.BullBar:
                b.AddBevelledBox(Vector3.Zero, new Vector3(width * 0.96f, 0.16f, 0.16f), 0.04f, DesertPalette.Trim);
                for (int side = -1; side <= 1; side += 2)
                {
                    var low = new Vector3(side * width * 0.28f, 0.05f, f * 0.1f);
                    var high = new Vector3(side * width * 0.2f, 0.55f, f * 0.14f);
                    b.AddCylinderBetween(low, high, 0.03f, 6, DesertPalette.Metal);
                }
                b.AddCylinderBetween(new Vector3(-width * 0.2f, 0.55f, f * 0.14f), new Vector3(width * 0.2f, 0.55f, f * 0.14f), 0.03f, 6, DesertPalette.Metal);
                b.AddCylinderBetween(new Vector3(-width * 0.27f, 0.3f, f * 0.13f), new Vector3(width * 0.27f, 0.3f, f * 0.13f), 0.025f, 6, DesertPalette.Metal);
                break;
            case BumperStyle.Winch:
                b.AddBevelledBox(Vector3.Zero, new Vector3(width * 1.02f, 0.24f, 0.24f), 0.05f, DesertPalette.Steel);
                b.AddCylinderBetween(new Vector3(-0.18f, 0.02f, f * 0.12f), new Vector3(0.18f, 0.02f, f * 0.12f), 0.07f, 8, DesertPalette.Rubber);
                for (int side = -1; side <= 1; side += 2)
                {
                    b.AddBox(new Vector3(side * width * 0.38f, 0.02f, f * 0.125f), new Vector3(0.12f, 0.1f, 0.02f), DesertPalette.Lamp);
                }
                break;
            default:
                b.AddTaperedBox(Vector3.Zero, new Vector3(width, 0.18f, 0.14f), 0.04f, 0.98f, 0.8f, f * -0.01f, DesertPalette.Paint);
                b.AddBox(new Vector3(0f, -0.06f, f * 0.02f), new Vector3(width * 0.9f, 0.04f, 0.12f), DesertPalette.Trim);
                break;
        }
        return b.ToMesh(name);
    }

    private static Mesh Lamps(float width, float size, Color32 color, int facing, string name)
    {
        var b = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            var centre = new Vector3(side * (width * 0.5f - size * 0.7f), 0f, 0f);
            b.AddBevelledBox(centre, new Vector3(size * 1.2f, size * 0.7f, 0.04f), 0.01f, DesertPalette.Trim);
            b.AddBox(centre + new Vector3(0f, 0f, facing * 0.022f), new Vector3(size, size * 0.5f, 0.006f), color);
        }
        return b.ToMesh(name);
    }
}

/// <summary>Bumper shapes offered in the tuning shop.</summary>
public enum BumperStyle
{
    Stock,
    BullBar,
    Winch,
}

/// <summary>Side skirt shapes offered in the tuning shop.</summary>
public enum SkirtStyle
{
    Sill,
    RunningBoard,
    RockSlider,
}

/// <summary>Spoiler shapes.</summary>
public enum SpoilerStyle
{
    Lip,
    Wing,
}
