using System;
using System.Collections.Generic;
using DustRoads.Game.Content.Sounds;

namespace DustRoads.Game.Content.Music;

/// <summary>
/// Writes the lead melody from two-bar motifs: a rhythm and a contour of scale steps. A phrase states the motif,
/// answers it a step higher, states it again and closes on a cadence; strong beats and long notes land on chord
/// tones. Choruses get their own hook, higher and in longer notes; repeats are embellished.
/// </summary>
internal sealed class MelodyWriter
{
    private static readonly (int Step, int Length)[][] GarageRhythms =
    [
        [(0, 3), (3, 3), (6, 2), (8, 6), (16, 2), (18, 2), (20, 4), (24, 6)],
        [(2, 2), (4, 2), (6, 4), (10, 6), (18, 2), (20, 2), (22, 2), (24, 8)],
        [(0, 6), (6, 2), (8, 2), (10, 6), (16, 4), (20, 2), (22, 2), (24, 8)],
        [(0, 2), (2, 2), (4, 4), (10, 2), (12, 4), (16, 3), (19, 3), (22, 2), (24, 6)],
    ];

    private static readonly (int Step, int Length)[][] GarageHooks =
    [
        [(0, 4), (4, 4), (8, 8), (16, 2), (18, 2), (20, 4), (24, 8)],
        [(0, 6), (6, 6), (12, 4), (16, 6), (22, 2), (24, 8)],
    ];

    private static readonly (int Step, int Length)[][] DrivingRhythms =
    [
        [(0, 2), (2, 2), (4, 4), (8, 2), (10, 2), (12, 4), (16, 2), (18, 2), (20, 2), (22, 2), (24, 8)],
        [(0, 4), (4, 2), (6, 2), (8, 4), (12, 4), (16, 6), (22, 2), (24, 8)],
        [(0, 3), (3, 3), (6, 2), (8, 2), (10, 2), (12, 4), (16, 3), (19, 3), (22, 2), (24, 8)],
        [(0, 2), (2, 1), (3, 3), (6, 2), (8, 8), (16, 2), (18, 2), (20, 4), (24, 4), (28, 4)],
    ];

    private static readonly (int Step, int Length)[][] DrivingHooks =
    [
        [(0, 6), (6, 2), (8, 8), (16, 4), (20, 4), (24, 8)],
        [(0, 3), (3, 3), (6, 2), (8, 8), (16, 3), (19, 3), (22, 2), (24, 8)],
    ];

    private static readonly (int Step, int Length)[] LongNotes = [(0, 8), (8, 8), (16, 8), (24, 8)];

    private readonly Scale scale;
    private readonly TuneRecipe recipe;
    private readonly SynthRandom random;
    private readonly Dictionary<SectionKind, Motif> motifs = [];

    public MelodyWriter(Scale scale, TuneRecipe recipe, SynthRandom random)
    {
        this.scale = scale;
        this.recipe = recipe;
        this.random = random;
        LeadCentre = DegreeNear(scale, 72);
    }

    // The melody sits round the C above middle C whatever the key.
    private int LeadCentre { get; }

    /// <summary>The scale degree whose note lies nearest a MIDI note.</summary>
    public static int DegreeNear(Scale scale, int midi)
    {
        int best = 0;
        for (int d = -21; d <= 42; d++)
        {
            if (Math.Abs(scale.Note(d) - midi) < Math.Abs(scale.Note(best) - midi))
            {
                best = d;
            }
        }
        return best;
    }

    /// <summary>A phrase over a section's bars; chordAt gives each bar's chord root; the last phrase of the tune closes on the tonic.</summary>
    public void Phrase(Score score, int sectionStep, int bars, Func<int, int> chordAt, SectionKind kind, int variation, bool closeOnTonic)
    {
        var motif = MotifFor(kind);
        int centre = LeadCentre + kind switch
        {
            SectionKind.Chorus => 2,
            SectionKind.Bridge => -1,
            _ => 0,
        };
        int units = Math.Max(1, bars / 2);
        int firstAnchor = 0;
        int previous = 0;
        for (int unit = 0; unit < units; unit++)
        {
            int unitBar = unit * 2;
            bool cadence = unit == units - 1 && (units > 1 || closeOnTonic);
            var chord = scale.ChordDegrees(chordAt(unitBar), 3);
            int anchor = unit switch
            {
                0 => Scale.NearestChordTone(centre, chord),
                1 => Scale.NearestChordTone(firstAnchor + motif.Sequence, chord),
                _ => Scale.NearestChordTone(firstAnchor, chord),
            };
            if (unit == 0)
            {
                firstAnchor = anchor;
            }
            var notes = cadence ? Cadence(motif) : motif.Notes;
            for (int i = 0; i < notes.Count; i++)
            {
                var (step, length, move) = notes[i];
                int bar = unitBar + step / 16;
                var barChord = scale.ChordDegrees(chordAt(bar), 3);
                int degree = i == 0 ? anchor : previous + move;
                degree = Reflect(degree, centre - 5, centre + 6);
                bool last = cadence && i == notes.Count - 1;
                if (last)
                {
                    // Home to the tonic nearest the middle of the melody's range, not an octave off.
                    degree = closeOnTonic || kind == SectionKind.Chorus ? NearestTonic((degree + centre) / 2) : Scale.NearestChordTone(degree, barChord);
                }
                else if (step % 8 == 0 || length >= 4)
                {
                    degree = Scale.NearestChordTone(degree, barChord);
                }
                if (variation > 0 && !last && i > 0 && Embellish(score, sectionStep + unitBar * 16 + step, length, degree, barChord))
                {
                    previous = degree;
                    continue;
                }
                Emit(score, sectionStep + unitBar * 16 + step, length, degree, step % 8 == 0);
                previous = degree;
            }
        }
    }

