/*
 * Checks which rigid bodies the physics world holds as scenes and game objects come and go. One
 * test replaces a running scene with one built in steps in the background; the other switches a
 * single box off and on. Both drive a Simulation with 0.02 s frames and read the result through
 * LiveBodyCount, IsLive and raycasts, so steps must run between a change and its check.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Collisions;

public sealed class WorldLifecycleTests
{
    [Fact]
    public void Loading_another_scene_leaves_only_its_bodies_and_a_background_load_joins_when_activated()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        sim.Load("First", _ =>
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround());
            PhysicsFixtures.Box("A", new Vector3(0f, 3f, 0f), Vector3.One);
            PhysicsFixtures.Box("B", new Vector3(3f, 3f, 0f), Vector3.One);
        });
        sim.Step(5);
        Assert.Equal(2, PhysicsWorld.Current.LiveBodyCount);

        Rigidbody? late = null;
        SceneManager.SetBuildList([new SceneDefinition("Second", BuildInSteps)]);
        var load = SceneManager.LoadSceneAsync("Second")!;
        // An iterator runs only as the load advances it, so late stays null until the second stage
        // has been reached.
        IEnumerable<float> BuildInSteps(Scene scene)
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f));
            yield return 0.5f;
            late = PhysicsFixtures.Box("Late", new Vector3(0f, 2f, 0f), Vector3.One);
            yield return 1f;
        }
        // Steps run while the second scene builds: its body waits, the first scene's keep going.
        sim.Step(2);
        Assert.Equal(2, PhysicsWorld.Current.LiveBodyCount);
        // How far the build has come after two steps is left open: late may be null or made, but
        // it must not be live yet.
        Assert.False(late is not null && late.IsLive);
        sim.StepUntil(() => load.IsDone, 2f);
        sim.Step(2);
        Assert.Equal(1, PhysicsWorld.Current.LiveBodyCount);
        Assert.True(late!.IsLive);
        float y = late.Transform.Position.Y;
        sim.StepSeconds(0.5f);
        Assert.True(late.Transform.Position.Y < y);
        // The ray starts at x = 5, z = 5, clear of the falling box, so a distance of 5 puts the
        // new ground at y = 0.
        Assert.True(Physics.Raycast(new Vector3(5f, 5f, 5f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(5f, hit.Distance, 3);
    }

    [Fact]
    public void Deactivating_a_body_takes_it_out_and_activating_brings_it_back_where_its_transform_is()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody box = null!;
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f));
            box = PhysicsFixtures.Box("Box", new Vector3(0f, 0.5f, 0f), Vector3.One);
        });
        sim.StepSeconds(0.2f);

        box.GameObject.SetActive(false);
        sim.Step();
        Assert.False(box.IsLive);
        // The ray may still hit the terrain, so only a hit on a BoxCollider fails here.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f) && hit.Collider is BoxCollider);

        box.Transform.Position = new Vector3(4f, 3f, 0f);
        box.GameObject.SetActive(true);
        sim.Step();
        Assert.True(box.IsLive);
        Assert.True(Physics.Raycast(new Vector3(4f, 10f, 0f), -Vector3.UnitY, out hit, 20f));
        Assert.IsType<BoxCollider>(hit.Collider);
        // Guards against the old pose at x = 0 being written back over the transform set while the
        // box was inactive.
        Assert.True(box.Transform.Position.X > 3.9f);
    }
}
