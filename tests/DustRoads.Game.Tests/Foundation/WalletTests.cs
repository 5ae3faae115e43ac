/*
 * Checks the wallet's money rules against the save store: how a balance is worded, how earnings
 * add up under the "Money" key, and which prices are accepted. The tests that touch the store open
 * a Simulation first and dispose it when they end.
 */
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Foundation;

namespace DustRoads.Game.Tests.Foundation;

public sealed class WalletTests
{
    [Theory]
    [InlineData(0, "0 $")]
    [InlineData(700, "700 $")]
    [InlineData(123456, "123456 $")]
    [InlineData(-5, "-5 $")]
    public void Balance_shows_the_number_and_a_dollar_sign_without_separators(int balance, string shown) =>
        Assert.Equal(shown, Wallet.Format(balance));

    [Fact]
    public void Two_rewards_in_one_frame_both_reach_the_key()
    {
        using var sim = new Simulation();
        SaveStore.setInt("Money", 100);
        Wallet.Add(50, 0);
        Wallet.Add(40, 0);
        sim.Step();
        // 100 + 50 + 40 = 190: the second Add must already see the first one's result, or a reward
        // in the same frame is lost.
        Assert.Equal(190, SaveStore.getInt("Money"));
    }

    [Fact]
    public void A_fresh_game_reads_the_readers_default_and_writes_nothing_until_an_earning()
    {
        using var sim = new Simulation();
        Assert.Equal(50000, Wallet.Read(50000));
        Assert.False(SaveStore.hasKey("Money"));
        Assert.Equal(50050, Wallet.Add(50, 50000));
    }

    [Theory]
    [InlineData(5000, 5000, true, 0)]
    [InlineData(4999, 5000, false, 4999)]
    [InlineData(9000, 5000, true, 4000)]
    public void Spending_accepts_a_price_equal_to_the_balance_and_refuses_more(int balance, int price, bool bought, int after)
    {
        using var sim = new Simulation();
        Assert.Equal(bought, Wallet.TrySpend(balance, price, out int left));
        Assert.Equal(after, left);
        // Only an accepted purchase writes the key; a refusal leaves the fresh store empty.
        Assert.Equal(bought, SaveStore.hasKey("Money"));
    }
}
