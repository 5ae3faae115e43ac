using System;
using DustRoads.Game.Content.Sounds;

namespace DustRoads.Game.Content.Music;

/// <summary>Writes the drum kit from sixteen-step patterns by style and energy, with fills into new sections and crashes on their first beat.</summary>
internal sealed class DrumWriter
{
    private readonly TuneRecipe recipe;
    private readonly SynthRandom random;
    private readonly bool fourOnTheFloor;

    public DrumWriter(TuneRecipe recipe, SynthRandom random)
    {
        this.recipe = recipe;
        this.random = random;
        fourOnTheFloor = recipe.Style == TuneStyle.Driving && random.Chance(0.5f);
    }

    /// <summary>One bar of drums. Energy picks the pattern; fill replaces the bar's second half with a fill; crash marks a section's first beat.</summary>
    public void Bar(Score score, int barStep, float energy, bool fill, bool crash, int barInSection)
    {
        bool driving = recipe.Style == TuneStyle.Driving;
        if (crash)
        {
            Hit(score, Voice.Crash, barStep, driving ? 0.75f : 0.45f, -0.25f);
        }
        string kick;
        string snare;
        string hats;
        if (energy < 0.3f)
        {
            kick = driving ? "x.......x......." : "x...............";
            snare = "................";
            hats = "x.x.x.x.x.x.x.x.";
        }
        else if (driving)
        {
            kick = fourOnTheFloor ? "x...x...x...x..." : energy >= 0.75f ? "x.....x.x.x....." : "x.......x.x.....";
            snare = "....x.......x...";
            hats = energy >= 0.75f ? "xxxxxxxxxxxxxxxx" : "x.x.x.x.x.x.x.x.";
        }
        else
        {
            kick = energy >= 0.75f ? "x.....x...x..x.." : "x.....x...x.....";
            snare = "....x.......x...";
            hats = energy >= 0.75f ? "x.x.x.xxx.x.x.xx" : "x.x.x.x.x.x.x.x.";
        }
        int end = fill ? 8 : 16;
        for (int s = 0; s < end; s++)
        {
            if (kick[s] == 'x')
            {
                Hit(score, Voice.Kick, barStep + s, s == 0 ? 0.95f : 0.8f, 0f);
            }
            if (snare[s] == 'x')
            {
                Hit(score, driving ? Voice.Snare : (barInSection % 2 == 1 && s == 12 ? Voice.Clap : Voice.Snare), barStep + s, 0.8f, 0.05f);
            }
            if (hats[s] == 'x')
            {
                float accent = s % 4 == 0 ? 0.75f : s % 2 == 0 ? 0.55f : 0.38f;
                bool open = driving && fourOnTheFloor && energy >= 0.5f && s % 4 == 2;
                Hit(score, open ? Voice.HatOpen : Voice.HatClosed, barStep + s, accent, 0.3f);
            }
        }
        if (!driving && energy >= 0.3f)
        {
            // Ghost notes and a shaker keep the garage groove loose.
            if (random.Chance(0.5f))
            {
                Hit(score, Voice.Snare, barStep + 15, 0.22f, 0.05f);
            }
            for (int s = 1; s < end; s += 2)
            {
                Hit(score, Voice.Shaker, barStep + s, 0.3f + random.Range(0f, 0.15f), -0.35f);
            }
        }
        if (fill)
        {
            Fill(score, barStep + 8, driving);
        }
    }

    /// <summary>A last hit on the final downbeat: kick and crash.</summary>
    public void Ending(Score score, int barStep)
    {
        Hit(score, Voice.Kick, barStep, 0.95f, 0f);
        Hit(score, Voice.Crash, barStep, 0.7f, -0.25f);
    }

    private void Fill(Score score, int step, bool driving)
    {
        if (driving)
        {
            // Snare sixteenths rising, then toms falling round the kit.
            for (int s = 0; s < 4; s++)
            {
                Hit(score, Voice.Snare, step + s, 0.45f + s * 0.1f, 0.05f);
            }
            ReadOnlySpan<int> toms = [52, 52, 47, 47];
            for (int s = 0; s < 4; s++)
            {
                score.Add(new NoteEvent(Voice.Tom, toms[s], step + 4 + s, 1f, 0.7f + s * 0.05f, 0.3f - s * 0.2f));
            }
            Hit(score, Voice.Kick, step, 0.85f, 0f);
            Hit(score, Voice.Kick, step + 4, 0.8f, 0f);
            return;
        }
        Hit(score, Voice.Kick, step, 0.8f, 0f);
        Hit(score, Voice.Snare, step + 4, 0.75f, 0.05f);
        Hit(score, Voice.Snare, step + 6, 0.45f, 0.05f);
        Hit(score, Voice.Snare, step + 7, 0.55f, 0.05f);
        score.Add(new NoteEvent(Voice.Tom, 50, step + 5, 1f, 0.5f, 0.25f));
        Hit(score, Voice.HatOpen, step + 2, 0.4f, 0.3f);
    }

    private void Hit(Score score, Voice voice, float step, float velocity, float pan)
    {
        // Kicks stay on the grid; the rest lean a little either side of it.
        float nudge = voice == Voice.Kick ? 0f : random.Range(-0.03f, 0.03f);
        score.Add(new NoteEvent(voice, 60, step + nudge, 1f, Math.Clamp(velocity + random.Range(-0.06f, 0.06f), 0.05f, 1f), pan));
    }
}
