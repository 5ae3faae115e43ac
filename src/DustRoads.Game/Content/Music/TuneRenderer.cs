using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using DustRoads.Engine;
using DustRoads.Game.Content.Sounds;

namespace DustRoads.Game.Content.Music;

/// <summary>Renders a score into a stereo clip: notes from the voice bank placed and panned, the kick ducking the chords and bass in driving tunes, reverb and echo, then the master bus.</summary>
public static class TuneRenderer
{
    private const int Rate = SoundBuffer.SampleRate;

    /// <summary>Seconds of tail after the last bar, for the reverb to die away.</summary>
    public const float TailSeconds = 1.5f;

    /// <summary>Renders the score; deterministic for the same score and style.</summary>
    public static AudioClip Render(string name, Score score, TuneStyle style)
    {
        var bank = new VoiceBank(score, style);
        bank.RenderAll();
        int frames = SoundBuffer.Samples(score.TimeOf(score.TotalSteps) + TailSeconds);
        // Left, right, reverb send and echo send of each frame side by side: one vector add per note sample.
        var buses = new Vector4[frames];
        var duck = style == TuneStyle.Driving ? KickDucking(score, frames) : null;
        var placed = Place(score, bank, style, frames);
        // Each block of time is mixed by one worker, notes in score order: the same sums as one thread would make.
        int blocks = (frames + BlockFrames - 1) / BlockFrames;
        Parallel.For(0, blocks, block => MixBlock(block, placed, duck, buses));
        var left = new float[frames];
        var right = new float[frames];
        var reverbSend = new float[frames];
        var echoSend = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            var b = buses[i];
            left[i] = b.X;
            right[i] = b.Y;
            reverbSend[i] = b.Z;
            echoSend[i] = b.W;
        }
        bool garage = style == TuneStyle.Garage;
        var echoLeft = new float[frames];
        var echoRight = new float[frames];
        Parallel.Invoke(
            () => Reverb.Process(reverbSend, left, right, garage ? 0.84f : 0.8f, 0.35f, garage ? 0.9f : 0.7f),
            // A dotted-eighth echo: three sixteenths.
            () => MasterBus.Echo(echoSend, echoLeft, echoRight, score.StepSeconds * 3f, 0.38f, 0.6f));
        for (int i = 0; i < frames; i++)
        {
            left[i] += echoLeft[i];
            right[i] += echoRight[i];
        }
        var stereo = MasterBus.Finish(left, right, garage ? 0.15f : 0.18f, 0.9f, TailSeconds);
        return new AudioClip(name, stereo, Rate, 2);
    }

    private const int BlockFrames = 16384;

    private static List<PlacedNote> Place(Score score, VoiceBank bank, TuneStyle style, int frames)
    {
        var placed = new List<PlacedNote>(score.Notes.Count);
        foreach (var note in score.Notes)
        {
            var samples = bank.Samples(note);
            var mix = VoiceMix.For(note.Voice, style);
            var (gl, gr) = VoiceMix.Pan(note.Pan);
            int start = Math.Max(0, (int)MathF.Round(score.TimeOf(note.Start) * Rate));
            if (start < frames)
            {
                placed.Add(new PlacedNote(samples, start, new Vector4(gl, gr, mix.Reverb, mix.Echo) * mix.Gain, mix.Ducks));
            }
        }
        return placed;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixBlock(int block, List<PlacedNote> notes, float[]? duck, Vector4[] buses)
    {
        int from = block * BlockFrames;
        int to = Math.Min(buses.Length, from + BlockFrames);
        foreach (var note in notes)
        {
            int a = Math.Max(from, note.Start);
            int b = Math.Min(to, note.Start + note.Samples.Length);
            if (a >= b)
            {
                continue;
            }
            var samples = note.Samples;
            var gains = note.Gains;
            int offset = note.Start;
            if (note.Ducks && duck is not null)
            {
                for (int k = a; k < b; k++)
                {
                    buses[k] += gains * (samples[k - offset] * duck[k]);
                }
            }
            else
            {
                for (int k = a; k < b; k++)
                {
                    buses[k] += gains * samples[k - offset];
                }
            }
        }
    }

    // Gain that dips under every kick and recovers: chords and bass breathe with the beat.
    private readonly record struct PlacedNote(float[] Samples, int Start, Vector4 Gains, bool Ducks);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] KickDucking(Score score, int frames)
    {
        var duck = new float[frames];
        Array.Fill(duck, 1f);
        int length = SoundBuffer.Samples(0.22f);
        foreach (var note in score.Notes)
        {
            if (note.Voice != Voice.Kick)
            {
                continue;
            }
            int start = (int)MathF.Round(score.TimeOf(note.Start) * Rate);
            for (int j = 0; j < length && start + j < frames; j++)
            {
                float t = j / (float)Rate;
                float dip = 1f - 0.35f * note.Velocity * MathF.Exp(-t / 0.07f) * Math.Clamp(t / 0.004f, 0f, 1f);
                duck[start + j] = MathF.Min(duck[start + j], dip);
            }
        }
        return duck;
    }
}
