/*
 * Exercises the car catalogue: browsing, buying, reading saved state and telling the tuning shops
 * which car is shown. A test opens a Simulation, seeds SaveStore if it needs saved data, builds
 * the catalogue through Open, then drives the selector and reads labels, buttons, saved keys or
 * the list of told shops. Seeding has to come before Open, because the selector takes the saved
 * car and unlock flags while the scene loads.
 */
using DustRoads.Engine;
using DustRoads.Engine.Testing;

namespace DustRoads.Game.Tests.Garage;

public sealed class CarSelectorTests
{
    /// <summary>
    /// Builds the fixture inside the scene's load callback and hands it out through the captured
    /// variable. Callers use the result without stepping, so the selector must be ready once Load
    /// returns.
    /// </summary>
    private static CatalogueFixture Open(Simulation sim, float latency = 0f, bool autoBuy = true, bool emptyColorShop = false)
    {
        CatalogueFixture f = null!;
        sim.Load("Fixture", _ => f = CatalogueFixture.Build(latency, autoBuy, emptyColorShop));
        return f;
    }

    [Fact]
    public void Empty_store_opens_on_car_0_locked_with_its_price_and_the_starting_balance()
    {
        using var sim = new Simulation();
        var f = Open(sim);

        Assert.Equal(0, f.Selector.CarSelected);
        Assert.Equal(0, f.ShownModel());
        Assert.Equal("50000 $", f.MoneyText.Value);
        for (int i = 0; i < CatalogueFixture.Prices.Length; i++)
        {
            f.Selector.SetCarFromList(i);
            Assert.Equal("Locked", f.Locked.Value);
            Assert.Equal(CatalogueFixture.Prices[i] + " $", f.Price.Value);
            Assert.True(f.Buy.ActiveSelf);
            Assert.False(f.Select.ActiveSelf);
        }
        // Showing the starting balance must not save it; the key stays absent until money is
        // earned or spent.
        Assert.False(SaveStore.hasKey("Money"));
    }

    /// <summary>
    /// With cars 0 to 2 the index wraps: from 2 one step forward gives 0, from 0 one step back
    /// gives 2. The other two rows are plain steps that must not wrap.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(1, -1, 0)]
    public void Browsing_wraps_at_both_ends_and_never_touches_the_saved_car(int from, int step, int expected)
    {
        using var sim = new Simulation();
        var f = Open(sim);
        f.Selector.SetCarFromList(from);
        if (step > 0)
        {
            f.Selector.Next();
        }
        else
        {
            f.Selector.Previous();
        }
        Assert.Equal(expected, f.Selector.CarSelected);
        Assert.Equal(expected, f.ShownModel());
        Assert.Equal("Car " + expected, f.Name.Value);
        Assert.False(SaveStore.hasKey("CarSelected"));
    }

    [Fact]
    public void Arrow_keys_browse_one_car_per_press_only_while_allowed()
    {
        using var sim = new Simulation();
        var f = Open(sim);
        // CanKeyboardChange has not been set yet, so this press has to be ignored.
        sim.Tap(KeyCode.RightArrow);
        sim.Step();
        Assert.Equal(0, f.Selector.CarSelected);

        f.Selector.CanKeyboardChange = true;
        sim.Hold(KeyCode.RightArrow);
        // Ten frames with the key held count as one press, so the car moves from 0 to 1 and stops
        // there.
        sim.Step(10);
        Assert.Equal(1, f.Selector.CarSelected);
        sim.Release(KeyCode.RightArrow);
        sim.Step();
        sim.Tap(KeyCode.LeftArrow);
        sim.Step();
        sim.Tap(KeyCode.LeftArrow);
        sim.Step();
        // From car 1 the first left press gives 0 and the second wraps to 2.
        Assert.Equal(2, f.Selector.CarSelected);
    }

