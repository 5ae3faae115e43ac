/*
 * Drives a plain rigid body on four SimpleWheelCollider components, without the full car, to check
 * torque, steering and the reported wheel pose. BuildSimpleCar assembles the body inside the scene
 * callback, and the test then steps the simulation through settling, driving straight and turning.
 * Each stage starts from the state the previous one left, so the motor torque is still applied
 * during the turn.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes.TestDrive;

namespace DustRoads.Vehicle.Tests;

public class SimpleWheelColliderTests
{
    [Fact]
    public void MotorTorqueDrivesAndSteerAngleTurnsASimpleCar()
    {
        using var sim = new Simulation();
        SimpleWheelCollider[] wheels = [];
        Rigidbody body = null!;
        sim.Load("Simple car", _ =>
        {
            TestDriveGround.Build(visuals: false);
            (body, wheels) = BuildSimpleCar(TestDriveGround.FlatRunStart);
        });
        // The car starts 0.2 m up; this second lets it come to rest so that the drop does not
        // affect the start position.
        sim.StepSeconds(1f);
        Assert.All(wheels, wheel => Assert.True(wheel.IsGrounded));
        var start = body.Transform.Position;

        foreach (var wheel in wheels)
        {
            wheel.MotorTorque = 400f;
        }
        sim.StepSeconds(3f);
        float forward = Vector3.Dot(body.Transform.Position - start, Vector3.UnitZ);
        Assert.True(forward > 5f, $"moved {forward:F1} m");
        Assert.True(wheels[0].Rpm > 10f);

        // Indices 0 and 1 are the front wheels only because BuildSimpleCar lists the mounts at Z =
        // +1.3 first; reordering them would steer the wrong axle.
        wheels[0].SteerAngle = 20f;
        wheels[1].SteerAngle = 20f;
        sim.StepSeconds(2f);
        float yaw = Mathx.DeltaAngle(0f, body.Transform.EulerAngles.Y);
        Assert.True(yaw > 10f, $"turned {yaw:F1} degrees");

        wheels[0].GetWorldPose(out var centre, out var turn);
        var local = body.Transform.InverseTransformPoint(centre);
        // In body space the mount is at 0.45, and the wheel centre may hang up to 0.2 m below it
        // but not rise above it.
        Assert.InRange(local.Y, 0.45f - 0.2f, 0.45f);
        // Taking out the body's rotation leaves the wheel's own yaw, which must match the 20
        // degrees of steering however far the car has turned.
        float wheelYaw = Rotations.ToEuler(Quaternion.Inverse(body.Transform.Rotation) * turn).Y;
        Assert.Equal(20f, wheelYaw, 1);
    }

    private static (Rigidbody, SimpleWheelCollider[]) BuildSimpleCar(Vector3 position)
    {
        var root = new GameObject("Simple car");
        root.Transform.Position = position + Vector3.UnitY * 0.2f;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        var box = root.AddComponent<BoxCollider>();
        // The box spans heights 0.55 to 1.05, above the wheel mounts, so the wheels carry the car
        // rather than the box.
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(1.7f, 0.5f, 3.8f);
        var wheels = new SimpleWheelCollider[4];
        Vector3[] mounts = [new(-0.8f, 0.45f, 1.3f), new(0.8f, 0.45f, 1.3f), new(-0.8f, 0.45f, -1.3f), new(0.8f, 0.45f, -1.3f)];
        for (int i = 0; i < 4; i++)
        {
            var wheelObject = new GameObject("Wheel " + i, root.Transform);
            wheelObject.Transform.LocalPosition = mounts[i];
            wheels[i] = wheelObject.AddComponent<SimpleWheelCollider>();
        }
        return (body, wheels);
    }
}
