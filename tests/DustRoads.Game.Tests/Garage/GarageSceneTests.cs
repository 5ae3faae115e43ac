/*
 * Runs the game's garage scene as a player would use it, across the main menu, catalogue, track
 * and loading screens. Open sets the build list, loads the scene, steps it and returns its
 * GarageMenu; saved data a test needs is written before that. Tests then call menu methods or
 * simulate keys, and step so that labels, camera and button focus can follow. Money, ownership and
 * the chosen car pass between screens through SaveStore.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Garage;
using DustRoads.Game.Scenes;
using DustRoads.Game.Scenes.TuningScene;

namespace DustRoads.Game.Tests.Garage;

public sealed class GarageSceneTests
{
    private static GarageMenu Open(Simulation sim)
    {
        // Set before loading, because scenes are later looked up by their place in this list.
        SceneManager.SetBuildList(GameScenes.BuildList);
        sim.Load(GarageScene.Definition);
        sim.Step(2);
        return GameObject.FindFirstObjectByType<GarageMenu>()!;
    }

    [Fact]
    public void A_fresh_game_opens_on_the_main_menu_with_the_starting_balance_and_spends_from_it()
    {
        using var sim = new Simulation();
        var menu = Open(sim);
        Assert.Equal(GarageScreen.MainMenu, menu.Current);
        Assert.Equal("50000 $", menu.MenuMoney!.Value);

        menu.ShowCatalogue();
        sim.Step();
        var cars = menu.Cars!;
        Assert.Equal(0, cars.CarSelected);
        Assert.Equal("Locked", cars.Locked!.Value);
        Assert.Equal("50000 $", cars.MoneyText!.Value);
        Assert.True(cars.car[0].carObj!.ActiveInHierarchy);
        // Exactly one model may be active, or cars would stand inside each other.
        Assert.Equal(1, CountActive(cars));

        cars.BuyFunc();
        // The price comes from the scene's own data, so the expected balance follows a change to
        // the catalogue.
        int price = cars.car[0].price;
        Assert.Equal(50000 - price, SaveStore.getInt("Money"));
        // Buying also selected the car; -1 would mean that nothing was saved.
        Assert.Equal(0, SaveStore.getInt("CarSelected", -1));

        menu.Back();
        sim.Step();
        Assert.Equal(cars.car[0].name, menu.MenuCarName!.Value);
        Assert.Equal((50000 - price) + " $", menu.MenuMoney.Value);
    }

    [Fact]
    public void The_track_screen_of_a_fresh_game_shows_and_spends_the_starting_balance()
    {
        using var sim = new Simulation();
        var menu = Open(sim);
        menu.ShowTracks();
        sim.Step();
        var tracks = menu.Tracks!;
        // Nothing is saved yet, so the track screen has to fall back to the same starting balance
        // as the catalogue.
        Assert.Equal("50000 $", tracks.MoneyText!.Value);
        Assert.Equal("Unowned", tracks.StateText!.Value);
        tracks.Next();
        tracks.BuyFunc();
        sim.Step();
        Assert.Equal(50000 - tracks.track[1].price, SaveStore.getInt("Money"));
        Assert.Equal("Owned", tracks.StateText.Value);
    }

    [Fact]
    public void Esc_goes_back_one_screen_and_quits_only_from_the_main_menu()
    {
        using var sim = new Simulation();
        var menu = Open(sim);
        menu.ShowCatalogue();
        // Relies on the last car costing more than the starting 50000; a cheaper one would be
        // bought and the panel would stay hidden.
        menu.Cars!.SetCarFromList(menu.Cars.TotalCar - 1);
        menu.Cars.BuyFunc();
        Assert.True(menu.Cars.NotMoney!.ActiveSelf);

        // This press closes only the panel. The next one leaves the catalogue, and a third, on the
        // main menu, asks to quit.
        sim.Tap(KeyCode.Escape);
        sim.Step();
        Assert.False(menu.Cars.NotMoney.ActiveSelf);
        Assert.Equal(GarageScreen.Catalogue, menu.Current);

        sim.Tap(KeyCode.Escape);
        sim.Step();
        Assert.Equal(GarageScreen.MainMenu, menu.Current);
        // Back on the main menu the browsing is dropped: the saved car (none yet, so car 0) is shown again.
        Assert.Equal(0, menu.Cars.CarSelected);
        Assert.False(Application.QuitRequested);

        sim.Tap(KeyCode.Escape);
        sim.Step();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Arrow_keys_browse_the_catalogue_only_while_it_is_open()
    {
        using var sim = new Simulation();
        var menu = Open(sim);
        // The catalogue is closed, so this press must not move the selection.
        sim.Tap(KeyCode.RightArrow);
        sim.Step();
        Assert.Equal(0, menu.Cars!.CarSelected);
        menu.ShowCatalogue();
        sim.Step();
        sim.Tap(KeyCode.RightArrow);
        sim.Step();
        Assert.Equal(1, menu.Cars.CarSelected);
        Assert.True(menu.Cars.car[1].carObj!.ActiveSelf);
    }

    [Fact]
    public void Each_screen_glides_the_camera_to_its_own_view()
    {
        using var sim = new Simulation();
        var menu = Open(sim);
        var views = menu.Views!;
        var rig = views.animator!.Transform;
        Assert.True(views.animator.GetBool("anim0"));

        menu.ShowCatalogue();
        sim.StepSeconds(0.3f);
        Assert.True(views.animator.GetBool("anim1"));
        Assert.False(views.animator.GetBool("anim0"));
        // Still more than 0.5 away after 0.3 s, which shows that the camera glides to the view and
        // does not jump.
        Assert.True(Vector3.Distance(rig.LocalPosition, GarageCameraRig.Pose(1).Position) > 0.5f);
        // A full glide time plus 0.2 s, on top of the 0.3 s already run, leaves room for the
        // camera to settle.
        sim.StepSeconds(GarageCameraRig.GlideSeconds + 0.2f);
        var (eye, rotation) = GarageCameraRig.Pose(1);
        Assert.True(Vector3.Distance(rig.LocalPosition, eye) < 0.01f);
        Assert.True(Rotations.Angle(rig.LocalRotation, rotation) < 0.5f);

        menu.ShowTracks();
        sim.StepSeconds(GarageCameraRig.GlideSeconds + 0.2f);
        Assert.True(Vector3.Distance(rig.LocalPosition, GarageCameraRig.Pose(2).Position) < 0.01f);
    }

    [Fact]
    public void Start_puts_up_the_loading_screen_and_loads_the_tracks_scene_after_the_wait()
    {
        using var sim = new Simulation();
        // Owning track 1 beforehand is what makes its select button appear, without a purchase.
        SaveStore.setInt("1TrackUnlocked", 1);
        var menu = Open(sim);
        menu.ShowTracks();
        sim.Step();
        menu.Tracks!.Next();
        sim.Step();
        Assert.True(menu.Tracks.Select!.ActiveSelf);

        menu.StartDrive();
        var loader = menu.Tracks.LoadingScript!;
        Assert.Equal(GarageScreen.Loading, menu.Current);
        Assert.True(menu.LoadingScreenUI!.ActiveSelf);
        Assert.Equal(menu.Tracks.track[1].name, menu.LoadingTrackName!.Value);
        // The spawn index is saved as the drive starts, and the default of -1 would show that it
        // was not written.
        Assert.Equal(menu.Tracks.track[1].spawnIndex, SaveStore.getInt("SpawnSelected", -1));

        // Escape must not leave the loading screen, as the check after the wait confirms.
        sim.Tap(KeyCode.Escape);
        // No load may have begun after 3.5 s, and one must have begun 0.6 s later, so the wait has
        // to end between 3.5 and 4.1 s.
        sim.StepSeconds(3.5f);
        Assert.Equal(GarageScreen.Loading, menu.Current);
        Assert.Null(loader.Load);
        sim.StepSeconds(0.6f);
        Assert.NotNull(loader.Load);
        // The track's scene is a driving scene of the build list, after the boot scene and the garage.
        Assert.True(SceneManager.GetBuildIndex(menu.Tracks.track[1].scene) > 1);
    }

    [Fact]
    public void Keyboard_players_open_the_catalogue_and_buy_with_tab_and_return()
    {
        using var sim = new Simulation();
        var menu = Open(sim);
        // Tab gives the focus to the main menu's first button, and Return then presses it, which
        // opens the catalogue.
        sim.Tap(KeyCode.Tab);
        sim.Step();
        Assert.Equal(menu.MainMenuFirst, EventSystem.Current.CurrentSelectedGameObject);
        sim.Tap(KeyCode.Return);
        sim.Step(2);
        Assert.Equal(GarageScreen.Catalogue, menu.Current);
        // The focus must move to the buy button by itself, or the next Return would have nothing
        // to press.
        Assert.Equal(menu.Cars!.Buy, EventSystem.Current.CurrentSelectedGameObject);

        sim.Tap(KeyCode.Return);
        sim.Step(2);
        Assert.True(menu.Cars.car[0].Unlocked);
        // The buy button went away under the selection; select takes it.
        Assert.Equal(menu.Cars.Select, EventSystem.Current.CurrentSelectedGameObject);
    }

    /// <summary>
    /// Counts by each model's own active flag, so a hidden parent would not lower the number.
    /// </summary>
    private static int CountActive(CarSelector cars)
    {
        int n = 0;
        foreach (var car in cars.car)
        {
            n += car.carObj!.ActiveSelf ? 1 : 0;
        }
        return n;
    }
}
