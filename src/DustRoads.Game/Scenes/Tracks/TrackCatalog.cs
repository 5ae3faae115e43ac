using System.Collections.Generic;
using DustRoads.Game.Scenes.DesertCanyon;
using DustRoads.Game.Scenes.DuneSea;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>The tracks on the track screen, in screen order. A track is a driving scene and a spawn point, so one scene gives several tracks.</summary>
public static class TrackCatalog
{
    /// <summary>The entries: name, scene, spawn index, price and picture camera.</summary>
    public static IReadOnlyList<TrackEntry> Entries { get; } =
    [
        new TrackEntry("Desert Canyon", DesertCanyonLayout.SceneName, 0, 0),
        new TrackEntry("Dune Sea", DuneSeaLayout.SceneName, 0, 8000, ShotBack: 30f, ShotUp: 14f),
        new TrackEntry("Canyon Pass", DesertCanyonLayout.SceneName, 2, 12000, ShotBack: 22f, ShotUp: 9f, ShotRight: 3f, ShotPitch: 10f),
        new TrackEntry("Oasis Run", DuneSeaLayout.SceneName, 4, 16000, ShotBack: 24f, ShotUp: 12f, ShotRight: -5f),
    ];
}
