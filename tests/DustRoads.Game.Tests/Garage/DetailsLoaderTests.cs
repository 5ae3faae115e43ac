/*
 * Checks how saved tuning values reach a car's wheels and steering when it loads. The values are
 * written inside the load callback, before LoaderFixtureCar.Build, so that they are in the store
 * when the car reads them. Wheels 0 and 1 are the front pair and 2 and 3 the back pair, with the
 * even ones on the negative X side.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;

namespace DustRoads.Game.Tests.Garage;

public sealed class DetailsLoaderTests
{
    [Fact]
    public void Empty_store_gives_no_camber_the_lowest_suspension_and_leaves_wheels_and_steering()
    {
        using var sim = new Simulation();
        LoaderFixtureCar car = null!;
        sim.Load("Fixture", _ => car = LoaderFixtureCar.Build());

        foreach (var wheel in car.Wheels)
        {
            Assert.Equal(0f, wheel.Camber);
            // A missing height ends at 0.1, the lower limit of the clamp, and not at zero.
            Assert.Equal(0.1f, wheel.SuspensionDistance, 5);
        }
        Assert.Equal(new Vector3(-LoaderFixtureCar.HalfTrack, 0.4f, 1.3f), car.Wheels[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(LoaderFixtureCar.HalfTrack, 0.4f, -1.3f), car.Wheels[3].Transform.LocalPosition);
        Assert.Equal(LoaderFixtureCar.SteeringAngle, car.Car.SteeringAngle);
    }

    /// <summary>
    /// Suspension is height x 2, held between 0.1 and 1.0: 0.3 gives 0.6, 0.8 gives 1.6 and is cut
    /// to 1.0, 0.04 gives 0.08 and is raised to 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.5f, 1.0f)]
    [InlineData(0.8f, 1.0f)]
    [InlineData(0.04f, 0.1f)]
    [InlineData(-0.2f, 0.1f)]
    public void Front_height_doubled_and_clamped_sets_all_four_suspensions(float height, float suspension)
    {
        using var sim = new Simulation();
        LoaderFixtureCar car = null!;
        sim.Load("Fixture", _ =>
        {
            SaveStore.setFloat("Fixture_FrontHeight", height);
            // Doubled this would be 0.9, which no row expects, so a wheel that followed the back
            // height would fail.
            SaveStore.setFloat("Fixture_BackHeight", 0.45f);
            car = LoaderFixtureCar.Build();
        });

        foreach (var wheel in car.Wheels)
        {
            Assert.Equal(suspension, wheel.SuspensionDistance, 5);
        }
    }

    [Fact]
    public void Offsets_widen_each_axle_a_hundredfold_and_camber_is_negated()
    {
        using var sim = new Simulation();
        LoaderFixtureCar car = null!;
        sim.Load("Fixture", _ =>
        {
            SaveStore.setFloat("Fixture_FrontOffset", 0.01f);
            SaveStore.setFloat("Fixture_BackOffset", -0.002f);
            SaveStore.setFloat("Fixture_FrontCamber", 3f);
            SaveStore.setFloat("Fixture_BackCamber", -1.5f);
            SaveStore.setFloat("Fixture_SteerAngle", 42f);
            car = LoaderFixtureCar.Build();
        });

        float h = LoaderFixtureCar.HalfTrack;
        // An offset of 0.01 x 100 moves each front wheel 1 outward, which is -X for wheel 0 and +X
        // for wheel 1. The back offset of -0.002 moves its wheels 0.2 inward.
        AssertAt(new Vector3(-h - 1f, 0.4f, 1.3f), car.Wheels[0].Transform.LocalPosition);
        AssertAt(new Vector3(h + 1f, 0.4f, 1.3f), car.Wheels[1].Transform.LocalPosition);
        AssertAt(new Vector3(-h + 0.2f, 0.4f, -1.3f), car.Wheels[2].Transform.LocalPosition);
        AssertAt(new Vector3(h - 0.2f, 0.4f, -1.3f), car.Wheels[3].Transform.LocalPosition);
        Assert.Equal(-3f, car.Wheels[0].Camber);
        Assert.Equal(-3f, car.Wheels[1].Camber);
        Assert.Equal(1.5f, car.Wheels[2].Camber);
        Assert.Equal(1.5f, car.Wheels[3].Camber);
        Assert.Equal(42f, car.Car.SteeringAngle);
    }

    /// <summary>
    /// Compares by distance, because the scaled offsets are float sums that need not match exactly.
    /// </summary>
    private static void AssertAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
