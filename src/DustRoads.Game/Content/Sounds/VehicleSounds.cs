using System;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Sounds;

/// <summary>
/// The car's own sounds: engine loops meant to be pitched with the revs, the starter motor and the horn. Mono,
/// 44.1 kHz, normalised; loops are seamless.
/// </summary>
public static class VehicleSounds
{
    /// <summary>The revs the idle loop sounds at with pitch 1: play it at pitch rpm / IdleRpm.</summary>
    public const float IdleRpm = 900f;

    /// <summary>The revs the high loop sounds at with pitch 1: play it at pitch rpm / HighRpm.</summary>
    public const float HighRpm = 3600f;

    private const float LoopSeconds = 2f;

    /// <summary>The revs a layer is recorded at (pitch 1).</summary>
    public static float LayerRpm(EngineLayer layer) => layer == EngineLayer.Idle ? IdleRpm : HighRpm;

    /// <summary>
    /// A two-second engine loop of a four-cylinder at the layer's revs. Every part repeats a whole number of times
    /// in the loop, so it joins itself without a seam at any pitch.
    /// </summary>
    public static AudioClip EngineLoop(EngineLayer layer, int seed = 1)
    {
        var random = new SynthRandom(seed * 7 + (int)layer);
        bool idle = layer == EngineLayer.Idle;
        int length = SoundBuffer.Samples(LoopSeconds);
        var samples = new float[length];
        // Two firings per revolution for four cylinders.
        int firings = (int)MathF.Round(LayerRpm(layer) / 60f * 2f * LoopSeconds);
        var voice = idle
            ? new CombustionVoice(random, 62f, 190f, 1100f, 0.009f)
            : new CombustionVoice(random, 150f, 430f, 2400f, 0.0035f);
        for (int k = 0; k < firings; k++)
        {
            int at = (int)((long)k * length / firings);
            voice.Fire(samples, at, k, random.Range(0.93f, 1.07f), wrap: true);
        }
        float firingHz = firings / LoopSeconds;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            // Mechanical hum at the firing rate and half of it (a whole number of cycles per loop).
            samples[i] += 0.18f * MathF.Sin(MathF.Tau * firingHz * t) + 0.1f * MathF.Sin(MathF.Tau * firingHz * 0.5f * t + 1.3f);
        }
        AddIntakeHiss(samples, random, idle ? 900f : 2600f, idle ? 0.05f : 0.12f, firingHz);
        float drive = idle ? 1.4f : 2.2f;
        LoopFilter(samples, idle ? 1800f : 4200f, drive);
        SoundBuffer.RemoveOffset(samples);
        SoundBuffer.Normalize(samples);
        return SoundBuffer.ToClip(idle ? "EngineIdle" : "EngineHigh", samples);
    }

    /// <summary>The starter motor cranking (about 1.2 s), the engine catching, flaring and settling to idle; ends faded out.</summary>
    public static AudioClip Starter(int seed = 1)
    {
        var random = new SynthRandom(seed * 13 + 5);
        const float Crank = 1.2f;
        const float Total = 2.4f;
        var samples = new float[SoundBuffer.Samples(Total)];
        AddCranking(samples, random, 0f, Crank + 0.08f);
        var voice = new CombustionVoice(random, 62f, 190f, 1100f, 0.009f);
        // Revs after catching: up to a flare, then down to idle.
        float Rpm(float t) => t < 0.35f ? 250f + 1450f * Smooth(t / 0.35f) : 1700f - 800f * Smooth((t - 0.35f) / 0.8f);
        float phase = 0f;
        int firing = 0;
        for (int i = SoundBuffer.Samples(Crank); i < samples.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate - Crank;
            phase += Rpm(t) / 60f * 2f / SoundBuffer.SampleRate;
            if (phase >= 1f)
            {
                phase -= 1f;
                // The first firings are ragged, as the mixture is not right yet.
                float level = firing < 4 ? random.Range(0.4f, 1.1f) : random.Range(0.9f, 1.1f);
                voice.Fire(samples, i, firing++, level * 1.3f, wrap: false);
            }
        }
        Finish(samples, 1600f, 1.5f, 0.005f, 0.35f);
        return SoundBuffer.ToClip("Starter", samples);
    }

    /// <summary>The starter cranking without the engine catching (a flooded or drowned engine), for the given seconds (0.3 to 5).</summary>
    public static AudioClip StarterCranking(float seconds = 1.5f, int seed = 1)
    {
        var random = new SynthRandom(seed * 17 + 3);
        var samples = new float[SoundBuffer.Samples(Math.Clamp(seconds, 0.3f, 5f))];
        AddCranking(samples, random, 0f, samples.Length / (float)SoundBuffer.SampleRate);
        Finish(samples, 2500f, 1.2f, 0.005f, 0.08f);
        return SoundBuffer.ToClip("StarterCranking", samples);
    }

    /// <summary>A two-tone car horn of the given length (0.15 to 3 s), attack and release included.</summary>
    public static AudioClip Horn(float seconds = 0.7f)
    {
        var samples = new float[SoundBuffer.Samples(Math.Clamp(seconds, 0.15f, 3f))];
        RenderHorn(samples);
        SoundBuffer.Normalize(samples);
        SoundBuffer.FadeEnds(samples, 0.012f, 0.05f);
        return SoundBuffer.ToClip("Horn", samples);
    }

    /// <summary>The horn's sustained tone as a half-second seamless loop, for holding the horn down.</summary>
    public static AudioClip HornLoop()
    {
        var samples = new float[SoundBuffer.Samples(0.5f)];
        RenderHorn(samples);
        SoundBuffer.Normalize(samples);
        return SoundBuffer.ToClip("HornLoop", samples);
    }

    // Two square-ish tones a major third apart through the horn's resonant bell. The tones repeat a whole number
    // of times in half a second and the second pass starts from the filter state the first ended with, so the
    // loop form is seamless.
    private static void RenderHorn(float[] samples)
    {
        const float Low = 370f;
        const float High = 466f;
        var bell = StateVariableFilter.Create(1300f, 1.6f, SoundBuffer.SampleRate);
        var body = StateVariableFilter.Create(3200f, 0.7f, SoundBuffer.SampleRate);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)SoundBuffer.SampleRate;
                float a = Frac(Low * t);
                float b = Frac(High * t);
                float tone = Oscillators.Square(a, Low / SoundBuffer.SampleRate, 0.4f) + 0.8f * Oscillators.Saw(b, High / SoundBuffer.SampleRate);
                bell.Process(tone);
                float y = Oscillators.SoftClip(1.6f * (bell.Band * 1.5f + bell.Low * 0.3f));
                samples[i] = body.LowPass(y);
            }
        }
    }

    // The starter motor's whine with its load dipping at every compression, and the clatter of the turning engine.
    private static void AddCranking(float[] samples, SynthRandom random, float from, float to)
    {
        int start = SoundBuffer.Samples(from);
        int end = Math.Min(samples.Length, SoundBuffer.Samples(to));
        var whine = StateVariableFilter.Create(900f, 0.9f, SoundBuffer.SampleRate);
        var clatter = StateVariableFilter.Create(2200f, 1.5f, SoundBuffer.SampleRate);
        float motorPhase = 0f;
        float strokePhase = 0f;
        float strokeHz = random.Range(7.5f, 8.8f);
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)SoundBuffer.SampleRate;
            strokePhase = Oscillators.Advance(strokePhase, strokeHz / SoundBuffer.SampleRate);
            // Each compression loads the motor: it slows and strains, then runs free.
            float load = MathF.Pow(MathF.Max(0f, MathF.Sin(strokePhase * MathF.Tau)), 3f);
            float motorHz = 150f * (1f - 0.18f * load) * (0.92f + 0.08f * MathF.Min(1f, t * 6f));
            motorPhase = Oscillators.Advance(motorPhase, motorHz / SoundBuffer.SampleRate);
            float motor = whine.LowPass(Oscillators.Saw(motorPhase, motorHz / SoundBuffer.SampleRate)) * (0.6f + 0.4f * load);
            float rattle = clatter.BandPass(random.Signed()) * (0.15f + 0.5f * load);
            // The motor spins up as it engages and winds down as it lets go.
            float remaining = (end - i) / (float)SoundBuffer.SampleRate;
            float gate = MathF.Min(1f, t / 0.03f) * MathF.Min(1f, remaining / 0.07f);
            samples[i] += (motor * 0.7f + rattle * 0.5f) * gate;
        }
    }

    // Breath of the intake: noise low passed and pulsed at the firing rate; wrapped so it loops.
    private static void AddIntakeHiss(float[] samples, SynthRandom random, float cutoff, float level, float firingHz)
    {
        var noise = new float[samples.Length];
        for (int i = 0; i < noise.Length; i++)
        {
            noise[i] = random.Signed();
        }
        var filter = StateVariableFilter.Create(cutoff, 0.7f, SoundBuffer.SampleRate);
        // Two passes: the second starts with the filter state the end of the first left, so the loop joins.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < noise.Length; i++)
            {
                float v = filter.LowPass(noise[i]);
                if (pass == 1)
                {
                    float t = i / (float)SoundBuffer.SampleRate;
                    float pulse = 0.6f + 0.4f * MathF.Sin(MathF.Tau * firingHz * t);
                    samples[i] += v * level * 4f * pulse;
                }
            }
        }
    }

    // Low pass and a little saturation, run twice round the loop so it joins cleanly.
    private static void LoopFilter(float[] samples, float cutoff, float drive)
    {
        var filter = StateVariableFilter.Create(cutoff, 0.8f, SoundBuffer.SampleRate);
        var output = new float[samples.Length];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                output[i] = Oscillators.SoftClip(drive * filter.LowPass(samples[i])) / drive;
            }
        }
        Array.Copy(output, samples, samples.Length);
    }

    private static void Finish(float[] samples, float cutoff, float drive, float fadeIn, float fadeOut)
    {
        var filter = StateVariableFilter.Create(cutoff, 0.8f, SoundBuffer.SampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Oscillators.SoftClip(drive * filter.LowPass(samples[i]));
        }
        SoundBuffer.RemoveOffset(samples);
        SoundBuffer.Normalize(samples);
        SoundBuffer.FadeEnds(samples, fadeIn, fadeOut);
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
