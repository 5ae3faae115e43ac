using System.Collections.Generic;

namespace DustRoads.Desktop.Audio;

/// <summary>The voices the backend keeps for one audio source: its own clip and its one-shots.</summary>
internal sealed class SourceVoices
{
    public StreamVoice? Main { get; set; }

    public List<StreamVoice> OneShots { get; } = [];
}
