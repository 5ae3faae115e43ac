using System;
using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Ads;

/// <summary>
/// The game's advertising: house ads drawn by the game itself on a canvas above every other, never fetched from the network.
/// A bottom banner, an interstitial the player closes, and a rewarded video that completes after
/// <see cref="RewardedVideoSeconds"/> seconds. The consent to personalised ads is kept in the save store under
/// "UserConsent" and "CcpaConsent" (1 yes, 0 no) and the ad-free flag under "RemoveAds", so <see cref="SaveStore.eraseAll"/> forgets them.
/// While a full-screen ad is up the game's clock keeps running, the pointer stops at the ad, and the game's keys read idle;
/// the countdown runs on real time, so a paused game still counts down. No ad outlives a scene change.
/// </summary>
public static class AdService
{
    /// <summary>How long a rewarded video runs before it pays, in real seconds.</summary>
    public const float RewardedVideoSeconds = 5f;

    private static AdSystem System => GameRuntime.Current.GetSystem<AdSystem>();

    /// <summary>Whether <see cref="Initialize"/> ran on this runtime (every show initialises on the spot when it did not).</summary>
    public static bool IsInitialized => System.IsInitialized;

    /// <summary>Whether the player agreed to personalised ads; false when never asked.</summary>
    public static bool HasConsent => SaveStore.getInt(SaveKeys.UserConsent) == 1;

    /// <summary>Whether the player ever answered the consent question.</summary>
    public static bool ConsentWasSet => SaveStore.hasKey(SaveKeys.UserConsent);

    /// <summary>The ad-free flag: while set, banners and interstitials are skipped; rewarded videos still play, since the player asks for them.</summary>
    public static bool AdsRemoved
    {
        get => SaveStore.getInt(SaveKeys.RemoveAds) == 1;
        set => SaveStore.setInt(SaveKeys.RemoveAds, value ? 1 : 0);
    }

    /// <summary>True while the bottom banner shows.</summary>
    public static bool IsBannerShown => System.IsBannerShown;

    /// <summary>The full-screen ad up now, or <see cref="FullScreenAd.None"/>.</summary>
    public static FullScreenAd FullScreenAdShown => System.Showing;

    /// <summary>True while an interstitial shows.</summary>
    public static bool IsInterstitialShown => System.Showing == FullScreenAd.Interstitial;

    /// <summary>True while a rewarded video runs.</summary>
    public static bool IsRewardedVideoShown => System.Showing == FullScreenAd.RewardedVideo;

    /// <summary>Real seconds until the running rewarded video pays; 0 when none runs.</summary>
    public static float RewardedSecondsLeft => System.RewardedSecondsLeft;

    /// <summary>Readies the package and logs its state once; calling it again (after a consent change) is cheap.</summary>
    public static void Initialize() => System.Initialize();

    /// <summary>Records the player's answer on personalised ads (both consent keys). The house ads use no personal data either way.</summary>
    public static void SetConsent(bool personalised)
    {
        int value = personalised ? 1 : 0;
        SaveStore.setInt(SaveKeys.UserConsent, value);
        SaveStore.setInt(SaveKeys.CcpaConsent, value);
        Log.Info(personalised ? "Ads consent: personalised" : "Ads consent: not personalised");
    }

    /// <summary>The game's own house ads, shown in turn; an empty list brings back the package's neutral one.</summary>
    public static void SetHouseAds(IReadOnlyList<HouseAd> ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        System.SetHouseAds(ads);
    }

    /// <summary>Shows the banner at the bottom of the screen, full width at the adaptive smart height; nothing when it shows already.</summary>
    public static void ShowBanner() => System.ShowBanner();

    /// <summary>Hides the banner; nothing when it is hidden.</summary>
    public static void HideBanner() => System.HideBanner();

    /// <summary>Shows a full-screen panel the player closes (the cross, the Close button, Esc, Return or the gamepad's B); skipped while another full-screen ad shows.</summary>
    public static void ShowInterstitial() => System.ShowInterstitial();

    /// <summary>
    /// Runs a rewarded video: after <see cref="RewardedVideoSeconds"/> real seconds the callback hears true; closed early, false.
    /// The callback fires exactly once, on the main thread, and never when the requester was destroyed meanwhile.
    /// Asked while another full-screen ad shows, the callback hears false at once. Null arguments throw.
    /// </summary>
    public static void ShowRewardedVideo(Behaviour requester, Action<bool> completed) => System.ShowRewardedVideo(requester, completed);

    /// <summary>Closes the full-screen ad as its close button does (a rewarded video so closed is not completed).</summary>
    public static void CloseFullScreenAd() => System.CloseFullScreen();
}
