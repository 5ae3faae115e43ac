using System;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Sounds;

/// <summary>Short interface sounds: button clicks, the purchase chime and the refusal buzz. Mono, 44.1 kHz, normalised.</summary>
public static class InterfaceSounds
{
    /// <summary>A soft button click; pitch (0.5 to 2) shifts it so different buttons can sound apart.</summary>
    public static AudioClip Click(float pitch = 1f, int seed = 1)
    {
        var random = new SynthRandom(seed);
        pitch = Math.Clamp(pitch, 0.5f, 2f);
        var samples = new float[SoundBuffer.Samples(0.06f)];
        var tick = StateVariableFilter.Create(4200f * pitch, 2f, SoundBuffer.SampleRate);
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float hz = 1750f * pitch * (1f - 0.25f * MathF.Min(1f, t * 60f));
            phase = Oscillators.Advance(phase, hz / SoundBuffer.SampleRate);
            float blip = Oscillators.Sine(phase) * MathF.Exp(-t / 0.011f);
            float snap = tick.BandPass(random.Signed()) * MathF.Exp(-t / 0.0025f);
            samples[i] = blip * 0.8f + snap * 1.6f;
        }
        Finish(samples, 0.0008f, 0.01f);
        return SoundBuffer.ToClip("Click", samples);
    }

    /// <summary>A bright rising arpeggio of four bell notes with a sparkle: money spent well.</summary>
    public static AudioClip PurchaseChime()
    {
        var samples = new float[SoundBuffer.Samples(1.3f)];
        ReadOnlySpan<float> notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (int n = 0; n < notes.Length; n++)
        {
            AddBell(samples, SoundBuffer.Samples(n * 0.085f), notes[n], 0.55f + n * 0.08f, 0.7f - n * 0.08f);
        }
        AddBell(samples, SoundBuffer.Samples(0.34f), notes[^1] * 1.5f, 0.25f, 0.25f);
        Finish(samples, 0.002f, 0.08f);
        return SoundBuffer.ToClip("PurchaseChime", samples);
    }

    /// <summary>Two short low buzzes: not allowed, not enough money.</summary>
    public static AudioClip RefusalBuzz()
    {
        var samples = new float[SoundBuffer.Samples(0.42f)];
        var filter = StateVariableFilter.Create(900f, 0.9f, SoundBuffer.SampleRate);
        float a = 0f;
        float b = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float gate = Gate(t, 0.005f, 0.15f) + Gate(t, 0.22f, 0.37f);
            a = Oscillators.Advance(a, 110f / SoundBuffer.SampleRate);
            b = Oscillators.Advance(b, 116.5f / SoundBuffer.SampleRate);
            float buzz = Oscillators.Square(a, 110f / SoundBuffer.SampleRate) + Oscillators.Saw(b, 116.5f / SoundBuffer.SampleRate) * 0.7f;
            samples[i] = filter.LowPass(buzz) * gate;
        }
        Finish(samples, 0.004f, 0.02f);
        return SoundBuffer.ToClip("RefusalBuzz", samples);
    }

    // A bell by frequency modulation: an inharmonic ratio and a fading index give the bright strike and warm tail.
    private static void AddBell(float[] samples, int start, float hz, float decay, float level)
    {
        int length = Math.Min(samples.Length - start, SoundBuffer.Samples(decay * 5f));
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float envelope = MathF.Exp(-t / decay) * (1f - MathF.Exp(-t / 0.0015f));
            float index = 1.8f * MathF.Exp(-t / (decay * 0.3f));
            float modulator = MathF.Sin(MathF.Tau * hz * 1.41f * t) * index;
            samples[start + i] += level * envelope * MathF.Sin(MathF.Tau * hz * t + modulator);
        }
    }

    // 1 between the on and off times, with 5 ms ramps.
    private static float Gate(float t, float on, float off) =>
        Math.Clamp((t - on) / 0.005f, 0f, 1f) * Math.Clamp((off - t) / 0.005f, 0f, 1f);

    private static void Finish(float[] samples, float fadeIn, float fadeOut)
    {
        SoundBuffer.Normalize(samples);
        SoundBuffer.FadeEnds(samples, fadeIn, fadeOut);
    }
}
