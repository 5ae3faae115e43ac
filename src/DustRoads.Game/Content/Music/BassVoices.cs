using System.Runtime.CompilerServices;
using DustRoads.Game.Content.Sounds;
using static DustRoads.Game.Content.Music.VoiceMath;

namespace DustRoads.Game.Content.Music;

/// <summary>The bass voices: a round finger bass and a driving synth bass. Each renders one note of a MIDI pitch held for seconds, with its release tail after.</summary>
internal static class BassVoices
{
    private const int Rate = SoundBuffer.SampleRate;

    /// <summary>A round finger bass: a sine with a few harmonics and a plucked brightness that fades.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FingerBass(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(seconds + 0.1f)];
        var tone = new StateVariableFilter();
        float phase = 0f;
        float inc = hz / Rate;
        float bright = 1400f * velocity;
        float brightDecay = Decay(0.08f);
        float envelope = 1f;
        float envelopeDecay = Decay(1.2f);
        float releaseDecay = Decay(0.03f);
        int held = SoundBuffer.Samples(seconds);
        int attack = SoundBuffer.Samples(0.004f);
        for (int i = 0; i < s.Length; i++)
        {
            phase = Oscillators.Advance(phase, inc);
            if ((i & 7) == 0)
            {
                tone.Set(250f + bright, 0.8f, Rate);
            }
            float saw = tone.LowPass(Oscillators.Saw(phase, inc));
            float sine = SineTable.Sin(phase) + 0.25f * SineTable.Sin(phase * 2f);
            float rise = i < attack ? i / (float)attack : 1f;
            s[i] = Oscillators.SoftClip((sine * 0.8f + saw * 0.5f) * 1.2f) * envelope * rise * velocity;
            bright *= brightDecay;
            envelope *= i < held ? envelopeDecay : envelopeDecay * releaseDecay;
        }
        return s;
    }

    /// <summary>A driving synth bass: saw over a square an octave down through a low pass that snaps open at each note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SynthBass(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(seconds + 0.08f)];
        var filter = new StateVariableFilter();
        float a = 0f;
        float b = 0f;
        float sweep = 2200f * velocity;
        float sweepDecay = Decay(0.09f);
        float punch = 0.15f;
        float punchDecay = Decay(0.1f);
        float fade = 1f;
        float fadeDecay = Decay(0.025f);
        int held = SoundBuffer.Samples(seconds);
        int attack = SoundBuffer.Samples(0.003f);
        for (int i = 0; i < s.Length; i++)
        {
            a = Oscillators.Advance(a, hz / Rate);
            b = Oscillators.Advance(b, hz * 0.5f / Rate);
            float raw = Oscillators.Saw(a, hz / Rate) * 0.7f + Oscillators.Square(b, hz * 0.5f / Rate) * 0.5f;
            if ((i & 7) == 0)
            {
                filter.Set(160f + sweep, 1.3f, Rate);
            }
            float rise = i < attack ? i / (float)attack : 1f;
            s[i] = Oscillators.SoftClip(filter.LowPass(raw) * 1.8f) * (0.85f + punch) * rise * fade * velocity;
            sweep *= sweepDecay;
            punch *= punchDecay;
            if (i >= held)
            {
                fade *= fadeDecay;
            }
        }
        return s;
    }
}
