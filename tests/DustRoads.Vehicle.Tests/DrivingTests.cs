/*
 * Drives the pickup through whole manoeuvres on the flat run: acceleration, braking, steering,
 * reversing and shifting up. The car is placed at a heading of 180 degrees, facing -Z, and settles
 * on its springs before a key goes down. Three of the tests repeat over several suspension
 * travels, so a change that suits only one setup shows up. Limits are ranges and not exact
 * figures, as the outcome comes from the physics.
 */
using System;
using DustRoads.Engine;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public class DrivingTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void FullThrottleFromRestPassesHundredAndStaysUnderTopSpeed(float suspensionDistance)
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f, suspensionDistance).Settle();
        drive.Hold(KeyCode.W);
        Assert.True(drive.RunUntil(() => drive.Car.Speed > 100f, 12f), $"still at {drive.Car.Speed:F0} km/h after 12 s");
        float fastest = 0f;
        // 300 runs of 0.1 s make 30 s more at full throttle, long enough to look for the peak
        // instead of the final speed.
        for (int i = 0; i < 30 * 10; i++)
        {
            drive.Run(0.1f);
            fastest = MathF.Max(fastest, drive.Car.Speed);
        }
        Assert.InRange(fastest, 150f, drive.Car.MaximumSpeed);
        Assert.Equal(4, drive.Car.GroundedWheelCount);
        // DeltaAngle gives the shortest turn between two headings, so a yaw of -179 counts as 1
        // degree off 180 and not 359.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(180f, drive.Yaw)) < 2f, $"wandered to a heading of {drive.Yaw:F1}");
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void BrakingFromHundredStopsStraightAndShort(float suspensionDistance)
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f, suspensionDistance).Settle();
        drive.Hold(KeyCode.W);
        drive.RunUntil(() => drive.Car.Speed > 100f, 12f);
        drive.Release(KeyCode.W);
        drive.Hold(KeyCode.S);
        var from = drive.Position;
        // The run ends at the first reading below 0.5 km/h. Holding S any longer would put the car
        // into reverse and spoil the distance.
        Assert.True(drive.RunUntil(() => drive.Car.Speed < 0.5f, 8f), $"still at {drive.Car.Speed:F0} km/h");
        float distance = (drive.Position - from).Length();
        // 100 km/h stops in v²/(2 µ g) ≈ 40 m on good tyres; allow for the pedal and the weight shift.
        Assert.InRange(distance, 25f, 60f);
        Assert.True(MathF.Abs(Mathx.DeltaAngle(180f, drive.Yaw)) < 2f, $"turned to {drive.Yaw:F1} while braking");
    }

    [Theory]
    [InlineData(KeyCode.A, -1f, 0.1f)]
    [InlineData(KeyCode.D, 1f, 1.0f)]
    [InlineData(KeyCode.LeftArrow, -1f, 0.5f)]
    [InlineData(KeyCode.RightArrow, 1f, 0.2f)]
    public void SteeringTurnsTheWayAsked(KeyCode key, float expectedSign, float suspensionDistance)
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f, suspensionDistance).Settle();
        drive.Hold(KeyCode.W);
        drive.Run(2f);
        drive.Hold(key);
        drive.Run(2f);
        // Left-handed: yaw grows turning right (+90 faces +X), falls turning left.
        float turned = Mathx.DeltaAngle(180f, drive.Yaw);
        // Multiplying by the sign lets one check serve both directions: steering left to a heading
        // of 150 gives -30, times -1 is 30, which passes.
        Assert.True(turned * expectedSign > 20f, $"turned {turned:F1} degrees");
        Assert.True(drive.Car.Transform.Up.Y > 0.95f, "the car leaned over");
    }

    [Fact]
    public void HoldingBackAtAStandstillReversesWithAPositiveSpeed()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle();
        var start = drive.Position;
        drive.Hold(KeyCode.S);
        drive.Run(3f);
        Assert.Equal(-1, drive.Car.Direction);
        Assert.True(drive.Car.Speed > 5f, $"reversing at {drive.Car.Speed:F1} km/h");
        // Speed is a magnitude and stays positive in reverse, so the direction of travel has to be
        // read from ForwardSpeed, which carries the sign.
        Assert.True(drive.Car.ForwardSpeed < 0f);
        // Facing -Z, reversing heads towards +Z.
        Assert.True(drive.Position.Z > start.Z + 2f);
        Assert.True(drive.Car.Speed <= drive.Car.Drivetrain.MaximumReverseSpeed + 1f);

        drive.Release(KeyCode.S);
        drive.Hold(KeyCode.W);
        // The car is still rolling backwards when W goes down, so the 6 s must cover stopping as
        // well as pulling away.
        Assert.True(drive.RunUntil(() => drive.Car.ForwardSpeed > 2f, 6f), "forward never took over from reverse");
        Assert.Equal(1, drive.Car.Direction);
    }

    [Fact]
    public void GearsRiseOneAtATimeUnderFullThrottle()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle();
        drive.Hold(KeyCode.W);
        int highest = 1;
        int shifts = 0;
        int last = 1;
        // 1250 samples of 0.02 s cover 25 s, taken closely enough to see the gears one after
        // another.
        for (int i = 0; i < 25 * 50; i++)
        {
            drive.Run(0.02f);
            int gear = drive.Car.Gear;
            // A reading of 0 is skipped and last keeps its value, so 1, 0, 2 counts as one shift
            // up and not as a drop followed by a jump.
            if (gear == 0)
            {
                continue;
            }
            Assert.True(gear >= last, $"shifted down from {last} to {gear} under full throttle");
            Assert.True(gear <= last + 1, $"skipped from {last} to {gear}");
            if (gear != last)
            {
                shifts++;
            }
            last = gear;
            highest = Math.Max(highest, gear);
        }
        Assert.True(highest >= 4, $"only reached gear {highest}");
        // Climbing from first by single steps takes one shift fewer than the highest gear, for
        // example three to reach fourth.
        Assert.Equal(highest - 1, shifts);
    }
}
