using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes;

/// <summary>The warm desert colours the generated meshes are painted with (vertex colours; white parts take the material colour).</summary>
public static class DesertPalette
{
    /// <summary>Paintable surface: white so the material colour shows unchanged.</summary>
    public static readonly Color32 Paint = new(255, 255, 255);

    /// <summary>Sun-lit dune sand.</summary>
    public static readonly Color32 Sand = new(226, 184, 122);

    /// <summary>Sand in the lee of a dune, a little redder and darker.</summary>
    public static readonly Color32 SandShade = new(204, 154, 98);

    /// <summary>Red mesa rock.</summary>
    public static readonly Color32 Rock = new(168, 94, 60);

    /// <summary>Paler rock band of a terrace.</summary>
    public static readonly Color32 RockPale = new(196, 128, 84);

    /// <summary>Dark weathered rock.</summary>
    public static readonly Color32 RockDark = new(120, 70, 50);

    /// <summary>Packed dirt of a track.</summary>
    public static readonly Color32 Dirt = new(150, 112, 76);

    /// <summary>Wet mud of a river bed.</summary>
    public static readonly Color32 Mud = new(110, 88, 66);

    /// <summary>Cactus and scrub green.</summary>
    public static readonly Color32 Cactus = new(92, 128, 70);

    /// <summary>Dry palm leaves.</summary>
    public static readonly Color32 Leaf = new(118, 140, 62);

    /// <summary>Sun-bleached wood.</summary>
    public static readonly Color32 Wood = new(150, 112, 78);

    /// <summary>Dark old wood.</summary>
    public static readonly Color32 WoodDark = new(100, 72, 50);

    /// <summary>Bare metal.</summary>
    public static readonly Color32 Metal = new(170, 172, 170);

    /// <summary>Dark painted steel.</summary>
    public static readonly Color32 Steel = new(80, 84, 88);

    /// <summary>Tyre rubber.</summary>
    public static readonly Color32 Rubber = new(38, 36, 34);

    /// <summary>Car glass, near black.</summary>
    public static readonly Color32 Glass = new(34, 44, 52);

    /// <summary>Seat and interior trim.</summary>
    public static readonly Color32 Trim = new(58, 54, 50);

    /// <summary>Safety red of barrels and pumps.</summary>
    public static readonly Color32 SignalRed = new(190, 52, 38);

    /// <summary>Warning yellow.</summary>
    public static readonly Color32 SignalYellow = new(232, 186, 44);

    /// <summary>Off-white plaster and sign faces.</summary>
    public static readonly Color32 Plaster = new(232, 222, 200);

    /// <summary>Terracotta roof and pots.</summary>
    public static readonly Color32 Terracotta = new(178, 96, 62);

    /// <summary>Lamp glass (lit by emission in the material).</summary>
    public static readonly Color32 Lamp = new(255, 244, 210);

    /// <summary>A colour scaled brighter or darker by a factor (channels clamped).</summary>
    public static Color32 Shade(Color32 c, float factor) => new(Scale(c.R, factor), Scale(c.G, factor), Scale(c.B, factor), c.A);

    /// <summary>A blend of two colours, t from 0 to 1.</summary>
    public static Color32 Mix(Color32 a, Color32 b, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color32(
            (byte)(a.R + (b.R - a.R) * t + 0.5f),
            (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f),
            (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }

    private static byte Scale(byte v, float factor)
    {
        float s = v * factor;
        return (byte)(s < 0f ? 0f : s > 255f ? 255f : s + 0.5f);
    }
}
