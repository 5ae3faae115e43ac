using System;
using DustRoads.Engine;

namespace DustRoads.Game.Tests.Content;

/// <summary>Checks shared by the sound and music tests.</summary>
internal static class SoundChecks
{
    /// <summary>Every sample finite and within -1 to 1, and the clip audibly loud.</summary>
    public static void AssertPlayable(AudioClip clip, float minimumRms = 0.02f)
    {
        double sum = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{clip.Name} has a non-finite sample");
            Assert.InRange(s, -1f, 1f);
            sum += s * (double)s;
        }
        double rms = Math.Sqrt(sum / clip.Samples.Length);
        Assert.True(rms >= minimumRms, $"{clip.Name} is nearly silent (rms {rms:F4})");
    }

    /// <summary>Played over and over, the jump from the last frame to the first is no bigger than the clip's ordinary steps.</summary>
    public static void AssertSeamlessLoop(AudioClip clip)
    {
        var s = clip.Samples;
        int c = clip.Channels;
        for (int channel = 0; channel < c; channel++)
        {
            double steps = 0;
            for (int i = channel + c; i < s.Length; i += c)
            {
                steps += Math.Abs(s[i] - s[i - c]);
            }
            double mean = steps / (clip.Frames - 1);
            float seam = Math.Abs(s[channel] - s[s.Length - c + channel]);
            Assert.True(seam <= mean * 4 + 0.005, $"{clip.Name}: jump of {seam:F4} at the loop point, steps average {mean:F4}");
        }
    }

    /// <summary>A one-shot begins and ends at rest, so starting or stopping it does not click.</summary>
    public static void AssertStartsAndEndsAtRest(AudioClip clip)
    {
        var s = clip.Samples;
        for (int i = 0; i < clip.Channels; i++)
        {
            Assert.True(Math.Abs(s[i]) < 0.01f, $"{clip.Name} starts at {s[i]:F3}");
            Assert.True(Math.Abs(s[^(i + 1)]) < 0.01f, $"{clip.Name} ends at {s[^(i + 1)]:F3}");
        }
    }

    /// <summary>How alike the signal is with itself a lag later (normalised correlation, -1 to 1).</summary>
    public static double Autocorrelation(float[] s, int lag)
    {
        double xy = 0;
        double xx = 0;
        double yy = 0;
        for (int i = 0; i + lag < s.Length; i++)
        {
            xy += s[i] * (double)s[i + lag];
            xx += s[i] * (double)s[i];
            yy += s[i + lag] * (double)s[i + lag];
        }
        return xy / Math.Sqrt(xx * yy + 1e-12);
    }
}
