using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>The track screen's list, one record per track of the track catalogue, each with a painted stand-in picture until its real one is ready.</summary>
public static class GarageTracks
{
    /// <summary>Fresh records in screen order.</summary>
    public static Shell.Tracks[] Create()
    {
        var entries = TrackCatalog.Entries;
        var list = new Shell.Tracks[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            list[i] = new Shell.Tracks
            {
                name = entry.Name,
                price = entry.Price,
                scene = entry.Scene,
                spawnIndex = entry.SpawnIndex,
                image = GarageTextures.TrackPlaceholder(i),
            };
        }
        return list;
    }
}
