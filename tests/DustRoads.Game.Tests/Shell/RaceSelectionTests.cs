/*
 * Checks the track selection screen: browsing, buying, reading saved progress and starting a race.
 * Open builds a three-track screen in a scene of its own, steps one frame and returns the parts
 * the tests look at. Tests then call the screen's methods or tap keys, step the simulation and
 * compare labels, buttons and SaveStore values. Saved values must be written after the Simulation
 * is created and before Open, so that the screen finds them when it starts.
 */
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Tests.Shell;

public sealed class RaceSelectionTests
{
    /// <summary>
    /// Indexed like the track list: Canyon is free, Dunes costs 4000 and Pass costs 9000. The same
    /// index leads the save keys, as in "2TrackUnlocked" for Pass.
    /// </summary>
    private static readonly int[] Prices = [0, 4000, 9000];

    private sealed record Screen(RaceSelection Tracks, LoadingScreen Loader, Text State, Text Price, Text Money, Text Best, GameObject Buy, GameObject Select, GameObject NotMoney, Image Bar);

    /// <summary>
    /// Builds the screen and returns it after its first frame. With money left null the component
    /// keeps its own starting balance, which the empty-store test expects to be 5000.
    /// </summary>
    private static Screen Open(Simulation sim, int? money = null)
    {
        int built = 0;
        SceneManager.SetBuildList(
        [
            new SceneDefinition("Garage", _ => { }),
            new SceneDefinition("Canyon", _ => built++),
            new SceneDefinition("Dunes", _ => built++),
        ]);
        Screen screen = null!;
        sim.Load("Fixture", _ =>
        {
            var root = new GameObject("Track Screen");
            root.AddComponent<AudioSource>().PlayOnAwake = false;
            var loader = root.AddComponent<LoadingScreen>();
            var bar = new GameObject("Bar", root.Transform).AddComponent<Image>();
            loader.LoadingBar = bar;
            var selection = root.AddComponent<RaceSelection>();
            selection.track =
            [
                new DustRoads.Game.Shell.Tracks { name = "Canyon", price = Prices[0], scene = "Canyon", spawnIndex = 0 },
                new DustRoads.Game.Shell.Tracks { name = "Dunes", price = Prices[1], scene = "Dunes", spawnIndex = 0 },
                new DustRoads.Game.Shell.Tracks { name = "Pass", price = Prices[2], scene = "Canyon", spawnIndex = 2 },
            ];
            if (money is { } m)
            {
                selection.Money = m;
            }
            Text Label(string name) => new GameObject(name, root.Transform).AddComponent<Text>();
            selection.TrackName = Label("Name");
            selection.StateText = Label("State");
            selection.TrackPrice = Label("Price");
            selection.BestScoreText = Label("Best");
            selection.MoneyText = Label("Money");
            selection.Buy = new GameObject("Buy", root.Transform);
            selection.Select = new GameObject("Start", root.Transform);
            selection.NotMoney = new GameObject("Not enough money", root.Transform);
            // Hidden from the start, so finding it active later proves that a failed purchase
            // showed it.
            selection.NotMoney.SetActive(false);
            selection.ButtonSound = new AudioClip("Click", new float[64], 44100, 1);
            screen = new Screen(selection, loader, selection.StateText, selection.TrackPrice, selection.MoneyText, selection.BestScoreText,
                selection.Buy, selection.Select, selection.NotMoney, bar);
        });
        sim.Step();
        return screen;
    }

    [Fact]
    public void Empty_store_shows_every_track_unowned_with_its_price_a_zero_score_and_the_default_money()
    {
        using var sim = new Simulation();
        var s = Open(sim);
        Assert.Same(s.Loader, s.Tracks.LoadingScript);
        // The screen opens on track 0 and Next moves on one track per pass, so i and the shown
        // track stay in line. The free track must read as unowned too: a price of 0 does not count
        // as bought.
        for (int i = 0; i < Prices.Length; i++)
        {
            Assert.Equal("Unowned", s.State.Value);
            Assert.Equal(Prices[i] + " $", s.Price.Value);
            Assert.Equal("0", s.Best.Value);
            Assert.Equal("5000 $", s.Money.Value);
            Assert.True(s.Buy.ActiveSelf);
            Assert.False(s.Select.ActiveSelf);
            s.Tracks.Next();
            sim.Step();
        }
        // The default balance is only displayed; looking through the tracks must not write it to
        // the save.
        Assert.False(SaveStore.hasKey("Money"));
    }

    [Fact]
    public void The_builders_starting_balance_is_shown_and_spent_from_on_a_fresh_game()
    {
        using var sim = new Simulation();
        var s = Open(sim, money: 50000);
        Assert.Equal("50000 $", s.Money.Value);
        s.Tracks.Next();
        s.Tracks.BuyFunc();
        sim.Step();
        // Buying Dunes takes 4000 from the 50000 given by the builder and stores the rest, so the
        // save key appears with the first purchase.
        Assert.Equal(50000 - 4000, SaveStore.getInt("Money"));
        Assert.Equal("46000 $", s.Money.Value);
    }

