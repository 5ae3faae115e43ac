using System;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Sounds;

/// <summary>Whole-buffer steps for made sounds: length in samples, fades, normalising, seamless loops, and wrapping into a clip.</summary>
public static class SoundBuffer
{
    /// <summary>The sample rate of every made sound.</summary>
    public const int SampleRate = 44100;

    /// <summary>Samples in a span of seconds at the sample rate.</summary>
    public static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>Scales so the loudest sample reaches peak (silence stays silence).</summary>
    public static void Normalize(float[] samples, float peak = 0.89f)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max < 1e-9f)
        {
            return;
        }
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= k;
        }
    }

    /// <summary>Ramps the first and last samples in and out over the given seconds (a cosine fade), so a one-shot starts and ends at rest.</summary>
    public static void FadeEnds(float[] samples, float fadeIn, float fadeOut)
    {
        int a = Math.Min(samples.Length, Samples(fadeIn));
        int b = Math.Min(samples.Length, Samples(fadeOut));
        for (int i = 0; i < a; i++)
        {
            samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        }
        for (int i = 0; i < b; i++)
        {
            samples[samples.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
        }
    }

    /// <summary>Removes a constant offset (keeps loops centred on zero).</summary>
    public static void RemoveOffset(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s;
        }
        float mean = (float)(sum / Math.Max(1, samples.Length));
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    /// <summary>
    /// Makes a loop of length samples from a longer render: the overhang after the loop end is cross-faded into
    /// its start, so playing the result over and over has no seam. The render must be at least length plus fade long.
    /// </summary>
    public static float[] CrossfadeLoop(float[] render, int length, int fade)
    {
        fade = Math.Clamp(fade, 1, Math.Min(length, render.Length - length));
        var loop = new float[length];
        Array.Copy(render, loop, length);
        for (int i = 0; i < fade; i++)
        {
            // Equal-power weights: noise keeps its level through the blend.
            float t = (i + 0.5f) / fade;
            loop[i] = render[i] * MathF.Sin(t * MathF.PI * 0.5f) + render[length + i] * MathF.Cos(t * MathF.PI * 0.5f);
        }
        return loop;
    }

    /// <summary>Wraps mono samples as a clip at <see cref="SampleRate"/>.</summary>
    public static AudioClip ToClip(string name, float[] samples) => new(name, samples, SampleRate, 1);

    /// <summary>Mixes src into dst from an offset, scaled by gain, wrapping past the end when wrap is true (for loops) or stopping there.</summary>
    public static void Mix(float[] dst, ReadOnlySpan<float> src, int offset, float gain, bool wrap)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (j >= dst.Length)
            {
                if (!wrap)
                {
                    return;
                }
                j %= dst.Length;
            }
            if (j >= 0)
            {
                dst[j] += src[i] * gain;
            }
        }
    }
}
