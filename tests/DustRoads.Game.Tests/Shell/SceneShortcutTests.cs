/*
 * Checks the keyboard shortcuts that change scene and the ways of quitting from the main menu.
 * Each test builds a small scene holding just the components it needs, taps a key or calls a
 * method, and then reads the active scene or the quit flag. The last test adds its own Esc
 * handler, so that one key press is of interest to two components.
 */
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Tests.Shell;

public sealed class SceneShortcutTests
{
    /// <summary>
    /// In the "restart-empty" case RestartScene gets no scene name, and R must then reload the
    /// scene that is already running, Drive.
    /// </summary>
    [Theory]
    [InlineData("return", "Garage")]
    [InlineData("restart", "Garage")]
    [InlineData("restart-empty", "Drive")]
    public void Shortcut_keys_load_their_scene(string shortcut, string expected)
    {
        using var sim = new Simulation();
        var drive = new SceneDefinition("Drive", _ =>
        {
            var keys = new GameObject("Keys");
            switch (shortcut)
            {
                case "return":
                    keys.AddComponent<ChangeSceneWithReturn>().scene = "Garage";
                    break;
                case "restart":
                    keys.AddComponent<RestartScene>().Scene = "Garage";
                    break;
                default:
                    keys.AddComponent<RestartScene>();
                    break;
            }
        });
        SceneManager.SetBuildList([new SceneDefinition("Garage", _ => { }), drive]);
        // Index 1 in the build list above is Drive, the scene that holds the shortcut component.
        sim.Runtime.LoadNow(1);
        var builtBefore = SceneManager.ActiveScene;
        sim.Tap(shortcut == "return" ? KeyCode.Return : KeyCode.R);
        sim.Step();
        Assert.Equal(expected, SceneManager.ActiveScene.Name);
        // A reload of Drive keeps the name, so only a different scene object proves that the scene
        // was really built again.
        Assert.NotSame(builtBefore, SceneManager.ActiveScene);
    }

    [Fact]
    public void Quit_writes_the_save_to_disk_before_it_quits()
    {
        using var sim = new Simulation();
        Quit quit = null!;
        sim.Load("Main menu", _ => quit = new GameObject("Main menu").AddComponent<Quit>());
        sim.Step();
        SaveStore.setInt(SaveKeys.Money, 1234);
        var store = GameRuntime.Current.GetSystem<SaveStoreSystem>();
        // Makes the later check worth something: the new balance is still waiting to be written
        // when the quit begins.
        Assert.True(store.HasPendingWrites);
        // No frame is stepped after this call, so the write must have finished by the time
        // QuitGame returns.
        quit.QuitGame();
        Assert.False(store.HasPendingWrites);
        Assert.True(Application.QuitRequested);
        Assert.True(sim.Logged("Quit"));
    }

    [Fact]
    public void Esc_on_the_main_menu_quits_but_not_the_Esc_that_brought_the_menu_back()
    {
        using var sim = new Simulation();
        Quit quit = null!;
        sim.Load("Garage", _ =>
        {
            var back = new GameObject("Back").AddComponent<BackToMainMenu>();
            quit = new GameObject("Main menu").AddComponent<Quit>();
            quit.esc = KeyCode.Escape;
            back.MainMenu = quit.GameObject;
        });
        sim.Step();
        // The menu is hidden as if a sub-screen were open. The first Esc shows it again, and Quit,
        // active from then on, must not take that same press as its own. Only the second Esc may
        // quit.
        quit.GameObject.SetActive(false);
        sim.Step();
        sim.Tap(KeyCode.Escape);
        sim.Step();
        Assert.True(quit.GameObject.ActiveSelf);
        Assert.False(Application.QuitRequested);
        sim.Tap(KeyCode.Escape);
        sim.Step();
        Assert.True(Application.QuitRequested);
    }

    /// <summary>A sub-screen's Esc handler: shows the main menu again.</summary>
    private sealed class BackToMainMenu : Behaviour
    {
        public GameObject MainMenu { get; set; } = null!;

        protected override void Update()
        {
            // Reacts only while the menu is hidden, which leaves the second Esc to Quit alone.
            if (!MainMenu.ActiveSelf && Input.GetKeyDown(KeyCode.Escape))
            {
                MainMenu.SetActive(true);
            }
        }
    }
}
