using System;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Sounds;

/// <summary>Hits and bursts: a crash, a tyre bursting, a splash into water. Mono, 44.1 kHz, normalised; seeds give variants.</summary>
public static class ImpactSounds
{
    /// <summary>A car crash: a heavy thump, crunching metal, a clang of panels and bits of debris settling (about 1.6 s).</summary>
    public static AudioClip Crash(int seed = 1)
    {
        var random = new SynthRandom(seed * 31 + 1);
        var samples = new float[SoundBuffer.Samples(1.6f)];
        AddThump(samples, 0, 95f, 38f, 0.16f, 1.2f);
        int grains = random.Range(6, 10);
        for (int g = 0; g < grains; g++)
        {
            float at = MathF.Pow(random.Next(), 1.8f) * 0.32f;
            AddNoiseGrain(samples, random, SoundBuffer.Samples(at), random.Range(700f, 3200f), random.Range(0.02f, 0.07f), random.Range(0.4f, 1f) * (1f - at));
        }
        AddClang(samples, random, SoundBuffer.Samples(0.01f), random.Range(300f, 480f), 0.5f, 0.45f);
        AddClang(samples, random, SoundBuffer.Samples(random.Range(0.06f, 0.12f)), random.Range(600f, 900f), 0.3f, 0.25f);
        int debris = random.Range(5, 9);
        for (int d = 0; d < debris; d++)
        {
            float at = random.Range(0.2f, 1.1f);
            AddClang(samples, random, SoundBuffer.Samples(at), random.Range(900f, 2200f), random.Range(0.03f, 0.08f), random.Range(0.05f, 0.14f));
        }
        Finish(samples, 0.001f, 0.15f);
        return SoundBuffer.ToClip("Crash", samples);
    }

    /// <summary>A tyre bursting: a sharp bang, a low thud and the hiss of air escaping (about 1 s).</summary>
    public static AudioClip TyreBurst(int seed = 1)
    {
        var random = new SynthRandom(seed * 37 + 2);
        var samples = new float[SoundBuffer.Samples(1.1f)];
        var bang = StateVariableFilter.Create(3500f, 0.6f, SoundBuffer.SampleRate);
        var hiss = StateVariableFilter.Create(5200f, 0.8f, SoundBuffer.SampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float crack = bang.LowPass(random.Signed()) * MathF.Exp(-t / 0.006f) * 2.5f;
            float air = hiss.HighPass(random.Signed()) * MathF.Exp(-t / 0.35f) * Math.Clamp((t - 0.01f) * 40f, 0f, 1f) * 0.35f;
            samples[i] = crack + air;
        }
        AddThump(samples, 0, 110f, 45f, 0.07f, 1.5f);
        // The flapping rubber: a few soft slaps as the wheel turns on.
        for (int k = 0; k < 3; k++)
        {
            AddNoiseGrain(samples, random, SoundBuffer.Samples(0.22f + k * 0.17f), 600f, 0.03f, 0.18f - k * 0.04f);
        }
        Finish(samples, 0.0005f, 0.1f);
        return SoundBuffer.ToClip("TyreBurst", samples);
    }

