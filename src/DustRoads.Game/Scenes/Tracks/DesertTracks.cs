using System.Collections.Generic;
using DustRoads.Game.Scenes.DesertCanyon;
using DustRoads.Game.Scenes.DuneSea;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>The desert tracks of the game, one per driving scene.</summary>
public static class DesertTracks
{
    /// <summary>Mesas, a canyon, a river and a dirt loop.</summary>
    public static TrackDefinition DesertCanyon => DesertCanyonLayout.Definition;

    /// <summary>Tall dunes, sand tracks, jump ramps and an oasis.</summary>
    public static TrackDefinition DuneSea => DuneSeaLayout.Definition;

    /// <summary>Every track, in build list order of their scenes.</summary>
    public static IReadOnlyList<TrackDefinition> All { get; } = [DesertCanyon, DuneSea];

    /// <summary>The track built in a scene, or null.</summary>
    public static TrackDefinition? ForScene(string sceneName)
    {
        foreach (var track in All)
        {
            if (track.SceneName == sceneName)
            {
                return track;
            }
        }
        return null;
    }
}
