/*
 * Checks the money paid for driving fast and for jumping, using a fixture that sets the car's
 * speed and pose and then runs frames. Outside the fresh-game test, two frames run before the car
 * is posed, and balances are compared with one read during the test rather than with a fixed sum.
 * Jump money builds up in Price after a wait of 29 frames and is paid on landing or on rolling
 * over.
 */
using DustRoads.Engine;

namespace DustRoads.Game.Tests.PlayerCar;

public sealed class DrivingRewardTests
{
    [Theory]
    [InlineData(100f)]
    [InlineData(120f)]
    public void Fast_driving_pays_50_at_once_and_then_every_4_seconds_not_every_frame(float speed)
    {
        using var f = DrivingLoopFixture.Create();
        f.Frames(2);
        int start = f.Balance;
        f.Ground(speed);
        f.Frames(1);
        Assert.Equal(start + 50, f.Balance);
        // With the frame above this is still short of 4 seconds, and the next 0.2 s carries it
        // past them to the second payment.
        f.Seconds(3.9f);
        Assert.Equal(start + 50, f.Balance);
        f.Seconds(0.2f);
        Assert.Equal(start + 100, f.Balance);
        // Two log lines for two payments show that the message comes once per payment and not once
        // per frame.
        Assert.Equal(2, f.Simulation.CountLogged("Car is above 50 km/h! Function called!"));
    }

    [Fact]
    public void Ten_seconds_at_120_pay_150()
    {
        using var f = DrivingLoopFixture.Create();
        f.Frames(2);
        int start = f.Balance;
        f.Ground(120f);
        f.Seconds(10f);
        // Payments fall at about 0, 4 and 8 seconds and the next is due at 12, so 3 x 50 = 150.
        Assert.Equal(start + 150, f.Balance);
        Assert.Equal("50150 $", f.Counter.Value);
    }

    [Fact]
    public void Dropping_below_100_stops_the_reward_and_crossing_again_pays_at_once()
    {
        using var f = DrivingLoopFixture.Create();
        f.Frames(2);
        int start = f.Balance;
        f.Ground(120f);
        f.Frames(1);
        f.Ground(99.9f);
        // Six seconds is longer than the 4 second interval, so a payment still running below 100
        // would show up here.
        f.Seconds(6f);
        Assert.Equal(start + 50, f.Balance);
        f.Ground(101f);
        f.Frames(1);
        Assert.Equal(start + 100, f.Balance);
    }

    [Fact]
    public void A_fresh_game_keeps_its_starting_balance_at_the_first_reward()
    {
        using var f = DrivingLoopFixture.Create();
        // No frames run first, so the reward meets a balance that is only now being set up; 50050
        // shows that neither sum is lost.
        f.Ground(120f);
        f.Frames(1);
        Assert.Equal(50050, f.Balance);
        Assert.Equal("50050 $", f.Counter.Value);
    }

    [Fact]
    public void A_jump_of_29_waiting_frames_pays_nothing_and_the_next_jump_counts_from_its_first_frame()
    {
        using var f = DrivingLoopFixture.Create();
        f.Frames(2);
        int start = f.Balance;
        f.Air(60f);
        f.Frames(29);
        Assert.False(f.JumpPanel.ActiveSelf);
        Assert.Equal(0, f.Functions.Price);
        f.Ground(60f);
        f.Frames(1);
        Assert.Equal(start, f.Balance);

        f.Air(60f);
        // The unpaid landing did not start the wait again, so this single frame already gives
        // Price 1.
        f.Frames(1);
        Assert.Equal(1, f.Functions.Price);
        Assert.True(f.JumpPanel.ActiveSelf);
        Assert.True(f.Functions.CarJumpingNow);
    }

    [Fact]
    public void Forty_counted_frames_pay_40_on_landing_and_the_panel_counts_up_to_40()
    {
        using var f = DrivingLoopFixture.Create();
        f.Frames(2);
        int start = f.Balance;
        f.Air(80f);
        // Frames 1 to 29 are the wait and frame 30 counts 1; the 39 frames below bring it to 40.
        f.Frames(30);
        Assert.Equal("1 $", f.Functions.CarJumpMoney!.Value);
        f.Frames(39);
        Assert.Equal("40 $", f.Functions.CarJumpMoney.Value);
        f.Ground(80f);
        f.Frames(1);
        Assert.Equal(start + 40, f.Balance);
        Assert.False(f.JumpPanel.ActiveSelf);
        Assert.False(f.Functions.CarJumpingNow);
        Assert.Equal(30, f.Functions.cooldown);
        Assert.Equal(0, f.Functions.Price);
    }

    [Fact]
    public void Rolling_over_at_60_while_counting_pays_at_once()
    {
        using var f = DrivingLoopFixture.Create();
        f.Frames(2);
        int start = f.Balance;
        f.Air(60f);
        // 35 frames less the 29 of the wait leave 6 counted, which is the sum paid below.
        f.Frames(35);
        f.Rolled(60f, 90f);
        f.Frames(1);
        Assert.Equal(start + 6, f.Balance);
        Assert.False(f.Functions.CarJumpingNow);
    }

    [Theory]
    [InlineData(50f, 0f)]
    [InlineData(40f, 90f)]
    public void At_50_or_less_the_air_and_the_roof_change_nothing(float speed, float roll)
    {
        using var f = DrivingLoopFixture.Create();
        f.Frames(2);
        f.Air(60f);
        f.Frames(32);
        int start = f.Balance;
        // A speed of exactly 50 is still outside the range, so the jump under way is frozen: Price
        // stays at 32 - 29 = 3, unpaid.
        f.Rolled(speed, roll);
        f.Frames(20);
        Assert.Equal(3, f.Functions.Price);
        Assert.Equal(start, f.Balance);
        Assert.True(f.Functions.CarJumpingNow);
    }

    [Fact]
    public void A_paused_game_does_not_count_air_time()
    {
        using var f = DrivingLoopFixture.Create();
        f.Frames(2);
        f.Air(60f);
        f.Frames(31);
        Time.TimeScale = 0f;
        // Frames go on running at time scale 0, yet Price must stay at 31 - 29 = 2.
        f.Frames(100);
        Time.TimeScale = 1f;
        Assert.Equal(2, f.Functions.Price);
    }
}
