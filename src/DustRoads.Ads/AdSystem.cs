/*
 * Decides which ad shows, for how long, and who hears the outcome, while AdOverlay only draws. A
 * full-screen ad starts in Open, is watched by BeforeUpdate for a close or the end of the
 * countdown, and ends in Dismiss. HoldInput takes the keyboard and UI navigation from the game on
 * opening; EndOfFrame gives them back, or SceneChanging does so at once. A video's requester and
 * callback wait in fields that are cleared before the callback runs, so it cannot fire twice.
 */
using System;
using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Ads;

/// <summary>The engine side of <see cref="AdService"/>: the consent in the save store, the views, the rewarded countdown, and holding the game's input while a full-screen ad is up.</summary>
internal sealed class AdSystem : EngineSystem
{
    private const float BannerRotationSeconds = 20f;

    /// <summary>
    /// Texts already logged by WarnOnce, so a game asking again and again does not fill the log.
    /// </summary>
    private readonly HashSet<string> warned = [];
    private AdOverlay? overlay;
    private IReadOnlyList<HouseAd> houseAds = HouseAd.Defaults;
    /// <summary>
    /// Index of the next ad to hand out. Banners and full-screen ads draw from the same sequence,
    /// so showing one moves the other along.
    /// </summary>
    private int nextAd;
    private bool bannerShown;
    /// <summary>
    /// Real seconds since the banner's last turn; it stands still while a full-screen ad is up.
    /// </summary>
    private float bannerSeconds;
    private Behaviour? requester;
    private Action<bool>? completed;
    private float watchedSeconds;
    private int openedFrame;
    private bool holdingInput;
    private bool releaseAtEndOfFrame;
    /// <summary>
    /// The game's own navigation setting, meaningful only while holdingInput is true.
    /// </summary>
    private bool navigationBefore;
    private bool padCloseHeld;
    private string? readyLine;

    public bool IsInitialized { get; private set; }

    public bool IsBannerShown => bannerShown;

    public FullScreenAd Showing { get; private set; }

    public float RewardedSecondsLeft => Showing == FullScreenAd.RewardedVideo ? MathF.Max(0f, AdService.RewardedVideoSeconds - watchedSeconds) : 0f;

    internal AdOverlay? Overlay => overlay;

    public void Initialize()
    {
        IsInitialized = true;
        string state = !SaveStore.hasKey(SaveKeys.UserConsent) ? "consent not asked yet" : AdService.HasConsent ? "personalised" : "not personalised";
        string text = "Ads ready: house ads, " + state;
        // Logs only when the consent state changed since the last call, so repeated calls stay
        // quiet.
        if (text != readyLine)
        {
            readyLine = text;
            Log.Info(text);
        }
    }

    public void SetHouseAds(IReadOnlyList<HouseAd> ads)
    {
        // Copied, so later changes to the caller's list have no effect here. The list must not be
        // empty, because NextAd divides by its count.
        houseAds = ads.Count > 0 ? [.. ads] : HouseAd.Defaults;
        nextAd = 0;
        if (bannerShown)
        {
            View().SetBannerAd(NextAd());
        }
    }

    public void ShowBanner()
    {
        EnsureInitialized();
        if (AdsRemovedSays("banner"))
        {
            return;
        }
        if (!bannerShown)
        {
            bannerShown = true;
            bannerSeconds = 0f;
            // With bannerShown already set, a freshly built view shows the ad at nextAd by itself;
            // NextAd then returns that same ad and moves on, so none is skipped.
            View().ShowBanner(NextAd());
        }
    }

    public void HideBanner()
    {
        bannerShown = false;
        // Goes to the field and not through View, which would build an overlay just to hide it.
        if (overlay is { IsGone: false })
        {
            overlay.HideBanner();
        }
    }

    public void ShowInterstitial()
    {
        EnsureInitialized();
        if (AdsRemovedSays("interstitial"))
        {
            return;
        }
        if (Showing != FullScreenAd.None)
        {
            WarnOnce("An interstitial was asked for while another full-screen ad shows; it is skipped");
            return;
        }
        Open(FullScreenAd.Interstitial);
        Log.Info("Interstitial shown");
    }

