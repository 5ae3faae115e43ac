/*
 * Checks the arithmetic behind a source's loudness and pan, on silent clips, by reading computed
 * values and not sound. Effective volume is the source's own volume times its group's and the
 * master's, and for spatial sources also a distance gain. Parameters set on the mixer and
 * positions moved in the scene show up in the next read, so these tests step no frames. The mixer
 * is reached through AudioSystem.Current, so a Simulation has to exist first.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Audio;

public sealed class AudioMixTests
{
    /// <summary>
    /// Decibels become gain as 10^(dB/20): -20 gives 0.1 and -6.0206 gives 0.5. Gains above 1 are
    /// capped, both for a linear 4 and for +12 dB.
    /// </summary>
    [Theory]
    [InlineData(AudioMixerParameterUnit.Linear, 0.5f, 0.5f)]
    [InlineData(AudioMixerParameterUnit.Linear, 0f, 0f)]
    [InlineData(AudioMixerParameterUnit.Linear, 4f, 1f)]
    [InlineData(AudioMixerParameterUnit.Decibels, 0f, 1f)]
    [InlineData(AudioMixerParameterUnit.Decibels, -6.0206f, 0.5f)]
    [InlineData(AudioMixerParameterUnit.Decibels, -20f, 0.1f)]
    [InlineData(AudioMixerParameterUnit.Decibels, -80f, 0f)]
    [InlineData(AudioMixerParameterUnit.Decibels, 12f, 1f)]
    public void Mixer_parameter_sets_the_volume_of_sources_sent_to_its_group(AudioMixerParameterUnit unit, float value, float expected)
    {
        using var sim = new Simulation();
        var source = AudioSourceTests.Source(sim, AudioSourceTests.Silence(1f));
        source.OutputGroup = "Sfx";
        source.Volume = 0.8f;
        var mixer = AudioSystem.Current.Mixer;
        mixer.ExposeParameter("volume", "Sfx", unit);

        Assert.True(mixer.SetFloat("volume", value));
        // The parameter reads back as it was set; the cap and the unit conversion apply only to
        // the volume.
        Assert.Equal(value, mixer.GetFloat("volume"));
        Assert.Equal(0.8f * expected, source.EffectiveVolume, 3);
    }

    [Fact]
    public void Master_scales_every_group_mute_silences_and_unknown_names_fall_back()
    {
        using var sim = new Simulation();
        var source = AudioSourceTests.Source(sim, AudioSourceTests.Silence(1f));
        var mixer = AudioSystem.Current.Mixer;
        source.OutputGroup = "Music";
        mixer.SetFloat("MusicVolume", 0.5f);
        mixer.SetFloat("MasterVolume", 0.5f);
        Assert.Equal(0.25f, source.EffectiveVolume, 4);

        mixer.Master.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
        mixer.Master.Mute = false;
        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
        source.Mute = false;

        source.OutputGroup = "Radio";
        // An unknown group leaves only the master's 0.5 in effect. The second read is there to
        // show that the warning is logged once, not per read.
        Assert.Equal(0.5f, source.EffectiveVolume, 4);
        Assert.Equal(0.5f, source.EffectiveVolume, 4);
        Assert.Equal(1, sim.CountLogged("the mixer has no group 'Radio'"));
        Assert.False(mixer.SetFloat("Nothing", 1f));
        Assert.Equal(1, sim.CountLogged("no exposed parameter 'Nothing'"));
    }

    [Theory]
    [InlineData(AudioRolloff.Logarithmic)]
    [InlineData(AudioRolloff.Linear)]
    public void Distance_fade_is_full_near_never_rises_and_linear_is_silent_beyond_the_range(AudioRolloff rolloff)
    {
        float previous = 1f;
        for (float d = 0f; d <= 600f; d += 2.5f)
        {
            float gain = AudioSource.Attenuation(d, 5f, 400f, rolloff);
            // The previous gain is the upper limit, so any rise with distance fails.
            Assert.InRange(gain, 0f, previous);
            if (d <= 5f)
            {
                Assert.Equal(1f, gain);
            }
            previous = gain;
        }
        // Beyond the range, linear rolloff is silent, while logarithmic keeps its value at the
        // maximum distance, 5 / 400 = 0.0125.
        Assert.Equal(rolloff == AudioRolloff.Linear ? 0f : 5f / 400f, AudioSource.Attenuation(1000f, 5f, 400f, rolloff), 5);
    }

    [Fact]
    public void Spatial_source_fades_with_distance_from_the_listener_and_pans_to_its_side()
    {
        using var sim = new Simulation();
        var source = AudioSourceTests.Source(sim, AudioSourceTests.Silence(1f));
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        var ears = new GameObject("Camera").AddComponent<AudioListener>();
        ears.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);

        // The listener faces +X, so +Z lies on its left.
        source.Transform.Position = new Vector3(0f, 0f, 1f);
        // At distance 1 the source is inside its minimum distance of 2, so there is no fade. At 8
        // the gain is 2 / 8 = 0.25.
        Assert.Equal(1f, source.EffectiveVolume, 4);
        Assert.Equal(-1f, source.Pan, 3);
        source.Transform.Position = new Vector3(0f, 0f, -8f);
        Assert.Equal(0.25f, source.EffectiveVolume, 4);
        Assert.Equal(1f, source.Pan, 3);

        source.SpatialBlend = 0.5f;
        // The blend mixes flat and spatial gain: 0.5 × 1 + 0.5 × 0.25 = 0.625.
        Assert.Equal(0.625f, source.EffectiveVolume, 4);
        // With no enabled listener there is nothing to measure from, so the source plays at full
        // volume and centred.
        ears.Enabled = false;
        Assert.Equal(1f, source.EffectiveVolume);
        Assert.Equal(0f, source.Pan);
    }
}
