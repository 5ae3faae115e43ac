/*
 * Runs rigid bodies through the real physics step and checks rest and sleep, kinematic pushing,
 * force modes, torque, interpolation and terrain tiles. Scenes are built from shared fixtures,
 * then stepped, and the results are compared with values worked out by hand. Physics advances in
 * steps of 0.02 s, and most tests use that as the frame length too, so that one frame is one step.
 * The interpolation test deliberately does not.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Collisions;

public sealed class BodyTests
{
    [Fact]
    public void Box_falling_onto_the_height_field_comes_to_rest_on_it_and_sleeps()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody box = null!;
        var heights = PhysicsFixtures.RollingGround();
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(heights);
            box = PhysicsFixtures.Box("Box", new Vector3(0.3f, 6f, 0.2f), new Vector3(1f, 0.5f, 2f), 1200f);
            // The tilt makes the box land on an edge, so it has to topple and settle before it can
            // sleep.
            box.Transform.Rotation = Rotations.Euler(0f, 0f, 17f);
        });

        Assert.True(sim.StepUntil(box.IsSleeping, 15f), "the box never fell asleep");
        var p = box.Transform.Position;
        float ground = heights.SampleHeight(p.X, p.Z);
        // The box is 0.5 high, so on level ground its centre would rest 0.25 up; the range allows
        // for slopes and bumps under it.
        Assert.InRange(p.Y - ground, 0.1f, 0.6f);
        Assert.True(box.Velocity.Length() < 0.35f);
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_shoves_a_dynamic_box()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody pusher = null!;
        Rigidbody box = null!;
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f));
            pusher = PhysicsFixtures.Box("Pusher", new Vector3(0f, 1f, -3f), new Vector3(3f, 2f, 0.5f), 1000f);
            pusher.IsKinematic = true;
            box = PhysicsFixtures.Box("Box", new Vector3(0f, 0.5f, 0f), Vector3.One, 20f);
        });
        sim.StepSeconds(0.5f);

        for (int i = 0; i < 100; i++)
        {
            // 100 moves of 0.04 make 4 m, from -3 to 1, at 2 m/s. Moving in small amounts lets the
            // solver see a speed and push the box, where a single jump would not.
            pusher.Transform.Position += new Vector3(0f, 0f, 0.04f);
            sim.Step();
        }
        Assert.Equal(1f, pusher.Transform.Position.Z, 3);
        // The height is unchanged, so gravity and the contact with the box must not move a
        // kinematic body.
        Assert.Equal(1f, pusher.Transform.Position.Y, 3);
        Assert.True(box.Transform.Position.Z > 1.2f, $"box at {box.Transform.Position}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 100f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 100f, 2f)]
    [InlineData(ForceMode.Impulse, 100f, 1f)]
    [InlineData(ForceMode.VelocityChange, 100f, 100f)]
    public void Force_modes_change_velocity_in_the_next_step(ForceMode mode, float amount, float expectedSpeed)
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody body = null!;
        sim.Load("Fixture", _ =>
        {
            body = PhysicsFixtures.Box("Body", Vector3.Zero, Vector3.One, 100f);
            body.UseGravity = false;
        });
        sim.Step();

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        sim.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void Force_at_a_point_off_the_centre_turns_the_body_and_point_velocity_includes_the_turn()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody body = null!;
        sim.Load("Fixture", _ =>
        {
            body = PhysicsFixtures.Box("Body", Vector3.Zero, new Vector3(2f, 2f, 2f), 60f);
            body.UseGravity = false;
            // Drag would shrink the spin within the step and spoil the comparison with -10 below.
            body.AngularDrag = 0f;
        });
        sim.Step();

        // A cube of 60 kg and 2 m sides: I = 60 * (4 + 4) / 12 = 40 kg m².
        Assert.Equal(40f, body.InertiaTensor.X, 1);
        body.AddForceAtPosition(new Vector3(0f, 0f, 400f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        sim.Step();
        Assert.Equal(400f / 60f, body.Velocity.Z, 2);
        // Torque r x F = (1,0,0) x (0,0,400) = (0,-400,0): ω = -10 rad/s about Y.
        Assert.Equal(-10f, body.AngularVelocity.Y, 1);
        var tip = body.WorldCenterOfMass + new Vector3(1f, 0f, 0f);
        // The turn adds ω x r = (0,-10,0) x (1,0,0) = (0,0,10) to the linear 6.67, so the tip
        // moves at about 16.67.
        Assert.Equal(400f / 60f + 10f, body.GetPointVelocity(tip).Z, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Interpolated_body_moves_evenly_every_frame_when_frames_and_steps_differ(bool interpolate)
    {
        // At 60 frames and 50 steps a second, about one frame in six has no physics step. Without
        // interpolation the body stands still in that frame and moves 0.12 in the others, while an
        // even motion would be 0.1 per frame.
        using var sim = new Simulation(frameSeconds: 1f / 60f);
        Rigidbody body = null!;
        sim.Load("Fixture", _ =>
        {
            body = PhysicsFixtures.Box("Body", Vector3.Zero, Vector3.One, 10f);
            body.UseGravity = false;
            body.AngularDrag = 0f;
            body.Interpolate = interpolate;
            body.Velocity = new Vector3(0f, 0f, 6f);
        });
        sim.Step(10);
        float last = body.Transform.Position.Z;
        float smallest = float.MaxValue;
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            sim.Step();
            float z = body.Transform.Position.Z;
            smallest = System.MathF.Min(smallest, z - last);
            largest = System.MathF.Max(largest, z - last);
            last = z;
        }
        float perFrame = 6f / 60f;
        bool even = smallest > perFrame * 0.8f && largest < perFrame * 1.2f;
        // The case without interpolation must come out uneven, which proves that the measurement
        // can tell the two apart.
        Assert.Equal(interpolate, even);
        // The simulated pose leads the drawn one by less than a step.
        Assert.InRange(body.Position.Z - body.Transform.Position.Z, interpolate ? 0f : -1e-4f, 6f * 0.02f + 1e-3f);
    }

    [Fact]
    public void Large_terrain_holds_bodies_anywhere_while_only_the_tiles_near_things_are_built()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        // 257 points at 1 m spacing span 256 m, and the origin of -128 centres the field on zero.
        const int n = 257;
        var heights = new float[n * n];
        for (int i = 0; i < heights.Length; i++)
        {
            // The remainder gives the column and the integer division gives the row, so the
            // heights are stored row by row.
            heights[i] = 0.8f * System.MathF.Sin(i % n * 0.2f) * System.MathF.Cos(i / n * 0.17f);
        }
        var field = new HeightField(n, n, 1f, heights, new Vector3(-128f, 0f, -128f));
        TerrainCollider ground = null!;
        Rigidbody far = null!;
        sim.Load("Fixture", _ =>
        {
            ground = PhysicsFixtures.Terrain(field);
            far = PhysicsFixtures.Box("Far", new Vector3(100f, 4f, 110f), Vector3.One, 50f);
        });

        Assert.True(sim.StepUntil(far.IsSleeping, 10f));
        var p = far.Transform.Position;
        Assert.InRange(p.Y - field.SampleHeight(p.X, p.Z), 0.2f, 0.8f);
        int built = ground.Tiles!.PresentCount;
        // A resting box may need the tile beneath it and its neighbours, at most a 3 x 3 block,
        // and not the whole field.
        Assert.InRange(built, 1, 9);

        // A sweep where nothing stands still meets the ground.
        Assert.True(Physics.SphereCast(new Vector3(-100f, 10f, -90f), 0.5f, -Vector3.UnitY, out var hit, 20f));
        Assert.Same(ground, hit.Collider);
        Assert.InRange(hit.Point.Y - field.SampleHeight(hit.Point.X, hit.Point.Z), -0.05f, 0.05f);
        // The sweep was far from the box, so the tiles it hit had to be built for the query
        // itself.
        Assert.True(ground.Tiles.PresentCount > built);

        // Tiles nothing is near any more are taken out again.
        sim.StepSeconds(3f);
        Assert.InRange(ground.Tiles.PresentCount, 1, built);
        // Taking tiles out must neither wake the sleeping box nor remove the ground it lies on.
        Assert.True(far.IsSleeping());
    }
}
