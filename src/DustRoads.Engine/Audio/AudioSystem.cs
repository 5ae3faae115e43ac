using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>The audio of this runtime: every source, the listener, the mixer, and the playback clock. Before each frame's updates it moves every
/// playing source on by the frame's real seconds × pitch, ending or wrapping clips, so playback keeps time with no sound device at all;
/// a sound backend only mirrors what it finds here.</summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioListener> listeners = [];
    private float volume = 1f;

    /// <summary>The audio system of this thread's runtime.</summary>
    public static AudioSystem Current => GameRuntime.Current.GetSystem<AudioSystem>();

    /// <summary>The mix every source is sent through.</summary>
    public AudioMixer Mixer { get; set; } = AudioMixer.CreateDefault();

    /// <summary>Every source, playing or not.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The listener enabled last that is still active, or null.</summary>
    public AudioListener? Listener
    {
        get
        {
            for (int i = listeners.Count - 1; i >= 0; i--)
            {
                if (listeners[i].IsActiveAndEnabled)
                {
                    return listeners[i];
                }
            }
            return null;
        }
    }

    /// <summary>Holds every source that does not ignore the pause.</summary>
    public bool Paused { get; set; }

    /// <summary>Overall volume factor 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <inheritdoc/>
    public override void BeforeUpdate()
    {
        double seconds = Time.UnscaledDeltaTime;
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].Advance(seconds, Paused);
        }
    }

    internal void AddSource(AudioSource source) => sources.Add(source);

    internal void RemoveSource(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);
}
