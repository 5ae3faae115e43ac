using System;

namespace DustRoads.Game.Content.Sounds;

/// <summary>Band-limited waveforms of a phase in cycles (0 to 1), each from -1 to 1; increment is the frequency divided by the sample rate.</summary>
public static class Oscillators
{
    /// <summary>A sine.</summary>
    public static float Sine(float phase) => MathF.Sin(phase * MathF.Tau);

    /// <summary>A rising sawtooth with the corner smoothed (PolyBLEP) so it does not alias harshly.</summary>
    public static float Saw(float phase, float increment) => 2f * phase - 1f - Blep(phase, increment);

    /// <summary>A square (or pulse of the given width), PolyBLEP smoothed.</summary>
    public static float Square(float phase, float increment, float width = 0.5f)
    {
        float v = phase < width ? 1f : -1f;
        v += Blep(phase, increment);
        float shifted = phase - width;
        if (shifted < 0f)
        {
            shifted += 1f;
        }
        return v - Blep(shifted, increment);
    }

    /// <summary>A triangle.</summary>
    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);

    /// <summary>Advances a phase by an increment, wrapping into 0 to 1.</summary>
    public static float Advance(float phase, float increment)
    {
        phase += increment;
        return phase - MathF.Floor(phase);
    }

    /// <summary>A soft clipper: about linear near 0, never beyond -1 to 1.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    // The polynomial correction for a jump at phase 0.
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
