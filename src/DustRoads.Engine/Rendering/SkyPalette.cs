namespace DustRoads.Engine;

/// <summary>The colours of a sky look: overhead, at the horizon, below it, the sun disc and the matching ambient light.</summary>
public readonly record struct SkyPalette(Color Zenith, Color Horizon, Color Ground, Color SunDisc, float SunDiscSize, Color Ambient)
{
    /// <summary>The palette of a look.</summary>
    public static SkyPalette For(SkyLook look) => look switch
    {
        SkyLook.Dusty => new SkyPalette(
            new Color(0.62f, 0.52f, 0.38f), new Color(0.86f, 0.70f, 0.48f), new Color(0.58f, 0.46f, 0.32f),
            new Color(1.0f, 0.86f, 0.62f), 0.6f, new Color(0.46f, 0.39f, 0.30f)),
        SkyLook.Overcast => new SkyPalette(
            new Color(0.50f, 0.53f, 0.57f), new Color(0.72f, 0.73f, 0.74f), new Color(0.45f, 0.44f, 0.42f),
            new Color(0f, 0f, 0f), 0f, new Color(0.50f, 0.51f, 0.53f)),
        _ => new SkyPalette(
            new Color(0.22f, 0.45f, 0.80f), new Color(0.78f, 0.86f, 0.93f), new Color(0.62f, 0.55f, 0.46f),
            new Color(1.0f, 0.97f, 0.88f), 1f, new Color(0.36f, 0.40f, 0.48f)),
    };
}