    [Fact]
    public void Money_exactly_the_price_buys_the_car_and_leaves_0()
    {
        using var sim = new Simulation();
        SaveStore.setInt("Money", 2000);
        var f = Open(sim);
        f.Selector.SetCarFromList(1);
        f.Selector.BuyFunc();

        // The default of -1 tells a saved 0 from a missing key.
        Assert.Equal(0, SaveStore.getInt("Money", -1));
        Assert.Equal("0 $", f.MoneyText.Value);
        // The unlock key is the car's index followed by "CarUnlocked".
        Assert.Equal(1, SaveStore.getInt("1CarUnlocked"));
        Assert.Equal("Unlocked", f.Locked.Value);
        Assert.Equal(string.Empty, f.Price.Value);
        Assert.True(f.Select.ActiveSelf);
        Assert.False(f.Buy.ActiveSelf);
        Assert.False(f.NotMoney.ActiveSelf);
    }

    [Fact]
    public void Too_little_money_shows_the_panel_and_changes_nothing()
    {
        using var sim = new Simulation();
        // One less than the 3000 that car 2 costs, the closest balance that must be refused.
        SaveStore.setInt("Money", 2999);
        var f = Open(sim);
        f.Selector.SetCarFromList(2);
        f.Selector.BuyFunc();

        Assert.True(f.NotMoney.ActiveSelf);
        Assert.Equal(2999, SaveStore.getInt("Money"));
        Assert.False(SaveStore.hasKey("2CarUnlocked"));
        Assert.False(SaveStore.hasKey("CarSelected"));
        Assert.Equal("Locked", f.Locked.Value);
        Assert.Equal("Buzz", f.Selector.AuSource!.Clip!.Name);
    }

