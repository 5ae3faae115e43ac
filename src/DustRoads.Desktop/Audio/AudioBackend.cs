using System;

namespace DustRoads.Desktop.Audio;

/// <summary>Plays the engine's audio sources through the sound device.</summary>
internal sealed class AudioBackend : IDisposable
{
    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
