using System;
using DustRoads.Game.Content.Sounds;

namespace DustRoads.Game.Content.Music;

/// <summary>Small steps the instrument voices share: decays, envelopes, vibrato and reading a delay line between samples.</summary>
internal static class VoiceMath
{
    private const int Rate = SoundBuffer.SampleRate;

    // The per-sample factor of an exponential decay with the given time constant.
    internal static float Decay(float seconds) => MathF.Exp(-1f / (seconds * Rate));

    internal static float Read(float[] s, float at)
    {
        if (at < 0f)
        {
            return 0f;
        }
        int i = (int)at;
        float f = at - i;
        return s[i] + (Get(s, i + 1) - s[i]) * f;
    }

    internal static float Get(float[] s, int i) => i < s.Length ? s[i] : 0f;

    internal static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    // Pitch factor with vibrato fading in after a delay.
    internal static float Vibrato(float t, float delay, float semitones, float hz)
    {
        float depth = Math.Clamp((t - delay) / 0.3f, 0f, 1f) * semitones;
        return MathF.Pow(2f, depth * MathF.Sin(MathF.Tau * hz * t) / 12f);
    }
}