    [Fact]
    public void A_fresh_games_first_purchase_spends_from_the_starting_balance()
    {
        using var sim = new Simulation();
        var f = Open(sim);
        f.Selector.SetCarFromList(2);
        f.Selector.BuyFunc();
        // No "Money" key existed, so the price comes off the starting balance and the first value
        // written is 47000.
        Assert.Equal(50000 - 3000, SaveStore.getInt("Money"));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, -1)]
    public void AutoBuyCar_decides_whether_a_purchase_also_selects(bool autoBuy, int savedAfter)
    {
        using var sim = new Simulation();
        var f = Open(sim, autoBuy: autoBuy);
        f.Selector.SetCarFromList(2);
        f.Selector.BuyFunc();

        // Without the automatic select the purchase leaves "CarSelected" unwritten, and the read
        // falls back to -1.
        Assert.Equal(savedAfter, SaveStore.getInt("CarSelected", -1));
        // The chime replaces the click of the select that a purchase may run.
        Assert.Equal("Chime", f.Selector.AuSource!.Clip!.Name);
        Assert.True(f.Selector.AuSource.IsPlaying);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void Only_a_saved_flag_of_exactly_1_reads_as_bought(int flag, bool bought)
    {
        using var sim = new Simulation();
        SaveStore.setInt("1CarUnlocked", flag);
        var f = Open(sim);
        Assert.Equal(bought, f.Selector.car[1].Unlocked);
        f.Selector.SetCarFromList(1);
        Assert.Equal(bought ? "Unlocked" : "Locked", f.Locked.Value);
    }

    /// <summary>
    /// Valid indexes are 0 to 2, so 3 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-2)]
    [InlineData(99)]
    public void A_saved_car_outside_the_catalogue_opens_car_0_with_a_warning_and_keeps_the_key(int saved)
    {
        using var sim = new Simulation();
        SaveStore.setInt("CarSelected", saved);
        var f = Open(sim);
        Assert.Equal(0, f.Selector.CarSelected);
        Assert.Equal(0, f.ShownModel());
        Assert.True(sim.Logged("CarSelected"));
        // The fallback to car 0 is for display only; the saved value is not overwritten.
        Assert.Equal(saved, SaveStore.getInt("CarSelected"));
    }

    [Fact]
    public void Back_returns_to_the_saved_car_and_tells_every_shop_again()
    {
        using var sim = new Simulation();
        SaveStore.setInt("CarSelected", 1);
        SaveStore.setInt("1CarUnlocked", 1);
        var f = Open(sim);
        Assert.Equal(1, f.Selector.CarSelected);
        f.Selector.Next();
        // Drops what Next reported, so the list checked below holds only the calls made by
        // BackFunc.
        f.Told.Clear();

        f.Selector.BackFunc();
        Assert.Equal(1, f.Selector.CarSelected);
        Assert.Equal(1, f.ShownModel());
        Assert.Equal("Unlocked", f.Locked.Value);
        // The order is part of the check. With zero latency all five shops hear within the call,
        // so no step is needed.
        Assert.Equal(["Details", "Color", "Body", "Performance", "Decals"], f.ToldShops());
        Assert.All(f.Told, t => Assert.Equal(1, t.Car));
    }

    [Fact]
    public void Empty_shop_references_are_skipped()
    {
        using var sim = new Simulation();
        var f = Open(sim, emptyColorShop: true);
        f.Selector.Next();
        // The list is not cleared after Open, so this also checks that opening the catalogue tells
        // no shop by itself.
        Assert.Equal(["Details", "Body", "Performance", "Decals"], f.ToldShops());
    }

    [Fact]
    public void With_a_latency_the_shops_hear_one_by_one_and_get_the_car_shown_at_that_moment()
    {
        using var sim = new Simulation();
        var f = Open(sim, latency: 0.5f);
        sim.Step();
        float browsedAt = Time.GameTime;
        f.Selector.Next();
        // The latency also applies ahead of the first shop, so nobody has heard right after the
        // call.
        Assert.Empty(f.Told);
        sim.StepSeconds(0.75f);
        // Browsing again mid-way: the later shops get the newer car, and the new browse runs a routine of its own.
        f.Selector.Next();
        // The first browse tells its shops at 0.5, 1.0, 1.5 and 2.0 s, with Decals sharing the
        // last moment with Performance. The second starts at 0.75 s and follows the same pattern:
        // 1.25, 1.75, 2.25 and 2.75 s. Three more seconds reach 3.75 s, past the last call. Only
        // the call at 0.5 s still carries car 1.
        sim.StepSeconds(3f);

        (string Shop, int Car, float At)[] expected =
        [
            ("Details", 1, 0.5f), ("Color", 2, 1.0f), ("Details", 2, 1.25f), ("Body", 2, 1.5f), ("Color", 2, 1.75f),
            ("Performance", 2, 2.0f), ("Decals", 2, 2.0f), ("Body", 2, 2.25f), ("Performance", 2, 2.75f), ("Decals", 2, 2.75f),
        ];
        Assert.Equal(expected.Length, f.Told.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Shop, f.Told[i].Shop);
            Assert.Equal(expected[i].Car, f.Told[i].Car);
            // The tolerance of 0.02 s is a little more than one frame of 1/60 s, since a wait can
            // only end on a frame.
            Assert.InRange(f.Told[i].Time - browsedAt, expected[i].At - 0.02f, expected[i].At + 0.02f);
        }
    }

    [Fact]
    public void Stat_bars_ease_toward_the_shown_car()
    {
        using var sim = new Simulation();
        var f = Open(sim);
        sim.Step();
        float afterOneFrame = f.TorqueBar.Value;
        // t = 3 x 1/60 of the way from 0 to car 0's 20.
        Assert.InRange(afterOneFrame, 20f * 0.05f - 0.01f, 20f * 0.05f + 0.01f);
        // Covering 5% of the remaining gap per frame leaves 20 x 0.95^180, about 0.002, after 180
        // frames, which is well inside the range.
        sim.StepSeconds(3f);
        Assert.InRange(f.TorqueBar.Value, 19.9f, 20f);
        f.Selector.Next();
        sim.StepSeconds(3f);
        // Car 1 has a torque of 20 x 2 = 40, and the bar climbs on from near 20 without passing
        // the target.
        Assert.InRange(f.TorqueBar.Value, 39.9f, 40f);
    }
}
