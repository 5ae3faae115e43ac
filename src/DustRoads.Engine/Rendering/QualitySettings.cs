using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>What each quality level 0 to 4 draws: shadow map size (none at 0), shadow and draw distance, point lights, particles and screen effects. The level itself is <see cref="Application.QualityLevel"/>.</summary>
public static class QualitySettings
{
    private static readonly int[] ShadowSizes = [0, 1024, 1024, 2048, 2048];
    private static readonly float[] ShadowDistances = [0f, 30f, 40f, 55f, 75f];
    private static readonly float[] DrawScales = [0.45f, 0.6f, 0.8f, 1f, 1f];
    private static readonly int[] PointLights = [0, 1, 2, 4, 4];
    private static readonly float[] ParticleScales = [0.35f, 0.6f, 1f, 1f, 1f];
    private static readonly float[] RenderScales = [0.6f, 0.8f, 1f, 1f, 1f];

    /// <summary>The levels' names, lowest first.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Fastest", "Simple", "Good", "Beautiful", "Fantastic"];

    /// <summary>The current level, 0 to 4.</summary>
    public static int GetQualityLevel() => Application.QualityLevel;

    /// <summary>Sets the level; values outside 0 to 4 are clamped.</summary>
    public static void SetQualityLevel(int level) => Application.QualityLevel = level;

    /// <summary>The current level's name.</summary>
    public static string Name => Names[Level];

    /// <summary>Side of the sun's shadow map in texels; 0 means no shadows.</summary>
    public static int ShadowResolution => ShadowSizes[Level];

    /// <summary>Shadows are drawn up to this distance from the main camera, metres.</summary>
    public static float ShadowDistance => ShadowDistances[Level];

    /// <summary>Cameras see this fraction of their far clip distance.</summary>
    public static float DrawDistanceScale => DrawScales[Level];

    /// <summary>The most point lights that light a frame (the nearest to the camera win).</summary>
    public static int PixelLightCount => PointLights[Level];

    /// <summary>Particle emission is scaled by this, so low levels spawn fewer.</summary>
    public static float ParticleRateScale => ParticleScales[Level];

    /// <summary>The scene is drawn at this fraction of the window's size and scaled up (the interface stays sharp).</summary>
    public static float RenderScale => RenderScales[Level];

    /// <summary>Whether bloom and blur are drawn (tint and the underwater look always are).</summary>
    public static bool ScreenEffects => Level >= 2;

    /// <summary>Whether shadow edges are softened with more samples.</summary>
    public static bool SoftShadows => Level >= 3;

    private static int Level => Math.Clamp(Application.QualityLevel, 0, Application.MaxQualityLevel);
}
