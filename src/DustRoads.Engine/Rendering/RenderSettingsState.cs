namespace DustRoads.Engine;

/// <summary>The values behind <see cref="RenderSettings"/>, one set per runtime.</summary>
public sealed class RenderSettingsState
{
    /// <summary>Whether distance fog is drawn.</summary>
    public bool Fog { get; set; }

    /// <summary>How fog thickens with distance.</summary>
    public FogMode FogMode { get; set; } = FogMode.Linear;

    /// <summary>The colour far things fade into.</summary>
    public Color FogColor { get; set; } = SkyPalette.For(SkyLook.Clear).Horizon;

    /// <summary>Exponential fog density per metre.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Linear fog starts here, metres from the camera.</summary>
    public float FogStartDistance { get; set; } = 60f;

    /// <summary>Linear fog is full here, metres from the camera.</summary>
    public float FogEndDistance { get; set; } = 400f;

    /// <summary>How the sky is drawn behind the scene.</summary>
    public SkyLook SkyLook { get; set; } = SkyLook.Clear;

    /// <summary>Light from the sky on surfaces facing up.</summary>
    public Color AmbientSkyColor { get; set; } = SkyPalette.For(SkyLook.Clear).Ambient;

    /// <summary>Light bounced from the ground on surfaces facing down.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.30f, 0.25f, 0.19f);

    /// <summary>Scales both ambient colours.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>The light to treat as the sun; null picks the first directional light.</summary>
    public Light? Sun { get; set; }

    /// <summary>Counts changes, for renderers that cache derived values.</summary>
    public int Version { get; internal set; }
}
