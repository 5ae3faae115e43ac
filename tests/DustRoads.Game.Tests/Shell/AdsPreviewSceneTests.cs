/*
 * Plays the ads preview scene along its own timeline and checks the ad service at about 2, 8.5 and
 * 15.5 seconds.
 */
using DustRoads.Ads;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes;

namespace DustRoads.Game.Tests.Shell;

public sealed class AdsPreviewSceneTests
{
    [Fact]
    public void The_preview_walks_consent_banner_interstitial_and_reward_without_an_error()
    {
        using var sim = new Simulation();
        sim.Load(GameScenes.Find("AdsPreview")!);
        sim.StepSeconds(2f);
        Assert.True(AdService.IsBannerShown);
        // The banner is already up while consent is still open; the answer has come by the end of
        // the run.
        Assert.False(AdService.ConsentWasSet);
        sim.StepSeconds(6.5f);
        Assert.True(AdService.IsInterstitialShown);
        sim.StepSeconds(7f);
        Assert.True(sim.Logged("Rewarded video completed"));
        Assert.DoesNotContain(sim.LogLines, line => line.Level == LogLevel.Error);
        Assert.True(AdService.ConsentWasSet);
    }
}
