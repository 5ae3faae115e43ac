/*
 * Follows driver input from its source to the car's steering, throttle, brake and handbrake
 * values. Keys go through the fixture, while gamepad axes and on-screen controls are fed straight
 * into the static Input class. After a change the simulation must run for a moment before the
 * car's values are read. Several tests also check the speed, to show that the input reached the
 * wheels and not just the property.
 */
using DustRoads.Engine;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public class DriverInputTests
{
    [Fact]
    public void KeyboardSteeringRampsToLockAndComesBackQuicker()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle(0.5f);
        drive.Hold(KeyCode.D);
        drive.Run(0.02f);
        Assert.InRange(drive.Car.SteerInput, 0.01f, 0.2f);
        // Starts at 1 because the 0.02 s run above already counts as a step. The accepted 5 to 30
        // steps mean full lock after 0.1 to 0.6 s, and the cap of 100 ends the loop if lock is
        // never reached.
        int stepsToLock = 1;
        while (drive.Car.SteerInput < 1f && stepsToLock < 100)
        {
            drive.Run(0.02f);
            stepsToLock++;
        }
        Assert.InRange(stepsToLock, 5, 30);

        drive.Release(KeyCode.D);
        int stepsToCentre = 0;
        while (drive.Car.SteerInput > 0f && stepsToCentre < 100)
        {
            drive.Run(0.02f);
            stepsToCentre++;
        }
        Assert.True(stepsToCentre < stepsToLock, $"centring took {stepsToCentre} steps, winding on {stepsToLock}");
    }

    [Fact]
    public void GamepadSteersAnaloguePastItsDeadZoneAndTriggersWorkThePedals()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle(0.5f);
        // A deflection of 0.1 lies inside the dead zone, so the steering must be exactly zero and
        // not merely small.
        Input.FeedGamepadAxis(GamepadAxis.LeftX, 0.1f);
        drive.Run(0.1f);
        Assert.Equal(0f, drive.Car.SteerInput);

        Input.FeedGamepadAxis(GamepadAxis.LeftX, -0.6f);
        drive.Run(0.02f);
        // The range is wide because the test fixes only the sign and rough size of the response to
        // -0.6, not the exact curve.
        Assert.InRange(drive.Car.SteerInput, -0.7f, -0.3f);

        // The stick is centred first, so the car runs straight while the triggers are tested.
        Input.FeedGamepadAxis(GamepadAxis.LeftX, 0f);
        Input.FeedGamepadAxis(GamepadAxis.RightTrigger, 0.5f);
        drive.Run(1f);
        Assert.Equal(0.5f, drive.Car.ThrottleInput, 3);
        Assert.True(drive.Car.Speed > 3f);

        Input.FeedGamepadAxis(GamepadAxis.RightTrigger, 0f);
        Input.FeedGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        drive.Run(0.1f);
        Assert.Equal(1f, drive.Car.BrakeInput);
        // The axis was fed through a static call and not through the fixture, so the test returns
        // it to zero itself.
        Input.FeedGamepadAxis(GamepadAxis.LeftTrigger, 0f);
    }

    [Fact]
    public void OnScreenControlsFeedTheCarThroughVirtualInputs()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle(0.5f);
        Input.SetVirtualAxis(VehicleInputNames.Steer, -0.5f);
        Input.SetVirtualButton(VehicleInputNames.Throttle, true);
        drive.Run(2f);
        Assert.Equal(-0.5f, drive.Car.SteerInput, 3);
        Assert.Equal(1f, drive.Car.ThrottleInput);
        Assert.True(drive.Car.Speed > 10f);

        // The pedal slider pulled back on a moving car brakes it.
        Input.SetVirtualAxis(VehicleInputNames.Steer, 0f);
        Input.SetVirtualButton(VehicleInputNames.Throttle, false);
        Input.SetVirtualButton(VehicleInputNames.Handbrake, true);
        // One axis serves both pedals: -0.8 has to read as 0.8 brake and no throttle. The throttle
        // button is released beforehand, as it would otherwise still ask for power.
        Input.SetVirtualAxis(VehicleInputNames.Pedals, -0.8f);
        drive.Run(0.1f);
        Assert.Equal(0.8f, drive.Car.BrakeInput, 3);
        Assert.Equal(0f, drive.Car.ThrottleInput);
        Assert.Equal(1f, drive.Car.HandbrakeInput);
        Input.SetVirtualAxis(VehicleInputNames.Pedals, 0f);
        Input.SetVirtualButton(VehicleInputNames.Handbrake, false);
    }

    [Fact]
    public void WithoutControlTheCarIgnoresTheDriver()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle(0.5f);
        drive.Car.CanControl = false;
        drive.Hold(KeyCode.W);
        drive.Hold(KeyCode.A);
        drive.Run(2f);
        Assert.Equal(0f, drive.Car.ThrottleInput);
        Assert.Equal(0f, drive.Car.SteerInput);
        Assert.True(drive.Car.Speed < 1f);

        // W and A are still held from before, so regaining control must pick up the held keys
        // without a new press.
        drive.Car.CanControl = true;
        drive.Run(2f);
        Assert.True(drive.Car.Speed > 10f);
    }
}
