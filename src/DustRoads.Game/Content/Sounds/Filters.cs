using System;

namespace DustRoads.Game.Content.Sounds;

/// <summary>
/// A state-variable filter (topology-preserving form): low, band and high pass outputs at once, stable while its
/// cutoff moves from sample to sample. Cutoff in Hz, resonance q of 0.5 (soft) upwards.
/// </summary>
public struct StateVariableFilter
{
    private float g;
    private float k;
    private float ic1;
    private float ic2;

    /// <summary>The low-pass output of the last sample.</summary>
    public float Low { get; private set; }

    /// <summary>The band-pass output of the last sample.</summary>
    public float Band { get; private set; }

    /// <summary>The high-pass output of the last sample.</summary>
    public float High { get; private set; }

    /// <summary>A filter set to a cutoff and resonance at a sample rate.</summary>
    public static StateVariableFilter Create(float cutoff, float q, int sampleRate)
    {
        var f = default(StateVariableFilter);
        f.Set(cutoff, q, sampleRate);
        return f;
    }

    /// <summary>Moves the cutoff (clamped below the Nyquist limit) and resonance.</summary>
    public void Set(float cutoff, float q, int sampleRate)
    {
        float c = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        g = MathF.Tan(MathF.PI * c / sampleRate);
        k = 1f / MathF.Max(q, 0.05f);
    }

    /// <summary>Filters one sample; read <see cref="Low"/>, <see cref="Band"/> or <see cref="High"/> after.</summary>
    public void Process(float x)
    {
        float a1 = 1f / (1f + g * (g + k));
        float v3 = x - ic2;
        float v1 = a1 * ic1 + g * a1 * v3;
        float v2 = ic2 + g * v1;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }

    /// <summary>Filters one sample and returns the low-pass output.</summary>
    public float LowPass(float x)
    {
        Process(x);
        return Low;
    }

    /// <summary>Filters one sample and returns the band-pass output.</summary>
    public float BandPass(float x)
    {
        Process(x);
        return Band;
    }

    /// <summary>Filters one sample and returns the high-pass output.</summary>
    public float HighPass(float x)
    {
        Process(x);
        return High;
    }
}

/// <summary>A one-pole smoother: a gentle 6 dB per octave low pass (and its high-pass complement).</summary>
public struct OnePole
{
    private float coefficient;
    private float state;

    /// <summary>A smoother with its corner at cutoff Hz.</summary>
    public static OnePole Create(float cutoff, int sampleRate) =>
        new() { coefficient = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate) };

    /// <summary>The low-passed sample.</summary>
    public float LowPass(float x)
    {
        state += coefficient * (x - state);
        return state;
    }

    /// <summary>The high-passed sample (the input minus its low pass).</summary>
    public float HighPass(float x) => x - LowPass(x);
}