    /// <summary>A car splashing into water: the slap of the impact, a wash of spray and bubbles, and falling drops (about 1.5 s).</summary>
    public static AudioClip Splash(int seed = 1)
    {
        var random = new SynthRandom(seed * 41 + 3);
        var samples = new float[SoundBuffer.Samples(1.5f)];
        var slap = StateVariableFilter.Create(1400f, 0.7f, SoundBuffer.SampleRate);
        var wash = new StateVariableFilter();
        float drift = random.Range(0f, 10f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float impact = slap.LowPass(random.Signed()) * MathF.Exp(-t / 0.09f) * Math.Clamp(t * 300f, 0f, 1f);
            // The wash: band-passed noise whose centre wanders like churning water.
            float centre = 650f + 420f * MathF.Sin(t * 23f + drift) * MathF.Sin(t * 7.3f);
            wash.Set(centre, 2.2f, SoundBuffer.SampleRate);
            float churn = wash.BandPass(random.Signed()) * MathF.Exp(-t / 0.4f) * Math.Clamp(t * 40f, 0f, 1f);
            samples[i] = impact * 1.3f + churn * 1.1f;
        }
        AddThump(samples, 0, 80f, 40f, 0.1f, 0.8f);
        int drops = random.Range(14, 22);
        for (int d = 0; d < drops; d++)
        {
            float at = 0.08f + MathF.Pow(random.Next(), 0.7f) * 1.2f;
            AddBubble(samples, SoundBuffer.Samples(at), random.Range(500f, 1400f), random.Range(0.08f, 0.3f) * (1.3f - at * 0.7f));
        }
        Finish(samples, 0.001f, 0.2f);
        return SoundBuffer.ToClip("Splash", samples);
    }

    // A sine sweeping down from one pitch to another, decaying: the weight of a hit.
    internal static void AddThump(float[] samples, int start, float fromHz, float toHz, float decay, float level)
    {
        int length = Math.Min(samples.Length - start, SoundBuffer.Samples(decay * 6f));
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t / (decay * 0.5f));
            phase = Oscillators.Advance(phase, hz / SoundBuffer.SampleRate);
            samples[start + i] += level * MathF.Exp(-t / decay) * Oscillators.Sine(phase) * (1f - MathF.Exp(-t / 0.001f));
        }
    }

    // A burst of band-passed noise.
    private static void AddNoiseGrain(float[] samples, SynthRandom random, int start, float hz, float decay, float level)
    {
        var filter = StateVariableFilter.Create(hz, 1.1f, SoundBuffer.SampleRate);
        int length = Math.Min(samples.Length - start, SoundBuffer.Samples(decay * 5f));
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            samples[start + i] += level * filter.BandPass(random.Signed()) * 3f * MathF.Exp(-t / decay) * (1f - MathF.Exp(-t / 0.0008f));
        }
    }

    // Struck metal: a few inharmonic partials, the higher ones dying sooner.
    private static void AddClang(float[] samples, SynthRandom random, int start, float hz, float decay, float level)
    {
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.4f, 8.93f];
        int length = Math.Min(samples.Length - start, SoundBuffer.Samples(decay * 5f));
        for (int p = 0; p < ratios.Length; p++)
        {
            float partialHz = hz * ratios[p] * random.Range(0.97f, 1.03f);
            if (partialHz > 12000f)
            {
                continue;
            }
            float partialDecay = decay / (1f + p * 0.8f);
            float gain = level / (1f + p * 0.6f);
            for (int i = 0; i < length; i++)
            {
                float t = i / (float)SoundBuffer.SampleRate;
                samples[start + i] += gain * MathF.Exp(-t / partialDecay) * MathF.Sin(MathF.Tau * partialHz * t) * (1f - MathF.Exp(-t / 0.0005f));
            }
        }
    }

    // A bubble or drop: a short sine whose pitch rises as it closes.
    private static void AddBubble(float[] samples, int start, float hz, float level)
    {
        int length = Math.Min(samples.Length - start, SoundBuffer.Samples(0.06f));
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float f = hz * (1f + t * 25f);
            phase = Oscillators.Advance(phase, f / SoundBuffer.SampleRate);
            samples[start + i] += level * Oscillators.Sine(phase) * MathF.Exp(-t / 0.012f) * (1f - MathF.Exp(-t / 0.0008f));
        }
    }

    private static void Finish(float[] samples, float fadeIn, float fadeOut)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Oscillators.SoftClip(samples[i] * 1.2f);
        }
        SoundBuffer.RemoveOffset(samples);
        SoundBuffer.Normalize(samples);
        SoundBuffer.FadeEnds(samples, fadeIn, fadeOut);
    }
}
