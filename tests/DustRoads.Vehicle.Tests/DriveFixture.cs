using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

/// <summary>A headless run on the test-drive ground with one pickup: step time, hold keys, read the car.</summary>
internal sealed class DriveFixture : IDisposable
{
    private DriveFixture(Simulation simulation, VehicleController car)
    {
        Simulation = simulation;
        Car = car;
    }

    public Simulation Simulation { get; }

    public VehicleController Car { get; }

    public Vector3 Position => Car.Transform.Position;

    /// <summary>Heading in degrees, 0 along +Z, +90 along +X.</summary>
    public float Yaw => Car.Transform.EulerAngles.Y;

    /// <summary>Loads the ground and places a pickup; extra builds more objects in the same scene.</summary>
    public static DriveFixture Create(Vector3 position, float yaw, float suspensionDistance = 0.2f,
        DrivingPreset preset = DrivingPreset.Simulator, float frameSeconds = 1f / 60f, Action? extra = null)
    {
        VehicleSettings.Reset();
        VehicleSettings.DrivingPreset = preset;
        var simulation = new Simulation(frameSeconds: frameSeconds);
        VehicleController? car = null;
        simulation.Load("Drive fixture", _ =>
        {
            TestDriveGround.Build(visuals: false);
            car = PickupTruck.Build(position, yaw, suspensionDistance);
            extra?.Invoke();
        });
        return new DriveFixture(simulation, car!);
    }

    /// <summary>Lets the car settle on its springs.</summary>
    public DriveFixture Settle(float seconds = 1.5f)
    {
        Simulation.StepSeconds(seconds);
        return this;
    }

    public void Run(float seconds) => Simulation.StepSeconds(seconds);

    public void Hold(KeyCode key) => Simulation.Hold(key);

    public void Release(KeyCode key) => Simulation.Release(key);

    /// <summary>Holds a key for a time, then lets go.</summary>
    public void HoldFor(KeyCode key, float seconds)
    {
        Hold(key);
        Run(seconds);
        Release(key);
    }

    /// <summary>Runs until the condition holds or the time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => Simulation.StepUntil(condition, maxSeconds);

    public void Dispose()
    {
        Simulation.Dispose();
        VehicleSettings.Reset();
    }
}
