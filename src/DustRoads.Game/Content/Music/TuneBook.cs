namespace DustRoads.Game.Content.Music;

/// <summary>The recipes of the game's tunes: three relaxed ones for the garage and three energetic ones for driving.</summary>
public static class TuneBook
{
    /// <summary>Mellow D Dorian groove: picked guitar over electric piano, swung.</summary>
    public static TuneRecipe OilAndSunlight { get; } = new()
    {
        Name = "Oil and Sunlight",
        Style = TuneStyle.Garage,
        Seed = 11,
        Bpm = 88f,
        Swing = 0.58f,
        Root = 38,
        Mode = ScaleMode.Dorian,
        Lead = Voice.Pluck,
        Chords = Voice.ElectricPiano,
        Bass = Voice.FingerBass,
        ChordNotes = 4,
        VerseChords = [0, 3, 0, 3],
        ChorusChords = [2, 3, 0, 4],
        BridgeChords = [6, 2, 3, 3],
        Form = GarageForm,
    };

    /// <summary>Slow shuffle in A Mixolydian: organ chords, a twangy lead and a walking bass.</summary>
    public static TuneRecipe SlowWrenchBlues { get; } = new()
    {
        Name = "Slow Wrench Blues",
        Style = TuneStyle.Garage,
        Seed = 23,
        Bpm = 80f,
        Swing = 0.63f,
        Root = 45,
        Mode = ScaleMode.Mixolydian,
        Lead = Voice.Pluck,
        Chords = Voice.Organ,
        Bass = Voice.FingerBass,
        ChordNotes = 4,
        VerseChords = [0, 3, 0, 4],
        ChorusChords = [6, 3, 0, 0],
        BridgeChords = [5, 3, 4, 4],
        Form = GarageForm,
    };

    /// <summary>Warm F major ballad: ninth chords on electric piano under a breathy flute.</summary>
    public static TuneRecipe CanopyShade { get; } = new()
    {
        Name = "Canopy Shade",
        Style = TuneStyle.Garage,
        Seed = 37,
        Bpm = 94f,
        Swing = 0.54f,
        Root = 41,
        Mode = ScaleMode.Major,
        Lead = Voice.FluteLead,
        Chords = Voice.ElectricPiano,
        Bass = Voice.FingerBass,
        ChordNotes = 5,
        VerseChords = [0, 5, 1, 4],
        ChorusChords = [3, 2, 1, 4],
        BridgeChords = [5, 2, 3, 4],
        Form = GarageForm,
    };

    /// <summary>Driving A minor rock: power chords, a pumping synth bass and a square lead.</summary>
    public static TuneRecipe RedMesaRun { get; } = new()
    {
        Name = "Red Mesa Run",
        Style = TuneStyle.Driving,
        Seed = 41,
        Bpm = 132f,
        Root = 45,
        Mode = ScaleMode.Minor,
        Lead = Voice.SquareLead,
        Chords = Voice.PowerChord,
        Bass = Voice.SynthBass,
        ChordNotes = 3,
        VerseChords = [0, 5, 2, 6],
        ChorusChords = [5, 6, 0, 0],
        BridgeChords = [3, 4, 5, 6],
        Form = DrivingForm,
    };

    /// <summary>Fast E Phrygian dominant surf-rock: the desert's own scale, a twanging lead with echo.</summary>
    public static TuneRecipe DustDevilDrive { get; } = new()
    {
        Name = "Dust Devil Drive",
        Style = TuneStyle.Driving,
        Seed = 53,
        Bpm = 140f,
        Root = 40,
        Mode = ScaleMode.PhrygianDominant,
        Lead = Voice.Pluck,
        Chords = Voice.PowerChord,
        Bass = Voice.SynthBass,
        ChordNotes = 3,
        VerseChords = [0, 1, 0, 1],
        ChorusChords = [5, 6, 0, 0],
        BridgeChords = [3, 1, 5, 0],
        Form = DrivingForm,
    };

    /// <summary>Bright G major road song: picked guitar and pads, a square lead over four-on-the-floor or a rock beat.</summary>
    public static TuneRecipe WashboardHighway { get; } = new()
    {
        Name = "Washboard Highway",
        Style = TuneStyle.Driving,
        Seed = 67,
        Bpm = 126f,
        Root = 43,
        Mode = ScaleMode.Major,
        Lead = Voice.SquareLead,
        Chords = Voice.Pluck,
        Bass = Voice.SynthBass,
        ChordNotes = 3,
        VerseChords = [0, 4, 5, 3],
        ChorusChords = [3, 4, 2, 5],
        BridgeChords = [5, 3, 0, 4],
        Form = DrivingForm,
    };

    private static SectionPlan[] GarageForm =>
    [
        new(SectionKind.Intro, 2, 0.2f, Lead: false),
        new(SectionKind.Verse, 8, 0.5f),
        new(SectionKind.Chorus, 8, 0.75f, Pad: true),
        new(SectionKind.Bridge, 4, 0.3f, Drums: false, Pad: true),
        new(SectionKind.Chorus, 8, 0.85f, Pad: true, Arp: true, Variation: 1),
        new(SectionKind.Outro, 2, 0.25f, Variation: 2),
    ];

    private static SectionPlan[] DrivingForm =>
    [
        new(SectionKind.Intro, 4, 0.25f, Lead: false, Pad: true),
        new(SectionKind.Verse, 8, 0.55f),
        new(SectionKind.Chorus, 8, 0.85f, Pad: true),
        new(SectionKind.Verse, 8, 0.6f, Variation: 1),
        new(SectionKind.Bridge, 4, 0.4f, Chords: false, Pad: true, Arp: true),
        new(SectionKind.Chorus, 8, 0.95f, Pad: true, Arp: true, Variation: 1),
        new(SectionKind.Outro, 4, 0.3f, Pad: true, Variation: 2),
    ];
}
