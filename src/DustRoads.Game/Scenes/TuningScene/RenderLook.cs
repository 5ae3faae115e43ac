using DustRoads.Engine;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>A copy of the scene-wide light, sky and fog settings, to put back after something else changed them.</summary>
public readonly record struct RenderLook(
    bool Fog, FogMode FogMode, Color FogColor, float FogDensity, float FogStart, float FogEnd,
    SkyLook Sky, Color AmbientSky, Color AmbientGround, float AmbientIntensity, Light? Sun)
{
    /// <summary>The settings as they are now.</summary>
    public static RenderLook Capture() => new(
        RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogColor, RenderSettings.FogDensity,
        RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.SkyLook,
        RenderSettings.AmbientSkyColor, RenderSettings.AmbientGroundColor, RenderSettings.AmbientIntensity, RenderSettings.Sun);

    /// <summary>Puts these settings back.</summary>
    public void Apply()
    {
        RenderSettings.Fog = Fog;
        RenderSettings.FogMode = FogMode;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.FogStartDistance = FogStart;
        RenderSettings.FogEndDistance = FogEnd;
        RenderSettings.SkyLook = Sky;
        RenderSettings.AmbientSkyColor = AmbientSky;
        RenderSettings.AmbientGroundColor = AmbientGround;
        RenderSettings.AmbientIntensity = AmbientIntensity;
        RenderSettings.Sun = Sun;
    }
}
