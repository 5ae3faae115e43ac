using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Ads;

/// <summary>One house ad: a headline, a line of text and an accent colour. The game supplies its own with <see cref="AdService.SetHouseAds"/>.</summary>
public sealed record HouseAd(string Title, string Line, Color Accent)
{
    /// <summary>The neutral ad shown until the game supplies its own.</summary>
    public static IReadOnlyList<HouseAd> Defaults { get; } =
    [
        new("Thanks for playing", "These ads are drawn by the game itself: nothing is downloaded and nothing about you is sent anywhere.", new Color(0.24f, 0.52f, 0.82f)),
    ];

    /// <summary>The headline's first letter, shown on the banner's badge.</summary>
    public string Initial { get; } = string.IsNullOrEmpty(Title) ? "?" : Title[..1].ToUpperInvariant();
}
