using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Content.Music;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>Plays the garage tunes one after another on its audio source, each rendered in the background before it is needed.</summary>
public sealed class GarageMusic : Behaviour
{
    private int index = -1;

    /// <summary>The tunes, in playing order.</summary>
    public IReadOnlyList<Tune> Tunes { get; set; } = MusicLibrary.GarageTunes;

    /// <summary>The source the tunes play on.</summary>
    public AudioSource Source { get; set; } = null!;

    protected override void Start()
    {
        if (Tunes.Count > 0)
        {
            Tunes[0].RenderAsync();
        }
    }

    protected override void Update()
    {
        if (Tunes.Count == 0 || Source.IsPlaying)
        {
            return;
        }
        var next = Tunes[(index + 1) % Tunes.Count];
        if (!next.TryGetClip(out var clip))
        {
            return;
        }
        index = (index + 1) % Tunes.Count;
        Source.Clip = clip;
        Source.Play();
        // Ready the one after while this one plays.
        Tunes[(index + 1) % Tunes.Count].RenderAsync();
    }
}
