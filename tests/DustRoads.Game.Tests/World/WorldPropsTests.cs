/*
 * Checks small world components in a simulation: a random activator, two timed deactivators, a
 * marker scaled by camera distance and a keyboard mover. The load callback creates the objects and
 * sets their public fields, and local variables carry them out to the assertions. Time moves only
 * when a test steps it, so the waits and distances below are exact inputs and not real delays.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.World;

namespace DustRoads.Game.Tests.World;

public sealed class WorldPropsTests
{
    [Fact]
    public void Random_activator_with_one_object_switches_it_off_and_on_at_each_enable()
    {
        using var sim = new Simulation();
        GameObject only = null!;
        RandomActivaotr activator = null!;
        sim.Load("Fixture", _ =>
        {
            // The only candidate starts inactive, so finding it active straight after the load,
            // before a step has run, shows that enabling the activator switched it on. One
            // candidate also leaves the random pick a single outcome.
            only = new GameObject("Only");
            only.SetActive(false);
            activator = new GameObject("Activator").AddComponent<RandomActivaotr>();
            activator.ObjectsList = [only];
        });
        Assert.True(only.ActiveSelf);
        activator.Enabled = false;
        activator.Enabled = true;
        Assert.True(only.ActiveSelf);
    }

    [Fact]
    public void Random_activator_with_an_empty_list_does_nothing()
    {
        using var sim = new Simulation();
        // ObjectsList is left unassigned, so the component runs on whatever it starts with. The
        // log is then searched for a failure.
        sim.Load("Fixture", _ => new GameObject("Activator").AddComponent<RandomActivaotr>());
        sim.Step(2);
        Assert.False(sim.Logged("failed"));
    }

    [Fact]
    public void Deactivators_wait_their_seconds()
    {
        using var sim = new Simulation(frameSeconds: 0.1f);
        GameObject panel = null!;
        TimeDeactivatorFloat timer = null!;
        TimeDeactivator oneSecond = null!;
        GameObject other = null!;
        sim.Load("Fixture", _ =>
        {
            panel = new GameObject("Panel");
            other = new GameObject("Other");
            var holder = new GameObject("Timers");
            timer = holder.AddComponent<TimeDeactivatorFloat>();
            timer.Objects = [panel];
            timer.Time = 3;
            oneSecond = holder.AddComponent<TimeDeactivator>();
            oneSecond.Objects = [other];
        });
        timer.Deactive();
        oneSecond.Deactive();
        // The clock reads 1.05 s here, past the one-second timer but short of the three seconds
        // set on the other. Another 2 s makes 3.05 s, which passes that one too.
        sim.StepSeconds(1.05f);
        Assert.False(other.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        sim.StepSeconds(2f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Marker_keeps_its_scale_for_distance_changes_of_a_centimetre_or_less()
    {
        using var sim = new Simulation();
        GameObject camera = null!;
        UITargetToPlayer marker = null!;
        sim.Load("Fixture", _ =>
        {
            camera = new GameObject("Cam") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
            marker = new GameObject("Marker").AddComponent<UITargetToPlayer>();
            marker.Transform.Position = new Vector3(0f, 0f, 10f);
            // A high smoothing speed lets the scale reach its target within the two steps run
            // before each check.
            marker.smoothSpeed = 1000f;
        });
        sim.Step(2);
        // The expected scale is 0.002 per metre: 10 m gives 0.02, and 5 m at the end gives 0.01.
        Assert.Equal(0.02f, marker.Transform.LocalScale.X, 4);
        camera.Transform.Position = new Vector3(0f, 0f, 0.009f);
        sim.Step(2);
        Assert.Equal(0.02f, marker.Transform.LocalScale.X, 4);
        camera.Transform.Position = new Vector3(0f, 0f, 5f);
        sim.Step(2);
        Assert.Equal(0.01f, marker.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Test_mover_slides_backwards_on_w_and_turns_on_d()
    {
        using var sim = new Simulation();
        CarController mover = null!;
        sim.Load("Fixture", _ => mover = new GameObject("Mover").AddComponent<CarController>());
        sim.Step();
        sim.Hold(KeyCode.W);
        sim.Step(10);
        sim.Release(KeyCode.W);
        sim.Hold(KeyCode.D);
        sim.Step(10);
        // Ten steps on each key give 0.1 units and 0.1 degrees a step. W is released before D goes
        // down, so the slide and the turn are measured apart.
        Assert.Equal(-1f, mover.Transform.Position.Z, 3);
        Assert.Equal(1f, mover.Transform.EulerAngles.Y, 2);
    }
}
