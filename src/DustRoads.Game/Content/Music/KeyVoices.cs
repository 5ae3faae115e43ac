/*
 * Synthesises single notes sample by sample, each method returning a new mono buffer that covers
 * the held time plus a fixed release tail. The three methods are independent: pitch becomes a
 * frequency through Scale.Frequency, oscillators add up the tone, and decaying levels shape it.
 * Running state such as phases, filter and levels lives in locals, so no order of calls is needed.
 * Levels fall by multiplying with a factor from Decay once per sample, so those updates must stay
 * inside the sample loop.
 */
using System;
using System.Runtime.CompilerServices;
using DustRoads.Game.Content.Sounds;
using static DustRoads.Game.Content.Music.VoiceMath;

namespace DustRoads.Game.Content.Music;

/// <summary>The keyboard voices: electric piano, organ and pad. Each renders one note of a MIDI pitch held for seconds, with its release tail after.</summary>
internal static class KeyVoices
{
    private const int Rate = SoundBuffer.SampleRate;

    /// <summary>An electric piano: a frequency-modulated tine, bright at the strike and mellow as it rings, with a slow tremolo.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ElectricPiano(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        float release = 0.35f;
        var s = new float[SoundBuffer.Samples(seconds + release)];
        // Higher notes die away sooner: 220 Hz gives 2.2, while 880 Hz gives 2.2 * 0.25^0.35,
        // about 1.35.
        float ring = 2.2f * MathF.Pow(220f / hz, 0.35f);
        float index = 0.8f + 1.6f * velocity;
        float inc = hz / Rate;
        float phase = 0f;
        // SineTable.Sin is fed phase in cycles, so the modulation index in radians is divided by
        // Tau. Velocity 0.5 gives index 1.6, a starting swing of about 0.25 cycle.
        float brightness = index / MathF.Tau;
        float brightnessDecay = Decay(0.35f);
        float tine = 0.12f * velocity;
        float tineDecay = Decay(0.015f);
        float envelope = 1f;
        float envelopeDecay = Decay(ring);
        float releaseDecay = Decay(0.12f);
        int held = SoundBuffer.Samples(seconds);
        int attack = SoundBuffer.Samples(0.002f);
        float tremoloInc = 4.3f / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            // Kept within one cycle: a growing phase would lose the precision its small steps need.
            phase += inc;
            phase -= phase >= 1f ? 1f : 0f;
            float modulator = SineTable.Sin(phase) * brightness;
            // The modulator can push the argument below 0 or above 1, so the sine lookup has to
            // accept values outside one cycle. The tine's ratio of 7 is whole, which keeps it
            // continuous when phase wraps; a fractional ratio would jump there.
            float body = SineTable.Sin(phase + modulator) + SineTable.Sin(phase * 7f) * tine;
            float tremolo = 1f + 0.1f * SineTable.Sin(i * tremoloInc);
            float rise = i < attack ? i / (float)attack : 1f;
            s[i] = body * envelope * tremolo * velocity * rise;
            brightness *= brightnessDecay;
            tine *= tineDecay;
            // After the held time the release factor is applied on top of the ring, so the level
            // carries on from where it was without a step.
            envelope *= i < held ? envelopeDecay : envelopeDecay * releaseDecay;
        }
        return s;
    }

    /// <summary>A drawbar organ: a few harmonics, a key click and a slow swirl.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Organ(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(seconds + 0.15f)];
        ReadOnlySpan<float> harmonics = [1f, 2f, 3f, 4f, 6f];
        ReadOnlySpan<float> levels = [1f, 0.55f, 0.35f, 0.2f, 0.1f];
        // Seeded by pitch, so the key click does not depend on which notes were rendered before.
        var noise = new SynthRandom(midi);
        float inc = hz / Rate;
        float phase = 0f;
        float click = 0.2f;
        float clickDecay = Decay(0.002f);
        float fade = 1f;
        float fadeDecay = Decay(0.05f);
        int held = SoundBuffer.Samples(seconds);
        int attack = SoundBuffer.Samples(0.006f);
        float swirlInc = 5.8f / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            phase += inc;
            phase -= phase >= 1f ? 1f : 0f;
            float v = 0f;
            for (int h = 0; h < harmonics.Length; h++)
            {
                // Harmonics at 9 kHz or above are left out to keep high notes from aliasing: at
                // 1760 Hz the sixth (10560 Hz) is dropped and the fourth (7040 Hz) stays.
                if (hz * harmonics[h] < 9000f)
                {
                    v += levels[h] * SineTable.Sin(phase * harmonics[h]);
                }
            }
            float swirl = 1f + 0.08f * SineTable.Sin(i * swirlInc);
            float rise = i < attack ? i / (float)attack : 1f;
            // The levels add up to 2.2, so 0.45 holds the harmonic sum within 0.99 before swirl
            // and click are added.
            s[i] = (v * 0.45f * swirl + noise.Signed() * click) * velocity * rise * fade;
            click *= clickDecay;
            if (i >= held)
            {
                fade *= fadeDecay;
            }
        }
        return s;
    }

    /// <summary>A warm pad: three detuned saws under a slowly breathing low pass, swelling in and fading out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        float release = 0.9f;
        var s = new float[SoundBuffer.Samples(seconds + release)];
        var filter = new StateVariableFilter();
        ReadOnlySpan<float> detune = [0.9954f, 1f, 1.0046f];
        // Staggered starting phases keep the three saws from jumping together on the first sample.
        // The outer two are detuned about 8 cents either way.
        Span<float> phases = [0.1f, 0.5f, 0.8f];
        int held = SoundBuffer.Samples(seconds);
        float fade = 1f;
        float fadeDecay = Decay(0.35f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float v = 0f;
            for (int k = 0; k < 3; k++)
            {
                float inc = hz * detune[k] / Rate;
                phases[k] = Oscillators.Advance(phases[k], inc);
                v += Oscillators.Saw(phases[k], inc);
            }
            if ((i & 31) == 0)
            {
                // The cutoff is refreshed every 32 samples, including sample 0, so the filter is
                // set before its first use. The sine takes 4 seconds per cycle; at velocity 0.55
                // the cutoff moves between 620 and 1620 Hz.
                filter.Set(900f + 500f * SineTable.Sin(0.25f * t) + 400f * velocity, 0.7f, Rate);
            }
            float envelope = Attack(t, 0.45f) * fade;
            s[i] = filter.LowPass(v * 0.4f) * envelope * velocity;
            if (i >= held)
            {
                fade *= fadeDecay;
            }
        }
        return s;
    }
}
