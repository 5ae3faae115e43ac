/*
 * Checks the pickup's engine, driven axles, fuel and nitrous by driving it on the flat run and
 * reading its public state. The tests start from a car on the ground, hold the throttle, change
 * one setting or cut one supply, and look for the effect on torque and speed. Speeds are in km/h.
 * The nitrous test compares two separate runs, while the others watch a single car over time.
 */
using DustRoads.Engine;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public class DrivetrainTests
{
    [Fact]
    public void KillEngineStopsTheDriveAndStartBringsItBack()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle();
        drive.Hold(KeyCode.W);
        // Waiting for torque as well as speed makes sure drive is flowing just before the engine
        // is killed, so the zero read afterwards is the kill's effect.
        Assert.True(drive.RunUntil(() => drive.Car.Speed > 40f && drive.Car.DriveTorque > 0f, 6f));

        drive.Car.KillEngine();
        drive.Run(0.1f);
        Assert.False(drive.Car.EngineRunning);
        Assert.Equal(0f, drive.Car.DriveTorque);
        float coasting = drive.Car.Speed;
        // W stays down through the kill and the restart, so the engine state alone decides whether
        // the car slows or pulls.
        drive.Run(2f);
        Assert.True(drive.Car.Speed < coasting, "a dead engine still pushed the car");

        Assert.True(drive.Car.StartEngine());
        drive.Run(0.5f);
        Assert.True(drive.Car.EngineRunning);
        Assert.True(drive.Car.DriveTorque > 0f);
        float restarted = drive.Car.Speed;
        drive.Run(2f);
        Assert.True(drive.Car.Speed > restarted + 5f, "the restarted engine did not pull");
    }

    [Theory]
    [InlineData(DrivenAxles.All, true, true)]
    [InlineData(DrivenAxles.Front, true, false)]
    [InlineData(DrivenAxles.Rear, false, true)]
    public void DrivenAxlesPushThroughTheirWheelsOnly(DrivenAxles axles, bool front, bool rear)
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle();
        drive.Car.DrivenAxles = axles;
        drive.Hold(KeyCode.W);
        drive.Run(2f);
        var wheels = drive.Car.Wheels;
        for (int i = 0; i < 4; i++)
        {
            // Wheels 0 and 1 are the front pair, 2 and 3 the rear.
            bool driven = i < 2 ? front : rear;
            if (driven)
            {
                Assert.True(wheels[i].MotorTorque > 0f, $"{wheels[i].Name} gets no drive");
                Assert.True(wheels[i].TyreForce.X > 0f, $"{wheels[i].Name} does not push");
            }
            else
            {
                Assert.Equal(0f, wheels[i].MotorTorque);
                // An undriven wheel may show a small backward force from being rolled along, so
                // zero or less is accepted.
                Assert.True(wheels[i].TyreForce.X <= 0f, $"{wheels[i].Name} pushes though it is not driven");
            }
        }
        Assert.True(drive.Car.Speed > 25f, $"only {drive.Car.Speed:F0} km/h after 2 s");
    }

    [Fact]
    public void DrivingBurnsFuelAndAnEmptyTankStopsTheEngine()
    {
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f);
        // The full tank is read before settling, so the fuel used below includes whatever the
        // engine burns while the car settles.
        Assert.Equal(65f, drive.Car.FuelTank);
        drive.Settle();
        drive.Hold(KeyCode.W);
        drive.Run(10f);
        float used = 65f - drive.Car.FuelTank;
        Assert.InRange(used, 0.05f, 2f);

        // The check above found at least 0.05 burnt in about 11.5 s, so at a similar rate this
        // amount is gone well within the 20 s allowed.
        drive.Car.FuelTank = 0.05f;
        Assert.True(drive.RunUntil(() => !drive.Car.EngineRunning, 20f), "the engine ran on an empty tank");
        Assert.Equal(0f, drive.Car.FuelTank);
        drive.Run(1f);
        Assert.Equal(0f, drive.Car.DriveTorque);
        Assert.False(drive.Car.StartEngine());
        Assert.False(drive.Car.EngineRunning);
    }

    [Fact]
    public void NitrousBurnsAtItsRateAndPullsHarder()
    {
        // Both runs are set up alike and differ only in the shift key held after 3 s. Each
        // disposes its fixture before returning, so the second starts from a fresh scene and reset
        // vehicle settings.
        float Accelerate(bool nitrous)
        {
            using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f).Settle();
            drive.Car.UseNitrous = true;
            drive.Car.NitrousConsumption = 0.2f;
            drive.Hold(KeyCode.W);
            drive.Run(3f);
            if (nitrous)
            {
                drive.Hold(KeyCode.LeftShift);
            }
            float before = drive.Car.Speed;
            drive.Run(2f);
            if (nitrous)
            {
                // Two seconds at 0.2 a second empty up to 40 % of the bottle (less while a gear change cuts it).
                Assert.InRange(drive.Car.NitrousAmount, 0.59f, 0.75f);
            }
            else
            {
                Assert.Equal(1f, drive.Car.NitrousAmount);
            }
            return drive.Car.Speed - before;
        }

        float plain = Accelerate(nitrous: false);
        float boosted = Accelerate(nitrous: true);
        // Compares the speed gained over the same two seconds and asks for a tenth more.
        Assert.True(boosted > plain * 1.1f, $"nitrous gained {boosted:F1} km/h against {plain:F1}");
    }
}
