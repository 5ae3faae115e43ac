/*
 * Paints the HUD's pictograms in memory, each from a formula. An icon field pairs a name with a
 * distance function over the unit square, and its Lazy runs Paint on the first read of the
 * matching property; later reads return the same sprite. Paint turns distance into alpha, so a new
 * icon is a new combination of the shapes in IconShapes. The speed arc takes the same path at a
 * larger size, while the vignette has its own painter because its alpha is a radial ramp and not a
 * shape's edge.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using static DustRoads.Game.PlayerCar.Hud.IconShapes;

namespace DustRoads.Game.PlayerCar.Hud;

/// <summary>The HUD's pictograms, painted once as white masks so an image's colour tints them (the warning colours of the icons).</summary>
public static class HudIcons
{
    /// <summary>
    /// Shapes are given in 0 to 1 units, so changing this alters the sharpness and not the
    /// proportions.
    /// </summary>
    private const int Size = 96;

    private static readonly Lazy<Sprite> ThermometerIcon = Icon("Thermometer", p => Union(Union(
        Capsule(p, new(0.44f, 0.16f), new(0.44f, 0.6f), 0.085f),
        Circle(p, new(0.44f, 0.74f), 0.15f)),
        Union(Union(
            Capsule(p, new(0.62f, 0.24f), new(0.78f, 0.24f), 0.035f),
            Capsule(p, new(0.62f, 0.38f), new(0.74f, 0.38f), 0.035f)),
            Capsule(p, new(0.62f, 0.52f), new(0.78f, 0.52f), 0.035f))));

    /// <summary>
    /// The body spans 0.2 to 0.6 across, and the hose starts on its right edge at 0.6. Hose pieces
    /// share end points, so their round ends close the bends.
    /// </summary>
    private static readonly Lazy<Sprite> FuelPumpIcon = Icon("Fuel pump", p => Union(
        Cut(Box(p, new(0.4f, 0.52f), new(0.2f, 0.34f), 0.05f), Box(p, new(0.4f, 0.34f), new(0.12f, 0.09f), 0.02f)),
        Union(Union(
            Capsule(p, new(0.6f, 0.3f), new(0.78f, 0.42f), 0.04f),
            Capsule(p, new(0.78f, 0.42f), new(0.78f, 0.7f), 0.04f)),
            Capsule(p, new(0.78f, 0.7f), new(0.66f, 0.78f), 0.04f))));

    private static readonly Lazy<Sprite> FanIcon = Icon("Fan", Fan);

    /// <summary>
    /// The jaw is cut from the head before the handle is joined, so the cut can't bite into the
    /// handle.
    /// </summary>
    private static readonly Lazy<Sprite> WrenchIcon = Icon("Wrench", p => Union(
        Capsule(p, new(0.26f, 0.76f), new(0.58f, 0.44f), 0.075f),
        Cut(Circle(p, new(0.66f, 0.34f), 0.2f), Union(Circle(p, new(0.76f, 0.24f), 0.11f), Box(p, new(0.86f, 0.14f), new(0.12f, 0.12f))))));

    /// <summary>
    /// The ground line is joined after the door is cut out, which keeps it unbroken below the
    /// opening.
    /// </summary>
    private static readonly Lazy<Sprite> TentIcon = Icon("Tent", p => Union(
        Cut(Triangle(p, new(0.5f, 0.14f), new(0.1f, 0.8f), new(0.9f, 0.8f)), Triangle(p, new(0.5f, 0.42f), new(0.36f, 0.8f), new(0.64f, 0.8f))),
        Capsule(p, new(0.06f, 0.84f), new(0.94f, 0.84f), 0.035f)));

    /// <summary>
    /// The roof reaches down to 0.46 and the walls start at 0.40; the overlap avoids a seam. Door
    /// and walls both end at 0.84, so the door is open at the bottom.
    /// </summary>
    private static readonly Lazy<Sprite> GarageIcon = Icon("Garage", p => Cut(
        Union(Triangle(p, new(0.5f, 0.12f), new(0.08f, 0.46f), new(0.92f, 0.46f)), Box(p, new(0.5f, 0.62f), new(0.3f, 0.22f))),
        Union(Union(
            Box(p, new(0.5f, 0.7f), new(0.19f, 0.14f)),
            Box(p, new(0.5f, 0.58f), new(0.19f, 0.015f))),
            Box(p, new(0.5f, 0.5f), new(0.19f, 0.015f)))));

    private static readonly Lazy<Sprite> PauseIcon = Icon("Pause", p => Union(
        Box(p, new(0.36f, 0.5f), new(0.09f, 0.3f), 0.03f),
        Box(p, new(0.64f, 0.5f), new(0.09f, 0.3f), 0.03f)));

    private static readonly Lazy<Sprite> WarningIcon = Icon("Warning", p => Cut(
        Triangle(p, new(0.5f, 0.1f), new(0.06f, 0.88f), new(0.94f, 0.88f)),
        Union(Capsule(p, new(0.5f, 0.38f), new(0.5f, 0.6f), 0.05f), Circle(p, new(0.5f, 0.74f), 0.055f))));

    private static readonly Lazy<Sprite> SpeedArcIcon = new(() => PaintSpeedArc(256));

    private static readonly Lazy<Sprite> VignetteMask = new(PaintVignette);

    /// <summary>Engine temperature: a thermometer.</summary>
    public static Sprite Thermometer => ThermometerIcon.Value;

    /// <summary>Fuel: a pump.</summary>
    public static Sprite FuelPump => FuelPumpIcon.Value;

    /// <summary>The cooling fan.</summary>
    public static Sprite CoolingFan => FanIcon.Value;

    /// <summary>Repair: a wrench.</summary>
    public static Sprite Wrench => WrenchIcon.Value;

    /// <summary>The roof tent.</summary>
    public static Sprite Tent => TentIcon.Value;

    /// <summary>Back to the garage: a house with a roller door.</summary>
    public static Sprite Garage => GarageIcon.Value;

    /// <summary>Pause: two bars.</summary>
    public static Sprite Pause => PauseIcon.Value;

    /// <summary>A warning triangle with an exclamation mark cut out.</summary>
    public static Sprite Warning => WarningIcon.Value;

    /// <summary>The speed dial's track: three quarters of a ring, open at the bottom.</summary>
    public static Sprite SpeedArc => SpeedArcIcon.Value;

    /// <summary>A screen-edge darkening, clear in the middle: the speed overlay's shape.</summary>
    public static Sprite Vignette => VignetteMask.Value;

    /// <summary>
    /// Joins a hub, an outer ring and three blades. A blade reaches 0.22 + 0.12 = 0.34 from the
    /// centre and the ring starts at 0.395, which leaves a visible gap.
    /// </summary>
    private static float Fan(Vector2 p)
    {
        var centre = new Vector2(0.5f, 0.5f);
        float shape = Union(Circle(p, centre, 0.09f), Ring(p, centre, 0.43f, 0.035f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.22f;
            // The second point lies 0.6 radians further round, which gives the blade its sweep.
            var side = centre + new Vector2(MathF.Cos(a + 0.6f), MathF.Sin(a + 0.6f)) * 0.2f;
            shape = Union(shape, Union(Circle(p, tip, 0.12f), Capsule(p, tip, side, 0.07f)));
        }
        return shape;
    }

    private static Lazy<Sprite> Icon(string name, Func<Vector2, float> distance) => new(() => Paint(name, Size, distance));

    private static Sprite Paint(string name, int size, Func<Vector2, float> distance)
    {
        var texture = new Texture2D(size, size, "HUD icon " + name) { Wrap = WrapMode.Clamp, Mipmaps = false };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Samples the pixel's centre, so a shape symmetrical about 0.5 gives a symmetrical
                // mask.
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                // One pixel of soft edge, so the icon is smooth at any size it is drawn.
                float alpha = Math.Clamp(0.5f - distance(p) * size, 0f, 1f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f)));
            }
        }
        texture.Apply();
        return new Sprite(texture, name: name);
    }

    /// <summary>
    /// The ring reaches 0.44 + 0.045 = 0.485 from the centre, just inside the texture's edge at
    /// 0.5.
    /// </summary>
    private static Sprite PaintSpeedArc(int size) => Paint("Speed arc", size, p =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        float ring = Ring(p, centre, 0.44f, 0.045f);
        // Open below: a quarter of the circle around straight down is cut away.
        var d = p - centre;
        // X comes first in Atan2, so 0 degrees is straight down (Y grows downwards) and the angle
        // grows to 180 either way towards the top.
        float angle = MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);
        // Within 45 degrees of down the distance is at least 0.02, about 5 pixels at size 256,
        // which Paint turns into zero alpha. The speed readout's fill range of 0.125 to 0.875
        // relies on this gap.
        return MathF.Abs(angle) < 45f ? MathF.Max(ring, 0.02f) : ring;
    });

    private static Sprite PaintVignette()
    {
        const int Width = 128;
        const int Height = 72;
        var texture = new Texture2D(Width, Height, "Speed vignette") { Wrap = WrapMode.Clamp, Mipmaps = false };
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width * 2f - 1f;
                float v = (y + 0.5f) / Height * 2f - 1f;
                // Distance from the middle, weighted so that top and bottom darken more than the
                // sides: alpha is about 0.9 at the middle of the top edge, 0.6 at the middle of a
                // side and 1 in the corners.
                float r = MathF.Sqrt(u * u * 0.8f + v * v * 1.1f);
                float t = Math.Clamp((r - 0.45f) / 0.75f, 0f, 1f);
                // Smoothstep: the ramp starts and ends with zero slope, so no hard ring shows
                // where it begins.
                float alpha = t * t * (3f - 2f * t);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f)));
            }
        }
        texture.Apply();
        return new Sprite(texture, name: "Speed vignette");
    }
}
