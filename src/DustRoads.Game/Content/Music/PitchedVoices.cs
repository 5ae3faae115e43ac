/*
 * Synthesises single notes of the tuned instruments, each call returning a new mono sample array
 * that covers the held time plus a tail. Most voices work the same way: the MIDI note becomes a
 * frequency, a phase counted in cycles advances by hz / Rate per sample, and the tone is
 * multiplied by a short rise, the velocity and a decay that changes or starts at the held sample.
 * Pluck instead feeds its own output back as a delay line, and PowerChord is built from three
 * Pluck results. The class has no mutable fields, so phases, filters and noise generators live
 * only for one call. Small helpers at the end supply decay factors, interpolated reads and
 * vibrato.
 */
using System;
using DustRoads.Game.Content.Sounds;

namespace DustRoads.Game.Content.Music;

/// <summary>The tuned instruments. Each renders one note of a MIDI pitch held for seconds, with its release tail after.</summary>
internal static class PitchedVoices
{
    private const int Rate = SoundBuffer.SampleRate;

    /// <summary>An electric piano: a frequency-modulated tine, bright at the strike and mellow as it rings, with a slow tremolo.</summary>
    public static float[] ElectricPiano(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        float release = 0.35f;
        var s = new float[SoundBuffer.Samples(seconds + release)];
        // Low notes ring longer: the time constant is 2.2 s at 220 Hz and about 1.35 s at 880 Hz.
        float ring = 2.2f * MathF.Pow(220f / hz, 0.35f);
        float index = 0.8f + 1.6f * velocity;
        float inc = hz / Rate;
        float phase = 0f;
        // The index is in radians but the phase is in cycles, so it is divided by a full turn
        // before it is added to the phase.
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
            // One subtraction is enough because a step is far below a whole cycle. The partial at
            // 7 times the phase stays continuous, since a wrap moves it by exactly seven cycles.
            phase -= phase >= 1f ? 1f : 0f;
            float modulator = SineTable.Sin(phase) * brightness;
            float body = SineTable.Sin(phase + modulator) + SineTable.Sin(phase * 7f) * tine;
            float tremolo = 1f + 0.1f * SineTable.Sin(i * tremoloInc);
            // A linear rise from zero avoids a click at the first sample. The test also guards the
            // division: with an attack of zero samples the branch is not taken.
            float rise = i < attack ? i / (float)attack : 1f;
            s[i] = body * envelope * tremolo * velocity * rise;
            brightness *= brightnessDecay;
            tine *= tineDecay;
            // After the held time both factors apply, so the release speeds up the natural decay
            // from whatever level the note has reached, without a jump.
            envelope *= i < held ? envelopeDecay : envelopeDecay * releaseDecay;
        }
        return s;
    }

    /// <summary>A plucked string (Karplus-Strong with a fractional delay, so it is in tune up high), damped when let go.</summary>
    public static float[] Pluck(int midi, float seconds, float velocity, float sustain, int seed)
    {
        float hz = Scale.Frequency(midi);
        float release = 0.25f;
        var s = new float[SoundBuffer.Samples(seconds + release)];
        float period = Rate / hz;
        var random = new SynthRandom(seed);
        var pick = OnePole.Create(1500f + 6000f * velocity, Rate);
        // The noise lasts one period, rounded up, which fills the string once; after that the
        // sound comes only from feedback.
        int burst = (int)MathF.Ceiling(period);
        // Loss per trip round the string for the wanted ring time; the two-point average adds half a sample.
        float loop = MathF.Pow(10f, -3f / (sustain * hz));
        // The two reads below lie at delay and delay + 1, so their mean is delay + 0.5, a full
        // period. For a period of 100 samples they are 99.5 and 100.5.
        float delay = period - 0.5f;
        int held = SoundBuffer.Samples(seconds);
        // Averaging two samples passes a constant offset unchanged, so any offset in the noise
        // burst would circulate almost as long as the note; this filter takes it out afterwards.
        var dc = OnePole.Create(30f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float excite = i < burst ? pick.LowPass(random.Signed()) * velocity : 0f;
            // The gain applies once per trip round the string. With sustain 1.6 at 100 Hz there
            // are 160 trips, each at about 0.958, which leaves a thousandth of the level. After
            // release the flat 0.94 damps high notes sooner, as they make more trips per second.
            float gain = i < held ? loop : 0.94f;
            // The output array doubles as the delay line, so these reads must find raw string
            // samples. That is why level, rise and fade wait for a second pass.
            float back = Read(s, i - delay) + Read(s, i - delay - 1f);
            s[i] = excite + gain * 0.5f * back;
        }
        // The extra fade starts 0.15 s after the note is let go and covers the last 0.1 s, on top
        // of the damping already in the string.
        int ringing = SoundBuffer.Samples(seconds + release * 0.6f);
        int attack = SoundBuffer.Samples(0.0015f);
        float fade = 1f;
        float fadeDecay = Decay(0.08f);
        // The string's energy spreads over its ring; lift it to the level of the other voices.
        const float Level = 4f;
        for (int i = 0; i < s.Length; i++)
        {
            float rise = i < attack ? i / (float)attack : 1f;
            // This overwrites the string in place, which is possible only now that no later sample
            // reads it back.
            s[i] = dc.HighPass(s[i]) * fade * Level * rise;
            if (i >= ringing)
            {
                fade *= fadeDecay;
            }
        }
        return s;
    }

    /// <summary>A drawbar organ: a few harmonics, a key click and a slow swirl.</summary>
    public static float[] Organ(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(seconds + 0.15f)];
        ReadOnlySpan<float> harmonics = [1f, 2f, 3f, 4f, 6f];
        // The levels add up to 2.2, so the 0.45 used in the mix keeps the summed harmonics just
        // under 1 before the swirl.
        ReadOnlySpan<float> levels = [1f, 0.55f, 0.35f, 0.2f, 0.1f];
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
                // Harmonics at 9 kHz or above are left out. For a 2000 Hz note the first four stay
                // and the sixth, at 12000 Hz, is dropped.
                if (hz * harmonics[h] < 9000f)
                {
                    v += levels[h] * SineTable.Sin(phase * harmonics[h]);
                }
            }
            float swirl = 1f + 0.08f * SineTable.Sin(i * swirlInc);
            float rise = i < attack ? i / (float)attack : 1f;
            s[i] = (v * 0.45f * swirl + noise.Signed() * click) * velocity * rise * fade;
            click *= clickDecay;
            // The organ holds its full level until the key is let go. The 0.15 s tail is three
            // time constants of the fade, which brings it down to about 5 percent.
            if (i >= held)
            {
                fade *= fadeDecay;
            }
        }
        return s;
    }

    /// <summary>A round finger bass: a sine with a few harmonics and a plucked brightness that fades.</summary>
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
            // The cutoff is refreshed every eighth sample to save work, while the sweep itself
            // decays on every sample. Sample 0 passes the test, so the filter is set before its
            // first use.
            if ((i & 7) == 0)
            {
                // At full velocity the cutoff falls from 1650 Hz towards 250 Hz; softer notes
                // start darker.
                tone.Set(250f + bright, 0.8f, Rate);
            }
            float saw = tone.LowPass(Oscillators.Saw(phase, inc));
            float sine = SineTable.Sin(phase) + 0.25f * SineTable.Sin(phase * 2f);
            float rise = i < attack ? i / (float)attack : 1f;
            // Clipping comes before the envelope and velocity, so the amount of drive does not
            // change as the note dies away.
            s[i] = Oscillators.SoftClip((sine * 0.8f + saw * 0.5f) * 1.2f) * envelope * rise * velocity;
            bright *= brightDecay;
            envelope *= i < held ? envelopeDecay : envelopeDecay * releaseDecay;
        }
        return s;
    }

    /// <summary>A driving synth bass: saw over a square an octave down through a low pass that snaps open at each note.</summary>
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
            // Half the frequency puts the square an octave below the saw, and it needs its own
            // phase because it wraps half as often.
            b = Oscillators.Advance(b, hz * 0.5f / Rate);
            float raw = Oscillators.Saw(a, hz / Rate) * 0.7f + Oscillators.Square(b, hz * 0.5f / Rate) * 0.5f;
            if ((i & 7) == 0)
            {
                filter.Set(160f + sweep, 1.3f, Rate);
            }
            float rise = i < attack ? i / (float)attack : 1f;
            // The level starts at 0.85 + 0.15 = 1 and settles to 0.85, which accents the strike.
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

    /// <summary>A warm pad: three detuned saws under a slowly breathing low pass, swelling in and fading out.</summary>
    public static float[] Pad(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        float release = 0.9f;
        var s = new float[SoundBuffer.Samples(seconds + release)];
        var filter = new StateVariableFilter();
        // The outer saws sit about 8 cents either side of the note. At 220 Hz that is roughly 1
        // Hz, so they beat slowly against the middle one.
        ReadOnlySpan<float> detune = [0.9954f, 1f, 1.0046f];
        // Different starting phases keep the three saws from jumping together at the start of the
        // note.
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
                // The sine takes cycles, so 0.25 * t is one breath every 4 s. At full velocity the
                // cutoff moves between 800 and 1800 Hz.
                filter.Set(900f + 500f * SineTable.Sin(0.25f * t) + 400f * velocity, 0.7f, Rate);
            }
            // The swell runs on through the release, so a note held for less than 0.45 s starts
            // fading before it has reached full level.
            float envelope = Attack(t, 0.45f) * fade;
            s[i] = filter.LowPass(v * 0.4f) * envelope * velocity;
            if (i >= held)
            {
                fade *= fadeDecay;
            }
        }
        return s;
    }

    /// <summary>A square lead with a filter that opens on the attack and vibrato that comes in as the note is held.</summary>
    public static float[] SquareLead(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(seconds + 0.2f)];
        var filter = new StateVariableFilter();
        float a = 0f;
        float b = 0f;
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
            // Vibrato and cutoff change slowly against the sample rate, so computing them every 16
            // samples saves a power and a sine on the others. Both are set at sample 0.
            if ((i & 15) == 0)
            {
                pitch = Vibrato(i / (float)Rate, 0.22f, 0.3f, 5.6f);
                filter.Set(1100f + sweep, 1.4f, Rate);
            }
            float f = hz * pitch / Rate;
            a = Oscillators.Advance(a, f);
            // The saw runs 0.3 percent sharp, about 5 cents, so it drifts against the square and
            // thickens the tone.
            b = Oscillators.Advance(b, f * 1.003f);
            float raw = Oscillators.Square(a, f, 0.38f) * 0.6f + Oscillators.Saw(b, f) * 0.4f;
            float rise = i < attack ? i / (float)attack : 1f;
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
    public static float[] FluteLead(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(seconds + 0.3f)];
        // The breath noise is centred an octave above the note and stays there while the tone
        // itself follows the vibrato.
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
            // Breath starts at 0.37 and settles to 0.12, giving a puff of air at the onset and a
            // faint hiss after it.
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

    /// <summary>An overdriven guitar power chord (root, fifth, octave) through a small cabinet; short notes are palm-muted.</summary>
    public static float[] PowerChord(int root, float seconds, float velocity, int seed)
    {
        var a = Pluck(root, seconds, velocity, 1.6f, seed);
        var b = Pluck(root + 7, seconds, velocity * 0.9f, 1.6f, seed + 1);
        var c = Pluck(root + 12, seconds, velocity * 0.7f, 1.6f, seed + 2);
        // A Pluck buffer's length depends only on the seconds, so all three strings match the
        // root's length.
        var s = new float[a.Length];
        var cabinet = StateVariableFilter.Create(3000f, 0.8f, Rate);
        var low = OnePole.Create(90f, Rate);
        // The mute scales the signal before the clipper, so notes under 0.2 s come out less
        // distorted as well as quieter.
        float mute = seconds < 0.2f ? 0.6f : 1f;
        for (int i = 0; i < s.Length; i++)
        {
            float x = (a[i] + Get(b, i) + Get(c, i)) * 0.9f * mute;
            // The strings are summed before clipping so that they distort together, which creates
            // tones between them that clipping each string alone would not.
            float y = cabinet.LowPass(Oscillators.SoftClip(x));
            // Taking away the part below about 90 Hz leaves a high pass, which keeps the low end
            // clear of rumble.
            s[i] = (y - low.LowPass(y)) * 0.7f;
        }
        return s;
    }

    /// <summary>A short, bright synth pluck for arpeggios.</summary>
    public static float[] Arp(int midi, float seconds, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(seconds + 0.25f)];
        var filter = new StateVariableFilter();
        float a = 0f;
        float sweep = 3800f;
        float sweepDecay = Decay(0.05f);
        // Velocity is the starting level, and the decay runs from the strike regardless of when
        // the note ends; seconds only sets the buffer's length.
        float envelope = velocity;
        float envelopeDecay = Decay(0.16f);
        int attack = SoundBuffer.Samples(0.002f);
        for (int i = 0; i < s.Length; i++)
        {
            a = Oscillators.Advance(a, hz / Rate);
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
        return DrumVoices.Tail(s, 0.05f);
    }

    // The per-sample factor of an exponential decay with the given time constant.
    private static float Decay(float seconds) => MathF.Exp(-1f / (seconds * Rate));

    /// <summary>
    /// Reads between samples by linear interpolation: position 10.25 gives three quarters of sample
    /// 10 and one quarter of sample 11. Positions before the start are silence, which is what the
    /// string holds until its first trip is complete. The position must lie below the array's
    /// length.
    /// </summary>
    private static float Read(float[] s, float at)
    {
        if (at < 0f)
        {
            return 0f;
        }
        int i = (int)at;
        float f = at - i;
        return s[i] + (Get(s, i + 1) - s[i]) * f;
    }

    /// <summary>
    /// Past the end counts as silence; a negative index is not handled, so callers must pass zero
    /// or more.
    /// </summary>
    private static float Get(float[] s, int i) => i < s.Length ? s[i] : 0f;

    /// <summary>
    /// Testing the end first means an attack of zero seconds gives 1 and never divides by zero.
    /// </summary>
    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    // 1 while held, then an exponential fade over the release time.
    private static float Release(float t, float held, float seconds) => t <= held ? 1f : MathF.Exp(-(t - held) / seconds);

    // Pitch factor with vibrato fading in after a delay.
    private static float Vibrato(float t, float delay, float semitones, float hz)
    {
        // The depth is zero until the delay has passed and then grows over 0.3 s. With a delay of
        // 0.22 s it is half at 0.37 s and full at 0.52 s.
        float depth = Math.Clamp((t - delay) / 0.3f, 0f, 1f) * semitones;
        // Twelve semitones double the frequency, so a depth of 0.3 moves the pitch by up to about
        // 1.7 percent either way.
        return MathF.Pow(2f, depth * MathF.Sin(MathF.Tau * hz * t) / 12f);
    }

    private static float Fraction(float v) => v - MathF.Floor(v);
}
