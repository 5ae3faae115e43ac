/*
 * Drives audio sources through a headless simulation and checks that their clocks run, stop and
 * wrap with no sound device present. The tests build a source inside a scene load, step simulated
 * time, then read the source's state back. Clips are plain silence, since only their length
 * matters. Expected times come from clip length, pitch and stepped seconds, so a change to how
 * frames advance a source shows up here first.
 */
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private const int Rate = 8000;

    /// <summary>
    /// The cast drops any fraction of a sample: 0.2 seconds at 8000 per second gives 1600 samples.
    /// </summary>
    internal static AudioClip Silence(float seconds, string name = "clip") => new(name, new float[(int)(seconds * Rate)], Rate);

    /// <summary>
    /// The source is assigned inside the load callback, so it can be used only after Load returns.
    /// The clip is set after AddComponent and still plays on awake, because playback is looked at
    /// only once Load is done.
    /// </summary>
    internal static AudioSource Source(Simulation sim, AudioClip? clip, bool loop = false, float pitch = 1f)
    {
        AudioSource source = null!;
        sim.Load("Fixture", scene =>
        {
            source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.Pitch = pitch;
        });
        return source;
    }

    [Theory]
    [InlineData(1f, 1f, 1f / 60f)]
    [InlineData(1f, 2f, 1f / 60f)]
    [InlineData(0.5f, 0.5f, 1f / 60f)]
    [InlineData(2f, 1f, 0.1f)]
    [InlineData(3f, 3f, 1f / 30f)]
    public void Clip_ends_after_its_length_over_its_pitch_without_a_sound_device(float seconds, float pitch, float frameSeconds)
    {
        using var sim = new Simulation(frameSeconds: frameSeconds);
        var source = Source(sim, Silence(seconds), pitch: pitch);
        Assert.True(source.IsPlaying, "plays on awake");
        float playTime = seconds / pitch;

        // Stops one frame short of the end. One second at pitch 2 plays for 0.5 s, and a 1/60 s
        // frame earlier the clip clock reads 1 - 2/60, about 0.967. The next step must end it and
        // reset the time to 0.
        sim.StepSeconds(playTime - frameSeconds);
        Assert.True(source.IsPlaying);
        Assert.Equal(seconds - frameSeconds * pitch, source.Time, 3);
        sim.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Looping_clip_keeps_playing_and_wraps_its_time()
    {
        using var sim = new Simulation();
        var source = Source(sim, Silence(1f), loop: true);
        sim.StepSeconds(2.5f);
        Assert.True(source.IsPlaying);
        // 2.5 s into a 1 s loop leaves 0.5; another 0.75 makes 3.25, which leaves 0.25.
        Assert.Equal(0.5f, source.Time, 2);
        sim.StepSeconds(0.75f);
        Assert.Equal(0.25f, source.Time, 2);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on_from_there()
    {
        using var sim = new Simulation();
        var source = Source(sim, Silence(1f));
        sim.StepSeconds(0.3f);
        source.Pause();
        float held = source.Time;
        sim.StepSeconds(2f);
        Assert.Equal((false, true, held), (source.IsPlaying, source.IsPaused, source.Time));

        source.UnPause();
        // The held 0.3 plus 0.6 is 0.9, still inside the clip; 0.15 more passes its 1 s end. The
        // two paused seconds must not count.
        sim.StepSeconds(0.6f);
        Assert.True(source.IsPlaying);
        sim.StepSeconds(0.15f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Seek_play_stop_and_restart_move_the_clock_as_the_player_hears_it()
    {
        using var sim = new Simulation();
        var source = Source(sim, Silence(1f));
        // The clip is already playing by now, so this does not stop it.
        source.PlayOnAwake = false;
        int version = source.PlaybackVersion;

        source.Time = 0.8f;
        // A seek during playback has to change the version, even though the clip and playing state
        // stay the same.
        Assert.NotEqual(version, source.PlaybackVersion);
        sim.StepSeconds(0.1f);
        Assert.InRange(source.Time, 0.89f, 0.91f);
        // Play on a source that is already playing starts over from 0, while after Stop it starts
        // from whatever time was set, here 0.9.
        source.Play();
        Assert.Equal(0f, source.Time);

        source.Stop();
        source.Time = 0.9f;
        source.Play();
        Assert.Equal(0.9f, source.Time);
        sim.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);

        // A time past the end is clamped to the clip's length of 1 s.
        source.Time = 5f;
        Assert.Equal(1f, source.Time);
    }

    [Fact]
    public void Disabled_source_stops_refuses_to_play_and_plays_again_on_enable()
    {
        using var sim = new Simulation();
        var source = Source(sim, Silence(2f));
        sim.StepSeconds(0.5f);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Two refused calls must leave a single log message, so that a caller retrying each frame
        // does not flood the log.
        source.Play();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(1, sim.CountLogged("is disabled or inactive: it cannot play"));

        source.Enabled = true;
        Assert.True(source.IsPlaying);
        // Enabling starts the clip afresh and does not resume at the 0.5 s reached before.
        Assert.Equal(0f, source.Time);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_end_on_time_and_leave_the_main_clip_alone()
    {
        using var sim = new Simulation();
        var source = Source(sim, null);
        var click = Silence(0.2f, "click");
        var chime = Silence(0.5f, "chime");
        source.PlayOneShot(click);
        source.PlayOneShot(chime, 0.5f);
        Assert.Equal(2, source.OneShotCount);
        // IsPlaying speaks for the main clip alone, so running one-shots leave it false.
        Assert.False(source.IsPlaying);

        // At 0.3 s the 0.2 s click is over and the 0.5 s chime is not; at 0.55 s both are.
        sim.StepSeconds(0.3f);
        Assert.Equal(chime, Assert.Single(Voices(source)).Clip);
        sim.StepSeconds(0.25f);
        Assert.Equal(0, source.OneShotCount);

        // Three more than the limit are asked for, and the count must stay at the limit.
        for (int i = 0; i < AudioSource.MaxOneShots + 3; i++)
        {
            source.PlayOneShot(click);
        }
        Assert.Equal(AudioSource.MaxOneShots, source.OneShotCount);
    }

    [Fact]
    public void Listener_pause_holds_clocks_except_for_sources_that_ignore_it_and_time_scale_does_not()
    {
        using var sim = new Simulation();
        AudioSource sfx = null!;
        AudioSource music = null!;
        sim.Load("Fixture", scene =>
        {
            sfx = new GameObject("Sfx").AddComponent<AudioSource>();
            sfx.Clip = Silence(5f);
            music = new GameObject("Music").AddComponent<AudioSource>();
            music.Clip = Silence(5f);
            music.IgnoreListenerPause = true;
        });

        AudioListener.Pause = true;
        sim.StepSeconds(1f);
        Assert.Equal(0f, sfx.Time);
        Assert.Equal(1f, music.Time, 3);
        // A source held by the listener still reports that it is playing; only its clock stands
        // still.
        Assert.True(sfx.IsPlaying);

        AudioListener.Pause = false;
        // With time scale 0 game time stands still, yet the audio clock must move on by the full
        // second.
        Time.TimeScale = 0f;
        sim.StepSeconds(1f);
        Assert.Equal(1f, sfx.Time, 3);
    }

    /// <summary>
    /// Copies the active voices out by index, so the list is a snapshot that later steps do not
    /// change.
    /// </summary>
    private static System.Collections.Generic.List<OneShotVoice> Voices(AudioSource source)
    {
        var list = new System.Collections.Generic.List<OneShotVoice>();
        for (int i = 0; i < source.OneShotCount; i++)
        {
            list.Add(source.GetOneShot(i));
        }
        return list;
    }
}
