/*
 * Checks tyre and wheel damage on the full car: deflating and inflating, driving over a spiked
 * strip, losing a wheel in a crash and resting on a bare hub. Obstacles are added through the
 * fixture's extra callback, before the car settles. The tests take baselines or subscribe to
 * events first, then cause the damage, let the simulation run and compare. Events are collected in
 * lists so that both their number and the wheel they name can be checked.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public class WheelDamageTests
{
    [Fact]
    public void DeflatedTyreGripsLessOnASmallerRadiusAndInflationRestoresBoth()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle();
        var wheel = drive.Car.FrontLeftWheel!;
        // Baselines are taken while the tyre is still sound; the deflated values are checked as
        // multiples of them and the inflated ones as equal to them.
        float radius = wheel.Radius;
        float grip = wheel.SidewaysStiffness;
        var inflated = new List<VehicleWheel>();
        wheel.Inflated += inflated.Add;

        wheel.Deflate();
        drive.Run(0.1f);
        Assert.True(wheel.Deflated);
        Assert.True(wheel.FlatTireSound);
        Assert.Equal(radius * wheel.deflateRadiusMultiplier, wheel.Radius, 4);
        Assert.Equal(radius, wheel.RadiusBeforeDeflation, 4);
        Assert.Equal(grip * wheel.deflatedStiffnessMultiplier, wheel.SidewaysStiffness, 4);
        // No forward baseline was taken, so the undamaged wheel on the other side of the axle
        // serves as the reference.
        Assert.True(wheel.ForwardStiffness < drive.Car.FrontRightWheel!.ForwardStiffness);
        Assert.Empty(inflated);

        wheel.Inflate();
        drive.Run(0.1f);
        Assert.False(wheel.Deflated);
        Assert.Equal(radius, wheel.Radius, 4);
        Assert.Equal(grip, wheel.SidewaysStiffness, 4);
        Assert.Equal([wheel], inflated);

        // Inflating a tyre that is already up must raise no second event, so the list keeps its
        // single entry.
        wheel.Inflate();
        Assert.Single(inflated);
    }

    [Fact]
    public void RollingOverADeflatingSurfaceFlattensOnlyTheTyresThatTouchIt()
    {
        // A strip across the right-hand wheel track only, a few metres ahead.
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f, extra: () =>
        {
            var strip = new GameObject("Spikes") { Tag = VehicleTags.DeflatesTyres };
            // The strip is 1.2 m wide and centred 1.2 m to the side, so it covers X offsets -1.8
            // to -0.6 and leaves the left wheels' track clear. It lies 15 m ahead, within reach of
            // the four-second run.
            strip.Transform.Position = TestDriveGround.FlatRunStart + new Vector3(-1.2f, 0.02f, -15f);
            strip.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.04f, 0.6f);
        }).Settle();
        drive.Hold(KeyCode.W);
        drive.Run(4f);
        var car = drive.Car;
        // Facing -Z, the car's right is -X.
        Assert.True(car.FrontRightWheel!.Deflated && car.RearRightWheel!.Deflated, "the right tyres stayed up");
        Assert.False(car.FrontLeftWheel!.Deflated || car.RearLeftWheel!.Deflated, "a left tyre went flat");
    }

    [Fact]
    public void HardCrashTearsAWheelOffOnceAndRepairPutsItBack()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f, extra: () =>
        {
            var wall = new GameObject("Wall");
            // A 3 m high wall centred at 1.5 m stands on the run's level, and 90 m of run-up lets
            // the car gain enough speed to lose a wheel.
            wall.Transform.Position = TestDriveGround.FlatRunStart + new Vector3(0f, 1.5f, -90f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(12f, 3f, 1f);
        }).Settle();
        var torn = new List<VehicleWheel>();
        int repairs = 0;
        drive.Car.WheelTornOff += (car, wheel) =>
        {
            // Asserted inside the handler because the order matters: a listener must already see
            // the stability failure when it hears of the lost wheel.
            Assert.True(car.StabilityControlFailure, "the wheel-off event came before the stability failure");
            torn.Add(wheel);
        };
        drive.Car.RepairRequested += _ => repairs++;

        drive.Hold(KeyCode.W);
        Assert.True(drive.RunUntil(() => torn.Count > 0, 12f), $"no wheel came off; hit at {drive.Car.Speed:F0} km/h");
        drive.Release(KeyCode.W);
        drive.Run(2f);
        // The crash may tear off more than one wheel, but a set as large as the list proves that
        // none was reported twice, even after two more seconds.
        Assert.Equal(torn.Count, new HashSet<VehicleWheel>(torn).Count);
        var lost = torn[0];
        Assert.True(lost.IsFront, "the wheel torn off was not at the front that hit the wall");
        Assert.True(lost.IsDetached);
        Assert.NotNull(lost.LooseWheel!.GetComponent<Rigidbody>());

        drive.Car.Repair();
        drive.Run(0.5f);
        Assert.Equal(1, repairs);
        Assert.False(drive.Car.StabilityControlFailure);
        Assert.All(drive.Car.Wheels, wheel => Assert.False(wheel.IsDetached));
        Assert.Null(lost.LooseWheel);
        // Repair must clear the loose wheel and also hang the visual back under its own wheel, or
        // it would not move with the car.
        Assert.Same(lost.Transform, lost.Visual!.Parent);
        drive.Run(1.5f);
        Assert.Equal(4, drive.Car.GroundedWheelCount);
    }

    [Fact]
    public void CarWithAWheelOffRestsTiltedOnTheHub()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle();
        float level = drive.Car.Transform.Position.Y;
        // Tears the wheel off directly, so the tilt comes from the missing wheel alone and not
        // from crash damage.
        drive.Car.TearOffWheel(drive.Car.RearLeftWheel!);
        drive.Run(3f);
        var up = drive.Car.Transform.Up;
        // Up.Y is the cosine of the tilt: the car must lean by at least about 1.8 degrees, but no
        // more than about 14.
        Assert.InRange(up.Y, 0.97f, 0.9995f);
        Assert.True(drive.Car.Transform.Position.Y > level - 0.4f, "the car sank into the ground");
        // A wheel that has been torn off still counts as grounded when its hub bears on the
        // ground.
        Assert.True(drive.Car.RearLeftWheel!.IsGrounded, "the hub does not carry the corner");
        Assert.True(drive.Car.StabilityControlFailure);
    }
}
