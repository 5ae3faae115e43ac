using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace DustRoads.Game.Content.Music;

/// <summary>
/// Renders each distinct note of a score once (voice, pitch, length and a velocity level) and hands out the samples
/// for every repeat: tunes repeat a lot, so most notes are copies. Distinct notes render in parallel.
/// </summary>
internal sealed class VoiceBank
{
    private const int VelocityLevels = 8;

    private readonly ConcurrentDictionary<NoteKey, float[]> rendered = new();
    private readonly Score score;
    private readonly bool hard;

    public VoiceBank(Score score, TuneStyle style)
    {
        this.score = score;
        hard = style == TuneStyle.Driving;
    }

    /// <summary>Renders every distinct note the score holds.</summary>
    public void RenderAll()
    {
        var keys = new HashSet<NoteKey>();
        foreach (var note in score.Notes)
        {
            keys.Add(KeyOf(note));
        }
        Parallel.ForEach(keys, key => rendered[key] = Render(key));
    }

    /// <summary>The samples of a note (rendering it now if it was not yet).</summary>
    public float[] Samples(NoteEvent note) => rendered.GetOrAdd(KeyOf(note), Render);

    private static NoteKey KeyOf(NoteEvent note)
    {
        bool pitched = note.Voice is not (Voice.Kick or Voice.Snare or Voice.Clap or Voice.HatClosed or Voice.HatOpen or Voice.Shaker or Voice.Crash);
        int level = System.Math.Clamp((int)System.MathF.Round(note.Velocity * VelocityLevels), 1, VelocityLevels);
        int quarterSteps = pitched ? (int)System.MathF.Round(note.Length * 4f) : 0;
        return new NoteKey(note.Voice, pitched ? note.Midi : 0, quarterSteps, level);
    }

    // Rendered notes keep their ring-out tails; cut them where they fall below hearing, so mixing skips silence.
    private float[] Render(NoteKey key) => TrimSilence(RenderFull(key));

    private static float[] TrimSilence(float[] samples)
    {
        int end = samples.Length;
        while (end > 1 && System.MathF.Abs(samples[end - 1]) < 3e-5f)
        {
            end--;
        }
        return end == samples.Length ? samples : samples[..end];
    }

    private float[] RenderFull(NoteKey key)
    {
        float velocity = key.Level / (float)VelocityLevels;
        float seconds = System.MathF.Max(0.02f, key.QuarterSteps / 4f * score.StepSeconds);
        int seed = (int)key.Voice * 1000 + key.Midi * 7 + key.Level;
        return key.Voice switch
        {
            Voice.Kick => DrumVoices.Kick(velocity, hard),
            Voice.Snare => DrumVoices.Snare(velocity, hard),
            Voice.Clap => DrumVoices.Clap(velocity),
            Voice.HatClosed => DrumVoices.Hat(velocity, false),
            Voice.HatOpen => DrumVoices.Hat(velocity, true),
            Voice.Shaker => DrumVoices.Shaker(velocity),
            Voice.Crash => DrumVoices.Crash(velocity),
            Voice.Tom => DrumVoices.Tom(key.Midi, velocity),
            Voice.ElectricPiano => KeyVoices.ElectricPiano(key.Midi, seconds, velocity),
            Voice.Pluck => StringVoices.Pluck(key.Midi, seconds, velocity, 2.4f, seed),
            Voice.Organ => KeyVoices.Organ(key.Midi, seconds, velocity),
            Voice.FingerBass => BassVoices.FingerBass(key.Midi, seconds, velocity),
            Voice.SynthBass => BassVoices.SynthBass(key.Midi, seconds, velocity),
            Voice.Pad => KeyVoices.Pad(key.Midi, seconds, velocity),
            Voice.SquareLead => LeadVoices.SquareLead(key.Midi, seconds, velocity),
            Voice.FluteLead => LeadVoices.FluteLead(key.Midi, seconds, velocity),
            Voice.PowerChord => StringVoices.PowerChord(key.Midi, seconds, velocity, seed),
            _ => LeadVoices.Arp(key.Midi, seconds, velocity),
        };
    }

    private readonly record struct NoteKey(Voice Voice, int Midi, int QuarterSteps, int Level);
}
