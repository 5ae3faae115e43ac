using System;
using System.Collections.Generic;

namespace DustRoads.Game.Content.Music;

/// <summary>The modes the tunes are written in.</summary>
public enum ScaleMode
{
    Major,
    Minor,
    Dorian,
    Mixolydian,
    PhrygianDominant,
}

/// <summary>
/// A key: a root MIDI note and a seven-note mode. Notes are addressed by scale degree (0 the root, 7 the root an
/// octave up, -1 the seventh below), so melodies can move in steps of the scale.
/// </summary>
public sealed class Scale
{
    private readonly int[] intervals;

    /// <summary>A scale on a root MIDI note (60 is middle C).</summary>
    public Scale(int root, ScaleMode mode)
    {
        Root = root;
        Mode = mode;
        intervals = mode switch
        {
            ScaleMode.Minor => [0, 2, 3, 5, 7, 8, 10],
            ScaleMode.Dorian => [0, 2, 3, 5, 7, 9, 10],
            ScaleMode.Mixolydian => [0, 2, 4, 5, 7, 9, 10],
            ScaleMode.PhrygianDominant => [0, 1, 4, 5, 7, 8, 10],
            _ => [0, 2, 4, 5, 7, 9, 11],
        };
    }

    /// <summary>The root's MIDI note.</summary>
    public int Root { get; }

    /// <summary>The mode.</summary>
    public ScaleMode Mode { get; }

    /// <summary>The MIDI note of a scale degree (any whole number; 7 steps make an octave).</summary>
    public int Note(int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int step = degree - octave * 7;
        return Root + octave * 12 + intervals[step];
    }

    /// <summary>
    /// The degrees of the chord built on a degree by stacking the scale's thirds: three notes, or four with the
    /// seventh, or five with the ninth.
    /// </summary>
    public List<int> ChordDegrees(int rootDegree, int notes = 3)
    {
        var chord = new List<int>(notes);
        for (int i = 0; i < notes; i++)
        {
            chord.Add(rootDegree + i * 2);
        }
        return chord;
    }

    /// <summary>Whether a degree belongs to a chord (compared within the octave).</summary>
    public static bool InChord(int degree, IReadOnlyList<int> chord)
    {
        int d = Wrap7(degree);
        foreach (int c in chord)
        {
            if (Wrap7(c) == d)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The chord tone nearest a degree (ties go down); the degree keeps its octave.</summary>
    public static int NearestChordTone(int degree, IReadOnlyList<int> chord)
    {
        for (int distance = 0; distance < 7; distance++)
        {
            if (InChord(degree - distance, chord))
            {
                return degree - distance;
            }
            if (InChord(degree + distance, chord))
            {
                return degree + distance;
            }
        }
        return degree;
    }

    /// <summary>A degree folded into 0 to 6.</summary>
    public static int Wrap7(int degree)
    {
        int r = degree % 7;
        return r < 0 ? r + 7 : r;
    }

    /// <summary>Frequency in Hz of a MIDI note (69 is A at 440 Hz).</summary>
    public static float Frequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
