namespace DustRoads.Ads;

/// <summary>Which full-screen ad is up.</summary>
public enum FullScreenAd
{
    /// <summary>None.</summary>
    None,

    /// <summary>A panel the player closes.</summary>
    Interstitial,

    /// <summary>A countdown that pays a reward when it runs out.</summary>
    RewardedVideo,
}
