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
            box.Transform.Rotation = Rotations.Euler(0f, 0f, 17f);
        });

        Assert.True(sim.StepUntil(box.IsSleeping, 15f), "the box never fell asleep");
        var p = box.Transform.Position;
        float ground = heights.SampleHeight(p.X, p.Z);
        Assert.InRange(p.Y - ground, 0.1f, 0.6f);
        Assert.True(box.Velocity.Length() < 0.35f);
    }
}
