/*
 * Renders single lead notes into new mono buffers, running oscillators through a filter or mixing
 * them with filtered noise, then shaping the result with per-sample decays. SquareLead and
 * FluteLead hold their level for the requested time and then fade, while Arp decays from its first
 * sample and uses the time only to size its buffer. Pitch and cutoff changes are worked out every
 * few samples, but phases and levels advance on every one. Nothing is kept between calls, so notes
 * can be rendered in any order.
 */
using System.Runtime.CompilerServices;
using DustRoads.Game.Content.Sounds;
using static DustRoads.Game.Content.Music.VoiceMath;

namespace DustRoads.Game.Content.Music;

/// <summary>The lead voices: a square lead, a breathy flute and a short arpeggio pluck. Each renders one note of a MIDI pitch held for seconds, with its release tail after.</summary>
internal static class LeadVoices
{
    private const int Rate = SoundBuffer.SampleRate;

    /// <summary>A square lead with a filter that opens on the attack and vibrato that comes in as the note is held.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SquareLead(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(seconds + 0.2f)];
        var filter = new StateVariableFilter();
        float a = 0f;
        float b = 0f;
        // Harder notes open the filter further: at velocity 0.5 the cutoff starts at 2700 Hz and
        // sinks towards 1100 Hz.
        float sweep = 3200f * velocity;
        float sweepDecay = Decay(0.2f);
        float punch = 0.2f;
        float punchDecay = Decay(0.15f);
        float fade = 1f;
        float fadeDecay = Decay(0.07f);
        int held = SoundBuffer.Samples(seconds);
        int attack = SoundBuffer.Samples(0.01f);
        float pitch = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            if ((i & 15) == 0)
            {
                // Vibrato yields a pitch multiplier, held for 16 samples. Sample 0 passes this
                // test too, so both pitch and filter are set before the first output.
                pitch = Vibrato(i / (float)Rate, 0.22f, 0.3f, 5.6f);
                filter.Set(1100f + sweep, 1.4f, Rate);
            }
            float f = hz * pitch / Rate;
            a = Oscillators.Advance(a, f);
            // The second oscillator runs 0.3% sharp, about 5 cents, so the pair drifts in and out
            // of phase: roughly 1.3 beats a second at 440 Hz.
            b = Oscillators.Advance(b, f * 1.003f);
            float raw = Oscillators.Square(a, f, 0.38f) * 0.6f + Oscillators.Saw(b, f) * 0.4f;
            float rise = i < attack ? i / (float)attack : 1f;
            // Punch starts the note at full level and settles it to 0.8 as it decays. The rise
            // begins at zero, so the first sample is silent and the note starts without a click.
            s[i] = filter.LowPass(raw) * (0.8f + punch) * rise * fade * velocity;
            sweep *= sweepDecay;
            punch *= punchDecay;
            if (i >= held)
            {
                fade *= fadeDecay;
            }
        }
        return s;
    }

    /// <summary>A breathy flute-like lead: a near-sine with a little breath noise and gentle vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FluteLead(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(seconds + 0.3f)];
        // Breath noise is centred an octave above the note. The filter is set once, so the noise
        // stays put while vibrato moves the tone.
        var breath = StateVariableFilter.Create(hz * 2f, 1.5f, Rate);
        var noise = new SynthRandom(midi * 3 + 1);
        float phase = 0f;
        float chiff = 0.25f;
        float chiffDecay = Decay(0.06f);
        float fade = 1f;
        float fadeDecay = Decay(0.1f);
        int held = SoundBuffer.Samples(seconds);
        int attack = SoundBuffer.Samples(0.04f);
        float pitch = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            if ((i & 15) == 0)
            {
                pitch = Vibrato(i / (float)Rate, 0.3f, 0.18f, 5f);
            }
            phase = Oscillators.Advance(phase, hz * pitch / Rate);
            float tone = SineTable.Sin(phase) + 0.18f * SineTable.Sin(phase * 2f) + 0.06f * SineTable.Sin(phase * 3f);
            // Breath is strongest at the start, 0.12 + 0.25 = 0.37, and thins to 0.12 as the chiff
            // decays.
            float air = breath.BandPass(noise.Signed()) * (0.12f + chiff);
            float rise = i < attack ? i / (float)attack : 1f;
            s[i] = (tone * 0.8f + air) * rise * fade * velocity;
            chiff *= chiffDecay;
            if (i >= held)
            {
                fade *= fadeDecay;
            }
        }
        return s;
    }

    /// <summary>A short, bright synth pluck for arpeggios.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Arp(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(seconds + 0.25f)];
        var filter = new StateVariableFilter();
        float a = 0f;
        float sweep = 3800f;
        float sweepDecay = Decay(0.05f);
        // Velocity enters here as the starting level, so it must not be multiplied in again at the
        // output.
        float envelope = velocity;
        float envelopeDecay = Decay(0.16f);
        int attack = SoundBuffer.Samples(0.002f);
        for (int i = 0; i < s.Length; i++)
        {
            a = Oscillators.Advance(a, hz / Rate);
            // Refreshed twice as often as in SquareLead because this sweep, from 4300 Hz towards
            // 500 Hz, falls much faster and coarser steps would be easier to hear.
            if ((i & 7) == 0)
            {
                filter.Set(500f + sweep, 1.1f, Rate);
            }
            float raw = Oscillators.Saw(a, hz / Rate) * 0.6f + Oscillators.Square(a, hz / Rate) * 0.3f;
            float rise = i < attack ? i / (float)attack : 1f;
            s[i] = filter.LowPass(raw) * envelope * rise * 3f;
            sweep *= sweepDecay;
            envelope *= envelopeDecay;
        }
        // The loop has no release stage of its own, so the end of the buffer is left to Tail.
        return DrumVoices.Tail(s, 0.05f);
    }
}
