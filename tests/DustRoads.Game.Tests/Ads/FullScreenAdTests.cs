/*
 * Checks rewarded videos and interstitials: when they end, what the requester hears and what input
 * the game gets meanwhile. Tests load AdFixture, ask for an ad, move time on with sim.Step or
 * StepSeconds, and read the answers from RewardListener.Results, where true means watched to the
 * end and false means closed early or refused. Comparing the whole list also proves that an answer
 * came only once. Close gathers the ways a player can dismiss an ad.
 */
using DustRoads.Ads;
using DustRoads.Engine;
using DustRoads.Engine.Testing;

namespace DustRoads.Game.Tests.Ads;

public sealed class FullScreenAdTests
{
    [Fact]
    public void A_rewarded_video_completes_after_five_seconds_exactly_once()
    {
        using var sim = new Simulation();
        var game = AdFixture.Load(sim);
        game.Listener.Ask();
        Assert.True(AdService.IsRewardedVideoShown);
        // Leaves 0.1 s of the five, which the countdown rounds up to 1. The next 0.2 s crosses the
        // end.
        sim.StepSeconds(4.9f);
        Assert.Empty(game.Listener.Results);
        Assert.Equal("Reward in 1 s", AdFixture.Overlay.CountdownText);
        sim.StepSeconds(0.2f);
        Assert.Equal([true], game.Listener.Results);
        Assert.False(AdService.IsRewardedVideoShown);
        Assert.False(AdFixture.Overlay.FullScreen.ActiveInHierarchy);
        // Neither more time nor a close with no ad showing may add a second answer.
        sim.StepSeconds(10f);
        AdService.CloseFullScreenAd();
        Assert.Equal([true], game.Listener.Results);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_so_a_paused_game_still_gets_its_reward()
    {
        using var sim = new Simulation();
        var game = AdFixture.Load(sim);
        // Stops scaled time, so a countdown running on game time would never finish.
        Time.TimeScale = 0f;
        game.Listener.Ask();
        // 305 steps pass five seconds as long as each one is at least 16.4 ms of real time.
        sim.Step(305);
        Assert.Equal([true], game.Listener.Results);
    }

    [Theory]
    [InlineData("cross")]
    [InlineData("skip")]
    [InlineData("esc")]
    public void A_rewarded_video_closed_early_reports_not_completed_once(string how)
    {
        using var sim = new Simulation();
        var game = AdFixture.Load(sim);
        game.Listener.Ask();
        sim.StepSeconds(2f);
        Close(sim, how);
        Assert.Equal([false], game.Listener.Results);
        Assert.False(AdService.IsRewardedVideoShown);
        // Runs to 8 s, past the moment when the video would have completed, to catch a late true.
        sim.StepSeconds(6f);
        Assert.Equal([false], game.Listener.Results);
    }

    [Fact]
    public void A_requester_destroyed_during_the_video_hears_nothing()
    {
        using var sim = new Simulation();
        var game = AdFixture.Load(sim);
        game.Listener.Ask();
        sim.StepSeconds(1f);
        // Removes the requester while the video goes on. The ad must still finish and close,
        // logging the dropped callback instead of calling it.
        EngineObject.Destroy(game.Listener.GameObject);
        sim.StepSeconds(AdService.RewardedVideoSeconds);
        Assert.Empty(game.Listener.Results);
        Assert.True(sim.Logged("callback is dropped"));
        Assert.False(AdService.IsRewardedVideoShown);
    }

    [Fact]
    public void A_scene_change_during_the_video_drops_the_old_scene_requester_callback()
    {
        using var sim = new Simulation();
        var game = AdFixture.Load(sim, "First");
        game.Listener.Ask();
        sim.StepSeconds(1f);
        // The first listener goes with its scene, so by 7 s in all it must have heard neither true
        // nor false.
        AdFixture.Load(sim, "Second");
        sim.StepSeconds(6f);
        Assert.Empty(game.Listener.Results);
        Assert.False(AdService.IsRewardedVideoShown);
        // If the capture outlived the ad, the next scene would get no keys.
        Assert.False(Input.KeyboardCaptured);
    }

    [Fact]
    public void A_second_video_asked_while_one_runs_hears_false_at_once_and_the_first_runs_on()
    {
        using var sim = new Simulation();
        var game = AdFixture.Load(sim);
        // A listener of its own keeps the two answers apart. The refusal arrives inside Ask,
        // before any step.
        var other = new GameObject("Other").AddComponent<RewardListener>();
        game.Listener.Ask();
        other.Ask();
        Assert.Equal([false], other.Results);
        sim.StepSeconds(AdService.RewardedVideoSeconds + 0.1f);
        Assert.Equal([true], game.Listener.Results);
        Assert.Equal([false], other.Results);
    }

    /// <summary>
    /// Return is tried here but not for the rewarded video.
    /// </summary>
    [Theory]
    [InlineData("cross")]
    [InlineData("skip")]
    [InlineData("esc")]
    [InlineData("return")]
    public void An_interstitial_closes_by_its_buttons_and_keys(string how)
    {
        using var sim = new Simulation();
        AdFixture.Load(sim);
        AdService.ShowInterstitial();
        sim.Step();
        Assert.True(AdService.IsInterstitialShown);
        Assert.True(AdFixture.Overlay.FullScreen.ActiveInHierarchy);
        Close(sim, how);
        Assert.False(AdService.IsInterstitialShown);
        Assert.False(AdFixture.Overlay.FullScreen.ActiveInHierarchy);
    }

    [Fact]
    public void The_pointer_and_keys_do_not_reach_the_game_under_a_full_screen_ad()
    {
        using var sim = new Simulation();
        var game = AdFixture.Load(sim);
        AdService.ShowInterstitial();
        // The point is over the menu button, but the ad covers it. The click must neither reach
        // the game nor close the ad.
        sim.Click(AdFixture.GameButtonPoint);
        Assert.Equal(0, game.GameClicks);
        Assert.True(AdService.IsInterstitialShown);

        // The Esc that closes the ad is not also the game's.
        sim.Tap(KeyCode.Escape);
        sim.Step();
        Assert.False(AdService.IsInterstitialShown);
        Assert.Equal(0, game.Keys.Presses);

        // The same key and click are repeated with the ad gone. Both now count once, which proves
        // that the zeros above came from the ad and not from a dead fixture.
        sim.Tap(KeyCode.Escape);
        sim.Step();
        sim.Click(AdFixture.GameButtonPoint);
        Assert.Equal(1, game.Keys.Presses);
        Assert.Equal(1, game.GameClicks);
    }

    [Fact]
    public void The_Return_that_presses_a_selected_button_opening_an_interstitial_does_not_close_it()
    {
        using var sim = new Simulation();
        var game = AdFixture.Load(sim);
        // Return both presses the selected button and closes an interstitial, so the ad opens in
        // the very frame in which its closing key is down.
        game.MenuButton.OnClick.AddListener(AdService.ShowInterstitial);
        EventSystem.Current.SetSelectedGameObject(game.MenuButton.GameObject);
        sim.Tap(KeyCode.Return);
        sim.Step();
        Assert.True(AdService.IsInterstitialShown);
        // Three more frames would catch a close that comes late from the same press.
        sim.Step(3);
        Assert.True(AdService.IsInterstitialShown);
    }

    /// <summary>
    /// A tapped key needs a step before it acts, while sim.Click can be asserted on directly. Any
    /// name other than the three listed is treated as Return.
    /// </summary>
    private static void Close(Simulation sim, string how)
    {
        switch (how)
        {
            case "cross":
                sim.Click(AdFixture.CentreOf(AdFixture.Overlay.CloseButton));
                break;
            case "skip":
                sim.Click(AdFixture.CentreOf(AdFixture.Overlay.ActionButton));
                break;
            case "esc":
                sim.Tap(KeyCode.Escape);
                sim.Step();
                break;
            default:
                sim.Tap(KeyCode.Return);
                sim.Step();
                break;
        }
    }
}
