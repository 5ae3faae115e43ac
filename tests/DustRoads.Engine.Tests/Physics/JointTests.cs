/*
 * Checks hinge, configurable and fixed joints by letting bodies move under them and measuring
 * angles, anchor distances and breakage. The hinge tests on a door share a helper that builds it
 * with limits and a torque behaviour; the others assemble their bodies from the shared fixtures. A
 * recurring check turns an anchor into world space from both bodies and requires the two points to
 * coincide. Several tests change a joint after stepping has begun, so they also cover changes to a
 * live joint.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Collisions;

public sealed class JointTests
{
    /// <summary>Turns its body with a steady torque every physics step.</summary>
    private sealed class Twister : Behaviour
    {
        public Vector3 Torque { get; set; }

        /// <summary>
        /// Needs a Rigidbody on the same object. Torque starts at zero, so a door whose torque is
        /// left unset is not turned by this.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.AddTorque(Torque);
    }

    private static (Rigidbody Door, HingeJoint Hinge, Twister Push) Door(Vector3 at)
    {
        var obj = new GameObject("Door");
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 0.1f);
        // Shifts the box to span x 0 to 1, which puts the object's origin, where the hinge line
        // runs, on the door's edge.
        box.Center = new Vector3(0.5f, 0f, 0f);
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 20f;
        body.UseGravity = false;
        // No connected body is set, so the door is hinged to the world.
        var hinge = obj.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitY;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-30f, 60f);
        var push = obj.AddComponent<Twister>();
        return (body, hinge, push);
    }

    [Theory]
    [InlineData(200f, 60f)]
    [InlineData(-200f, -30f)]
    public void Hinge_turns_with_the_torque_and_stops_at_its_limit(float torque, float limit)
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody door = null!;
        HingeJoint hinge = null!;
        sim.Load("Fixture", _ =>
        {
            (door, hinge, var push) = Door(new Vector3(0f, 1f, 0f));
            push.Torque = new Vector3(0f, torque, 0f);
        });

        sim.StepSeconds(3f);
        // Three seconds of steady torque press the door against its stop: 60 for positive torque,
        // -30 for negative.
        Assert.InRange(hinge.Angle, limit - 3f, limit + 3f);
        // The angle follows the rotation convention: a positive angle is AngleAxis(angle, axis).
        var expected = Rotations.AngleAxis(hinge.Angle, Vector3.UnitY);
        Assert.True(Rotations.Angle(expected, door.Transform.Rotation) < 1f);
        // The hinge line stays put.
        Assert.True(Vector3.Distance(door.Transform.Position, new Vector3(0f, 1f, 0f)) < 0.02f);
    }

    [Fact]
    public void Hinge_motor_drives_the_angle_at_its_speed()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        HingeJoint hinge = null!;
        sim.Load("Fixture", _ =>
        {
            hinge = Door(Vector3.Zero).Hinge;
            hinge.UseLimits = false;
        });
        // Steps once with the motor off, so the motor settings below are applied to a joint that
        // is already in the simulation.
        sim.Step();
        hinge.Motor = new JointMotor(45f, 500f);
        hinge.UseMotor = true;

        sim.StepSeconds(1f);
        // 45 degrees per second for 1 s gives about 45; the range leaves room for the motor
        // getting up to speed.
        Assert.InRange(hinge.Angle, 38f, 50f);
        Assert.InRange(hinge.Velocity, 40f, 50f);
    }

    [Fact]
    public void Part_hinged_to_a_moving_car_at_run_time_swings_along_then_drops_off()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody car = null!;
        GameObject hood = null!;
        sim.Load("Fixture", _ =>
        {
            // Slippery, so the car keeps rolling like one on wheels.
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f)).Friction = 0f;
            car = PhysicsFixtures.Box("Car", new Vector3(0f, 0.6f, -20f), new Vector3(2f, 1f, 4f), 1200f);
            car.GetComponent<BoxCollider>()!.Friction = 0f;
            // Starts as a plain child collider of the car, without a body of its own.
            hood = new GameObject("Hood", car.Transform);
            hood.Transform.LocalPosition = new Vector3(0f, 0.6f, 1.2f);
            hood.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.1f, 1.2f);
        });
        sim.StepSeconds(0.5f);
        car.Velocity = new Vector3(0f, 0f, 8f);

        var hinge = hood.AddComponent<HingeJoint>();
        // Nothing here adds a Rigidbody to the hood; adding the joint must have brought one.
        var hoodBody = hood.GetComponent<Rigidbody>();
        Assert.NotNull(hoodBody);
        hoodBody!.Mass = 15f;
        hinge.ConnectedBody = car;
        // The hood is 1.2 m long, so -0.6 is its rear edge.
        hinge.Anchor = new Vector3(0f, 0f, -0.6f);
        hinge.Axis = Vector3.UnitX;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-70f, 0f);
        sim.StepSeconds(1f);
        Assert.True(hinge.IsLive);
        // Rolling at 8 m/s for 1 s from about -20 should reach about -12; a much smaller distance
        // would mean that the new joint held the car back.
        Assert.True(car.Transform.Position.Z > -14f, "the car kept rolling");
        // The hood's rear edge in car space: its local z of 1.2 minus 0.6 gives 0.6, at the same
        // height of 0.6.
        var carHinge = car.Transform.TransformPoint(new Vector3(0f, 0.6f, 0.6f));
        var hoodHinge = hood.Transform.TransformPoint(hinge.Anchor);
        Assert.True(Vector3.Distance(carHinge, hoodHinge) < 0.05f, $"hood hinge {hoodHinge} car hinge {carHinge}");

        // Let go of the car: the hood now hangs from the world where it is.
        hinge.ConnectedBody = null;
        // Lets the hood settle on its new world anchor before the reference point is taken.
        sim.StepSeconds(0.6f);
        var pinned = hood.Transform.TransformPoint(hinge.Anchor);
        sim.StepSeconds(0.6f);
        Assert.True(hinge.IsLive);
        Assert.True(Vector3.Distance(pinned, hood.Transform.TransformPoint(hinge.Anchor)) < 0.05f);

        // Tear it off: it falls on its own.
        EngineObject.Destroy(hinge);
        // Takes the hood out of the car's hierarchy, so that its height no longer depends on a
        // parent.
        hood.Transform.SetParent(null);
        float before = hood.Transform.Position.Y;
        sim.StepSeconds(0.3f);
        // Free fall over 0.3 s is about 0.44 m, well beyond the 0.05 m asked for.
        Assert.True(hood.Transform.Position.Y < before - 0.05f);
        Assert.True(hood.GetComponent<Rigidbody>()!.IsLive);
    }

    [Fact]
    public void Configurable_joint_keeps_a_trailer_on_the_hitch_and_moves_it_to_a_new_connected_anchor()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody car = null!;
        Rigidbody trailer = null!;
        ConfigurableJoint joint = null!;
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f));
            car = PhysicsFixtures.Box("Car", new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1f, 4f), 1200f);
            // A kinematic car follows MovePosition exactly and is not dragged by the trailer, so
            // its path is known.
            car.IsKinematic = true;
            trailer = PhysicsFixtures.Box("Trailer", new Vector3(0f, 0.6f, -4.5f), new Vector3(2f, 1f, 3f), 400f);
            joint = trailer.GameObject.AddComponent<ConfigurableJoint>();
            joint.ConnectedBody = car;
            joint.Anchor = new Vector3(0f, 0f, 2f);
        });
        // Where the trailer's anchor starts in car space: -4.5 + 2 = -2.5. The joint should work
        // out this connected anchor by itself from the starting poses.
        var hitch = new Vector3(0f, 0f, -2.5f);
        for (int i = 0; i < 150; i++)
        {
            // Moves 0.1 m per step, which is 5 m/s; 150 steps make 15 m.
            car.MovePosition(car.Position + new Vector3(0f, 0f, 5f * 0.02f));
            sim.Step();
        }
        Assert.True(car.Transform.Position.Z > 14f);
        var onTrailer = trailer.Transform.TransformPoint(joint.Anchor);
        Assert.True(Vector3.Distance(onTrailer, car.Transform.TransformPoint(hitch)) < 0.05f, $"trailer anchor {onTrailer}");
        Assert.Equal(hitch.Z, joint.ConnectedAnchor.Z, 2);

        // Turned off so that the anchor set by hand is the one that counts. It lies 1 m further
        // back, and the car now stands still, so the trailer has to move.
        joint.AutoConfigureConnectedAnchor = false;
        joint.ConnectedAnchor = new Vector3(0f, 0f, -3.5f);
        sim.StepSeconds(2f);
        onTrailer = trailer.Transform.TransformPoint(joint.Anchor);
        Assert.True(Vector3.Distance(onTrailer, car.Transform.TransformPoint(joint.ConnectedAnchor)) < 0.05f, $"trailer anchor {onTrailer}");
    }

    [Theory]
    [InlineData(float.PositiveInfinity, false)]
    [InlineData(200f, true)]
    public void Fixed_joint_holds_a_hanging_weight_until_it_is_heavier_than_the_break_force(float breakForce, bool breaks)
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody weight = null!;
        FixedJoint joint = null!;
        sim.Load("Fixture", _ =>
        {
            weight = PhysicsFixtures.Box("Weight", new Vector3(0f, 5f, 0f), Vector3.One, 50f);
            joint = weight.GameObject.AddComponent<FixedJoint>();
            // The weight pulls with 50 * 9.81, about 490 N: more than 200, so that joint breaks,
            // while an infinite limit holds.
            joint.BreakForce = breakForce;
        });
        bool heard = false;
        // Subscribed before the first step of this test, so that a break early in the run is
        // heard.
        joint.Broken += _ => heard = true;

        sim.StepSeconds(1f);
        Assert.Equal(breaks, heard);
        Assert.Equal(breaks, joint.IsDestroyed);
        // A second of free fall would drop the weight almost 5 m, so falling below 4 separates a
        // broken joint from a holding one.
        Assert.Equal(breaks, weight.Transform.Position.Y < 4f);
        if (!breaks)
        {
            Assert.InRange(joint.CurrentForce, 400f, 600f);
        }
    }
}
