using System;
using System.Collections.Generic;
using DustRoads.Game.Content.Sounds;

namespace DustRoads.Game.Content.Music;

/// <summary>Writes the chord parts: comping on the chord voice, held pad chords and arpeggios, each voiced to move as little as possible from the last chord.</summary>
internal sealed class HarmonyWriter
{
    private readonly Scale scale;
    private readonly TuneRecipe recipe;
    private readonly SynthRandom random;
    private int[] compVoicing = [];
    private int[] padVoicing = [];

    public HarmonyWriter(Scale scale, TuneRecipe recipe, SynthRandom random)
    {
        this.scale = scale;
        this.recipe = recipe;
        this.random = random;
    }

    /// <summary>The chord part for one bar at the bar's first step.</summary>
    public void Comp(Score score, int barStep, int chordRoot, float energy, bool lastBar)
    {
        var chord = scale.ChordDegrees(chordRoot, recipe.ChordNotes);
        compVoicing = Voice(chord, compVoicing, recipe.Chords == Music.Voice.PowerChord ? 40 : 55, recipe.Chords == Music.Voice.PowerChord ? 52 : 74);
        if (lastBar)
        {
            Strike(score, barStep, 16f, 0.7f, compVoicing);
            return;
        }
        switch (recipe.Chords)
        {
            case Music.Voice.PowerChord:
                PowerChords(score, barStep, compVoicing[0], energy);
                break;
            case Music.Voice.Pluck:
                Picking(score, barStep, energy);
                break;
            case Music.Voice.Organ:
                Strike(score, barStep, energy > 0.6f ? 8f : 16f, 0.55f, compVoicing);
                if (energy > 0.6f)
                {
                    Strike(score, barStep + 10, 6f, 0.5f, compVoicing);
                }
                break;
            default:
                Rhythm(score, barStep, energy);
                break;
        }
    }

    /// <summary>A held pad chord for the bar, lower and wider than the comping.</summary>
    public void Pad(Score score, int barStep, int chordRoot, float length = 16f)
    {
        var chord = scale.ChordDegrees(chordRoot, 3);
        padVoicing = Voice(chord, padVoicing, 50, 67);
        for (int i = 0; i < padVoicing.Length; i++)
        {
            float pan = (i - (padVoicing.Length - 1) * 0.5f) * 0.5f;
            score.Add(new NoteEvent(Music.Voice.Pad, padVoicing[i], barStep, length, 0.55f, pan));
        }
    }

    /// <summary>Sixteenth-note arpeggio over two octaves of the chord, up and back down.</summary>
    public void Arpeggio(Score score, int barStep, int chordRoot, Voice voice)
    {
        // From about middle C up two octaves, whatever the key and the chord.
        int floor = MelodyWriter.DegreeNear(scale, 60);
        int root = floor + Scale.Wrap7(chordRoot - floor);
        var chord = scale.ChordDegrees(root, 3);
        ReadOnlySpan<int> order = [0, 1, 2, 3, 4, 5, 4, 3, 2, 1, 0, 1, 2, 3, 4, 3];
        bool sixteenths = voice == Music.Voice.Arp;
        int steps = sixteenths ? 16 : 8;
        for (int i = 0; i < steps; i++)
        {
            int k = order[i];
            int degree = chord[k % 3] + 7 * (k / 3);
            float step = barStep + i * (sixteenths ? 1 : 2);
            float velocity = (i % 4 == 0 ? 0.7f : 0.5f) + random.Range(-0.05f, 0.05f);
            float pan = i % 2 == 0 ? -0.35f : 0.35f;
            score.Add(new NoteEvent(voice, scale.Note(degree), step, sixteenths ? 1f : 3f, velocity, pan));
        }
    }

