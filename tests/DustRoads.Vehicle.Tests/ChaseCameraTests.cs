/*
 * Drives a pickup on the test ground and checks where the chase camera ends up. The camera is
 * added through the fixture's extra callback, so it belongs to the same scene as the car. One test
 * checks its offset and aim on flat ground, the other probes the slope around it with raycasts.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public class ChaseCameraTests
{
    [Fact]
    public void CameraFollowsAtTheCarsHeightAndDistanceAndLooksWhereItGoes()
    {
        ChaseCamera chase = null!;
        // The callback runs inside Create, so chase is set by the time Create returns.
        using var drive = DriveFixture.Create(TestDriveGround.FlatRunStart, 180f, extra: () => chase = AddCamera());
        chase.ThirdPersonHeight = 3f;
        chase.ThirdPersonDistance = 8f;
        drive.Settle(2f);
        var car = drive.Car.Transform.Position;
        var camera = chase.Transform.Position;
        // Behind a car facing -Z is towards +Z.
        Assert.True(camera.Z > car.Z + 7f && camera.Z < car.Z + 9f, $"camera {camera}, car {car}");
        Assert.Equal(car.Y + 3f, camera.Y, 1);

        drive.Hold(KeyCode.W);
        drive.Hold(KeyCode.D);
        drive.Run(3f);
        var toCar = Vector3.Normalize(drive.Car.Transform.Position - chase.Transform.Position);
        // A dot product of 0.9 allows about 26 degrees between the view direction and the car.
        Assert.True(Vector3.Dot(toCar, chase.Transform.Forward) > 0.9f, "the car left the middle of the view");
    }

    [Fact]
    public void CameraStaysOutOfTheHillBehindTheCar()
    {
        ChaseCamera chase = null!;
        // At the hill's foot facing away from it: straight behind the car is inside the slope.
        var foot = TestDriveGround.HillFoot + new Vector3(0f, 0.2f, 4f);
        using var drive = DriveFixture.Create(foot, 180f, extra: () => chase = AddCamera());
        chase.ThirdPersonHeight = 1.2f;
        chase.ThirdPersonDistance = 14f;
        drive.Settle(2f);
        var camera = chase.Transform.Position;
        // Starting the ray 5 cm up keeps it off the surface itself. A hit below gives the height
        // over the slope, and the upward ray further down must find nothing, since a hit there
        // would mean ground overhead.
        bool groundBelow = Physics.Raycast(camera + Vector3.UnitY * 0.05f, -Vector3.UnitY, out var hit, 30f);
        Assert.True(groundBelow, "the camera is under the ground");
        Assert.True(camera.Y - hit.Point.Y >= chase.Clearance - 0.05f, $"the camera is {camera.Y - hit.Point.Y:F2} m above the slope");
        Assert.False(Physics.Raycast(camera + Vector3.UnitY * 0.05f, Vector3.UnitY, 30f), "the camera sits inside the hill");
    }

    private static ChaseCamera AddCamera()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        return cameraObject.AddComponent<ChaseCamera>();
    }
}
