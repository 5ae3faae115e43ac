/*
 * Checks that a car's camera height and distance reach the chase camera on the object tagged
 * MainCamera, and that a scene without such a camera is tolerated. Each test builds its scene in
 * the Load callback, steps the simulation once and only then reads the result.
 */
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Cameras;
using DustRoads.Vehicle;

namespace DustRoads.Game.Tests.Cars;

public sealed class CarCameraConfigTests
{
    [Fact]
    public void The_main_cameras_chase_camera_takes_the_cars_height_and_distance()
    {
        using var sim = new Simulation();
        ChaseCamera chase = null!;
        sim.Load("Fixture", _ =>
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
            chase = camera.AddComponent<ChaseCamera>();
            var config = new GameObject("Car").AddComponent<CarCameraConfig>();
            // Assigned after AddComponent has returned, so the asserted values can only come from
            // code that reads these fields later.
            config.CarCameraHeight = 3.6f;
            config.CarCameraDistance = 10.5f;
        });
        sim.Step();

        Assert.Equal(3.6f, chase.ThirdPersonHeight);
        Assert.Equal(10.5f, chase.ThirdPersonDistance);
    }

    [Fact]
    public void Without_a_main_camera_nothing_breaks()
    {
        using var sim = new Simulation();
        CarCameraConfig config = null!;
        sim.Load("Fixture", _ => config = new GameObject("Car").AddComponent<CarCameraConfig>());
        sim.Step();

        Assert.Null(config.CarCamera);
    }
}
