/*
 * Checks what collision messages carry and which objects receive them. The scenes put recorders on
 * both parties of a hit, step past the impact and compare the recorded entries with values worked
 * out by hand. Entries name the other object, so the names given to the scene objects must match
 * the strings asserted here.
 */
using System;
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Collisions;

public sealed class CollisionTests
{
    [Fact]
    public void Box_landing_on_terrain_reports_impact_speed_and_normals_to_both_sides()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        ContactRecorder onBox = null!;
        ContactRecorder onGround = null!;
        Rigidbody box = null!;
        sim.Load("Fixture", _ =>
        {
            var ground = PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f));
            onGround = ground.GameObject.AddComponent<ContactRecorder>();
            box = PhysicsFixtures.Box("Box", new Vector3(0.2f, 2.5f, 0.3f), Vector3.One, 50f);
            onBox = box.GameObject.AddComponent<ContactRecorder>();
        });

        // The fall takes about 0.64 s, which leaves over 0.8 s of resting contact for the stay
        // messages.
        sim.StepSeconds(1.5f);
        Assert.Equal(1, onBox.Count("CollisionEnter:Ground"));
        Assert.Equal(1, onGround.Count("CollisionEnter:Box"));
        Assert.True(onBox.Count("CollisionStay:Ground") > 10);
        // The underside of the box starts at 2.5 - 0.5 = 2 m, so it lands at the square root of 2
        // * 9.81 * 2, about 6.26 m/s.
        float expected = MathF.Sqrt(2f * 9.81f * 2f);
        var impact = onBox.ImpactVelocities[0];
        // The velocity is the other party's relative to the receiver: the still ground seen from
        // the falling box moves up, and the ground's recorder below gets the opposite sign.
        Assert.InRange(impact.Y, expected - 0.5f, expected + 0.5f);
        Assert.True(onBox.ImpactNormals[0].Y > 0.95f, $"box side normal {onBox.ImpactNormals[0]}");
        Assert.True(onGround.ImpactNormals[0].Y < -0.95f);
        Assert.InRange(onGround.ImpactVelocities[0].Y, -expected - 0.5f, -expected + 0.5f);

        // Lifts the box clear of the ground; 0.1 s is too short for it to fall back and touch
        // again.
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        sim.StepSeconds(0.1f);
        Assert.Equal(1, onBox.Count("CollisionExit:Ground"));
    }

    [Fact]
    public void Collision_reaches_the_body_object_when_a_child_collider_hits()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        ContactRecorder onRoot = null!;
        ContactRecorder onBumper = null!;
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.StaticBox("Wall", new Vector3(0f, 1f, 6f), new Vector3(6f, 2f, 1f));
            var car = new GameObject("Car");
            car.Transform.Position = new Vector3(0f, 1f, 0f);
            var body = car.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Mass = 1000f;
            body.Velocity = new Vector3(0f, 0f, 6f);
            // Has a collider but no body of its own, so it belongs to the car's body, and the hit
            // must reach both objects.
            var bumper = new GameObject("Bumper", car.Transform);
            bumper.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
            bumper.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 0.3f);
            onRoot = car.AddComponent<ContactRecorder>();
            onBumper = bumper.AddComponent<ContactRecorder>();
        });

        // The bumper's front at z 2.15 meets the wall face at 5.5 after about 0.56 s.
        sim.StepSeconds(1.5f);
        Assert.Equal(1, onBumper.Count("CollisionEnter:Wall"));
        Assert.Equal(1, onRoot.Count("CollisionEnter:Wall"));
        Assert.InRange(onRoot.ImpactVelocities[0].Z, -6.5f, -5.5f);
        Assert.DoesNotContain(onRoot.Events, e => e.StartsWith("Trigger", StringComparison.Ordinal));
    }
}
