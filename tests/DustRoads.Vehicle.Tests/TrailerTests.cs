/*
 * Checks when a trailer couples to the car, how closely it follows and how it lets go. The trailer
 * is built in the fixture's extra callback, so it is in the scene with the car from the start. The
 * first test walks one trailer through disarmed, armed, towed and detached, and each stage relies
 * on the one before.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public class TrailerTests
{
    private static readonly Vector3 CarSpot = new(-40f, 0f, -60f);

    [Fact]
    public void TrailerCouplesOnlyWhenArmedAndLetsGoOnDetach()
    {
        Trailer trailer = null!;
        // The trailer's towing eye rests on the pickup's tow ball.
        using var drive = DriveFixture.Create(CarSpot, 0f, extra: () =>
            trailer = TowTrailer.Build(CarSpot + new Vector3(0f, 0f, -2.75f - TowTrailer.EyePosition.Z), 0f));
        var eye = trailer.GetComponentInChildren<TrailerCoupling>()!;
        // Must come before the first run: the eye already rests on the ball, so only the disarmed
        // state can explain why it stays uncoupled.
        eye.Armed = false;
        drive.Settle(1f);
        Assert.False(trailer.IsAttached);

        eye.Armed = true;
        drive.Run(0.1f);
        Assert.True(trailer.IsAttached);
        Assert.Same(drive.Car.Rigidbody, trailer.TowedBy);

        var ball = drive.Car.Transform.Find("TowBall")!;
        drive.Hold(KeyCode.W);
        drive.Run(4f);
        float towedGap = Vector3.Distance(ball.Position, eye.Transform.Position);
        Assert.True(towedGap < 0.15f, $"the eye drifted {towedGap:F2} m off the ball");
        Assert.True(trailer.Transform.Position.Z > CarSpot.Z + 10f, "the trailer stayed behind while coupled");

        trailer.Detach();
        Assert.False(trailer.IsAttached);
        // The throttle is still held, so the car pulls away from the freed trailer and opens the
        // gap checked below.
        drive.Run(3f);
        Assert.True(Vector3.Distance(ball.Position, eye.Transform.Position) > 5f, "the trailer kept following after the detach");
        Assert.False(trailer.WaitingForSeparation, "parting did not free the trailer for the next tow");
    }

    [Fact]
    public void ArmedPointsOfTheSameTrailerNeverCoupleToThemselves()
    {
        Trailer trailer = null!;
        // Standing 8 m to the side keeps the trailer away from the car's tow ball.
        using var drive = DriveFixture.Create(CarSpot, 0f, extra: () => trailer = TowTrailer.Build(CarSpot + new Vector3(8f, 0f, 0f), 0f));
        drive.Settle(1f);
        Assert.False(trailer.IsAttached);
    }
}
