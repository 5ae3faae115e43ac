using System;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Sounds;

/// <summary>Weather beds as seamless loops: rain and desert wind. Mono, 44.1 kHz, normalised.</summary>
public static class AmbientSounds
{
    private const int Rate = SoundBuffer.SampleRate;

    /// <summary>Steady rain: a hiss of falling water and many drops ticking on the ground (a 4 s loop).</summary>
    public static AudioClip Rain(int seed = 1)
    {
        var random = new SynthRandom(seed * 43 + 4);
        int length = SoundBuffer.Samples(4f);
        int fade = SoundBuffer.Samples(0.5f);
        var render = new float[length + fade];
        var hiss = StateVariableFilter.Create(2600f, 0.6f, Rate);
        var low = OnePole.Create(250f, Rate);
        for (int i = 0; i < render.Length; i++)
        {
            float n = hiss.LowPass(random.Signed());
            render[i] = (n - low.LowPass(n)) * 0.6f;
        }
        var samples = SoundBuffer.CrossfadeLoop(render, length, fade);
        // Drops are placed round the loop (wrapping), so they need no cross-fade.
        int drops = 900;
        var drop = StateVariableFilter.Create(3000f, 3f, Rate);
        for (int d = 0; d < drops; d++)
        {
            int at = random.Range(0, length);
            float level = MathF.Pow(random.Next(), 2.5f) * 0.9f;
            drop.Set(random.Range(1800f, 6500f), 3f, Rate);
            var grain = new float[SoundBuffer.Samples(0.012f)];
            for (int i = 0; i < grain.Length; i++)
            {
                float t = i / (float)Rate;
                grain[i] = drop.BandPass(random.Signed()) * MathF.Exp(-t / 0.0025f) * (1f - MathF.Exp(-t / 0.0004f));
            }
            SoundBuffer.Mix(samples, grain, at, level * 2.2f, wrap: true);
        }
        SoundBuffer.RemoveOffset(samples);
        SoundBuffer.Normalize(samples, 0.8f);
        return SoundBuffer.ToClip("Rain", samples);
    }

    /// <summary>
    /// Desert wind: breathy noise whose colour and strength swell in gusts (a 6 s loop). Every swell repeats a whole
    /// number of times in the loop, so it joins without a seam.
    /// </summary>
    public static AudioClip Wind(int seed = 1)
    {
        var random = new SynthRandom(seed * 47 + 5);
        const float Seconds = 6f;
        int length = SoundBuffer.Samples(Seconds);
        int fade = SoundBuffer.Samples(0.6f);
        var render = new float[length + fade];
        var whistle = new StateVariableFilter();
        var rumble = StateVariableFilter.Create(140f, 0.7f, Rate);
        float offsetA = random.Range(0f, MathF.Tau);
        float offsetB = random.Range(0f, MathF.Tau);
        for (int i = 0; i < render.Length; i++)
        {
            float t = i / (float)Rate;
            float cycle = MathF.Tau * t / Seconds;
            float gust = 0.55f + 0.3f * MathF.Sin(cycle + offsetA) + 0.15f * MathF.Sin(3f * cycle + offsetB);
            float centre = 320f + 520f * gust * gust + 60f * MathF.Sin(7f * cycle);
            whistle.Set(centre, 2.5f + gust * 2f, Rate);
            float n = random.Signed();
            render[i] = whistle.BandPass(n) * gust * 1.4f + rumble.LowPass(n) * (0.5f + 0.5f * gust) * 2.4f;
        }
        var samples = SoundBuffer.CrossfadeLoop(render, length, fade);
        SoundBuffer.RemoveOffset(samples);
        SoundBuffer.Normalize(samples, 0.8f);
        return SoundBuffer.ToClip("Wind", samples);
    }
}
