using System;

namespace DustRoads.Game.Content.Sounds;

/// <summary>
/// Renders the firing of an engine: each combustion a short burst of damped resonances and filtered noise, laid
/// down at the firing times with a four-cylinder pattern of levels.
/// </summary>
internal sealed class CombustionVoice
{
    private readonly float[][] pulses;
    private readonly float[] cylinderLevels;

    /// <summary>Pulses with a thump at bodyHz, a bark at barkHz and combustion noise near noiseHz, decaying over decay seconds.</summary>
    public CombustionVoice(SynthRandom random, float bodyHz, float barkHz, float noiseHz, float decay)
    {
        pulses = new float[4][];
        for (int v = 0; v < pulses.Length; v++)
        {
            pulses[v] = Pulse(random, bodyHz * random.Range(0.96f, 1.04f), barkHz * random.Range(0.94f, 1.06f), noiseHz, decay);
        }
        cylinderLevels = [1f, random.Range(0.78f, 0.9f), random.Range(0.88f, 0.98f), random.Range(0.74f, 0.86f)];
    }

    /// <summary>Adds the firing number index (of the whole run) at a sample offset; wraps past the end for loops.</summary>
    public void Fire(float[] into, int offset, int index, float level, bool wrap)
    {
        int cylinder = index & 3;
        SoundBuffer.Mix(into, pulses[cylinder], offset, level * cylinderLevels[cylinder], wrap);
    }

    private static float[] Pulse(SynthRandom random, float bodyHz, float barkHz, float noiseHz, float decay)
    {
        int length = SoundBuffer.Samples(decay * 6f);
        var pulse = new float[length];
        var noiseFilter = StateVariableFilter.Create(noiseHz, 1.2f, SoundBuffer.SampleRate);
        float phase = random.Range(0f, 1f);
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            // A fast rise avoids a click at the start of every pulse.
            float rise = 1f - MathF.Exp(-t / 0.0006f);
            float body = MathF.Exp(-t / (decay * 1.6f)) * MathF.Sin(MathF.Tau * bodyHz * t);
            float bark = MathF.Exp(-t / decay) * MathF.Sin(MathF.Tau * (barkHz * t + phase));
            float noise = MathF.Exp(-t / (decay * 0.45f)) * noiseFilter.BandPass(random.Signed());
            pulse[i] = rise * (body * 0.9f + bark * 0.55f + noise * 1.4f);
        }
        // The tail is faded so pulses add up without steps.
        SoundBuffer.FadeEnds(pulse, 0f, decay * 2f);
        return pulse;
    }
}
