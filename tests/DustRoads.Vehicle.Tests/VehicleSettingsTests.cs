/*
 * Checks that the settings accept only valid indices, report changes and affect the speed the car
 * displays. VehicleSettings is static, so a value set in one case would leak into the next. xUnit
 * creates a new instance for each case, so the constructor and Dispose reset the settings before
 * and after every one.
 */
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public sealed class VehicleSettingsTests : System.IDisposable
{
    public VehicleSettingsTests() => VehicleSettings.Reset();

    public void Dispose() => VehicleSettings.Reset();

    [Theory]
    [InlineData(0, true, SpeedUnit.KilometresPerHour, "km/h")]
    [InlineData(1, true, SpeedUnit.MilesPerHour, "mph")]
    [InlineData(2, false, SpeedUnit.KilometresPerHour, "km/h")]
    [InlineData(-1, false, SpeedUnit.KilometresPerHour, "km/h")]
    public void SpeedUnitTakesOnlyItsTwoIndices(int index, bool accepted, SpeedUnit expected, string label)
    {
        // A refused index must return false and leave the unit as Reset set it: 2 and -1 both
        // still read km/h.
        Assert.Equal(accepted, VehicleSettings.SetSpeedUnit(index));
        Assert.Equal(expected, VehicleSettings.SpeedUnit);
        Assert.Equal(label, VehicleSettings.SpeedUnitLabel);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void DrivingPresetTakesOnlyItsThreeIndices(int index, bool accepted)
    {
        // Starting from a known preset shows that a refused index 3 keeps the current choice.
        VehicleSettings.DrivingPreset = DrivingPreset.Racing;
        Assert.Equal(accepted, VehicleSettings.SetDrivingPreset(index));
        Assert.Equal(accepted ? (DrivingPreset)index : DrivingPreset.Racing, VehicleSettings.DrivingPreset);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void ControlSchemeTakesOnlyItsFourIndices(int index, bool accepted)
    {
        int changes = 0;
        VehicleSettings.Changed += () => changes++;
        Assert.Equal(accepted, VehicleSettings.SetControlScheme(index));
        Assert.Equal(accepted ? ControlScheme.Sliders : ControlScheme.Buttons, VehicleSettings.ControlScheme);
        // An accepted index raises Changed exactly once, and a refused one must not raise it at
        // all.
        Assert.Equal(accepted ? 1 : 0, changes);
    }

    [Fact]
    public void DisplaySpeedFollowsTheUnit()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle(0.5f);
        drive.Hold(DustRoads.Engine.KeyCode.W);
        drive.Run(3f);
        float kilometres = drive.Car.Speed;
        Assert.Equal(kilometres, drive.Car.DisplaySpeed, 3);
        VehicleSettings.SpeedUnit = SpeedUnit.MilesPerHour;
        // Nothing is stepped after the unit changes, so the car's speed is still the captured one
        // and only its display differs: 80.47 km/h reads as 50 mph.
        Assert.Equal(kilometres / 1.609344f, drive.Car.DisplaySpeed, 3);
    }
}
