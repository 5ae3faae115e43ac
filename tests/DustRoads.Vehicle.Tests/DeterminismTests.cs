/*
 * Plays one timed key script at 30, 60 and 144 frames a second and compares where the car stops
 * being simulated. Each run gets a fresh fixture, so the frame length is the only input that
 * differs. The 60 fps run is the reference, and the other two must end within a centimetre of it.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public class DeterminismTests
{
    /// <summary>
    /// Times are seconds from the end of settling and must not decrease, because Drive waits for
    /// the difference between neighbours. Entries with the same time, such as the two at 5 s, are
    /// applied with no frame between them.
    /// </summary>
    private static readonly (float At, KeyCode Key, bool Down)[] Script =
    [
        (0f, KeyCode.W, true),
        (2f, KeyCode.A, true),
        (3f, KeyCode.A, false),
        (3.5f, KeyCode.D, true),
        (4.5f, KeyCode.Space, true),
        (5f, KeyCode.Space, false),
        (5f, KeyCode.D, false),
        (6f, KeyCode.W, false),
        (6f, KeyCode.S, true),
        (7f, KeyCode.S, false),
    ];

    [Fact]
    public void TheSameInputsEndInTheSamePlaceAtAnyFrameRate()
    {
        var at30 = Drive(30);
        var at60 = Drive(60);
        var at144 = Drive(144);
        Assert.True(Vector3.Distance(at30, at60) < 0.01f, $"30 fps ended {Vector3.Distance(at30, at60):F3} m from 60 fps");
        Assert.True(Vector3.Distance(at144, at60) < 0.01f, $"144 fps ended {Vector3.Distance(at144, at60):F3} m from 60 fps");
    }

    private static Vector3 Drive(int framesPerSecond)
    {
        // Across the field of bumps, so suspension and tyres all have work to do.
        var start = TestDriveGround.BumpsOrigin + new Vector3(20f, 0.8f, 12f);
        using var drive = DriveFixture.Create(start, 0f, frameSeconds: 1f / framesPerSecond);
        drive.Settle(1f);
        float now = 0f;
        foreach (var (at, key, down) in Script)
        {
            Frames(drive, at - now, framesPerSecond);
            now = at;
            if (down)
            {
                drive.Hold(key);
            }
            else
            {
                drive.Release(key);
            }
        }
        Frames(drive, 2f, framesPerSecond);
        Assert.True(drive.Car.Speed < 200f && float.IsFinite(drive.Position.X));
        return drive.Position;
    }

    /// <summary>
    /// The script's gaps are multiples of half a second, which is 15, 30 or 72 whole frames at the
    /// three rates, so the runs cover equal simulated time.
    /// </summary>
    private static void Frames(DriveFixture drive, float seconds, int framesPerSecond) =>
        drive.Simulation.Step((int)MathF.Round(seconds * framesPerSecond));
}
