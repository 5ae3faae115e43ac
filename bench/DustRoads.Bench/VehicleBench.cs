using System.Numerics;
using BenchmarkDotNet.Attributes;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes.TestDrive;
using DustRoads.Vehicle;

namespace DustRoads.Bench;

/// <summary>One physics step of the test-drive ground with pickups circling on the field of bumps at a steady pace: suspension rays, tyres, drivetrain and the solver, headless. Reports time and allocation per step.</summary>
[MemoryDiagnoser]
public class VehicleBench
{
    private Simulation sim = null!;

    /// <summary>Pickups on the bumps.</summary>
    [Params(1, 10)]
    public int CarCount { get; set; }

    /// <summary>Builds the ground and the cars and lets them get going.</summary>
    [GlobalSetup]
    public void Setup()
    {
        sim = new Simulation(frameSeconds: Time.FixedStep);
        sim.Load("Vehicle bench", _ =>
        {
            TestDriveGround.Build(visuals: false);
            for (int i = 0; i < CarCount; i++)
            {
                // A grid of small circles far enough apart that the cars do not meet.
                var spot = TestDriveGround.BumpsOrigin + new Vector3(14f + (i % 4) * 23f, 1.2f, 16f + (i / 4) * 30f);
                var car = PickupTruck.Build(spot, i * 36f, 0.3f, "Pickup " + i);
                car.ExternalControl = true;
                car.GameObject.AddComponent<CirclingDriver>().Car = car;
            }
        });
        sim.Step(300);
    }

    /// <summary>Releases the simulation.</summary>
    [GlobalCleanup]
    public void Cleanup() => sim.Dispose();

    /// <summary>One frame of one fixed step: the cars' physics step, the solver, the wheels' visual placement.</summary>
    [Benchmark]
    public void Step() => sim.Step();

    /// <summary>Holds full lock and about 25 km/h.</summary>
    private sealed class CirclingDriver : Behaviour
    {
        public VehicleController Car { get; set; } = null!;

        protected override void FixedUpdate()
        {
            bool slow = Car.Speed < 25f;
            Car.DriverInput.Set(1f, slow ? 0.6f : 0f, slow ? 0f : 0.2f, 0f, false);
        }
    }
}
