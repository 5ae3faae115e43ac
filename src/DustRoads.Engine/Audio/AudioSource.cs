using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Plays a clip: volume, pitch, loop, play/pause/stop and a position in seconds, flat or placed in the world relative to the <see cref="AudioListener"/>,
/// sent to a mixer group. The engine keeps its clock (real time × pitch, not slowed by the time scale), so a clip ends on time even without a sound device.
/// Disabling the source stops it; enabling it plays again when <see cref="PlayOnAwake"/> is set.</summary>
public sealed partial class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private double time;
    private bool playing;
    private bool paused;
    private int startFrame = -1;
    private bool warnedDisabled;

    /// <summary>The clip played; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
            {
                return;
            }
            clip = value;
            playing = false;
            paused = false;
            time = 0.0;
            PlaybackVersion++;
        }
    }

    /// <summary>Volume factor, clamped to 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Playback rate and pitch together, clamped to 0.01..3 (2 plays an octave up in half the time).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Mathx.Clamp(value, 0.01f, 3f);
    }

    /// <summary>Start again at the end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip whenever the source becomes enabled and active (on by default, as usual for sources).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source while its clock runs on.</summary>
    public bool Mute { get; set; }

    /// <summary>0 plays flat (music, interface), 1 fades and pans fully with distance and direction; values between mix the two.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Distance in metres within which a spatial source is at full volume (at least 0.01).</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = MathF.Max(0.01f, value);
    }

    /// <summary>Distance in metres where the fall-off ends (silent for linear, held for logarithmic); never below the minimum.</summary>
    public float MaxDistance
    {
        get => MathF.Max(maxDistance, minDistance);
        set => maxDistance = value;
    }

    /// <summary>How a spatial source fades with distance.</summary>
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>The mixer group the source is sent to ("Master", "Music", "Sfx", ...); an unknown name plays through "Master".</summary>
    public string OutputGroup { get; set; } = "Master";

    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is set (menu music).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Whether the clip plays now (not paused, not stopped, not ended).</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Whether the clip is paused part way.</summary>
    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the clip; setting it seeks (clamped to the clip's length).</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            double length = clip?.Length ?? 0f;
            time = float.IsNaN(value) ? 0.0 : Math.Clamp(value, 0.0, length);
            PlaybackVersion++;
        }
    }

    /// <summary>Moves on every start, stop, seek and clip change, so a sound backend knows to restart or reposition its voice.</summary>
    public int PlaybackVersion { get; private set; }

    /// <summary>What the sound backend keeps for this source (its voices).</summary>
    internal object? BackendState { get; set; }

    /// <summary>Starts the clip: from the start when it was playing or paused, else from <see cref="Time"/> (0 after a stop or an end).
    /// A disabled source does not play (one log line); no clip does nothing.</summary>
    public void Play()
    {
        if (!CanPlay() || clip is null)
        {
            return;
        }
        if (playing)
        {
            time = 0.0;
        }
        playing = true;
        paused = false;
        startFrame = DustRoads.Engine.Time.FrameCount;
        PlaybackVersion++;
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause() => paused = playing;

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void UnPause() => paused = false;

    /// <summary>Stops the clip and its one-shots and goes back to the start.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0.0;
        ClearOneShots();
        PlaybackVersion++;
    }

    /// <summary>The volume reaching the speakers: volume × mixer group × overall volume × distance fade; 0 when muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            if (Mute)
            {
                return 0f;
            }
            var system = AudioSystem.Current;
            return volume * Group(system).EffectiveVolume * system.Volume * DistanceGain(system);
        }
    }

    /// <summary>Stereo place from -1 (left of the listener) to 1 (right); 0 for flat sources.</summary>
    public float Pan
    {
        get
        {
            var listener = spatialBlend > 0f ? AudioSystem.Current.Listener : null;
            if (listener is null)
            {
                return 0f;
            }
            var offset = Transform.Position - listener.Transform.Position;
            float length = offset.Length();
            return length < 1e-4f ? 0f : Vector3.Dot(offset / length, listener.Transform.Right) * spatialBlend;
        }
    }

    /// <summary>Whether the clock holds for the listener pause.</summary>
    public bool IsHeldByListenerPause => AudioSystem.Current.Paused && !IgnoreListenerPause;

    /// <summary>The fade factor at a distance for the rule and range; never rises with distance.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        minDistance = MathF.Max(0.01f, minDistance);
        maxDistance = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance)
        {
            return 1f;
        }
        if (rolloff == AudioRolloff.Linear)
        {
            return maxDistance <= minDistance ? 0f : Mathx.Clamp01(1f - (distance - minDistance) / (maxDistance - minDistance));
        }
        return minDistance / MathF.Min(distance, maxDistance);
    }

    internal override void OnAttached() => AudioSystem.Current.AddSource(this);

    internal override void OnRemoved() => AudioSystem.Current.RemoveSource(this);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    // The engine's clock: sources started this frame begin counting next frame, as the device starts them after this frame.
    internal void Advance(double seconds, bool listenerPaused)
    {
        if (paused || (listenerPaused && !IgnoreListenerPause))
        {
            return;
        }
        int frame = DustRoads.Engine.Time.FrameCount;
        double step = seconds * pitch;
        if (playing && startFrame != frame)
        {
            AdvanceMain(step);
        }
        AdvanceOneShots(step, frame);
    }

    private void AdvanceMain(double step)
    {
        if (clip is null || clip.Length <= 0f)
        {
            playing = false;
            time = 0.0;
            return;
        }
        double length = clip.Length;
        double tolerance = EndTolerance(clip);
        time += step;
        if (time < length - tolerance)
        {
            return;
        }
        if (Loop)
        {
            time = Math.Max(0.0, time - length * Math.Floor((time + tolerance) / length));
        }
        else
        {
            playing = false;
            time = 0.0;
        }
    }

    // Half a sample: float clocks that add up frame times land a hair short of the end.
    private static double EndTolerance(AudioClip clip) => 0.5 / clip.SampleRate;

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }
        if (!warnedDisabled)
        {
            warnedDisabled = true;
            Log.Warning($"AudioSource on {Name} is disabled or inactive: it cannot play");
        }
        return false;
    }

    private float DistanceGain(AudioSystem system)
    {
        var listener = spatialBlend > 0f ? system.Listener : null;
        if (listener is null)
        {
            return 1f;
        }
        float distance = Vector3.Distance(Transform.Position, listener.Transform.Position);
        float gain = Attenuation(distance, minDistance, MaxDistance, Rolloff);
        return 1f + (gain - 1f) * spatialBlend;
    }
}