    // Repeats are decorated: a long note split with a neighbour tone, or a weak note nudged a step.
    private bool Embellish(Score score, int step, int length, int degree, List<int> chord)
    {
        if (length >= 4 && random.Chance(0.3f))
        {
            int neighbour = degree + (random.Chance(0.5f) ? 1 : -1);
            Emit(score, step, length / 2, neighbour, false);
            Emit(score, step + length / 2, length - length / 2, degree, false);
            return true;
        }
        if (length <= 2 && step % 4 != 0 && random.Chance(0.2f))
        {
            int nudged = degree + (random.Chance(0.5f) ? 1 : -1);
            Emit(score, step, length, Scale.InChord(nudged, chord) ? nudged : degree, false);
            return true;
        }
        return false;
    }

    private void Emit(Score score, float step, int length, int degree, bool strong)
    {
        float velocity = (strong ? 0.78f : 0.62f) + random.Range(-0.05f, 0.05f);
        // Held voices play legato, just short of the next note; plucked ones ring out anyway.
        float held = recipe.Lead is Voice.FluteLead or Voice.SquareLead ? length - 0.25f : length;
        score.Add(new NoteEvent(recipe.Lead, scale.Note(degree), step, held, velocity, 0.05f));
    }

    private Motif MotifFor(SectionKind kind)
    {
        var key = kind is SectionKind.Intro or SectionKind.Outro ? SectionKind.Verse : kind;
        if (!motifs.TryGetValue(key, out var motif))
        {
            bool driving = recipe.Style == TuneStyle.Driving;
            var rhythms = key switch
            {
                SectionKind.Chorus => driving ? DrivingHooks : GarageHooks,
                SectionKind.Bridge => [LongNotes],
                _ => driving ? DrivingRhythms : GarageRhythms,
            };
            motif = Motif.Make(rhythms[random.Range(0, rhythms.Length)], random, key == SectionKind.Bridge);
            motifs[key] = motif;
        }
        return motif;
    }

    // The motif's first bar, then one long closing note on the second bar.
    private static List<(int Step, int Length, int Move)> Cadence(Motif motif)
    {
        var notes = new List<(int, int, int)>();
        foreach (var note in motif.Notes)
        {
            if (note.Step < 16)
            {
                notes.Add(note);
            }
        }
        notes.Add((16, 14, -1));
        return notes;
    }

    private static int Reflect(int degree, int low, int high)
    {
        if (degree > high)
        {
            return high - (degree - high);
        }
        return degree < low ? low + (low - degree) : degree;
    }

    private static int NearestTonic(int degree)
    {
        int below = degree - Scale.Wrap7(degree);
        return degree - below <= 3 ? below : below + 7;
    }

    /// <summary>A two-bar idea: notes (step, length, scale steps from the previous note) and the step its answer rises by.</summary>
    private sealed class Motif
    {
        private Motif(List<(int Step, int Length, int Move)> notes, int sequence)
        {
            Notes = notes;
            Sequence = sequence;
        }

        public List<(int Step, int Length, int Move)> Notes { get; }

        public int Sequence { get; }

        public static Motif Make((int Step, int Length)[] rhythm, SynthRandom random, bool calm)
        {
            var notes = new List<(int, int, int)>(rhythm.Length);
            int lastMove = 0;
            foreach (var (step, length) in rhythm)
            {
                int move = notes.Count == 0 ? 0 : Move(random, lastMove, calm);
                notes.Add((step, length, move));
                lastMove = move;
            }
            return new Motif(notes, random.Chance(0.6f) ? 2 : -1);
        }

        // Mostly steps, sometimes a third or a leap; after a leap the line turns back by step.
        private static int Move(SynthRandom random, int lastMove, bool calm)
        {
            if (Math.Abs(lastMove) >= 3)
            {
                return lastMove > 0 ? -1 : 1;
            }
            float r = random.Next();
            int size = calm ? (r < 0.7f ? 1 : 2) : (r < 0.5f ? 1 : r < 0.75f ? 2 : r < 0.88f ? 0 : 3);
            return random.Chance(0.5f) ? size : -size;
        }
    }
}
