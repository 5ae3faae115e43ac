/*
 * Checks the consent panel, interstitials and banner timer of the ADS component against the state
 * kept by AdService. LoadGarage loads a new scene with the component and steps one frame, so that
 * its start has run before a test acts. Tests that need the consent question settled first call
 * RandomADS instead of clicking a button.
 */
using System.Linq;
using DustRoads.Ads;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Tests.Shell;

public sealed class AdsWrapperTests
{
    private static ADS LoadGarage(Simulation sim)
    {
        ADS ads = null!;
        sim.Load("Garage", scene => ads = AdsSetup.AddTo(scene, bannerSeconds: 3));
        sim.Step();
        return ads;
    }

    [Theory]
    [InlineData("Personalise", true)]
    [InlineData("Keep them random", false)]
    public void The_consent_panel_shows_on_the_first_start_and_never_after_an_answer(string answer, bool personalised)
    {
        using var sim = new Simulation();
        var ads = LoadGarage(sim);
        Assert.True(ads.PersonalizedADSPanel!.ActiveInHierarchy);
        var button = ads.PersonalizedADSPanel.GetComponentsInChildren<Button>().Single(b => b.Name == answer);
        sim.Click(button.RectTransform.ScreenRect.Center);
        Assert.False(ads.PersonalizedADSPanel.ActiveInHierarchy);
        Assert.True(AdService.ConsentWasSet);
        Assert.Equal(personalised, AdService.HasConsent);

        // A second load in the same simulation keeps the save store, so the new component must
        // find the earlier answer.
        ads = LoadGarage(sim);
        Assert.False(ads.PersonalizedADSPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void Erasing_the_save_brings_the_consent_panel_back()
    {
        using var sim = new Simulation();
        var ads = LoadGarage(sim);
        ads.RandomADS();
        sim.Step();
        // The panel has to return in the running scene, as nothing is loaded again after the
        // erase.
        SaveStore.eraseAll();
        sim.Step();
        Assert.True(ads.PersonalizedADSPanel!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_DontShowINT_set_no_interstitial_ever_shows(bool dontShow, bool shown)
    {
        using var sim = new Simulation();
        var ads = LoadGarage(sim);
        ads.RandomADS();
        ads.DontShowINT = dontShow;
        // Gathered over the passes, because each ad is closed again and the state at the end would
        // be false in both rows.
        bool everShown = false;
        for (int i = 0; i < 3; i++)
        {
            ads.ShowInterstitial();
            sim.Step(30);
            everShown |= AdService.IsInterstitialShown;
            AdService.CloseFullScreenAd();
            sim.Step();
        }
        Assert.Equal(shown, everShown);
    }

    [Fact]
    public void A_timed_banner_hides_after_its_seconds_counted_from_the_last_request()
    {
        using var sim = new Simulation();
        var ads = LoadGarage(sim);
        ads.ShowBannerTimer();
        sim.StepSeconds(2f);
        // Asked again at 2 s, the 3 second banner now lasts until 5 s: still shown at 4.5 s, past
        // the first request's end at 3 s, and gone at 5.1 s.
        ads.ShowBannerTimer();
        sim.StepSeconds(2.5f);
        Assert.True(AdService.IsBannerShown);
        sim.StepSeconds(0.6f);
        Assert.False(AdService.IsBannerShown);
    }

    [Fact]
    public void A_plain_banner_request_cancels_a_running_timer()
    {
        using var sim = new Simulation();
        var ads = LoadGarage(sim);
        ads.ShowBannerTimer();
        sim.StepSeconds(1f);
        ads.ShowBanner();
        // The timer would have run out 3 s after its request, so a banner still up after 6 s shows
        // that it was cancelled.
        sim.StepSeconds(5f);
        Assert.True(AdService.IsBannerShown);
        ads.HideBanner();
        Assert.False(AdService.IsBannerShown);
    }
}
