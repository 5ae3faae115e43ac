/*
 * Checks how SceneManager replaces the active scene, at once or in the background. Tests set a
 * build list of three scenes, put Boot in place with LoadNow, request another scene and then step
 * the simulation so the request can take effect. They watch progress, the active scene's name and
 * which objects can be found or are destroyed. Scenes are requested by name or by position in the
 * list.
 */
using System.Collections.Generic;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// Yields 0.2, 0.4 and so on up to 1, making one object before each value. As an iterator it
    /// does nothing until the loader asks for the next value.
    /// </summary>
    private static IEnumerable<float> BuildInFiveSteps(Scene scene)
    {
        for (int i = 1; i <= 5; i++)
        {
            new GameObject("Step" + i);
            yield return i / 5f;
        }
    }

    /// <summary>
    /// The order is part of the tests: they load by index, with 0 for Boot, 1 for Garage and 2 for
    /// Desert.
    /// </summary>
    private static List<SceneDefinition> BuildList() =>
    [
        new SceneDefinition("Boot", _ => new GameObject("BootThing")),
        new SceneDefinition("Garage", _ => new GameObject("GarageThing")),
        new SceneDefinition("Desert", BuildInFiveSteps),
    ];

    [Fact]
    public void Background_load_reports_rising_progress_and_switches_when_built()
    {
        using var sim = new Simulation();
        SceneManager.SetBuildList(BuildList());
        sim.Runtime.LoadNow(0);
        var load = SceneManager.LoadSceneAsync("Desert")!;
        var seen = new List<float>();
        // The limit of 20 frames turns a load that does not finish into a failed assertion instead
        // of an endless loop.
        while (!load.IsDone && seen.Count < 20)
        {
            sim.Step();
            seen.Add(load.Progress);
            if (!load.IsDone)
            {
                Assert.Equal("Boot", SceneManager.ActiveScene.Name);
                // Step1 may already be built by now, but objects of a scene still loading must
                // stay hidden from Find.
                Assert.Null(GameObject.Find("Step1"));
            }
        }
        Assert.True(load.IsDone);
        Assert.Equal("Desert", SceneManager.ActiveScene.Name);
        Assert.True(seen.Count >= 5, "the build should take several frames");
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1]);
        }
        Assert.Equal(1f, seen[^1]);
        Assert.NotNull(GameObject.Find("Step5"));
        Assert.Null(GameObject.Find("BootThing"));
    }

    [Fact]
    public void Activation_waits_at_ninety_percent_until_allowed()
    {
        using var sim = new Simulation();
        SceneManager.SetBuildList(BuildList());
        sim.Runtime.LoadNow(0);
        var load = SceneManager.LoadSceneAsync(2)!;
        // Has to be set before the first step that could finish the load; afterwards the switch
        // might already have happened.
        load.AllowSceneActivation = false;
        // Far more steps than the five-stage build needs, so only the closed gate can be holding
        // progress at 0.9.
        sim.Step(20);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.Equal("Boot", SceneManager.ActiveScene.Name);
        load.AllowSceneActivation = true;
        sim.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Desert", SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Counts its own updates, so a test can tell whether a kept object still runs after a scene
    /// change.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Kept_objects_survive_a_load_and_others_are_destroyed()
    {
        using var sim = new Simulation();
        SceneManager.SetBuildList(BuildList());
        sim.Runtime.LoadNow(0);
        var kept = new GameObject("Music").AddComponent<Keeper>();
        GameObject.DontDestroyOnLoad(kept.GameObject);
        var boot = GameObject.Find("BootThing")!;
        SceneManager.LoadScene(1);
        // LoadScene only queues the change; the switch and the destruction of old objects are
        // checked after this step.
        sim.Step();
        Assert.Equal("Garage", SceneManager.ActiveScene.Name);
        Assert.True(boot.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        int before = kept.Updates;
        sim.Step();
        // Exactly one more update per step: the kept object was neither dropped from the update
        // loop nor added to it twice.
        Assert.Equal(before + 1, kept.Updates);
        Assert.Same(kept.GameObject, GameObject.Find("Music"));
    }

    [Fact]
    public void Unknown_scene_logs_and_changes_nothing()
    {
        using var sim = new Simulation();
        SceneManager.SetBuildList(BuildList());
        sim.Runtime.LoadNow(0);
        SceneManager.LoadScene("Nowhere");
        // An index outside the three-scene list returns null instead of throwing, so callers must
        // check the result before using it.
        Assert.Null(SceneManager.LoadSceneAsync(17));
        sim.Step();
        Assert.Equal("Boot", SceneManager.ActiveScene.Name);
        Assert.True(sim.Logged("Nowhere"));
    }
}
