using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>One track of the track screen: a driving scene and the spawn point the drive starts at, with its price and picture.</summary>
public sealed class Tracks
{
    /// <summary>Name shown.</summary>
    public string name { get; set; } = string.Empty;

    /// <summary>Price in dollars.</summary>
    public int price { get; set; }

    /// <summary>Bought; replaced from the save when the screen loads.</summary>
    public bool unlocked { get; set; }

    /// <summary>The track's picture.</summary>
    public Texture2D? image { get; set; }

    /// <summary>Best score shown; replaced from the save when the screen loads.</summary>
    public int BestScore { get; set; }

    /// <summary>Name of the driving scene loaded.</summary>
    public string scene { get; set; } = string.Empty;

    /// <summary>Index of the spawn point in that scene.</summary>
    public int spawnIndex { get; set; }
}
