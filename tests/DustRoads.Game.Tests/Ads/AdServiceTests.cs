/*
 * Checks the AdService state that lasts or changes between frames, runs and scenes: consent, the
 * ready log, the banner and the removal of ads. The consent test runs two simulations over one
 * save folder to stand for two runs of the game. Banner tests load AdFixture, show the banner,
 * step a frame and then measure the strip's screen rectangle.
 */
using System;
using System.IO;
using DustRoads.Ads;
using DustRoads.Engine;
using DustRoads.Engine.Testing;

namespace DustRoads.Game.Tests.Ads;

public sealed class AdServiceTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Consent_is_kept_in_both_keys_across_runs_and_erase_all_forgets_it(bool personalised, int stored)
    {
        // A new folder for each case, so that no consent from another run is found and the first
        // asserts hold.
        string folder = Path.Combine(Path.GetTempPath(), "dustroads-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first simulation before the second opens the same folder.
            using (var first = new Simulation(folder))
            {
                Assert.False(AdService.ConsentWasSet);
                Assert.False(AdService.HasConsent);
                AdService.SetConsent(personalised);
                first.Step();
            }
            // Disposed when the try block ends, which is before the finally block deletes its
            // folder.
            using var second = new Simulation(folder);
            Assert.True(AdService.ConsentWasSet);
            Assert.Equal(personalised, AdService.HasConsent);
            // The default of -1 tells a missing key from a stored 0, which is what refusing
            // consent writes.
            Assert.Equal(stored, SaveStore.getInt(SaveKeys.UserConsent, -1));
            Assert.Equal(stored, SaveStore.getInt(SaveKeys.CcpaConsent, -1));
            SaveStore.eraseAll();
            Assert.False(AdService.ConsentWasSet);
            Assert.False(AdService.HasConsent);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Initialize_logs_its_state_once_until_the_consent_changes()
    {
        using var sim = new Simulation();
        AdService.Initialize();
        AdService.Initialize();
        // Two calls but one line. SetConsent changes the state, so the next Initialize logs again
        // with the new wording.
        Assert.Equal(1, sim.CountLogged("Ads ready: house ads, consent not asked yet"));
        AdService.SetConsent(true);
        AdService.Initialize();
        Assert.True(AdService.IsInitialized);
        Assert.Equal(1, sim.CountLogged("Ads ready: house ads, personalised"));
    }

    /// <summary>
    /// The height is not a fixed share of the window: 50 of 720 is 6.9 percent, 32 of 360 is 8.9
    /// and 90 of 1080 is 8.3.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 50)]
    [InlineData(640, 360, 32)]
    [InlineData(1920, 1080, 90)]
    public void The_banner_spans_the_bottom_edge_at_the_smart_height_and_hides_again(int width, int height, int bannerPixels)
    {
        using var sim = new Simulation();
        AdFixture.Load(sim);
        Application.ScreenSize = (width, height);
        AdService.ShowBanner();
        sim.Step();
        Assert.True(AdService.IsBannerShown);
        var strip = AdFixture.Overlay.Banner;
        Assert.True(strip.ActiveInHierarchy);
        var rect = strip.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(0f, rect.X, 0.5f);
        Assert.Equal(width, rect.Width, 0.5f);
        // Y grows downwards, so top plus height must meet the window's bottom edge, to within half
        // a pixel.
        Assert.Equal(height, rect.Y + rect.Height, 0.5f);
        Assert.Equal(bannerPixels, rect.Height, 0.5f);
        AdService.HideBanner();
        // Hiding takes effect at once; no step is needed.
        Assert.False(AdService.IsBannerShown);
        Assert.False(strip.ActiveInHierarchy);
    }

    [Fact]
    public void The_banner_follows_a_window_resize()
    {
        using var sim = new Simulation();
        AdFixture.Load(sim);
        AdService.ShowBanner();
        sim.Step();
        // The window changes while the banner is up, and one step must refit it without another
        // ShowBanner.
        Application.ScreenSize = (1920, 1080);
        sim.Step();
        var rect = AdFixture.Overlay.Banner.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(1080f, rect.Y + rect.Height, 0.5f);
        Assert.Equal(90f, rect.Height, 0.5f);
    }

    [Fact]
    public void No_ad_outlives_a_scene_change_and_the_views_serve_the_next_scene()
    {
        using var sim = new Simulation();
        AdFixture.Load(sim, "First");
        AdService.ShowBanner();
        sim.Step();
        AdFixture.Load(sim, "Second");
        // Read directly after the load, so the scene change itself must have hidden the banner.
        Assert.False(AdService.IsBannerShown);
        AdService.ShowBanner();
        sim.Step();
        // The strip must still be usable here, which it would not be had it been destroyed with
        // the first scene.
        Assert.True(AdFixture.Overlay.Banner.ActiveInHierarchy);
    }

    [Fact]
    public void With_ads_removed_banner_and_interstitial_stay_away_but_a_rewarded_video_still_plays()
    {
        using var sim = new Simulation();
        var game = AdFixture.Load(sim);
        AdService.AdsRemoved = true;
        // The setter writes through to the save store, not just to memory.
        Assert.Equal(1, SaveStore.getInt(SaveKeys.RemoveAds));
        AdService.ShowBanner();
        AdService.ShowInterstitial();
        Assert.False(AdService.IsBannerShown);
        Assert.False(AdService.IsInterstitialShown);
        game.Listener.Ask();
        // The extra 0.1 s carries the countdown clearly past its end.
        sim.StepSeconds(AdService.RewardedVideoSeconds + 0.1f);
        Assert.Equal([true], game.Listener.Results);
    }
}
