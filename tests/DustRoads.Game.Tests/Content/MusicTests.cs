/*
 * Tests the generated music at three levels: the rendered clips, the Tune object that renders and
 * caches them, and the composed score with its scale and timing arithmetic. Library tunes are
 * checked by name through theories, while the caching and seed tests use the brief recipe from
 * Short to keep rendering quick. Scores count time in steps, sixteen to a bar. IsChordToneOfBar
 * works out the expected harmony from the recipe itself, so it must follow the same form and chord
 * rules as the composer.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using DustRoads.Game.Content.Music;

namespace DustRoads.Game.Tests.Content;

public sealed class MusicTests
{
    public static TheoryData<string> TuneNames => new(MusicLibrary.GarageTunes.Concat(MusicLibrary.DrivingTunes).Select(t => t.Name));

    [Theory]
    [MemberData(nameof(TuneNames))]
    public void Tune_is_a_playable_stereo_minute_or_more(string name)
    {
        // Renders straight from the recipe, without going through the tune's own cached clip.
        var clip = Tune.Render(MusicLibrary.Find(name)!.Recipe);
        Assert.Equal(name, clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(clip.Length >= 60f, $"{name} lasts {clip.Length:F1} s");
        SoundChecks.AssertPlayable(clip, 0.05f);
        SoundChecks.AssertStartsAndEndsAtRest(clip);
        // The limiter holds peaks a little under full scale.
        Assert.True(clip.Samples.Max(MathF.Abs) < 0.95f);
    }

    [Fact]
    public void Library_has_three_garage_and_three_driving_tunes_with_their_own_names()
    {
        Assert.Equal(3, MusicLibrary.GarageTunes.Count);
        Assert.Equal(3, MusicLibrary.DrivingTunes.Count);
        Assert.All(MusicLibrary.GarageTunes, t => Assert.Equal(TuneStyle.Garage, t.Style));
        Assert.All(MusicLibrary.DrivingTunes, t => Assert.Equal(TuneStyle.Driving, t.Style));
        var names = MusicLibrary.GarageTunes.Concat(MusicLibrary.DrivingTunes).Select(t => t.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Null(MusicLibrary.Find("No Such Tune"));
        // Lookup ignores case and returns the library's own object, not a copy; an unknown name
        // gives null.
        Assert.Same(MusicLibrary.DrivingTunes[0], MusicLibrary.Find(MusicLibrary.DrivingTunes[0].Name.ToUpperInvariant()));
    }

    [Fact]
    public void Same_seed_renders_the_same_samples_and_another_seed_others()
    {
        var a = Tune.Render(Short(5));
        var b = Tune.Render(Short(5));
        var c = Tune.Render(Short(6));
        // Equality of the samples means that everything random in a render has to come from the
        // recipe's seed.
        Assert.Equal(a.Samples, b.Samples);
        Assert.NotEqual(a.Samples, c.Samples);
    }

    [Fact]
    public async System.Threading.Tasks.Task Tune_renders_once_when_first_asked_and_can_be_dropped()
    {
        var tune = new Tune(Short(3));
        Assert.False(tune.IsRendered);
        // TryGetClip only reports what is ready: asking must not start a render and wait for it.
        Assert.False(tune.TryGetClip(out _));
        var first = await tune.RenderAsync();
        Assert.True(tune.IsRendered);
        Assert.Same(first, tune.GetClip());
        Assert.True(tune.TryGetClip(out var ready));
        Assert.Same(first, ready);
        tune.Unload();
        Assert.False(tune.IsRendered);
        // After Unload, GetClip renders again, so the clip is a new object even though the recipe
        // is unchanged.
        Assert.NotSame(first, tune.GetClip());
    }

    [Fact]
    public void Prepare_calls_back_with_the_rendered_clip()
    {
        var tune = new Tune(Short(4));
        // The callback may arrive on another thread, so the test waits for this event before
        // reading the clip. The time limit turns a callback that never comes into a failure
        // instead of a hang.
        using var done = new System.Threading.ManualResetEventSlim();
        Engine.AudioClip? received = null;
        tune.Prepare(clip =>
        {
            received = clip;
            done.Set();
        });
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)));
        Assert.Same(tune.GetClip(), received);
    }

    [Theory]
    [MemberData(nameof(TuneNames))]
    public void Score_follows_the_form_with_melody_on_chord_tones_and_every_part_playing(string name)
    {
        var recipe = MusicLibrary.Find(name)!.Recipe;
        var score = TuneComposer.Compose(recipe);
        Assert.Equal(recipe.Form.Select(s => s.Kind.ToString()), score.Sections.Select(s => s.Name));
        // Sixteen steps per bar plus a tail of 8, half a bar: a form of 4 bars gives 4 * 16 + 8 =
        // 72.
        Assert.Equal(recipe.Form.Sum(s => s.Bars) * 16 + 8, score.TotalSteps);
        var scale = new Scale(recipe.Root, recipe.Mode);
        // The second argument of Range is a count, so the degrees run from -30 to 59. The
        // remainder by 12 folds the octaves together and leaves the pitch classes of the scale.
        var inScale = new HashSet<int>(Enumerable.Range(-30, 90).Select(d => scale.Note(d) % 12));
        var voices = score.Notes.Select(n => n.Voice).ToHashSet();
        Assert.Contains(recipe.Lead, voices);
        Assert.Contains(recipe.Bass, voices);
        Assert.Contains(recipe.Chords, voices);
        Assert.Contains(Voice.Kick, voices);
        Assert.Contains(Voice.Snare, voices);
        int strong = 0;
        int onChord = 0;
        foreach (var note in score.Notes)
        {
            // A note may start slightly ahead of step 0, hence the small negative limit.
            Assert.InRange(note.Start, -0.1f, score.TotalSteps);
            Assert.InRange(note.Velocity, 0f, 1f);
            // If lead and chords share a voice, their notes can't be told apart and are skipped.
            // Such a recipe would count no strong notes and fail the check after the loop, so a
            // library tune needs a separate lead voice.
            if (note.Voice == recipe.Lead && note.Voice != recipe.Chords)
            {
                Assert.Contains(note.Midi % 12, inScale);
                Assert.InRange(note.Midi, 55, 92);
                // Steps 0 and 8 of each bar, the first and third beats. A start shifted by a
                // fraction of a step is not counted.
                if (note.Start % 8 == 0)
                {
                    strong++;
                    onChord += IsChordToneOfBar(recipe, scale, note) ? 1 : 0;
                }
            }
            if (note.Voice == recipe.Bass)
            {
                Assert.InRange(note.Midi, 28, 64);
            }
        }
        Assert.True(strong > 20, $"{name}: only {strong} melody notes on strong beats");
        // Strong beats land on the bar's chord (the closing tonic of a cadence may sit over another chord).
        Assert.True(onChord >= strong * 0.85, $"{name}: {onChord} of {strong} strong melody notes on chord tones");
    }

    [Fact]
    public void Swing_delays_only_the_off_beat_sixteenths()
    {
        var straight = new Score(120f, 0.5f);
        var swung = new Score(120f, 0.6f);
        Assert.Equal(straight.TimeOf(2), swung.TimeOf(2), 5);
        // Step 3 is the second of its pair. Swing is the share of the pair's two steps given to
        // the first, so going from 0.5 to 0.6 delays it by 0.1 * 2 = 0.2 of a step: from 0.375 s
        // to 0.4 s here.
        Assert.Equal(straight.TimeOf(3) + 0.2f * straight.StepSeconds, swung.TimeOf(3), 5);
        // At 120 beats a minute a beat lasts 0.5 s, and a step is a quarter of that.
        Assert.Equal(0.125f, straight.StepSeconds, 5);
    }

    [Theory]
    [InlineData(ScaleMode.Major, new[] { 0, 2, 4, 5, 7, 9, 11, 12 })]
    [InlineData(ScaleMode.Dorian, new[] { 0, 2, 3, 5, 7, 9, 10, 12 })]
    [InlineData(ScaleMode.PhrygianDominant, new[] { 0, 1, 4, 5, 7, 8, 10, 12 })]
    public void Scale_degrees_climb_the_mode_and_wrap_by_octaves(ScaleMode mode, int[] semitones)
    {
        var scale = new Scale(60, mode);
        for (int d = 0; d < semitones.Length; d++)
        {
            Assert.Equal(60 + semitones[d], scale.Note(d));
        }
        // The modes have seven notes, so seven degrees down is exactly one octave: 60 - 12 = 48.
        // Degree -1 is the seventh note moved down an octave, 60 + 11 - 12 = 59 in major.
        Assert.Equal(48, scale.Note(-7));
        Assert.Equal(60 + semitones[6] - 12, scale.Note(-1));
        // A chord is stacked by taking every other degree from its root, and the degrees run on
        // past 7 without wrapping.
        Assert.Equal([2, 4, 6, 8], scale.ChordDegrees(2, 4));
        Assert.Equal(4, Scale.NearestChordTone(5, [0, 2, 4]));
        Assert.Equal(440f, Scale.Frequency(69), 3);
    }

    /// <summary>
    /// Finds the section and bar in which the note starts, then tests it against the triad of that
    /// bar. With the form from Short, step 40 is bar 2; the verse takes up 2 bars, so it becomes
    /// bar 0 of the chorus, whose chord is degree 5.
    /// </summary>
    private static bool IsChordToneOfBar(TuneRecipe recipe, Scale scale, NoteEvent note)
    {
        // The cast truncates toward zero, so a note that starts just before step 0 still belongs
        // to bar 0.
        int bar = (int)(note.Start / 16);
        int b = bar;
        foreach (var section in recipe.Form)
        {
            if (b < section.Bars)
            {
                var progression = section.Kind switch
                {
                    SectionKind.Chorus => recipe.ChorusChords,
                    SectionKind.Bridge => recipe.BridgeChords,
                    _ => recipe.VerseChords,
                };
                // The bar is counted from the start of its section, so the progression begins
                // afresh in each one and repeats when the section is longer.
                var chord = scale.ChordDegrees(progression[b % progression.Length], 3);
                // A remainder of 0 means the same pitch class in any octave, whether the
                // difference is positive or negative.
                return chord.Any(d => (scale.Note(d) - note.Midi) % 12 == 0);
            }
            b -= section.Bars;
        }
        // Reached by a note that starts in the tail after the last bar; it counts as off the
        // chord.
        return false;
    }

    /// <summary>
    /// Four bars make 64 steps of 0.1 s at 150 beats a minute, about 6.4 s of music before the
    /// tail. Only the seed varies, so clips from two calls can differ for no other reason.
    /// </summary>
    private static TuneRecipe Short(int seed) => new()
    {
        Name = "Test Tune",
        Style = TuneStyle.Driving,
        Seed = seed,
        Bpm = 150f,
        VerseChords = [0, 3],
        ChorusChords = [5, 4],
        BridgeChords = [3],
        Form = [new SectionPlan(SectionKind.Verse, 2, 0.6f, Arp: true, Pad: true), new SectionPlan(SectionKind.Chorus, 2, 0.9f)],
    };
}