    public void ShowRewardedVideo(Behaviour requester, Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(requester);
        ArgumentNullException.ThrowIfNull(completed);
        EnsureInitialized();
        if (Showing != FullScreenAd.None)
        {
            Log.Warning("A rewarded video was asked for while another full-screen ad shows: not completed");
            // Answered before this call returns. The stored requester and callback belong to the
            // video that may be running, so they are left alone.
            Deliver(requester, completed, false);
            return;
        }
        this.requester = requester;
        this.completed = completed;
        watchedSeconds = 0f;
        Open(FullScreenAd.RewardedVideo);
        Log.Info("Rewarded video shown");
    }

    /// <summary>Closes the full-screen ad as its close button does; a rewarded video closed so is not completed.</summary>
    public void CloseFullScreen()
    {
        // Read before Dismiss, which resets Showing.
        var kind = Showing;
        if (kind == FullScreenAd.None)
        {
            return;
        }
        Dismiss();
        if (kind == FullScreenAd.RewardedVideo)
        {
            Log.Info("Rewarded video closed early");
            DeliverPending(false);
        }
    }

    public override void BeforeUpdate()
    {
        if (Showing == FullScreenAd.None)
        {
            RotateBanner();
            return;
        }
        // Kept on every frame: a text field losing focus elsewhere clears it.
        Input.KeyboardCaptured = true;
        bool padClose = Input.GetGamepadButton(GamepadButton.East);
        bool padPressed = padClose && !padCloseHeld;
        // Updated before the opening-frame return below, so a button held since the ad opened is
        // not taken for a new press; it has to be released and pressed again.
        padCloseHeld = padClose;
        if (Time.FrameCount <= openedFrame)
        {
            // The key that opened the ad must not close it in the same frame, nor does that frame count as watched.
            return;
        }
        // Return closes only an interstitial. The close is tested before the countdown moves, so
        // closing a video on what would be its last frame still counts as early.
        bool close = Input.GetKeyDownRaw(KeyCode.Escape) || padPressed
            || (Showing == FullScreenAd.Interstitial && Input.GetKeyDownRaw(KeyCode.Return));
        if (close)
        {
            CloseFullScreen();
            return;
        }
        if (Showing == FullScreenAd.RewardedVideo)
        {
            AdvanceCountdown();
        }
    }

    public override void AfterLateUpdate()
    {
        if (bannerShown && overlay is { IsGone: false })
        {
            overlay.LayoutBanner();
        }
    }

    public override void EndOfFrame()
    {
        // Released only now, so the Esc that closed the ad does not also reach the game's own Esc handlers this frame.
        if (releaseAtEndOfFrame && Showing == FullScreenAd.None)
        {
            ReleaseInput();
        }
    }

    public override void SceneChanging()
    {
        // Ads belong to the screen that asked for them: none outlives a scene change.
        HideBanner();
        if (Showing == FullScreenAd.None)
        {
            return;
        }
        var kind = Showing;
        Dismiss();
        // Dismiss only schedules the release for the end of the frame; here input goes back at
        // once, before the scene changes.
        ReleaseInput();
        if (kind == FullScreenAd.RewardedVideo)
        {
            var owner = requester;
            // Components of the scene being unloaded are about to go: their callbacks are dropped like a destroyed requester's.
            if (owner is not null && !owner.IsDestroyed && owner.GameObject.Scene == SceneManager.ActiveScene)
            {
                requester = null;
                completed = null;
                return;
            }
            // A requester outside the active scene, such as one kept across loads, still hears
            // false.
            DeliverPending(false);
        }
    }

    private void EnsureInitialized()
    {
        if (!IsInitialized)
        {
            Initialize();
        }
    }

    private bool AdsRemovedSays(string what)
    {
        if (!AdService.AdsRemoved)
        {
            return false;
        }
        WarnOnce($"Ads are removed: no {what}");
        return true;
    }

    private void WarnOnce(string text)
    {
        if (warned.Add(text))
        {
            Log.Info(text);
        }
    }

