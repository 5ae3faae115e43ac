/*
 * Checks how the HUD turns engine heat and fuel level into notices, icon colours and the fan sign.
 * A test sets a value on the fixture's car, runs a frame and reads the objects held by Functions.
 * Some of these depend on what was shown before as well as on the present level, so the order of
 * the steps matters.
 */
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.Tests.PlayerCar;

public sealed class HudWarningTests
{
    [Fact]
    public void Engine_heat_thresholds_drive_the_notice_the_icon_and_the_fan()
    {
        using var f = DrivingLoopFixture.Create();
        var functions = f.Functions;
        f.Car.EngineHeat = 111f;
        // The start is tried again on three frames, so the overheated engine must be stopped after
        // each try and not just the first.
        for (int i = 0; i < 3; i++)
        {
            f.Car.StartEngine();
            f.Frames(1);
            Assert.False(f.Car.EngineRunning);
        }
        Assert.True(functions.EngineOverheat!.ActiveSelf);
        Assert.Equal(UiTheme.AlarmRed, functions.EngineTemperature!.Color);

        // At 89 the engine may run and the notice goes, but the icon is still red: the two have
        // different limits.
        f.Car.EngineHeat = 89f;
        f.Car.StartEngine();
        f.Frames(1);
        Assert.True(f.Car.EngineRunning);
        Assert.False(functions.EngineOverheat.ActiveSelf);
        Assert.Equal(UiTheme.AlarmRed, functions.EngineTemperature.Color);

        f.Car.EngineHeat = 79f;
        f.Frames(1);
        Assert.Equal(UiTheme.WarningYellow, functions.EngineTemperature.Color);
        Assert.True(functions.OverHeatFanGUI!.ActiveSelf);

        f.Car.EngineHeat = 74f;
        f.Frames(1);
        Assert.Equal(UiTheme.DimWhite, functions.EngineTemperature.Color);
        Assert.False(functions.OverHeatFanGUI.ActiveSelf);
    }

    /// <summary>
    /// The rows sit on and beside the limits: 62 is full and 61.9 is not, 1 shows low and empty
    /// together, and 0.5 shows empty alone.
    /// </summary>
    [Theory]
    [InlineData(62f, true, false, false, 'd')]
    [InlineData(61.9f, false, false, false, 'd')]
    [InlineData(10f, false, true, false, 'r')]
    [InlineData(1f, false, true, true, 'r')]
    [InlineData(0.5f, false, false, true, 'r')]
    [InlineData(30f, false, false, false, 'd')]
    public void Fuel_thresholds_after_a_low_tank(float litres, bool full, bool low, bool empty, char icon)
    {
        using var f = DrivingLoopFixture.Create();
        // From a low tank, so a level that leaves the low notice alone shows it still.
        f.Car.FuelTank = 5f;
        f.Frames(1);
        Assert.True(f.Functions.FuelTankLow!.ActiveSelf);

        f.Car.FuelTank = litres;
        f.Frames(1);
        Assert.Equal(full, f.Functions.FuelTankFull!.ActiveSelf);
        Assert.Equal(low, f.Functions.FuelTankLow.ActiveSelf);
        Assert.Equal(empty, f.Functions.FuelTankEmpty!.ActiveSelf);
        Assert.Equal(icon == 'r' ? UiTheme.AlarmRed : UiTheme.DimWhite, f.Functions.MiniFuelTankIcon!.Color);
    }

    [Fact]
    public void Ten_litres_from_a_fuller_tank_shows_no_low_notice()
    {
        using var f = DrivingLoopFixture.Create();
        // The same 10 litres keep the notice lit in the test above but do not light it here, so at
        // this level it stays as it was.
        f.Car.FuelTank = 10f;
        f.Frames(1);
        Assert.False(f.Functions.FuelTankLow!.ActiveSelf);
    }
}
