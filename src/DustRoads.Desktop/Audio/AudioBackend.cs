/*
 * Mirrors the engine's audio sources onto raylib streams, once per Update. Each source carries a
 * SourceVoices in its BackendState, naming the voices it currently holds; the voices themselves
 * sit in either the busy or the idle list. Update advances a stamp, Mirror marks each voice still
 * wanted with it, and ReleaseUnseen moves the unmarked ones to idle and drops the sources'
 * references to them. Acquire reuses an idle voice of the right format before creating one. The
 * engine's time and playback version decide when a voice starts again, never the device.
 */
using System;
using System.Collections.Generic;
using DustRoads.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop.Audio;

/// <summary>Plays the engine's audio sources through the sound device. The engine keeps the clock; every frame this mirrors each source
/// (start, stop, pause, seek, volume after the mixer and distance, pitch, pan) onto device voices. Without a device it says so once and does nothing.</summary>
internal sealed class AudioBackend : IDisposable
{
    // Buffer per refill: short sounds answer quickly, long tunes ride out slow frames such as a scene load.
    private const int ShortBufferFrames = 4096;
    /// <summary>
    /// At 48000 Hz this is about 0.34 s of sound per buffer, against about 0.085 s for the short
    /// size.
    /// </summary>
    private const int LongBufferFrames = 16384;
    private const float LongClipSeconds = 10f;

    private readonly bool ready;
    /// <summary>
    /// A voice is in exactly one of these two lists from Acquire until Dispose.
    /// </summary>
    private readonly List<StreamVoice> busy = [];
    private readonly List<StreamVoice> idle = [];
    /// <summary>
    /// Number of the current update; a voice whose Seen differs from it was not asked for this
    /// frame.
    /// </summary>
    private int stamp;

    public AudioBackend()
    {
        // The device libraries report a missing card in several lines of their own; ours is the one that counts.
        SetTraceLogLevel(TraceLogLevel.Error);
        // The handler must be in place before the device opens, since that is when the messages
        // come, and is given back straight afterwards so later errors show.
        AlsaMessages.Silence();
        InitAudioDevice();
        AlsaMessages.Restore();
        SetTraceLogLevel(TraceLogLevel.Warning);
        ready = IsAudioDeviceReady();
        if (!ready)
        {
            Log.Info("No sound device: the game runs silently");
        }
    }

    /// <summary>Whether sound reaches a device.</summary>
    public bool Ready => ready;

    /// <summary>Voices sounding now.</summary>
    public int ActiveVoices => busy.Count;