    private AdOverlay View()
    {
        if (overlay is null || overlay.IsGone)
        {
            overlay = AdOverlay.Build(CloseFullScreen);
            if (bannerShown)
            {
                // Restores the banner on a rebuilt overlay without advancing nextAd.
                overlay.ShowBanner(houseAds[nextAd % houseAds.Count]);
            }
        }
        return overlay;
    }

    private HouseAd NextAd()
    {
        var ad = houseAds[nextAd % houseAds.Count];
        // Wraps round: three ads come as 0, 1, 2, 0.
        nextAd = (nextAd + 1) % houseAds.Count;
        return ad;
    }

    private void Open(FullScreenAd kind)
    {
        Showing = kind;
        openedFrame = Time.FrameCount;
        HoldInput();
        View().ShowFullScreen(kind, NextAd());
    }

    private void Dismiss()
    {
        Showing = FullScreenAd.None;
        if (overlay is { IsGone: false })
        {
            overlay.HideFullScreen();
        }
        releaseAtEndOfFrame = true;
    }

    private void AdvanceCountdown()
    {
        // Unscaled time, so the video also runs while the game is paused.
        watchedSeconds += Time.UnscaledDeltaTime;
        float total = AdService.RewardedVideoSeconds;
        // Summed frame times can end a hair under 5; the tolerance spares the player an extra
        // frame.
        if (watchedSeconds >= total - 1e-4f)
        {
            Dismiss();
            Log.Info("Rewarded video completed");
            // Delivered after Dismiss, so the callback finds no ad showing and may open another.
            DeliverPending(true);
            return;
        }
        View().ShowCountdown(total - watchedSeconds, watchedSeconds / total);
    }

    private void RotateBanner()
    {
        if (!bannerShown || houseAds.Count < 2)
        {
            return;
        }
        bannerSeconds += Time.UnscaledDeltaTime;
        if (bannerSeconds >= BannerRotationSeconds)
        {
            // Starts again from zero and drops the overshoot, so a turn lasts 20 seconds plus at
            // most about a frame.
            bannerSeconds = 0f;
            View().SetBannerAd(NextAd());
        }
    }

    private void HoldInput()
    {
        var events = EventSystem.Current;
        // An ad opened from a callback arrives before the previous hold was released. Navigation
        // is already off then, and saving it again would leave it off for good.
        if (!holdingInput)
        {
            holdingInput = true;
            navigationBefore = events.SendNavigationEvents;
        }
        // Cancels a release still pending from an ad closed in this frame, which would otherwise
        // free the input under the new one.
        releaseAtEndOfFrame = false;
        // Dropping the selection first: a focused text field lets the keyboard go as it blurs.
        events.SetSelectedGameObject(null);
        events.SendNavigationEvents = false;
        Input.KeyboardCaptured = true;
        padCloseHeld = Input.GetGamepadButton(GamepadButton.East);
    }

    private void ReleaseInput()
    {
        releaseAtEndOfFrame = false;
        if (!holdingInput)
        {
            return;
        }
        holdingInput = false;
        Input.KeyboardCaptured = false;
        EventSystem.Current.SendNavigationEvents = navigationBefore;
    }

    private void DeliverPending(bool result)
    {
        // Taken out of the fields before the call, so a callback that starts another video does
        // not have its new request wiped afterwards.
        var owner = requester;
        var callback = completed;
        requester = null;
        completed = null;
        if (owner is not null && callback is not null)
        {
            Deliver(owner, callback, result);
        }
    }

    private static void Deliver(Behaviour owner, Action<bool> callback, bool result)
    {
        if (owner.IsDestroyed || owner.IsDestroying || owner.GameObject.IsDestroyed || owner.GameObject.IsDestroying)
        {
            Log.Info("The rewarded video's requester is gone: its callback is dropped");
            return;
        }
        // A failing callback is logged here and does not stop the frame or scene change that
        // delivered it.
        try
        {
            callback(result);
        }
        catch (Exception e)
        {
            Log.Error($"A rewarded video callback of {owner.GetType().Name} on {owner.Name} failed: {e}");
        }
    }
}