    private void Rhythm(Score score, int barStep, float energy)
    {
        // Comping figures: a held chord, a syncopated push, and a busier lilt.
        (float Start, float Length, float Velocity)[] figure = energy < 0.35f
            ? [(0f, 16f, 0.55f)]
            : energy < 0.7f
                ? [(0f, 6f, 0.62f), (6f, 4f, 0.48f), (10f, 6f, 0.55f)]
                : [(0f, 3f, 0.68f), (3f, 3f, 0.5f), (8f, 2f, 0.55f), (10f, 6f, 0.6f)];
        foreach (var (start, length, velocity) in figure)
        {
            Strike(score, barStep + start, length, velocity + random.Range(-0.04f, 0.04f), compVoicing);
        }
    }

    // Fingerpicked broken chords in eighths, each note left to ring.
    private void Picking(Score score, int barStep, float energy)
    {
        ReadOnlySpan<int> pattern = energy < 0.5f ? [0, 2, 1, 2, 0, 2, 1, 2] : [0, 2, 1, 3, 0, 2, 3, 1];
        for (int i = 0; i < 8; i++)
        {
            int note = compVoicing[Math.Min(pattern[i], compVoicing.Length - 1)];
            float velocity = (i % 4 == 0 ? 0.62f : 0.45f) + random.Range(-0.05f, 0.05f);
            score.Add(new NoteEvent(Music.Voice.Pluck, note, barStep + i * 2, 5f, velocity, (i % 2 == 0 ? -0.25f : 0.25f)));
        }
    }

    // Eighth-note chugs on the root, accented on the push notes; held on quiet bars.
    private static void PowerChords(Score score, int barStep, int root, float energy)
    {
        if (energy < 0.45f)
        {
            score.Add(new NoteEvent(Music.Voice.PowerChord, root, barStep, 14f, 0.6f, -0.15f));
            return;
        }
        for (int i = 0; i < 8; i++)
        {
            bool accent = i == 0 || i == 3 || i == 6;
            float velocity = accent ? 0.8f : 0.55f;
            score.Add(new NoteEvent(Music.Voice.PowerChord, root, barStep + i * 2, accent ? 2f : 1.4f, velocity, i % 2 == 0 ? -0.3f : 0.3f));
        }
    }

    private void Strike(Score score, float step, float length, float velocity, int[] voicing)
    {
        for (int i = 0; i < voicing.Length; i++)
        {
            // A slight roll from the bottom note up, as a player's fingers land.
            float roll = i * 0.06f;
            float pan = (i - (voicing.Length - 1) * 0.5f) * 0.25f;
            score.Add(new NoteEvent(recipe.Chords, voicing[i], step + roll, length - roll, velocity * (i == voicing.Length - 1 ? 1f : 0.85f), pan));
        }
    }

    // The inversion and octave of the chord closest to the previous voicing, inside the range.
    private int[] Voice(List<int> chord, int[] previous, int low, int high)
    {
        int[]? best = null;
        float bestCost = float.MaxValue;
        for (int inversion = 0; inversion < chord.Count; inversion++)
        {
            for (int octave = -2; octave <= 3; octave++)
            {
                var notes = new int[chord.Count];
                int last = int.MinValue;
                for (int i = 0; i < chord.Count; i++)
                {
                    int degree = chord[(i + inversion) % chord.Count] + 7 * (octave + (i + inversion) / chord.Count);
                    int midi = scale.Note(degree);
                    while (midi <= last)
                    {
                        midi += 12;
                    }
                    notes[i] = midi;
                    last = midi;
                }
                if (notes[0] < low || notes[^1] > high)
                {
                    continue;
                }
                float cost = 0f;
                if (previous.Length == notes.Length)
                {
                    for (int i = 0; i < notes.Length; i++)
                    {
                        cost += Math.Abs(notes[i] - previous[i]);
                    }
                }
                else
                {
                    cost = Math.Abs((notes[0] + notes[^1]) * 0.5f - (low + high) * 0.5f);
                }
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = notes;
                }
            }
        }
        return best ?? [scale.Note(chord[0] + 14)];
    }
}
