/*
 * Renders the game's generated sounds and checks their samples directly, without playing them. A
 * table gives each sound a factory taking a seed, its allowed length and whether it loops; the
 * theories look rows up by name and use SoundChecks for loudness, loop seams and quiet ends.
 * Separate tests measure the character of the engine and starter sounds through autocorrelation,
 * zero crossings and loudness over a window.
 */
using System;
using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Content.Sounds;

namespace DustRoads.Game.Tests.Content;

public sealed class SoundTests
{
    /// <summary>
    /// Equal minimum and maximum mean a fixed length. Factories written with an underscore ignore
    /// the seed.
    /// </summary>
    private static readonly Dictionary<string, (Func<int, AudioClip> Make, float MinSeconds, float MaxSeconds, bool Loop)> Sounds = new()
    {
        ["engine idle"] = (seed => VehicleSounds.EngineLoop(EngineLayer.Idle, seed), 2f, 2f, true),
        ["engine high"] = (seed => VehicleSounds.EngineLoop(EngineLayer.High, seed), 2f, 2f, true),
        ["starter"] = (seed => VehicleSounds.Starter(seed), 1.5f, 3f, false),
        ["starter cranking"] = (seed => VehicleSounds.StarterCranking(1.5f, seed), 1.5f, 1.5f, false),
        ["horn"] = (_ => VehicleSounds.Horn(), 0.7f, 0.7f, false),
        ["horn loop"] = (_ => VehicleSounds.HornLoop(), 0.5f, 0.5f, true),
        ["click"] = (seed => InterfaceSounds.Click(1f, seed), 0.02f, 0.1f, false),
        ["high click"] = (seed => InterfaceSounds.Click(1.8f, seed), 0.02f, 0.1f, false),
        ["purchase chime"] = (_ => InterfaceSounds.PurchaseChime(), 0.8f, 2f, false),
        ["refusal buzz"] = (_ => InterfaceSounds.RefusalBuzz(), 0.25f, 0.6f, false),
        ["crash"] = (seed => ImpactSounds.Crash(seed), 1f, 2f, false),
        ["tyre burst"] = (seed => ImpactSounds.TyreBurst(seed), 0.6f, 1.5f, false),
        ["splash"] = (seed => ImpactSounds.Splash(seed), 0.8f, 2f, false),
        ["rain"] = (seed => AmbientSounds.Rain(seed), 3f, 8f, true),
        ["wind"] = (seed => AmbientSounds.Wind(seed), 4f, 10f, true),
    };

    /// <summary>
    /// List only sounds whose factory uses its seed, since the test demands different samples for
    /// seeds 5 and 6. Each name must also be a key of Sounds, or the lookup throws.
    /// </summary>
    private static readonly HashSet<string> Seeded = ["engine idle", "engine high", "starter", "starter cranking", "click", "crash", "tyre burst", "splash", "rain", "wind"];

    public static TheoryData<string> Names => new(Sounds.Keys);

    public static TheoryData<string> SeededNames => new(Seeded);

    [Theory]
    [MemberData(nameof(Names))]
    public void Sound_is_playable_mono_and_of_its_length(string name)
    {
        var (make, min, max, loop) = Sounds[name];
        var clip = make(1);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        // The millisecond of slack, about 44 samples, absorbs rounding to whole samples where the
        // limits are equal.
        Assert.InRange(clip.Length, min - 0.001f, max + 0.001f);
        SoundChecks.AssertPlayable(clip);
        // A loop may begin in the middle of a wave as long as its end joins its start, whereas a
        // one-shot has to begin and end near zero.
        if (loop)
        {
            SoundChecks.AssertSeamlessLoop(clip);
        }
        else
        {
            SoundChecks.AssertStartsAndEndsAtRest(clip);
        }
    }

    [Theory]
    [MemberData(nameof(SeededNames))]
    public void Same_seed_renders_the_same_samples_and_another_seed_others(string name)
    {
        var make = Sounds[name].Make;
        Assert.Equal(make(5).Samples, make(5).Samples);
        Assert.NotEqual(make(5).Samples, make(6).Samples);
    }

    [Theory]
    [InlineData(EngineLayer.Idle)]
    [InlineData(EngineLayer.High)]
    public void Engine_loop_repeats_at_its_firing_rate(EngineLayer layer)
    {
        var clip = VehicleSounds.EngineLoop(layer);
        // Four cylinders fire twice a revolution; the level pattern repeats every two revolutions.
        float firingHz = VehicleSounds.LayerRpm(layer) / 60f * 2f;
        // Four firings, in samples. At 1200 rpm, for example, the firing rate is 40 Hz and the
        // cycle is 4 * 44100 / 40 = 4410 samples, or two revolutions.
        int cycle = (int)MathF.Round(4 * 44100 / firingHz);
        Assert.True(SoundChecks.Autocorrelation(clip.Samples, cycle) > 0.6, "the sound repeats with the engine cycle");
        // An eighth of the cycle is half the gap between firings, where the pulses should no
        // longer line up. This rules out a signal that resembles itself at any lag.
        Assert.True(SoundChecks.Autocorrelation(clip.Samples, cycle / 8) < SoundChecks.Autocorrelation(clip.Samples, cycle));
    }

    [Fact]
    public void High_layer_is_higher_pitched_than_idle()
    {
        // Both loops last 2 seconds, so the raw counts can be compared without dividing by time.
        Assert.True(ZeroCrossings(VehicleSounds.EngineLoop(EngineLayer.High).Samples) > 2 * ZeroCrossings(VehicleSounds.EngineLoop(EngineLayer.Idle).Samples));
        Assert.True(VehicleSounds.LayerRpm(EngineLayer.High) > VehicleSounds.LayerRpm(EngineLayer.Idle));
    }

    [Fact]
    public void Starter_catches_louder_than_it_cranks()
    {
        // The windows run from 1.4 to 1.8 seconds and from 0.2 to 1 second, so the clip needs at
        // least 79380 samples or Rms reads past its end.
        var s = VehicleSounds.Starter().Samples;
        // Cranking fills the first second; the engine flares after it catches.
        Assert.True(Rms(s, 44100 * 14 / 10, 44100 * 18 / 10) > Rms(s, 44100 / 5, 44100));
    }

    private static int ZeroCrossings(float[] s)
    {
        int count = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // Zero counts as not negative, so the run -0.1, 0, 0.1 is one crossing and silence
            // adds none.
            count += (s[i - 1] < 0f) != (s[i] < 0f) ? 1 : 0;
        }
        return count;
    }

    /// <summary>
    /// The range is in samples, with from included and to excluded. It must not be empty, because 0
    /// / 0 would give NaN.
    /// </summary>
    private static double Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++)
        {
            sum += s[i] * (double)s[i];
        }
        return Math.Sqrt(sum / (to - from));
    }
}
