/*
 * Checks a parked car and a jumping car on the test-drive ground, each with three suspension
 * distances. A test works out a spot from TestDriveGround, has DriveFixture place the car there,
 * holds keys as a driver would and advances time with Run or RunUntil. Only then does it read the
 * car's position, speed and wheel contacts, so the order of key presses and runs is part of each
 * check.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public class ParkingAndJumpTests
{
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(180f, 0.5f)]
    [InlineData(90f, 1.0f)]
    public void HandbrakeHoldsTheCarOnTheHill(float yaw, float suspensionDistance)
    {
        // Half way up the 20 % slope, facing up, down or across it.
        float along = TestDriveGround.HillLength * 0.5f;
        float angle = TestDriveGround.HillAngle * Mathx.Deg2Rad;
        // Going a distance along the slope climbs by its sine and advances by its cosine, so the
        // spot follows the surface. The 0.3 m plus the suspension distance lifts the car clear of
        // it: 0.8 m for a distance of 0.5.
        var spot = TestDriveGround.HillFoot + new Vector3(0f, MathF.Sin(angle) * along + 0.3f + suspensionDistance, MathF.Cos(angle) * along);
        using var drive = DriveFixture.Create(spot, yaw, suspensionDistance);
        drive.Hold(KeyCode.Space);
        // Lets the car drop and settle first, or the fall would count as creep.
        drive.Run(3f);
        var parked = drive.Position;
        drive.Run(60f);
        float creep = (drive.Position - parked).Length();
        Assert.True(creep < 0.01f, $"crept {creep * 100f:F1} cm in a minute");
        Assert.Equal(4, drive.Car.GroundedWheelCount);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void OffTheRampAtSpeedTheCarFliesAndLandsUpright(float suspensionDistance)
    {
        var start = TestDriveGround.RampFoot - new Vector3(0f, 0f, 90f);
        using var drive = DriveFixture.Create(start, 0f, suspensionDistance).Settle();
        drive.Hold(KeyCode.W);
        bool flew = drive.RunUntil(() => !drive.Car.IsGrounded, 15f);
        Assert.True(flew, "never left the ground");
        Assert.True(drive.Position.Z > TestDriveGround.RampFoot.Z, "left the ground before the ramp");
        // Read before the throttle is released, so it is the speed at the moment the last wheel
        // left the ground.
        float takeOffSpeed = drive.Car.Speed;
        Assert.True(takeOffSpeed > 60f, $"took off at only {takeOffSpeed:F0} km/h");
        drive.Release(KeyCode.W);
        Assert.True(drive.RunUntil(() => drive.Car.GroundedWheelCount == 4, 4f), "never landed on all four wheels");
        drive.Run(2f);
        // Up.Y is the cosine of the lean, so 0.97 allows about 14 degrees.
        Assert.True(drive.Car.Transform.Up.Y > 0.97f, $"landed leaning, up = {drive.Car.Transform.Up}");
        Assert.Equal(4, drive.Car.GroundedWheelCount);
        Assert.All(drive.Car.Wheels, wheel => Assert.False(wheel.IsDetached));
        Assert.True(drive.Car.Speed > 30f, "the landing stopped the car dead");
    }
}
