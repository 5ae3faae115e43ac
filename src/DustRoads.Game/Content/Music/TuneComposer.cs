using System;
using System.Collections.Generic;
using DustRoads.Game.Content.Sounds;

namespace DustRoads.Game.Content.Music;

/// <summary>Turns a recipe into a score: section by section and bar by bar, each part written by its own writer with its own random stream.</summary>
public static class TuneComposer
{
    /// <summary>Composes the recipe's tune; the same recipe always gives the same score.</summary>
    public static Score Compose(TuneRecipe recipe)
    {
        var scale = new Scale(recipe.Root, recipe.Mode);
        var score = new Score(recipe.Bpm, recipe.Swing);
        // Separate streams: a change to one part's choices does not reshuffle the others.
        var harmony = new HarmonyWriter(scale, recipe, new SynthRandom(recipe.Seed * 101 + 1));
        var bass = new BassWriter(scale, recipe, new SynthRandom(recipe.Seed * 101 + 2));
        var drums = new DrumWriter(recipe, new SynthRandom(recipe.Seed * 101 + 3));
        var melody = new MelodyWriter(scale, recipe, new SynthRandom(recipe.Seed * 101 + 4));
        var form = recipe.Form;
        var bars = ChordsByBar(recipe);
        int step = 0;
        int bar = 0;
        for (int s = 0; s < form.Count; s++)
        {
            var section = form[s];
            score.Sections.Add((step, section.Kind.ToString()));
            int sectionBar = bar;
            int sectionStep = step;
            bool lastSection = s == form.Count - 1;
            for (int b = 0; b < section.Bars; b++, bar++, step += 16)
            {
                int chord = bars[bar];
                bool lastBar = lastSection && b == section.Bars - 1;
                int? next = lastBar ? null : bars[bar + 1];
                if (section.Drums)
                {
                    if (lastBar)
                    {
                        drums.Ending(score, step);
                    }
                    else
                    {
                        bool intoNext = b == section.Bars - 1 && !lastSection;
                        bool fill = intoNext && form[s + 1].Drums && form[s + 1].Energy >= section.Energy - 0.1f;
                        bool crash = b == 0 && (section.Kind == SectionKind.Chorus || (s > 0 && form[s - 1].Kind == SectionKind.Bridge));
                        drums.Bar(score, step, section.Energy, fill, crash, b);
                    }
                }
                if (section.Bass)
                {
                    bass.Bar(score, step, chord, next, section.Energy);
                }
                if (section.Chords)
                {
                    harmony.Comp(score, step, chord, section.Energy, lastBar);
                }
                if (section.Pad)
                {
                    harmony.Pad(score, step, chord, lastBar ? 28f : 16f);
                }
                if (section.Arp && !lastBar)
                {
                    harmony.Arpeggio(score, step, chord, recipe.Style == TuneStyle.Driving ? Voice.Arp : Voice.Pluck);
                }
            }
            if (section.Lead)
            {
                melody.Phrase(score, sectionStep, section.Bars, b => bars[sectionBar + Math.Min(b, section.Bars - 1)], section.Kind, section.Variation, lastSection);
            }
        }
        // Half a bar of room for the last chord to ring (the renderer adds the reverb's tail).
        score.TotalSteps = step + 8;
        return score;
    }

    // The chord root of every bar: each section cycles its progression; the tune ends on the tonic.
    private static List<int> ChordsByBar(TuneRecipe recipe)
    {
        var chords = new List<int>();
        foreach (var section in recipe.Form)
        {
            var progression = section.Kind switch
            {
                SectionKind.Chorus => recipe.ChorusChords,
                SectionKind.Bridge => recipe.BridgeChords,
                _ => recipe.VerseChords,
            };
            for (int b = 0; b < section.Bars; b++)
            {
                chords.Add(progression[b % progression.Length]);
            }
        }
        if (chords.Count > 0)
        {
            chords[^1] = 0;
        }
        return chords;
    }
}