    [Fact]
    public void Money_exactly_the_price_buys_the_track_and_leaves_0()
    {
        using var sim = new Simulation();
        SaveStore.setInt("Money", 9000);
        var s = Open(sim);
        // Going back from track 0 wraps round to track 2, Pass, whose price is exactly the 9000
        // saved above.
        s.Tracks.Previous();
        s.Tracks.BuyFunc();
        sim.Step();
        // The fallback of -1 tells a stored 0 from a missing key, which would otherwise both read
        // as 0.
        Assert.Equal(0, SaveStore.getInt("Money", -1));
        Assert.Equal(1, SaveStore.getInt("2TrackUnlocked"));
        Assert.Equal("Owned", s.State.Value);
        Assert.Equal(string.Empty, s.Price.Value);
        Assert.True(s.Select.ActiveSelf);
        Assert.False(s.Buy.ActiveSelf);
        Assert.Equal("0 $", s.Money.Value);
    }

    [Fact]
    public void Too_little_money_shows_the_panel_and_buys_nothing()
    {
        using var sim = new Simulation();
        // One short of the 4000 that Dunes costs. Together with the exact-price test this pins the
        // comparison to "at least the price".
        SaveStore.setInt("Money", 3999);
        var s = Open(sim);
        s.Tracks.Next();
        s.Tracks.BuyFunc();
        sim.Step();
        Assert.True(s.NotMoney.ActiveSelf);
        Assert.Equal(3999, SaveStore.getInt("Money"));
        Assert.False(SaveStore.hasKey("1TrackUnlocked"));
        Assert.Equal("Unowned", s.State.Value);
    }

    /// <summary>
    /// With three tracks the indices wrap at both ends: right from 2 gives 0 and left from 0 gives
    /// 2. The other two cases are plain single steps.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.RightArrow, 2, 0)]
    [InlineData(KeyCode.RightArrow, 1, 2)]
    [InlineData(KeyCode.LeftArrow, 0, 2)]
    [InlineData(KeyCode.LeftArrow, 2, 1)]
    public void Arrow_keys_browse_round_the_list(KeyCode key, int from, int expected)
    {
        using var sim = new Simulation();
        var s = Open(sim);
        s.Tracks.TrackSelected = from;
        sim.Tap(key);
        sim.Step(3);
        Assert.Equal(expected, s.Tracks.TrackSelected);
    }

    /// <summary>
    /// The value 2 is there to catch a check for "not zero", which would wrongly accept it. The
    /// score is shown whether or not the track is owned.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Only_a_saved_flag_of_exactly_1_reads_as_bought(int flag, bool bought)
    {
        using var sim = new Simulation();
        SaveStore.setInt("0TrackUnlocked", flag);
        SaveStore.setInt("0TrackScore", 4321);
        var s = Open(sim);
        Assert.Equal(bought, s.Tracks.track[0].unlocked);
        Assert.Equal(bought ? "Owned" : "Unowned", s.State.Value);
        Assert.Equal("4321", s.Best.Value);
    }

    [Fact]
    public void Start_saves_the_spawn_point_before_the_wait_and_loads_after_four_seconds_with_the_bar()
    {
        using var sim = new Simulation();
        SaveStore.setInt("2TrackUnlocked", 1);
        var s = Open(sim);
        s.Tracks.TrackSelected = 2;
        s.Tracks.SelectFunc();
        // Read before any step, so the spawn point must be saved by SelectFunc itself and not at
        // the end of the wait.
        Assert.Equal(2, SaveStore.getInt("SpawnSelected", -1));
        Assert.True(s.Tracks.IsStarting);

        // Just short of the four-second wait: nothing may be loading and the bar must still be
        // empty. The scene change must then follow within one more second.
        sim.StepSeconds(3.9f);
        Assert.Null(s.Loader.Load);
        Assert.Equal(0f, s.Bar.FillAmount);
        Assert.Equal("Fixture", SceneManager.ActiveScene.Name);

        Assert.True(sim.StepUntil(() => SceneManager.ActiveScene.Name == "Canyon", 1f));
    }

    [Fact]
    public void Start_again_during_the_wait_starts_no_second_load_and_keeps_the_spawn_point()
    {
        using var sim = new Simulation();
        SaveStore.setInt("0TrackUnlocked", 1);
        SaveStore.setInt("2TrackUnlocked", 1);
        var s = Open(sim);
        s.Tracks.SelectFunc();
        // The first press is at 0 s with track 0, the second at 1 s with track 2. After the next 2
        // s the clock is just past 3 s, the saved spawn point is still 0, and the right arrow has
        // not moved the selection from 2 to 0.
        sim.StepSeconds(1f);
        s.Tracks.TrackSelected = 2;
        s.Tracks.SelectFunc();
        sim.Tap(KeyCode.RightArrow);
        sim.StepSeconds(2f);
        Assert.Equal(0, SaveStore.getInt("SpawnSelected", -1));
        Assert.Equal(2, s.Tracks.TrackSelected);

        // The first load goes ahead at 4 s after the first press, not 4 s after the second.
        sim.StepSeconds(1.1f);
        Assert.NotNull(s.Loader.Load);
        var first = s.Loader.Load;
        Assert.True(sim.StepUntil(() => first!.IsDone, 1f));
        Assert.Equal("Canyon", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Start_without_the_loading_screen_only_saves_the_spawn_point()
    {
        using var sim = new Simulation();
        var s = Open(sim);
        s.Tracks.ShowLoadingScreen = false;
        s.Tracks.TrackSelected = 2;
        s.Tracks.SelectFunc();
        // Longer than the four-second wait, so a load that was merely delayed would have shown up
        // by now.
        sim.StepSeconds(5f);
        Assert.Equal(2, SaveStore.getInt("SpawnSelected"));
        Assert.Equal("Fixture", SceneManager.ActiveScene.Name);
    }
}
