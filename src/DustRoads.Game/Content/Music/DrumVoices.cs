/*
 * Renders percussion hits as arrays of samples, one static method per instrument. The voices
 * follow one path: size a buffer in seconds, set up fresh filters and a noise source with a
 * constant seed, then fill the buffer sample by sample from oscillators and filtered noise under
 * exponential decays. Velocity is a plain gain outside the filters and clipping, so it changes
 * loudness and not tone. Finished buffers go through Tail, which fades the end. No state passes
 * between calls; the shared frequency table is only read.
 */
using System;
using System.Runtime.CompilerServices;
using DustRoads.Game.Content.Sounds;

namespace DustRoads.Game.Content.Music;

/// <summary>The synthesised drum kit. Each hit is rendered once per velocity level and reused; hard says driving (punchier) or garage (softer, warmer).</summary>
internal static class DrumVoices
{
    private const int Rate = SoundBuffer.SampleRate;

    // Six square waves at clangorous ratios: the metal of hats and cymbals.
    private static readonly float[] MetalHz = [205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f];

    /// <summary>
    /// A sine that falls fast in pitch gives the thump, and a few milliseconds of low-passed noise
    /// give the beater's click.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(float velocity, bool hard)
    {
        var s = new float[SoundBuffer.Samples(hard ? 0.5f : 0.45f)];
        float top = hard ? 160f : 120f;
        float bottom = hard ? 50f : 54f;
        float decay = hard ? 0.3f : 0.26f;
        var click = StateVariableFilter.Create(hard ? 3500f : 1800f, 0.7f, Rate);
        var noise = new SynthRandom(11);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The pitch drops from top towards bottom with a 30 ms time constant: a hard kick
            // starts at 160 Hz and is near 90 Hz after 30 ms.
            float hz = bottom + (top - bottom) * MathF.Exp(-t / 0.03f);
            // Phase is accumulated because the frequency changes on each sample; multiplying the
            // current frequency by t would bend the pitch wrongly.
            phase = Oscillators.Advance(phase, hz / Rate);
            float body = Oscillators.Sine(phase) * MathF.Exp(-t / decay);
            float tick = click.LowPass(noise.Signed()) * MathF.Exp(-t / 0.003f) * (hard ? 0.6f : 0.3f);
            // The rise starts at exactly zero, so the hit has no step at its first sample.
            float v = (body + tick) * (1f - MathF.Exp(-t / 0.0005f));
            s[i] = (hard ? Oscillators.SoftClip(v * 1.6f) / 1.1f : v) * velocity;
        }
        return Tail(s, 0.03f);
    }

    /// <summary>
    /// Two fixed sine partials make the drum's body and die within a 45 ms time constant, while the
    /// filtered noise of the wires rings on longer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(float velocity, bool hard)
    {
        var s = new float[SoundBuffer.Samples(0.4f)];
        var noise = new SynthRandom(12);
        var band = StateVariableFilter.Create(hard ? 3200f : 2400f, 0.6f, Rate);
        var soft = OnePole.Create(hard ? 12000f : 6500f, Rate);
        float noiseDecay = hard ? 0.13f : 0.1f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float tone = (MathF.Sin(MathF.Tau * 185f * t) * 0.7f + MathF.Sin(MathF.Tau * 330f * t) * 0.4f) * MathF.Exp(-t / 0.045f);
            // Process advances the filter once per sample; Band and High are read from it just
            // after, so this call must come first.
            band.Process(noise.Signed());
            float rattle = soft.LowPass(band.Band * 0.9f + band.High * 0.5f) * MathF.Exp(-t / noiseDecay) * 1.6f;
            s[i] = (tone + rattle) * velocity * (1f - MathF.Exp(-t / 0.0004f));
        }
        return Tail(s, 0.05f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Clap(float velocity)
    {
        var s = new float[SoundBuffer.Samples(0.35f)];
        var noise = new SynthRandom(13);
        var band = StateVariableFilter.Create(1500f, 1.1f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // Three quick slaps then the room.
            float slaps = 0f;
            for (int k = 0; k < 3; k++)
            {
                // Slaps start at 0, 9 and 18 ms. At t = 10 ms the first has decayed to about 0.14,
                // the second to about 0.82 and the third is still silent.
                float dt = t - k * 0.009f;
                // Without the test a slap yet to start would be huge, not silent: at t = 0 the
                // third would give exp(3.6), about 37.
                slaps += dt >= 0f ? MathF.Exp(-dt / 0.005f) : 0f;
            }
            // The room's decay starts together with the third slap.
            float room = t > 0.018f ? MathF.Exp(-(t - 0.018f) / 0.11f) : 0f;
            s[i] = band.BandPass(noise.Signed()) * (slaps * 0.8f + room) * velocity * 2.2f;
        }
        return Tail(s, 0.05f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hat(float velocity, bool open)
    {
        // An open hat still has about 4% of its level when its buffer ends, a closed one about 1%,
        // so both rely on the closing fade.
        float decay = open ? 0.22f : 0.032f;
        var s = new float[SoundBuffer.Samples(open ? 0.7f : 0.15f)];
        var noise = new SynthRandom(14);
        var high = StateVariableFilter.Create(7200f, 0.8f, Rate);
        // Each oscillator keeps its own phase, since the six run at different rates.
        var phases = new float[MetalHz.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float metal = 0f;
            for (int k = 0; k < MetalHz.Length; k++)
            {
                // The factor shifts the whole set up and keeps its ratios: 205.3 Hz becomes about
                // 328 Hz and 800 Hz becomes 1280 Hz.
                float inc = MetalHz[k] * 1.6f / Rate;
                phases[k] = Oscillators.Advance(phases[k], inc);
                metal += Oscillators.Square(phases[k], inc);
            }
            float v = high.HighPass(metal * 0.12f + noise.Signed() * 0.6f);
            s[i] = v * MathF.Exp(-t / decay) * velocity * (1f - MathF.Exp(-t / 0.0003f));
        }
        return Tail(s, 0.02f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shaker(float velocity)
    {
        var s = new float[SoundBuffer.Samples(0.12f)];
        var noise = new SynthRandom(15);
        var high = StateVariableFilter.Create(6500f, 0.7f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The slow 6 ms rise makes a swish, not a strike: the envelope peaks at about 0.61
            // some 11.5 ms in.
            float envelope = (1f - MathF.Exp(-t / 0.006f)) * MathF.Exp(-t / 0.035f);
            s[i] = high.HighPass(noise.Signed()) * envelope * velocity * 0.8f;
        }
        return Tail(s, 0.02f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crash(float velocity)
    {
        var s = new float[SoundBuffer.Samples(2.2f)];
        var noise = new SynthRandom(16);
        var high = StateVariableFilter.Create(4800f, 0.6f, Rate);
        var phases = new float[MetalHz.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float metal = 0f;
            for (int k = 0; k < MetalHz.Length; k++)
            {
                // Tuned higher than the hat by a larger factor, from the same table.
                float inc = MetalHz[k] * 2.3f / Rate;
                phases[k] = Oscillators.Advance(phases[k], inc);
                metal += Oscillators.Square(phases[k], inc);
            }
            float v = high.HighPass(metal * 0.08f + noise.Signed() * 0.7f);
            s[i] = v * MathF.Exp(-t / 0.8f) * velocity * (1f - MathF.Exp(-t / 0.0008f));
        }
        // The 0.8 s decay leaves about 6% at the end of the 2.2 s buffer, hence a longer fade than
        // the other voices use.
        return Tail(s, 0.3f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tom(int midi, float velocity)
    {
        float hz = Scale.Frequency(midi);
        var s = new float[SoundBuffer.Samples(0.5f)];
        var noise = new SynthRandom(17);
        // The skin noise is centred at four times the note's frequency, so it follows the drum's
        // tuning.
        var band = StateVariableFilter.Create(hz * 4f, 1.2f, Rate);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The pitch starts half as high again and settles on the note: a 110 Hz tom begins at
            // 165 Hz and is near 130 Hz after 40 ms.
            float f = hz * (1f + 0.5f * MathF.Exp(-t / 0.04f));
            phase = Oscillators.Advance(phase, f / Rate);
            float body = Oscillators.Sine(phase) * MathF.Exp(-t / 0.22f);
            float skin = band.BandPass(noise.Signed()) * MathF.Exp(-t / 0.03f) * 0.6f;
            s[i] = (body + skin) * velocity * (1f - MathF.Exp(-t / 0.0005f));
        }
        return Tail(s, 0.05f);
    }

    // Fades the very end so a cut-off tail never clicks.
    internal static float[] Tail(float[] s, float seconds)
    {
        // Changes the caller's array in place; the return value is that same array, handed back so
        // voices can end in one expression.
        SoundBuffer.FadeEnds(s, 0f, seconds);
        return s;
    }
}
