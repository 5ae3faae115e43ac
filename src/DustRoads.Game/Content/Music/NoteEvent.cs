namespace DustRoads.Game.Content.Music;

/// <summary>The sounds a score can call for.</summary>
public enum Voice
{
    Kick,
    Snare,
    Clap,
    HatClosed,
    HatOpen,
    Shaker,
    Crash,
    Tom,
    ElectricPiano,
    Pluck,
    Organ,
    FingerBass,
    SynthBass,
    Pad,
    SquareLead,
    FluteLead,
    PowerChord,
    Arp,
}

/// <summary>
/// One note of a score: a voice, a MIDI note (ignored by most drums), when it starts and how long it lasts in
/// sixteenth-note steps, how hard it is played (0 to 1) and where it sits (-1 left to 1 right).
/// </summary>
public readonly record struct NoteEvent(Voice Voice, int Midi, float Start, float Length, float Velocity, float Pan = 0f);
