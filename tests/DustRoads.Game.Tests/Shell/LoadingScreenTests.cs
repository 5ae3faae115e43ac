/*
 * Checks the fixed wait of LoadingScreen, the progress on its bar, and presses that are repeated
 * or name an unknown scene. One Start loads a small track screen and returns a Flow; the other
 * runs LoadScene as a coroutine, as a press does. Flow carries the objects out of the build
 * callback and counts how often the target scenes are built. Desert is built in steps, which
 * spreads its load over several frames.
 */
using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Tests.Shell;

public sealed class LoadingScreenTests
{
    private sealed class Flow
    {
        public LoadingScreen Screen { get; set; } = null!;

        public Image Bar { get; set; } = null!;

        public GameObject Ui { get; set; } = null!;

        /// <summary>
        /// A count is needed because a scene loaded twice would still end with the same active
        /// scene name.
        /// </summary>
        public int TargetBuilds { get; set; }

        public int OtherBuilds { get; set; }
    }

    private static Flow Start(Simulation sim, int buildSteps = 5)
    {
        var flow = new Flow();
        var start = new SceneDefinition("Track screen", _ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            flow.Ui = new GameObject("Loading screen", canvas.Transform);
            flow.Ui.SetActive(false);
            flow.Bar = new GameObject("Bar", flow.Ui.Transform).AddComponent<Image>();
            // Starts partly filled, so the bar is empty later only if LoadScene resets it.
            flow.Bar.FillAmount = 0.7f;
            flow.Screen = canvas.GameObject.AddComponent<LoadingScreen>();
            flow.Screen.LoadingBar = flow.Bar;
            flow.Screen.LoadingScreenUI = flow.Ui;
        });
        SceneManager.SetBuildList([start, new SceneDefinition("Desert", _ => BuildInSteps(flow, buildSteps)), new SceneDefinition("Other", _ => flow.OtherBuilds++)]);
        sim.Runtime.LoadNow(0);
        return flow;
    }

    /// <summary>Calls the screen as the track screen does: started as a routine on the caller.</summary>
    private static void Start(LoadingScreen screen, string scene) => screen.StartCoroutine(screen.LoadScene(scene));

    private static IEnumerable<float> BuildInSteps(Flow flow, int steps)
    {
        // In an iterator this runs when the first step is asked for and not when the method is
        // called, so it counts builds that really began.
        flow.TargetBuilds++;
        for (int part = 1; part <= steps; part++)
        {
            new GameObject("Part " + part);
            // Gives the share done, for five steps 0.2, 0.4 and so on up to 1; without the cast,
            // integer division would give 0 until the last step.
            yield return part / (float)steps;
        }
    }

    [Fact]
    public void The_bar_stays_empty_for_four_seconds_then_follows_the_load_up_to_the_new_scene()
    {
        using var sim = new Simulation();
        var flow = Start(sim);
        Start(flow.Screen, "Desert");
        // No frame has been stepped yet: a coroutine runs up to its first yield as soon as it is
        // started.
        Assert.True(flow.Ui.ActiveSelf);
        Assert.Equal(0f, flow.Bar.FillAmount);

        // Stops 0.05 s before the wait ends, when the load must not have begun.
        sim.StepSeconds(LoadingScreen.WaitSeconds - 0.05f);
        Assert.Equal(0f, flow.Bar.FillAmount);
        Assert.False(sim.Runtime.IsLoading);
        Assert.Equal(0, flow.TargetBuilds);

        var seen = new List<float>();
        // The limit of 120 frames ends the loop if the load never finishes, and the assert after
        // it then fails.
        while (SceneManager.ActiveScene.Name != "Desert" && seen.Count < 120)
        {
            sim.Step();
            seen.Add(flow.Bar.FillAmount);
        }
        Assert.Equal("Desert", SceneManager.ActiveScene.Name);
        Assert.Equal(1, flow.TargetBuilds);
        // A value between the ends shows that the bar followed the load and did not jump from
        // empty to full.
        Assert.Contains(seen, p => p > 0f && p < 1f);
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1], $"the bar fell from {seen[i - 1]} to {seen[i]}");
        }
    }

    [Theory]
    [InlineData("Desert")]
    [InlineData("Other")]
    public void Pressing_start_again_during_the_wait_starts_no_second_load(string second)
    {
        using var sim = new Simulation();
        // A scene that takes a few seconds to build, so a second wait would end in the middle of the first load.
        var flow = Start(sim, buildSteps: 240);
        Start(flow.Screen, "Desert");
        sim.StepSeconds(2f);
        Start(flow.Screen, second);
        // Now 4.1 s after the first press; a wait restarted by the second press would last until 6
        // s.
        sim.StepSeconds(2.1f);
        // The wait was not restarted: the load runs four seconds after the first press.
        Assert.True(sim.Runtime.IsLoading);
        // The earlier repeat came during the wait; this one comes in the middle of the load and
        // must be ignored as well.
        Start(flow.Screen, second);
        // Long enough for a further 4 second wait to end, so a load started by a repeated press
        // would show in the counts.
        sim.StepSeconds(8f);
        Assert.Equal("Desert", SceneManager.ActiveScene.Name);
        Assert.Equal(1, flow.TargetBuilds);
        Assert.Equal(0, flow.OtherBuilds);
    }

    [Fact]
    public void An_unknown_scene_leaves_the_screen_ready_for_another_try()
    {
        using var sim = new Simulation();
        var flow = Start(sim);
        Start(flow.Screen, "Nowhere");
        sim.StepSeconds(LoadingScreen.WaitSeconds + 0.1f);
        Assert.True(sim.Logged("Scene 'Nowhere' is not in the build list"));
        // The flag must be cleared after a failure too, or the guard against repeated presses
        // would block the next try.
        Assert.False(flow.Screen.IsLoading);
        Start(flow.Screen, "Desert");
        // The second try goes through the full wait again, and the extra second leaves room for
        // the five build steps.
        sim.StepSeconds(LoadingScreen.WaitSeconds + 1f);
        Assert.Equal("Desert", SceneManager.ActiveScene.Name);
    }
}
