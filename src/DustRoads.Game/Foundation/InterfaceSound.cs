using DustRoads.Engine;

namespace DustRoads.Game.Foundation;

/// <summary>The screens' button sounds: a new clip cuts off whatever the screen's source was playing.</summary>
public static class InterfaceSound
{
    /// <summary>Sets the clip on the source and starts it; a missing source or clip plays nothing.</summary>
    public static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source is null || clip is null)
        {
            return;
        }
        source.Clip = clip;
        source.Play();
    }
}
