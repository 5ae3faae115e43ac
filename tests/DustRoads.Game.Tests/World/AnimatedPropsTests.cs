/*
 * Exercises a two-state animator switch and a template launcher inside a headless simulation. The
 * objects are built in the scene-load callback, and a first step follows before a test acts on
 * them. From there a test calls a method or taps a key, advances time so that the component can
 * respond, and reads the result back from the animator, the launcher or the scene.
 */
using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.World;

namespace DustRoads.Game.Tests.World;

public sealed class AnimatedPropsTests
{
    [Fact]
    public void Switch_mirrors_the_requested_state_into_the_controller_every_physics_step()
    {
        using var sim = new Simulation();
        anim hood = null!;
        Animator animator = null!;
        sim.Load("Fixture", _ =>
        {
            var obj = new GameObject("Hood");
            var controller = new AnimatorController("Hood").AddBools("anim1", "anim2");
            controller.AddState("Closed", new AnimationClip("Closed"));
            animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
            hood = obj.AddComponent<anim>();
            hood.animator = animator;
        });
        sim.Step();
        Assert.False(animator.Enabled);
        hood.Anim1();
        sim.StepSeconds(0.05f);
        Assert.True(animator.Enabled);
        Assert.True(animator.GetBool("anim1"));
        Assert.False(animator.GetBool("anim2"));
        // Clearing the bool from outside leaves the requested state as the only source for it.
        // Finding it true again after 0.05 s shows that the switch keeps writing the state instead
        // of setting it once in Anim1.
        animator.SetBool("anim1", false);
        sim.StepSeconds(0.05f);
        Assert.True(animator.GetBool("anim1"));
        hood.Anim2();
        sim.StepSeconds(0.05f);
        Assert.False(animator.GetBool("anim1"));
        Assert.True(animator.GetBool("anim2"));
    }

    /// <summary>
    /// With three templates the indices run 0 to 2. Q from 0 wraps back to 2, two presses of E
    /// reach 2 and a third wraps to 0, and a single E gives 1.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Q, 0, 2)]
    [InlineData(KeyCode.E, 2, 0)]
    [InlineData(KeyCode.E, 0, 1)]
    public void Launcher_picks_templates_round_the_list(KeyCode key, int presses, int expected)
    {
        using var sim = new Simulation();
        FireObject launcher = null!;
        sim.Load("Fixture", _ =>
        {
            launcher = new GameObject("Launcher").AddComponent<FireObject>();
            launcher.templates = new List<Prefab>
            {
                new("A", () => new GameObject("A")),
                new("B", () => new GameObject("B")),
                new("C", () => new GameObject("C")),
            };
        });
        sim.Step();
        for (int i = 0; i < presses; i++)
        {
            // A step after each tap gives every press a frame of its own, so the presses count one
            // by one.
            sim.Tap(KeyCode.E);
            sim.Step();
        }
        sim.Tap(key);
        sim.Step();
        Assert.Equal(expected, launcher.CurrentIndex);
    }

    [Fact]
    public void Launcher_throws_a_doubled_copy_three_metres_ahead_with_a_heavy_body()
    {
        using var sim = new Simulation();
        sim.Load("Fixture", _ =>
        {
            var launcher = new GameObject("Launcher").AddComponent<FireObject>();
            launcher.templates = [new Prefab("Barrel", () => new GameObject("Barrel"))];
        });
        sim.Step();
        sim.Tap(KeyCode.LeftControl);
        sim.Step();
        var barrel = GameObject.Find("Barrel")!;
        // The prefab builds a bare object, so the scale of 2 and the 100 mass can only come from
        // the launcher.
        Assert.Equal(2f, barrel.Transform.LocalScale.X);
        Assert.Equal(100f, barrel.GetComponent<Rigidbody>()!.Mass);
        Assert.True(barrel.Transform.Position.Z > 2.9f);
    }
}
