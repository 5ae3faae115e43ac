/*
 * Folds the applied post effects of a world into one set of values, which PostProcessor.Finish
 * uploads to its shaders. Gather starts from neutral values and combines effect by effect, while
 * NeedsPass and Active tell which kind of work the result calls for. Take instances from Gather: a
 * default struct has zero saturation and a zero tint, so it counts as active.
 */
using System;
using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>The screen effects of this frame: every applied <see cref="PostEffects"/> combined, bloom and blur only where the quality level allows.</summary>
internal struct PostSettings
{
    public Color Tint;
    public float Saturation;
    public float Vignette;
    public float Bloom;
    public float BloomThreshold;
    public float Blur;
    public float Underwater;
    public Color UnderwaterColor;

    /// <summary>Effects that need the picture drawn first and then passed over: bloom, blur, the underwater waver.</summary>
    public readonly bool NeedsPass => Bloom > 0f || Blur > 0f || Underwater > 0f;

    /// <summary>
    /// Adds the effects that need no blurred or wavering picture: vignette, saturation and tint.
    /// </summary>
    public readonly bool Active => Bloom > 0f || Blur > 0f || Underwater > 0f || Vignette > 0f || MathF.Abs(Saturation - 1f) > 0.001f ||
        Tint.R != 1f || Tint.G != 1f || Tint.B != 1f;

    public static PostSettings Gather(RenderWorld world)
    {
        var s = new PostSettings { Tint = Color.White, Saturation = 1f, BloomThreshold = 1f, UnderwaterColor = Color.White };
        bool screenEffects = QualitySettings.ScreenEffects;
        var effects = world.PostEffects;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (!e.IsApplied)
            {
                continue;
            }
            // Tint and saturation multiply, so two effects with saturation 0.5 and 0.8 give 0.4;
            // strengths below take the largest instead.
            s.Tint *= e.Tint;
            s.Saturation *= e.Saturation;
            s.Vignette = MathF.Max(s.Vignette, e.Vignette);
            if (e.Bloom && screenEffects)
            {
                s.Bloom = MathF.Max(s.Bloom, e.BloomIntensity);
                // The lowest threshold wins, starting from 1, so an effect asking for 1.2 leaves
                // it at 1.
                s.BloomThreshold = MathF.Min(s.BloomThreshold, e.BloomThreshold);
            }
            if (screenEffects)
            {
                s.Blur = MathF.Max(s.Blur, Mathx.Clamp01(e.Blur));
            }
            if (e.Underwater)
            {
                // Not tied to the quality level; with several underwater effects, the last one in
                // the list gives the colour.
                s.Underwater = 1f;
                s.UnderwaterColor = e.UnderwaterColor;
            }
        }
        return s;
    }
}
