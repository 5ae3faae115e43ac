using System;
using System.Collections.Generic;

namespace DustRoads.Game.Content.Music;

/// <summary>The game's tunes as lazily rendered <see cref="Tune"/>s: the garage list and the driving list.</summary>
public static class MusicLibrary
{
    /// <summary>The relaxed tunes for the garage, in playlist order.</summary>
    public static IReadOnlyList<Tune> GarageTunes { get; } =
    [
        new Tune(TuneBook.OilAndSunlight),
        new Tune(TuneBook.SlowWrenchBlues),
        new Tune(TuneBook.CanopyShade),
    ];

    /// <summary>The energetic tunes for driving, in playlist order.</summary>
    public static IReadOnlyList<Tune> DrivingTunes { get; } =
    [
        new Tune(TuneBook.RedMesaRun),
        new Tune(TuneBook.DustDevilDrive),
        new Tune(TuneBook.WashboardHighway),
    ];

    /// <summary>A tune by title (case-insensitive), or null.</summary>
    public static Tune? Find(string name)
    {
        foreach (var list in (IReadOnlyList<Tune>[])[GarageTunes, DrivingTunes])
        {
            foreach (var tune in list)
            {
                if (string.Equals(tune.Name, name, StringComparison.OrdinalIgnoreCase))
                {
                    return tune;
                }
            }
        }
        return null;
    }
}
