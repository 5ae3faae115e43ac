using System.Collections.Generic;
using DustRoads.Ads;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.Shell;

/// <summary>The house ads: the game's own features, the garage's first in a drive and the drive's first in the garage.</summary>
public static class GameHouseAds
{
    private static readonly HouseAd Garage = new("Tune your ride in the garage", "Bumpers, roofs, wheels and neon: make the car yours.", UiTheme.Rust);
    private static readonly HouseAd Tracks = new("New tracks on the track screen", "Dunes, canyons and dirt roads wait beyond the garage door.", new Color(0.85f, 0.55f, 0.12f));
    private static readonly HouseAd Jumps = new("Fly off the ramps", "Long jumps pay cash: the more air time, the bigger the reward.", new Color(0.16f, 0.55f, 0.60f));
    private static readonly HouseAd Speed = new("Drive fast, earn more", "Hold 100 km/h or more and the money keeps coming.", new Color(0.36f, 0.60f, 0.22f));
    private static readonly HouseAd Cars = new("Eleven cars to collect", "From a cheap pickup to a muscle car: which one is next?", new Color(0.62f, 0.22f, 0.20f));

    /// <summary>Shown in the garage: what waits out on the tracks.</summary>
    public static IReadOnlyList<HouseAd> InGarage { get; } = [Tracks, Jumps, Speed, Cars, Garage];

    /// <summary>Shown while driving: what waits back in the garage.</summary>
    public static IReadOnlyList<HouseAd> InDrive { get; } = [Garage, Cars, Tracks, Jumps, Speed];
}