    public void Update()
    {
        if (!ready)
        {
            return;
        }
        stamp++;
        var sources = AudioSystem.Current.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            Mirror(sources[i]);
        }
        // Must come after every source has been mirrored, or voices still in use would be taken
        // for abandoned ones.
        ReleaseUnseen();
    }

    public void Dispose()
    {
        // Streams are unloaded before the device that plays them is closed.
        foreach (var voice in busy)
        {
            voice.Stop();
            voice.Dispose();
        }
        foreach (var voice in idle)
        {
            voice.Dispose();
        }
        busy.Clear();
        idle.Clear();
        if (ready)
        {
            CloseAudioDevice();
        }
    }

    private void Mirror(AudioSource source)
    {
        var state = source.BackendState as SourceVoices;
        // A paused source still counts as wanted, so it keeps its voice and its buffered sound
        // instead of losing them to the pool.
        bool wanted = (source.IsPlaying || source.IsPaused) && source.Clip is not null;
        if (state is null)
        {
            // Sources that have not yet made a sound get no state object, which keeps silent ones
            // cheap.
            if (!wanted && source.OneShotCount == 0)
            {
                return;
            }
            state = new SourceVoices();
            source.BackendState = state;
        }
        float volume = source.EffectiveVolume;
        float pitch = source.Pitch;
        float pan = source.Pan;
        bool hold = source.IsPaused || source.IsHeldByListenerPause;
        if (wanted)
        {
            MirrorMain(source, state, volume, pitch, pan, hold);
        }
        MirrorOneShots(source, state, volume, pitch, pan, hold);
    }

    private void MirrorMain(AudioSource source, SourceVoices state, float volume, float pitch, float pan, bool hold)
    {
        var clip = source.Clip!;
        var voice = state.Main;
        // A stream's sample rate, channels and buffer size are fixed when it is created, so a clip
        // that differs in any of them needs another voice.
        if (voice is null || !voice.Fits(clip, BufferFrames(clip)))
        {
            voice = state.Main = Acquire(clip, voice);
        }
        voice.Seen = stamp;
        // A voice fresh from Acquire is inactive and so starts here. A running one restarts when
        // the clip or the playback version changes, at the source's current time.
        if (!voice.Active || voice.Clip != clip || voice.StartedFor != source.PlaybackVersion)
        {
            voice.StartedFor = source.PlaybackVersion;
            // Set before the start so that a reused voice does not begin at its previous owner's
            // volume, pitch or pan.
            voice.Mix(volume, pitch, pan);
            voice.Start(clip, source.Time, source.Loop);
        }
        // Comes after Start, which clears the paused state; a source that is already paused is
        // therefore held again at once.
        voice.Hold(hold);
        voice.Mix(volume, pitch, pan);
        voice.Feed(source.Loop);
    }

    private void MirrorOneShots(AudioSource source, SourceVoices state, float volume, float pitch, float pan, bool hold)
    {
        var voices = state.OneShots;
        for (int i = 0; i < source.OneShotCount; i++)
        {
            var shot = source.GetOneShot(i);
            var voice = FindOneShot(voices, shot.Id);
            if (voice is null)
            {
                voice = Acquire(shot.Clip, null);
                // For one-shots StartedFor holds the shot's id, which is how FindOneShot
                // recognises the voice in later frames.
                voice.StartedFor = shot.Id;
                voices.Add(voice);
                voice.Mix(volume * shot.VolumeScale, pitch, pan);
                voice.Start(shot.Clip, shot.Time, false);
            }
            voice.Seen = stamp;
            voice.Hold(hold);
            voice.Mix(volume * shot.VolumeScale, pitch, pan);
            voice.Feed(false);
        }
    }

    private static StreamVoice? FindOneShot(List<StreamVoice> voices, int id)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].StartedFor == id)
            {
                return voices[i];
            }
        }
        return null;
    }

    // Voices no source asked for this frame (stopped, ended, destroyed) go back to the idle pool.
    private void ReleaseUnseen()
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = busy.Count - 1; i >= 0; i--)
        {
            var voice = busy[i];
            if (voice.Seen == stamp)
            {
                continue;
            }
            voice.Stop();
            busy.RemoveAt(i);
            idle.Add(voice);
        }
        // A released voice may be lent to another source next frame, so the old owner must let go
        // of it now or both would drive the same stream.
        var sources = AudioSystem.Current.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            if (sources[i].BackendState is SourceVoices state)
            {
                Forget(state);
            }
        }
    }

    private void Forget(SourceVoices state)
    {
        if (state.Main is { } main && main.Seen != stamp)
        {
            state.Main = null;
        }
        for (int i = state.OneShots.Count - 1; i >= 0; i--)
        {
            if (state.OneShots[i].Seen != stamp)
            {
                state.OneShots.RemoveAt(i);
            }
        }
    }

    private StreamVoice Acquire(AudioClip clip, StreamVoice? replacing)
    {
        // Only the main voice is replaced this way, when it does not fit the new clip. It goes to
        // idle at once rather than waiting for ReleaseUnseen.
        if (replacing is not null)
        {
            replacing.Stop();
            busy.Remove(replacing);
            idle.Add(replacing);
        }
        int frames = BufferFrames(clip);
        StreamVoice? voice = null;
        for (int i = 0; i < idle.Count; i++)
        {
            if (idle[i].Fits(clip, frames))
            {
                voice = idle[i];
                idle.RemoveAt(i);
                break;
            }
        }
        voice ??= new StreamVoice(clip.SampleRate, clip.Channels, frames);
        // Stamped here as well, so the voice counts as in use from the moment it joins the busy
        // list.
        voice.Seen = stamp;
        busy.Add(voice);
        return voice;
    }

    /// <summary>
    /// The limit is inclusive: a clip of exactly 10 s gets the long buffer, one of 9.9 s the short.
    /// </summary>
    private static int BufferFrames(AudioClip clip) => clip.Length >= LongClipSeconds ? LongBufferFrames : ShortBufferFrames;
}
