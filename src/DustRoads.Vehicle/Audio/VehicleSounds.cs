using System;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>The vehicle package's own sounds, made by code once on first use: the engine loop, the thump of a flat tyre and the hiss of a tyre being pumped up.</summary>
public static class VehicleSounds
{
    private const int SampleRate = 22050;

    private static readonly Lazy<AudioClip> Engine = new(MakeEngineLoop);
    private static readonly Lazy<AudioClip> Flat = new(MakeFlatTyreLoop);
    private static readonly Lazy<AudioClip> Pump = new(MakeInflation);

    /// <summary>Engine loop at idle; raise its pitch with the revs. Half a second, seamless.</summary>
    public static AudioClip EngineLoop => Engine.Value;

    /// <summary>One turn of a flat tyre slapping the ground, seamless; play it looped at a volume that follows the wheel's speed.</summary>
    public static AudioClip FlatTyreLoop => Flat.Value;

    /// <summary>Air rushing into a tyre, a little over a second.</summary>
    public static AudioClip Inflation => Pump.Value;

    private static AudioClip MakeEngineLoop()
    {
        // 0.5 s holding whole cycles of every partial, so the loop has no seam.
        int count = SampleRate / 2;
        var samples = new float[count];
        uint noise = 0x9E3779B9u;
        float rumble = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float firing = MathF.Sin(MathF.Tau * 40f * t);
            float pulse = MathF.Pow(MathF.Max(firing, 0f), 6f);
            rumble += (Noise(ref noise) - rumble) * 0.08f;
            samples[i] = 0.55f * pulse + 0.22f * MathF.Sin(MathF.Tau * 80f * t) + 0.12f * MathF.Sin(MathF.Tau * 120f * t + 0.7f) + 0.18f * rumble * (0.4f + pulse);
        }
        return new AudioClip("Vehicle engine loop", samples, SampleRate);
    }

    private static AudioClip MakeFlatTyreLoop()
    {
        int count = SampleRate / 4;
        var samples = new float[count];
        uint noise = 0x1234567u;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float thump = MathF.Exp(-t * 40f) * MathF.Sin(MathF.Tau * 70f * t);
            float flap = MathF.Exp(-t * 25f) * Noise(ref noise) * 0.35f;
            samples[i] = 0.8f * thump + flap;
        }
        return new AudioClip("Vehicle flat tyre loop", samples, SampleRate);
    }

    private static AudioClip MakeInflation()
    {
        int count = (int)(SampleRate * 1.2f);
        var samples = new float[count];
        uint noise = 0xBADC0DEu;
        float hiss = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float envelope = MathF.Min(t / 0.05f, 1f) * MathF.Min((1.2f - t) / 0.3f, 1f);
            float white = Noise(ref noise);
            // A high-pass of white noise: a thin, airy hiss.
            float high = white - hiss;
            hiss += (white - hiss) * 0.3f;
            samples[i] = 0.5f * high * envelope;
        }
        return new AudioClip("Vehicle tyre inflation", samples, SampleRate);
    }

    /// <summary>A repeatable noise sample in [-1, 1] (xorshift), so the sounds are the same on every run.</summary>
    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
