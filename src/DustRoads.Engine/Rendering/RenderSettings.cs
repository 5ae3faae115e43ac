namespace DustRoads.Engine;

/// <summary>How the sky is drawn.</summary>
public enum SkyLook
{
    /// <summary>Deep blue overhead, pale at the horizon, a bright sun.</summary>
    Clear,

    /// <summary>Ochre haze of a sand storm; the sun a dim disc.</summary>
    Dusty,

    /// <summary>Flat grey cloud cover without a sun disc.</summary>
    Overcast,
}

/// <summary>How fog grows with distance.</summary>
public enum FogMode
{
    /// <summary>From none at the start distance to full at the end distance.</summary>
    Linear,

    /// <summary>1 - e^(-density x distance).</summary>
    Exponential,

    /// <summary>1 - e^(-(density x distance)^2).</summary>
    ExponentialSquared,
}

/// <summary>Scene-wide look: distance fog, the sky and ambient light. Values stay across scene loads, so a scene builder sets what it relies on (<see cref="Reset"/> first for the defaults).</summary>
public static class RenderSettings
{
    private static RenderSettingsState S => RenderWorld.Current.Settings;

    /// <summary>Whether distance fog is drawn (perspective cameras only).</summary>
    public static bool Fog
    {
        get => S.Fog;
        set
        {
            var s = S;
            s.Fog = value;
            s.Version++;
        }
    }

    /// <summary>How fog thickens with distance.</summary>
    public static FogMode FogMode
    {
        get => S.FogMode;
        set
        {
            var s = S;
            s.FogMode = value;
            s.Version++;
        }
    }

    /// <summary>The colour far things fade into.</summary>
    public static Color FogColor
    {
        get => S.FogColor;
        set
        {
            var s = S;
            s.FogColor = value;
            s.Version++;
        }
    }

    /// <summary>Density per metre for the exponential modes; negative reads as 0.</summary>
    public static float FogDensity
    {
        get => S.FogDensity;
        set
        {
            var s = S;
            s.FogDensity = System.MathF.Max(0f, value);
            s.Version++;
        }
    }

    /// <summary>Linear fog begins here, metres.</summary>
    public static float FogStartDistance
    {
        get => S.FogStartDistance;
        set
        {
            var s = S;
            s.FogStartDistance = value;
            s.Version++;
        }
    }

    /// <summary>Linear fog is complete here, metres.</summary>
    public static float FogEndDistance
    {
        get => S.FogEndDistance;
        set
        {
            var s = S;
            s.FogEndDistance = value;
            s.Version++;
        }
    }

    /// <summary>Which sky is drawn behind cameras that clear to the sky.</summary>
    public static SkyLook SkyLook
    {
        get => S.SkyLook;
        set
        {
            var s = S;
            s.SkyLook = value;
            s.Version++;
        }
    }

    /// <summary>Ambient light from above.</summary>
    public static Color AmbientSkyColor
    {
        get => S.AmbientSkyColor;
        set
        {
            var s = S;
            s.AmbientSkyColor = value;
            s.Version++;
        }
    }

    /// <summary>Ambient light from below.</summary>
    public static Color AmbientGroundColor
    {
        get => S.AmbientGroundColor;
        set
        {
            var s = S;
            s.AmbientGroundColor = value;
            s.Version++;
        }
    }

    /// <summary>Scales the ambient light.</summary>
    public static float AmbientIntensity
    {
        get => S.AmbientIntensity;
        set
        {
            var s = S;
            s.AmbientIntensity = System.MathF.Max(0f, value);
            s.Version++;
        }
    }

    /// <summary>The light treated as the sun; null uses the first directional light.</summary>
    public static Light? Sun
    {
        get => S.Sun;
        set
        {
            var s = S;
            s.Sun = value;
            s.Version++;
        }
    }

    /// <summary>Counts changes to any value here.</summary>
    public static int Version => S.Version;

    /// <summary>Sets the sky look and matches fog colour and ambient light to it (weather changes call this).</summary>
    public static void ApplySkyLook(SkyLook look)
    {
        var palette = SkyPalette.For(look);
        var s = S;
        s.SkyLook = look;
        s.FogColor = palette.Horizon;
        s.AmbientSkyColor = palette.Ambient;
        s.Version++;
    }

    /// <summary>Back to the defaults: no fog, clear sky, neutral ambient, automatic sun.</summary>
    public static void Reset()
    {
        var fresh = new RenderSettingsState();
        var s = S;
        s.Fog = fresh.Fog;
        s.FogMode = fresh.FogMode;
        s.FogColor = fresh.FogColor;
        s.FogDensity = fresh.FogDensity;
        s.FogStartDistance = fresh.FogStartDistance;
        s.FogEndDistance = fresh.FogEndDistance;
        s.SkyLook = fresh.SkyLook;
        s.AmbientSkyColor = fresh.AmbientSkyColor;
        s.AmbientGroundColor = fresh.AmbientGroundColor;
        s.AmbientIntensity = fresh.AmbientIntensity;
        s.Sun = null;
        s.Version++;
    }
}
