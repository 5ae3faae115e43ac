using System.Collections.Generic;

namespace DustRoads.Game.Content.Music;

/// <summary>A composed tune before it is rendered: its notes on a grid of sixteenth-note steps, the tempo and feel, and where its sections start.</summary>
public sealed class Score
{
    /// <summary>An empty score at a tempo with a swing (0.5 straight, up to about 0.66 for a triplet lilt).</summary>
    public Score(float bpm, float swing)
    {
        Bpm = bpm;
        Swing = swing;
    }

    /// <summary>Beats per minute (a beat is four steps).</summary>
    public float Bpm { get; }

    /// <summary>Share of a pair of sixteenths taken by the first; above 0.5 delays the off-beat sixteenths.</summary>
    public float Swing { get; }

    /// <summary>Every note, in no particular order.</summary>
    public List<NoteEvent> Notes { get; } = [];

    /// <summary>Step at which each section starts, with its name, in order.</summary>
    public List<(int Step, string Name)> Sections { get; } = [];

    /// <summary>Length in steps (the end of the last bar).</summary>
    public int TotalSteps { get; set; }

    /// <summary>Seconds per step.</summary>
    public float StepSeconds => 60f / Bpm / 4f;

    /// <summary>Seconds from the start to a (possibly fractional) step, swing applied to the off-beat sixteenths.</summary>
    public float TimeOf(float step)
    {
        int whole = (int)System.MathF.Floor(step);
        float rest = step - whole;
        float t = whole * StepSeconds;
        if ((whole & 1) == 1)
        {
            t += (Swing - 0.5f) * 2f * StepSeconds;
        }
        return t + rest * StepSeconds;
    }

    /// <summary>Adds a note.</summary>
    public void Add(NoteEvent note) => Notes.Add(note);
}
