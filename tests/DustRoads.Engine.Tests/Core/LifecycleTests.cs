/*
 * Pins down when the engine calls a behaviour's lifecycle methods, when destruction takes effect,
 * and how coroutines and delayed calls follow game time. Small private behaviours write down what
 * happens to them, and the tests compare those records after stepping a simulation. Loading a
 * scene already wakes and enables its objects, while Start and the update calls need a step. Many
 * checks therefore look once before a step and once after it. The later classes cover routines,
 * including the removal of finished ones from the runtime's list.
 */
using System.Collections;
using System.Collections.Generic;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Appends the name of each callback as it arrives, so a test can compare both order and count
    /// with an exact list.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void First_frame_runs_awake_enable_start_then_the_frame_order()
    {
        using var sim = new Simulation();
        Recorder recorder = null!;
        sim.Load("Fixture", _ => recorder = new GameObject("R").AddComponent<Recorder>());
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);

        // This frame length gives exactly one FixedUpdate in the first frame, which the full list
        // below relies on.
        sim.FrameSeconds = 0.02f;
        sim.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], recorder.Calls);
    }

    [Fact]
    public void Inactive_object_gets_no_updates_and_wakes_when_activated()
    {
        using var sim = new Simulation();
        Recorder recorder = null!;
        GameObject obj = null!;
        sim.Load("Fixture", _ =>
        {
            obj = new GameObject("R");
            // The object must be inactive before the component is added; on an active one,
            // AddComponent would run Awake and OnEnable at once.
            obj.SetActive(false);
            recorder = obj.AddComponent<Recorder>();
        });
        sim.Step(3);
        Assert.Empty(recorder.Calls);

        obj.SetActive(true);
        sim.Step();
        Assert.Equal("Awake", recorder.Calls[0]);
        Assert.Contains("Update", recorder.Calls);
        obj.SetActive(false);
        // Counted after the deactivation and before any step: OnDisable must already be the last
        // entry, and the two steps that follow must add nothing.
        int count = recorder.Calls.Count;
        sim.Step(2);
        Assert.Equal("OnDisable", recorder.Calls[count - 1]);
        Assert.Equal(count, recorder.Calls.Count);
    }

    [Fact]
    public void Object_created_during_update_starts_before_its_first_update_next_frame()
    {
        using var sim = new Simulation();
        var spawner = new List<Recorder>();
        // The spawner writes into the test's own list, which is how the new recorder gets out of
        // the scene.
        sim.Load("Fixture", _ => new GameObject("S").AddComponent<SpawnOnce>().Made = spawner);
        sim.Step();
        var made = Assert.Single(spawner);
        Assert.Equal(["Awake", "OnEnable"], made.Calls);
        sim.Step();
        // FixedUpdate is filtered out because whether a fixed step falls within a frame depends on
        // the frame length, and this test is about the other calls.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], made.Calls.FindAll(c => c != "FixedUpdate"));
    }

    /// <summary>
    /// Creates a single object from within Update. The check for an empty list is what stops it
    /// from spawning again in the second step.
    /// </summary>
    private sealed class SpawnOnce : Behaviour
    {
        public List<Recorder> Made { get; set; } = [];

        protected internal override void Update()
        {
            if (Made.Count == 0)
            {
                Made.Add(new GameObject("New").AddComponent<Recorder>());
            }
        }
    }

    [Fact]
    public void Destroy_takes_effect_at_frame_end_and_children_go_too()
    {
        using var sim = new Simulation();
        GameObject parent = null!;
        Recorder child = null!;
        sim.Load("Fixture", _ =>
        {
            parent = new GameObject("P");
            child = new GameObject("C", parent.Transform).AddComponent<Recorder>();
        });
        sim.Step();
        EngineObject.Destroy(parent);
        // Destroy only schedules the removal: until the next step ends, the parent is not marked
        // destroyed and its child can still be found by name.
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(GameObject.Find("C"));
        sim.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal("OnDestroy", child.Calls[^1]);
        Assert.Null(GameObject.Find("C"));
    }

    [Fact]
    public void Delayed_destroy_waits_game_time()
    {
        using var sim = new Simulation(frameSeconds: 0.1f);
        GameObject obj = null!;
        sim.Load("Fixture", _ => obj = new GameObject("X"));
        EngineObject.Destroy(obj, 1f);
        // Nine frames of 0.1 s make 0.9 s, short of the 1 s delay; eleven make 1.1 s. Skipping the
        // exact tenth frame keeps float rounding from deciding the result.
        sim.Step(9);
        Assert.False(obj.IsDestroyed);
        sim.Step(2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Component_added_and_removed_at_run_time()
    {
        using var sim = new Simulation();
        GameObject obj = null!;
        sim.Load("Fixture", _ => obj = new GameObject("X"));
        sim.Step();
        var recorder = obj.AddComponent<Recorder>();
        // On an active object Awake and OnEnable run inside AddComponent itself, with no step in
        // between.
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);
        sim.Step();
        Assert.Contains("Update", recorder.Calls);
        // Destroys the component and leaves its object alive. The recorder's list stays readable
        // afterwards, so OnDestroy can be checked.
        EngineObject.Destroy(recorder);
        sim.Step();
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.Equal("OnDestroy", recorder.Calls[^1]);
    }
}

