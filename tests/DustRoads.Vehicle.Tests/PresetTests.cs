using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public class PresetTests
{
    /// <summary>At 70 km/h on full throttle, full right lock for 2.5 s: how far the car turns and how far its tail steps out.</summary>
    [Theory]
    [InlineData(DrivingPreset.Simulator, 65f, 100f, 0f, 8f)]
    [InlineData(DrivingPreset.Racing, 105f, 135f, 0f, 8f)]
    [InlineData(DrivingPreset.Drift, 100f, 170f, 25f, 60f)]
    public void PresetsCornerWithTheirOwnGripAndSlide(DrivingPreset preset, float minTurn, float maxTurn, float minSlide, float maxSlide)
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle();
        // Chosen on the options panel while driving: it takes effect at once.
        VehicleSettings.DrivingPreset = preset;
        drive.Hold(KeyCode.W);
        drive.RunUntil(() => drive.Car.Speed > 70f, 10f);
        drive.Hold(KeyCode.D);
        float start = drive.Yaw;
        float widestSlide = 0f;
        for (int i = 0; i < 125; i++)
        {
            drive.Run(0.02f);
            var velocity = drive.Car.Rigidbody.Velocity;
            float side = Vector3.Dot(velocity, drive.Car.Transform.Right);
            float along = Vector3.Dot(velocity, drive.Car.Transform.Forward);
            widestSlide = MathF.Max(widestSlide, MathF.Atan2(MathF.Abs(side), MathF.Abs(along)) * Mathx.Rad2Deg);
        }
        float turned = Mathx.DeltaAngle(start, drive.Yaw);
        Assert.InRange(turned, minTurn, maxTurn);
        Assert.InRange(widestSlide, minSlide, maxSlide);
        Assert.True(drive.Car.Transform.Up.Y > 0.95f, "the car tipped over");
        Assert.True(drive.Car.Speed > 30f, $"the slide scrubbed off almost everything: {drive.Car.Speed:F0} km/h");
    }
}
