/*
 * Exercises the animator's state machine: parameters and transitions, triggers, layers, clip
 * events, and disabling. Each test describes states and transitions on an AnimatorController,
 * builds the fixture around it, then alternates between setting parameters and stepping the
 * simulation. Parameters take effect on transitions when a frame is stepped, while Play and
 * re-enabling change the reported state at once, so some checks come before the next step on
 * purpose. The misuse tests count log lines, because wrong names are reported there and not
 * thrown.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Used as the end of the opening clip and the start of the closing one, so the gate does not
    /// jump when the states change.
    /// </summary>
    private static readonly Vector3 OpenAngles = new(0f, 90f, 0f);

    [Fact]
    public void Bool_parameter_opens_and_closes_a_gate_through_transitions()
    {
        using var sim = new Simulation();
        var controller = new AnimatorController().AddBool("isopen");
        var idle = controller.AddState("Idle", AnimationClip.Hold());
        var open = controller.AddState("Open", AnimationClip.Rotate("Part", Vector3.Zero, OpenAngles, 1f));
        var close = controller.AddState("Close", AnimationClip.Rotate("Part", OpenAngles, Vector3.Zero, 1f));
        idle.AddTransition(open).WhenTrue("isopen");
        open.AddTransition(close).WhenFalse("isopen");
        close.AddTransition(open).WhenTrue("isopen");
        var animator = AnimatorFixture.Build(sim, controller);

        sim.Step(10);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        animator.SetBool("isopen", true);
        sim.Step();
        Assert.True(animator.IsInState("Open"));
        // A state also answers to its name prefixed with the layer name and a dot.
        Assert.True(animator.IsInState("Base Layer.Open"));
        sim.StepSeconds(1.1f);
        Assert.Equal(90f, animator.Part().LocalEulerAngles.Y, 1);
        // The one-second clip has run out after 1.1 s, yet the state stays "Open", because its
        // only transition waits for the parameter to turn false.
        Assert.True(animator.GetNormalizedTime() >= 1f);

        animator.SetBool("isopen", false);
        sim.StepSeconds(0.5f);
        Assert.Equal("Close", animator.GetCurrentStateName());
        // Half way back is 45 degrees; the wide range allows for easing and the frame used by the
        // transition.
        Assert.InRange(animator.Part().LocalEulerAngles.Y, 20f, 70f);
        sim.StepSeconds(0.6f);
        Assert.Equal(0f, animator.Part().LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Trigger_fires_one_transition_and_is_consumed_but_waits_while_nothing_uses_it()
    {
        using var sim = new Simulation();
        int shown = 0;
        var controller = new AnimatorController().AddTrigger("Show");
        var wait = controller.AddState("Wait", AnimationClip.Hold());
        // The event at time 0 fires on entry, so shown counts how often the state was entered.
        var show = controller.AddState("Shown", AnimationClip.Hold(0.5f).AddEvent(0f, () => shown++));
        wait.AddTransition(show).WhenTrigger("Show");
        show.AddTransition(wait).AfterExitTime();
        var animator = AnimatorFixture.Build(sim, controller);
        sim.Step();

        animator.SetTrigger("Show");
        // Setting a trigger twice before a step leaves one pending trigger, not a queue of two.
        // Otherwise the wait state would move on again and shown would pass 1.
        animator.SetTrigger("Show");
        sim.Step();
        Assert.Equal("Shown", animator.GetCurrentStateName());
        // GetBool on a trigger tells whether it is still pending.
        Assert.False(animator.GetBool("Show"));
        sim.StepSeconds(1.5f);
        Assert.Equal("Wait", animator.GetCurrentStateName());
        Assert.Equal(1, shown);

        // Set while no transition of the playing state reads it: kept until the gate can use it.
        animator.SetTrigger("Show");
        sim.Step();
        Assert.Equal(2, shown);
        // Sent while "Shown" is playing, whose only way out is its exit time. After 0.3 s of the
        // 0.5 s clip the trigger is still pending; the next 0.4 s brings the return to "Wait",
        // which uses it and enters "Shown" a third time.
        animator.SetTrigger("Show");
        sim.StepSeconds(0.3f);
        Assert.True(animator.GetBool("Show"));
        sim.StepSeconds(0.4f);
        Assert.Equal(3, shown);
        Assert.False(animator.GetBool("Show"));

        animator.SetTrigger("Show");
        // Resetting before any step withdraws the trigger, so the count stays at 3.
        animator.ResetTrigger("Show");
        sim.StepSeconds(1f);
        Assert.Equal(3, shown);
    }

    [Fact]
    public void Play_restarts_a_state_from_its_beginning_on_the_first_layer_that_has_it()
    {
        using var sim = new Simulation();
        var controller = new AnimatorController();
        controller.AddState("Idle", AnimationClip.Hold());
        var flourish = controller.AddLayer("Flourish");
        flourish.AddState("Rest", AnimationClip.Hold());
        // The same state name exists on layers 1 and 2 with clips that change different things,
        // scale here and position there, so the part shows which layer was started.
        flourish.AddState("MoneyGlobalRefresh", AnimationClip.Pulse("Part", Vector3.One, 1.5f, 1f));
        var other = controller.AddLayer("Other");
        other.AddState("Rest", AnimationClip.Hold());
        other.AddState("MoneyGlobalRefresh", AnimationClip.Move("Part", Vector3.Zero, Vector3.One, 1f));
        var animator = AnimatorFixture.Build(sim, controller);
        sim.Step();

        animator.Play("MoneyGlobalRefresh");
        // Read without a step in between: Play switches the state immediately, and only on the
        // first layer that has the name.
        Assert.Equal("MoneyGlobalRefresh", animator.GetCurrentStateName(1));
        Assert.Equal("Rest", animator.GetCurrentStateName(2));
        sim.StepSeconds(0.5f);
        Assert.InRange(animator.GetNormalizedTime(1), 0.45f, 0.55f);
        // The pulse peaks at 1.5 around the middle of its second, so the scale is well above 1
        // here.
        Assert.True(animator.Part().LocalScale.X > 1.2f);

        // Playing the state that is already running restarts it instead of being ignored.
        animator.Play("MoneyGlobalRefresh");
        Assert.Equal(0f, animator.GetNormalizedTime(1));
        sim.Step();
        Assert.InRange(animator.GetNormalizedTime(1), 0f, 0.02f);
        Assert.True(animator.Part().LocalScale.X < 1.01f);
        // The move on layer 2 has not been started by name-only calls; it takes the explicit layer
        // below.
        Assert.Equal(Vector3.Zero, animator.Part().LocalPosition);

        animator.Play("MoneyGlobalRefresh", layer: 2);
        sim.StepSeconds(1.1f);
        Assert.Equal(Vector3.One, animator.Part().LocalPosition);
    }

    /// <summary>
    /// The parameter is the normalized position in a clip turning 120 degrees, so 0.25 gives 30.
    /// Values outside 0 to 1 are clamped: 3 ends at 120 and -1 at 0. Stepping two seconds would
    /// finish the one-second clip if the clock had any say.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 30f)]
    [InlineData(0.5f, 60f)]
    [InlineData(1f, 120f)]
    [InlineData(3f, 120f)]
    [InlineData(-1f, 0f)]
    public void Float_driven_clip_follows_its_parameter_not_the_clock(float position, float expectedDegrees)
    {
        using var sim = new Simulation();
        var controller = new AnimatorController().AddFloat("FuelCapPosition");
        controller.AddState("Cap", AnimationClip.Rotate("Part", Vector3.Zero, new Vector3(0f, 0f, 120f), 1f, smooth: false))
            .DrivenBy("FuelCapPosition");
        var animator = AnimatorFixture.Build(sim, controller);
        sim.Step();

        animator.SetFloat("FuelCapPosition", position);
        sim.StepSeconds(2f);
        Assert.Equal(expectedDegrees, animator.Part().LocalEulerAngles.Z, 1);
        Assert.Equal(Mathx.Clamp01(position), animator.GetNormalizedTime(), 4);
    }

    /// <summary>
    /// The event sits at 0.5 s of a one-second clip, so looping passes reach it at 0.5, 1.5 and 2.5
    /// s. The last case is a single 2.5 s frame that must still make all three calls. Without
    /// looping, the count stays at 1 however long it runs.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, false, 2f, 1)]
    [InlineData(0.3f, false, 2f, 1)]
    [InlineData(1f / 60f, true, 2.8f, 3)]
    [InlineData(0.7f, true, 2.8f, 3)]
    [InlineData(2.5f, true, 2.5f, 3)]
    public void Event_is_called_once_per_pass_also_when_a_frame_jumps_over_it(float frameSeconds, bool loop, float seconds, int expected)
    {
        using var sim = new Simulation(frameSeconds: frameSeconds);
        int calls = 0;
        var controller = new AnimatorController();
        controller.AddState("Run", AnimationClip.Hold(1f).Looping(loop).AddEvent(0.5f, "OpenDone"));
        var animator = AnimatorFixture.Build(sim, controller);
        animator.BindEvent("OpenDone", () => calls++);

        sim.StepSeconds(seconds);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Event_fires_in_the_frame_its_time_is_reached_and_unbound_names_warn()
    {
        using var sim = new Simulation();
        var calls = 0;
        var controller = new AnimatorController();
        controller.AddState("Run", AnimationClip.Hold(1f).AddEvent(0.5f, "OpenDone").AddEvent(0.6f, "Missing"));
        var animator = AnimatorFixture.Build(sim, controller);
        animator.BindEvent("OpenDone", () => calls++);

        sim.StepSeconds(0.45f);
        Assert.Equal(0, calls);
        sim.StepSeconds(0.1f);
        Assert.Equal(1, calls);
        sim.StepSeconds(1f);
        // The clip does not loop, so the unbound event comes up once, at 0.6 s, and gives one
        // warning.
        Assert.Equal(1, sim.CountLogged("no operation is bound to the event 'Missing'"));
    }

    /// <summary>
    /// Enabling rewinds to 0 by default; with KeepStateOnDisable the state goes on from the 0.5 it
    /// had reached.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Disabled_animator_freezes_the_pose_and_restarts_or_resumes_when_enabled(bool keepState, float resumedNormalized)
    {
        using var sim = new Simulation();
        var controller = new AnimatorController();
        controller.AddState("Slide", AnimationClip.Move("Part", Vector3.Zero, new Vector3(10f, 0f, 0f), 1f, smooth: false));
        var animator = AnimatorFixture.Build(sim, controller);
        animator.KeepStateOnDisable = keepState;
        sim.StepSeconds(0.5f);
        float x = animator.Part().LocalPosition.X;

        animator.Enabled = false;
        sim.StepSeconds(1f);
        // Compared exactly, since no frame may move the part while the animator is disabled.
        Assert.Equal(x, animator.Part().LocalPosition.X);
        Assert.Equal(0.5f, animator.GetNormalizedTime(), 2);

        animator.Enabled = true;
        Assert.Equal(resumedNormalized, animator.GetNormalizedTime(), 2);
    }

    [Fact]
    public void Machine_that_switches_itself_off_at_its_end_replays_its_show_when_switched_on()
    {
        using var sim = new Simulation();
        int rotorsStarted = 0;
        int finished = 0;
        Animator animator = null!;
        // The second event lies exactly on the clip's end and must still fire. Its handler
        // disables the animator from inside the animator's own event call, and reads the variable
        // assigned further down, which is set before the first step.
        var show = AnimationClip.Hold(2f)
            .AddEvent(0.5f, () => rotorsStarted++)
            .AddEvent(2f, () =>
            {
                finished++;
                animator.Enabled = false;
            });
        var controller = new AnimatorController();
        controller.AddState("Wash", show);
        animator = AnimatorFixture.Build(sim, controller);

        sim.StepSeconds(3f);
        Assert.Equal((1, 1), (rotorsStarted, finished));
        Assert.False(animator.Enabled);
        animator.Enabled = true;
        sim.StepSeconds(3f);
        // Both counts go up by one again, so enabling started the clip from its beginning and
        // cleared the events already passed.
        Assert.Equal((2, 2), (rotorsStarted, finished));
    }

    [Fact]
    public void Unknown_state_parameter_or_layer_warns_once_and_changes_nothing()
    {
        using var sim = new Simulation();
        var controller = new AnimatorController().AddBool("isopen");
        controller.AddState("Idle", AnimationClip.Hold());
        var animator = AnimatorFixture.Build(sim, controller);

        animator.Play("Nope");
        animator.Play("Nope");
        // The parameter exists but as a bool. The call must leave it false and not convert the 1
        // to true.
        animator.SetFloat("isopen", 1f);
        animator.SetBool("Unknown", true);
        animator.SetBool("Unknown", true);
        Assert.Equal("", animator.GetCurrentStateName(5));
        sim.Step();

        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.False(animator.GetBool("isopen"));
        // Repeated calls with the same bad name log one line, so a mistake made in each frame does
        // not flood the log.
        Assert.Equal(1, sim.CountLogged("there is no state 'Nope'"));
        Assert.Equal(1, sim.CountLogged("there is no parameter 'Unknown'"));
        Assert.Equal(1, sim.CountLogged("parameter 'isopen' is a Bool, not a Float"));
        Assert.Equal(1, sim.CountLogged("there is no layer 5"));
    }

    [Fact]
    public void Exit_time_transition_waits_for_the_end_and_any_state_transition_interrupts()
    {
        using var sim = new Simulation();
        var controller = new AnimatorController().AddInt("Stage").AddFloat("Heat");
        var first = controller.AddState("First", AnimationClip.Hold(1f));
        var second = controller.AddState("Second", AnimationClip.Hold(1f).Looping());
        var alarm = controller.AddState("Alarm", AnimationClip.Hold());
        var calm = controller.AddState("Calm", AnimationClip.Hold());
        first.AddTransition(second).AfterExitTime();
        // Both conditions must hold. "Second" starts at about 1 s; Stage becomes 2 near 0.3 of the
        // clip, and the change comes only once the clip has passed 0.5.
        second.AddTransition(calm).WhenEquals("Stage", 2).AfterExitTime(0.5f);
        // Applies from whichever state the layer is in, so "Calm" can go to "Alarm" without a
        // transition of its own.
        controller.BaseLayer.AddAnyStateTransition(alarm).WhenGreater("Heat", 100f);
        var animator = AnimatorFixture.Build(sim, controller);

        sim.StepSeconds(0.9f);
        Assert.Equal("First", animator.GetCurrentStateName());
        sim.StepSeconds(0.2f);
        Assert.Equal("Second", animator.GetCurrentStateName());

        sim.StepSeconds(0.2f);
        animator.SetInteger("Stage", 2);
        sim.StepSeconds(0.1f);
        Assert.Equal("Second", animator.GetCurrentStateName());
        sim.StepSeconds(0.2f);
        Assert.Equal("Calm", animator.GetCurrentStateName());

        animator.SetFloat("Heat", 120f);
        sim.Step();
        Assert.Equal("Alarm", animator.GetCurrentStateName());
        sim.StepSeconds(0.5f);
        // Heat stays above 100 during these frames, so the any-state condition still holds while
        // "Alarm" is already playing; the state must stay put and its time end at 1.
        Assert.Equal("Alarm", animator.GetCurrentStateName());
        Assert.Equal(0f, animator.GetNormalizedTime() - 1f, 3);
    }
}
