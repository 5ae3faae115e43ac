/*
 * Checks that the first scene of the build list loads the garage by itself while its bar fills.
 * Frames are stepped until the garage is active, for at most ten seconds.
 */
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes;
using DustRoads.Game.Scenes.Boot;

namespace DustRoads.Game.Tests.Shell;

public sealed class BootSceneTests
{
    [Fact]
    public void The_boot_scene_loads_the_garage_in_the_background_at_once_with_its_bar()
    {
        using var sim = new Simulation();
        SceneManager.SetBuildList(GameScenes.BuildList);
        Assert.Equal("Boot", GameScenes.BuildList[0].Name);
        Assert.Equal("TuningScene", GameScenes.BuildList[1].Name);
        sim.Load(GameScenes.BuildList[0]);
        var bar = GameObject.FindFirstObjectByType<BootLoader>()!.Bar!;
        float seen = 0f;
        Assert.True(sim.StepUntil(() =>
        {
            // The bar goes away with the boot scene, so once it is destroyed the highest value
            // seen so far is kept.
            seen = System.MathF.Max(seen, bar.IsDestroyed ? seen : bar.FillAmount);
            return SceneManager.ActiveScene.Name == "TuningScene";
        }, 10f));
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.True(seen > 0f);
    }
}
