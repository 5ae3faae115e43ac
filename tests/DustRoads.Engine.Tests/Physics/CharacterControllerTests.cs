/*
 * Checks a character controller by walking it over terrain, into a wall and up a step in a
 * simulation. The tests build their scene in the Load callback, keep the controller in a captured
 * local, step simulated time and then assert on where it ended. The nested behaviour supplies the
 * motion: its update reads the grounded state, adjusts its own velocity and passes the frame's
 * displacement to Move.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Collisions;

public sealed class CharacterControllerTests
{
    /// <summary>Walks forward at a steady speed with gravity, the way a first-person walker does.</summary>
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Kept between frames so that fall speed builds up while the character is in the air.
        /// </summary>
        private Vector3 velocity;

        public Vector3 WalkVelocity { get; set; }

        public int GroundedFrames { get; private set; }

        protected internal override void Update()
        {
            var controller = GetComponent<CharacterController>()!;
            if (controller.IsGrounded)
            {
                // Replaces the whole vector, which clears the built-up fall speed. Horizontal
                // speed comes from here too, so a character that starts in the air drops straight
                // down until it first touches ground.
                velocity = WalkVelocity;
                GroundedFrames++;
            }
            // Runs on grounded frames as well, so the move keeps a small downward part that holds
            // the character against the ground.
            velocity.Y -= 20f * Time.DeltaTime;
            controller.Move(velocity * Time.DeltaTime);
        }
    }

    private static (CharacterController Controller, Walker Walker) Character(Vector3 at, Vector3 walk)
    {
        var obj = new GameObject("Player");
        obj.Transform.Position = at;
        var controller = obj.AddComponent<CharacterController>();
        var walker = obj.AddComponent<Walker>();
        walker.WalkVelocity = walk;
        return (controller, walker);
    }

    [Fact]
    public void Walks_over_rolling_terrain_grounded_with_its_feet_on_the_surface()
    {
        using var sim = new Simulation();
        var heights = PhysicsFixtures.RollingGround(0.6f);
        CharacterController controller = null!;
        Walker walker = null!;
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(heights);
            (controller, walker) = Character(new Vector3(0f, 3f, -10f), new Vector3(0f, 0f, 4f));
        });

        sim.StepSeconds(4f);
        var p = controller.Transform.Position;
        Assert.True(controller.IsGrounded);
        Assert.True(walker.GroundedFrames > 150);
        // 4 m/s for 4 s would lead from -10 to 6; the drop from 3 m at the start uses up part of
        // that time.
        Assert.InRange(p.Z, 2f, 6.5f);
        // The position is the middle of the body, 1 m above the feet.
        float feet = p.Y - 1f;
        Assert.InRange(feet - heights.SampleHeight(p.X, p.Z), -0.05f, 0.2f);
        Assert.InRange(controller.Velocity.Z, 3f, 4.5f);
    }

    [Fact]
    public void Stops_at_a_wall_touching_it_with_its_side()
    {
        using var sim = new Simulation();
        CharacterController controller = null!;
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f));
            PhysicsFixtures.StaticBox("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(6f, 3f, 1f));
            controller = Character(new Vector3(0f, 1.05f, 0f), new Vector3(0f, 0f, 5f)).Controller;
        });

        sim.StepSeconds(3f);
        // The near face of the wall is at 5 - 0.5 = 4.5, and the centre stops short of it by the
        // body's radius. Unblocked, the walk would cover about 15 m.
        Assert.InRange(controller.Transform.Position.Z, 3.9f, 4.5f);
        Assert.True(controller.IsGrounded);
        Assert.True((controller.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.7f, false)]
    public void Climbs_steps_up_to_its_step_offset(float step, bool climbs)
    {
        using var sim = new Simulation();
        CharacterController controller = null!;
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f));
            // Spans z 4 to 12 with its top at the step height, so 9 m of walking ends on the box
            // and not beyond it.
            PhysicsFixtures.StaticBox("Step", new Vector3(0f, step / 2f, 8f), new Vector3(6f, step, 8f));
            controller = Character(new Vector3(0f, 1.05f, 0f), new Vector3(0f, 0f, 3f)).Controller;
        });

        sim.StepSeconds(3f);
        bool onStep = controller.Transform.Position.Z > 5f && controller.Transform.Position.Y > 1f + step - 0.1f;
        Assert.Equal(climbs, onStep);
        Assert.True(controller.IsGrounded);
    }
}