public sealed class RoutineTests
{
    /// <summary>
    /// Marks holds game seconds in one routine and frame numbers in the other, so a test should run
    /// just one of them on a given instance.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public List<float> Marks { get; } = [];

        public IEnumerator WaitTwice()
        {
            Marks.Add(Time.GameTime);
            yield return new WaitForSeconds(1f);
            Marks.Add(Time.GameTime);
            yield return new WaitForSeconds(1f);
            Marks.Add(Time.GameTime);
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Marks.Add(Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void Seconds_are_game_time_and_stopping_by_handle_ends_one_routine()
    {
        using var sim = new Simulation(frameSeconds: 0.1f);
        Waiter w = null!;
        sim.Load("Fixture", _ => w = new GameObject("W").AddComponent<Waiter>());
        var routine = w.StartCoroutine(w.WaitTwice());
        // The first mark is made at the start and the second after 1 s. The upper bound of 1.11
        // leaves room for the routine to resume one 0.1 s frame late.
        sim.StepSeconds(1.05f);
        Assert.Equal(2, w.Marks.Count);
        Assert.InRange(w.Marks[1], 1f, 1.11f);
        // The second wait would end at about 2 s. Two more seconds pass that point, so a third
        // mark would appear if the stop had failed.
        w.StopCoroutine(routine);
        sim.StepSeconds(2f);
        Assert.Equal(2, w.Marks.Count);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Deactivation_stops_routines_and_scheduled_calls_run_once()
    {
        using var sim = new Simulation(frameSeconds: 0.1f);
        Waiter w = null!;
        sim.Load("Fixture", _ => w = new GameObject("W").AddComponent<Waiter>());
        w.StartCoroutine(w.EveryFrame());
        int calls = 0;
        w.Invoke(() => calls++, 0.5f);
        sim.Step(3);
        int marks = w.Marks.Count;
        Assert.Equal(4, marks); // started at once, then one per frame
        // Only 0.3 s have passed, so the call due at 0.5 s is still pending. It must outlive the
        // deactivation, which ends the routine, and run once in the ten steps that follow.
        w.GameObject.SetActive(false);
        sim.Step(10);
        Assert.Equal(marks, w.Marks.Count);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Yield_null_started_in_update_resumes_next_frame()
    {
        using var sim = new Simulation();
        Waiter w = null!;
        sim.Load("Fixture", _ => w = new GameObject("W").AddComponent<Waiter>());
        sim.Step();
        // StartCoroutine runs the routine up to its first yield before returning, so the first
        // mark carries the current frame number. The next one must come a single frame later,
        // neither skipped nor doubled.
        w.StartCoroutine(w.EveryFrame());
        int startFrame = Time.FrameCount;
        sim.Step();
        Assert.Equal([startFrame, startFrame + 1], w.Marks);
    }
}

public sealed class RoutineBookkeepingTests
{
    /// <summary>
    /// The iterators use no instance state and can be static; the runner only owns the routines
    /// started on it.
    /// </summary>
    private sealed class Runner : Behaviour
    {
        public static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }

        public static IEnumerator OneFrame()
        {
            yield return null;
        }
    }

    [Fact]
    public void Finished_routines_behind_a_long_one_are_dropped()
    {
        using var sim = new Simulation();
        Runner runner = null!;
        sim.Load("Fixture", _ => runner = new GameObject("R").AddComponent<Runner>());
        // Started first so that it sits ahead of the short routines. A cleanup that trimmed only
        // from the front of the list would stop at this one and let the finished entries pile up.
        runner.StartCoroutine(Runner.Forever());
        for (int i = 0; i < 50; i++)
        {
            runner.StartCoroutine(Runner.OneFrame());
            sim.Step();
        }
        // Gives the last short routine time to finish and be removed. The running count alone
        // could look right while dead entries remain, so the list length is checked too.
        sim.Step(2);
        Assert.Equal(1, sim.Runtime.RunningRoutineCount);
        Assert.Equal(1, sim.Runtime.RoutineListLength);
    }
}
