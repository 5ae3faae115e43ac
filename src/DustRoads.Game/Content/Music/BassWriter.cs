using System;
using DustRoads.Game.Content.Sounds;

namespace DustRoads.Game.Content.Music;

/// <summary>Writes the bass line: the chord roots with fifths, octaves and a walk into the next chord, busier as the energy rises.</summary>
internal sealed class BassWriter(Scale scale, TuneRecipe recipe, SynthRandom random)
{
    // The tonic's octave for the bass: from low E to the E above (MIDI 40 to 51) whatever the key.
    private int Octave { get; } = TonicOctave(scale);

    /// <summary>The bass for one bar; nextRoot is the following bar's chord (for the approach note), or null at the end.</summary>
    public void Bar(Score score, int barStep, int root, int? nextRoot, float energy)
    {
        bool driving = recipe.Style == TuneStyle.Driving;
        int baseDegree = Fold(root + Octave);
        if (nextRoot is null)
        {
            Note(score, barStep, 14f, baseDegree, 0.8f);
            return;
        }
        int next = Fold(nextRoot.Value + Octave);
        // Into the next root by a scale step from below, or from above when the line would fall.
        int approach = next > baseDegree ? next - 1 : next + 1;
        if (energy < 0.3f)
        {
            Note(score, barStep, 12f, baseDegree, 0.7f);
            Note(score, barStep + 12, 4f, baseDegree + 4, 0.55f);
            return;
        }
        if (driving)
        {
            DrivingBar(score, barStep, baseDegree, approach, energy);
        }
        else
        {
            GarageBar(score, barStep, baseDegree, approach, energy);
        }
    }

    // Chord roots stay between low D and the D above (MIDI 38 to 50), so octave leaps and fifths keep to bass range.
    private int Fold(int degree)
    {
        while (scale.Note(degree) > 50)
        {
            degree -= 7;
        }
        while (scale.Note(degree) < 38)
        {
            degree += 7;
        }
        return degree;
    }

    private static int TonicOctave(Scale scale)
    {
        for (int k = -4; k <= 4; k++)
        {
            if (scale.Note(7 * k) >= 40 && scale.Note(7 * k) <= 51)
            {
                return 7 * k;
            }
        }
        return 0;
    }

    private void GarageBar(Score score, int barStep, int root, int approach, float energy)
    {
        if (energy < 0.7f)
        {
            Note(score, barStep, 6f, root, 0.8f);
            Note(score, barStep + 6, 2f, root, 0.6f);
            Note(score, barStep + 10, 3f, root + 4, 0.65f);
            Note(score, barStep + 14, 2f, approach, 0.6f);
            return;
        }
        Note(score, barStep, 3f, root, 0.85f);
        Note(score, barStep + 3, 3f, root + 7, 0.6f);
        Note(score, barStep + 8, 3f, root + 4, 0.7f);
        Note(score, barStep + 11, 1f, root + 2, 0.5f);
        Note(score, barStep + 12, 2f, root, 0.65f);
        Note(score, barStep + 14, 2f, approach, 0.6f);
    }

    private void DrivingBar(Score score, int barStep, int root, int approach, float energy)
    {
        for (int i = 0; i < 8; i++)
        {
            int degree = i == 7 ? approach : root;
            // High energy: octave jumps on the off-beats drive the chorus.
            if (energy >= 0.75f && i % 2 == 1 && i != 7)
            {
                degree += 7;
            }
            float velocity = i % 2 == 0 ? 0.85f : 0.65f;
            Note(score, barStep + i * 2, 1.7f, degree, velocity);
        }
    }

    private void Note(Score score, float step, float length, int degree, float velocity) =>
        score.Add(new NoteEvent(recipe.Bass, scale.Note(degree), step, length, Math.Clamp(velocity + random.Range(-0.04f, 0.04f), 0.1f, 1f)));
}
