namespace DustRoads.Engine;

/// <summary>The ears of the scene, usually on the main camera: spatial sources fade and pan by their place relative to it.
/// With several, the one enabled last listens; with none, every source plays as if beside it.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Pauses every source that does not ignore the pause (a pause menu); their clocks hold.</summary>
    public static bool Pause
    {
        get => AudioSystem.Current.Paused;
        set => AudioSystem.Current.Paused = value;
    }

    /// <summary>Overall volume factor 0..1, after the mixer.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.Volume;
        set => AudioSystem.Current.Volume = value;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => AudioSystem.Current.AddListener(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => AudioSystem.Current.RemoveListener(this);
}
