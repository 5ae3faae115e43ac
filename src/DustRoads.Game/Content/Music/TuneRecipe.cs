using System.Collections.Generic;

namespace DustRoads.Game.Content.Music;

/// <summary>Whether a tune is for the garage (relaxed) or for driving (energetic).</summary>
public enum TuneStyle
{
    Garage,
    Driving,
}

/// <summary>The parts of a tune's form.</summary>
public enum SectionKind
{
    Intro,
    Verse,
    Chorus,
    Bridge,
    Outro,
}

/// <summary>
/// One section of a tune: its kind and length in bars, how hard it drives (energy 0 to 1), which parts play, and
/// the melody's variation number (0 the first statement, 1 and up embellished repeats).
/// </summary>
public sealed record SectionPlan(SectionKind Kind, int Bars, float Energy, bool Drums = true, bool Bass = true, bool Chords = true, bool Pad = false, bool Lead = true, bool Arp = false, int Variation = 0);

/// <summary>
/// Everything a tune is made from: name, seed, tempo and feel, key, the voices of each part, the chord progressions
/// (scale degrees, one chord per bar, repeated to fill the section) and the form.
/// </summary>
public sealed class TuneRecipe
{
    /// <summary>The tune's title.</summary>
    public required string Name { get; init; }

    /// <summary>Garage or driving.</summary>
    public required TuneStyle Style { get; init; }

    /// <summary>Seed of every random choice: the same recipe and seed give the same samples.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Beats per minute.</summary>
    public float Bpm { get; init; } = 90f;

    /// <summary>Swing of the sixteenths (0.5 straight).</summary>
    public float Swing { get; init; } = 0.5f;

    /// <summary>The key's root as a MIDI note of the bass octave region (for example 45 for A).</summary>
    public int Root { get; init; } = 45;

    /// <summary>The mode.</summary>
    public ScaleMode Mode { get; init; } = ScaleMode.Minor;

    /// <summary>Voice of the melody.</summary>
    public Voice Lead { get; init; } = Voice.Pluck;

    /// <summary>Voice of the chords.</summary>
    public Voice Chords { get; init; } = Voice.ElectricPiano;

    /// <summary>Voice of the bass.</summary>
    public Voice Bass { get; init; } = Voice.FingerBass;

    /// <summary>Notes per chord: 3 triads, 4 sevenths, 5 ninths.</summary>
    public int ChordNotes { get; init; } = 4;

    /// <summary>Chords of verses (and intro, outro).</summary>
    public required int[] VerseChords { get; init; }

    /// <summary>Chords of choruses.</summary>
    public required int[] ChorusChords { get; init; }

    /// <summary>Chords of the bridge.</summary>
    public required int[] BridgeChords { get; init; }

    /// <summary>The form, in order.</summary>
    public required IReadOnlyList<SectionPlan> Form { get; init; }
}
