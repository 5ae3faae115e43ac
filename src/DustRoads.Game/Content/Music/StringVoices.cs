using System;
using System.Runtime.CompilerServices;
using DustRoads.Game.Content.Sounds;
using static DustRoads.Game.Content.Music.VoiceMath;

namespace DustRoads.Game.Content.Music;

/// <summary>The plucked strings: a string by Karplus-Strong synthesis, and the overdriven power chord built from it. Each renders one note of a MIDI pitch held for seconds, with its release tail after.</summary>
internal static class StringVoices
{
    private const int Rate = SoundBuffer.SampleRate;

    /// <summary>A plucked string (Karplus-Strong with a fractional delay, so it is in tune up high), damped when let go.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pluck(int midi, float seconds, float velocity, float sustain, int seed)
    {
        float hz = Scale.Frequency(midi);
        float release = 0.25f;
        var s = new float[SoundBuffer.Samples(seconds + release)];
        float period = Rate / hz;
        var random = new SynthRandom(seed);
        var pick = OnePole.Create(1500f + 6000f * velocity, Rate);
        int burst = (int)MathF.Ceiling(period);
        // Loss per trip round the string for the wanted ring time; the two-point average adds half a sample.
        float loop = MathF.Pow(10f, -3f / (sustain * hz));
        float delay = period - 0.5f;
        int held = SoundBuffer.Samples(seconds);
        var dc = OnePole.Create(30f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float excite = i < burst ? pick.LowPass(random.Signed()) * velocity : 0f;
            float gain = i < held ? loop : 0.94f;
            float back = Read(s, i - delay) + Read(s, i - delay - 1f);
            s[i] = excite + gain * 0.5f * back;
        }
        int ringing = SoundBuffer.Samples(seconds + release * 0.6f);
        int attack = SoundBuffer.Samples(0.0015f);
        float fade = 1f;
        float fadeDecay = Decay(0.08f);
        // The string's energy spreads over its ring; lift it to the level of the other voices.
        const float Level = 4f;
        for (int i = 0; i < s.Length; i++)
        {
            float rise = i < attack ? i / (float)attack : 1f;
            s[i] = dc.HighPass(s[i]) * fade * Level * rise;
            if (i >= ringing)
            {
                fade *= fadeDecay;
            }
        }
        return s;
    }

    /// <summary>An overdriven guitar power chord (root, fifth, octave) through a small cabinet; short notes are palm-muted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PowerChord(int root, float seconds, float velocity, int seed)
    {
        var a = Pluck(root, seconds, velocity, 1.6f, seed);
        var b = Pluck(root + 7, seconds, velocity * 0.9f, 1.6f, seed + 1);
        var c = Pluck(root + 12, seconds, velocity * 0.7f, 1.6f, seed + 2);
        var s = new float[a.Length];
        var cabinet = StateVariableFilter.Create(3000f, 0.8f, Rate);
        var low = OnePole.Create(90f, Rate);
        float mute = seconds < 0.2f ? 0.6f : 1f;
        for (int i = 0; i < s.Length; i++)
        {
            float x = (a[i] + Get(b, i) + Get(c, i)) * 0.9f * mute;
            float y = cabinet.LowPass(Oscillators.SoftClip(x));
            s[i] = (y - low.LowPass(y)) * 0.7f;
        }
        return s;
    }
}
