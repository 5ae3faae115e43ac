/*
 * Runs the composed driving scene through a Simulation, from spawning the car to repairing it,
 * pressing pedals and pausing. Load builds a small site with one spawn point and one repair
 * station and returns the DrivingScene, whose spawner, HUD, camera and functions the tests read.
 * Input is fed as pointer moves, clicks and key taps, and frames are stepped before its effect is
 * checked. The pause test builds its own scenes because it needs a build list with a garage to
 * leave for, and the desert test loads a scene from DrivingScenes.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Content.Cars;
using DustRoads.Game.Garage.Loaders;
using DustRoads.Game.PlayerCar;
using DustRoads.Game.Scenes.Driving;
using DustRoads.Vehicle;

namespace DustRoads.Game.Tests.PlayerCar;

public sealed class DrivingSceneTests
{
    private static DrivingScene Load(Simulation sim)
    {
        // The scene is handed out of the build callback through this local, so Load depends on
        // sim.Load running the callback before it returns.
        DrivingScene? composed = null;
        sim.Load("Drive", _ =>
        {
            Scenes.TestDrive.TestDriveGround.Build(visuals: false);
            var spawn = new GameObject("Spawn 0");
            spawn.Transform.Position = new Vector3(0f, 0.6f, 0f);
            var volume = new GameObject("Station");
            volume.Transform.Position = new Vector3(30f, 0f, 0f);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // Centred on x = 30 and 8 wide, the box covers x 26 to 34. A car spawned at x = 0
            // starts outside it, and one moved to x = 30 is well inside.
            box.Size = new Vector3(8f, 6f, 8f);
            var marker = new GameObject("Marker", volume.Transform);
            marker.AddComponent<MeshRenderer>();
            composed = DrivingSceneComposer.Compose(new DrivingSite([spawn.Transform], [new RepairStation(volume, marker)], null),
                [CarTemplates.Create(0), CarTemplates.Create(1)]);
        });
        return composed!;
    }

    [Fact]
    public void A_fresh_game_drives_catalogue_car_0_from_spawn_point_0_with_stock_parts_and_the_starting_balance()
    {
        using var sim = new Simulation();
        var scene = Load(sim);
        sim.Step(30);

        var car = scene.Spawner.Player!;
        Assert.Equal(CarCatalog.Get(0).Name, car.Name);
        // The body is free to settle during the thirty frames, so the place is checked to within
        // one unit and not exactly.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.6f, 0f), car.Transform.Position) < 1f);
        var tuning = car.GetComponent<TuningLoader>()!;
        // Adding the four selections lets one assert cover them; index 0 is the stock part.
        Assert.Equal(0, tuning.FrontBumperSelected + tuning.RoofSelected + tuning.HoodSelected + tuning.WheelSelected);
        Assert.Equal(TuningLoader.DefaultPlate, tuning.PlateTextLoaded);
        Assert.Same(car.GetComponent<VehicleController>(), scene.Functions.Player);
        Assert.Same(scene.GameManager, GameObject.Find(HudNames.GameManager));
        Assert.NotNull(GameObject.Find(HudNames.VehicleCanvas)?.GetComponent<Canvas>());
        Assert.Equal("50000 $", scene.Hud.MoneyText.Value);
        Assert.False(scene.Hud.RepairButton.GameObject.ActiveSelf);
        Assert.DoesNotContain(sim.LogLines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void The_repair_button_offered_by_a_station_replaces_the_car_and_the_camera_and_hud_follow()
    {
        using var sim = new Simulation();
        var scene = Load(sim);
        sim.Step(10);
        // Kept before the repair, because Spawner.Player refers to the new car afterwards.
        var old = scene.Spawner.Player!;
        old.Transform.Position = new Vector3(30f, 0.6f, 0f);
        // The car is moved by hand, so a few frames must pass before the station's trigger notices
        // it and offers the button.
        sim.Step(5);
        Assert.True(scene.Hud.RepairButton.GameObject.ActiveSelf);

        // The click goes to the button's place on the screen, so the test also covers the button
        // being shown and reachable by the pointer.
        sim.Click(Centre(scene.Hud.RepairButton.GetComponent<RectTransform>()!));
        sim.Step(2);
        var fresh = scene.Spawner.Player!;
        Assert.NotSame(old, fresh);
        Assert.True(old.IsDestroyed);
        var car = fresh.GetComponent<VehicleController>();
        // Both must switch to the new controller; otherwise the camera and the HUD would go on
        // following a destroyed car.
        Assert.Same(car, scene.Camera.Target);
        Assert.Same(car, scene.Functions.Player);
    }

    [Fact]
    public void Holding_an_on_screen_pedal_with_the_mouse_holds_the_vehicle_input_until_released()
    {
        using var sim = new Simulation();
        var scene = Load(sim);
        sim.Step(2);
        var throttle = scene.Hud.Controls.Find(c => c.InputName == VehicleInputNames.Throttle)!;
        // The pointer has to be over the pedal before the mouse button goes down, since the press
        // goes to whatever lies beneath it.
        sim.MovePointer(Centre(throttle.GetComponent<RectTransform>()!));
        Input.FeedMouseButton(0, true);
        sim.Step(3);
        // Still true after three frames, so the pedal acts as a held button and not as a single
        // press.
        Assert.True(Input.GetButton(VehicleInputNames.Throttle));
        Assert.True(throttle.IsHeld);
        Input.FeedMouseButton(0, false);
        sim.Step(2);
        Assert.False(Input.GetButton(VehicleInputNames.Throttle));
    }

    [Fact]
    public void Esc_pauses_and_resumes_and_the_keys_walk_the_menu_to_the_garage()
    {
        using var sim = new Simulation();
        // The garage holds just a marker object, enough to make it the active scene, and stands at
        // index 1 as in the game's own build list.
        var garage = new SceneDefinition("TuningScene", _ => new GameObject("Garage marker"));
        var drive = new SceneDefinition("Drive", _ =>
        {
            Scenes.TestDrive.TestDriveGround.Build(visuals: false);
            var spawn = new GameObject("Spawn 0");
            DrivingSceneComposer.Compose(new DrivingSite([spawn.Transform], [], null), [CarTemplates.Create(0)]);
        });
        SceneManager.SetBuildList([new SceneDefinition("Boot", _ => { }), garage, drive]);
        sim.Load(drive);
        sim.Step(2);
        var menu = GameObject.FindFirstObjectByType<PauseMenu>()!;

        sim.Tap(KeyCode.Escape);
        sim.Step();
        Assert.True(menu.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(menu.Panel!.ActiveSelf);
        // Time scale is 0 at this point, so resuming works only if the menu reads keys while game
        // time stands still.
        sim.Tap(KeyCode.Escape);
        sim.Step();
        Assert.False(menu.IsPaused);
        Assert.Equal(1f, Time.TimeScale);

        sim.Tap(KeyCode.Escape);
        sim.Step();
        // One step down from the entry selected at first reaches the one that loads the garage,
        // and Return chooses it.
        sim.Tap(KeyCode.DownArrow);
        sim.Step();
        sim.Tap(KeyCode.Return);
        sim.Step(3);
        Assert.Equal("TuningScene", SceneManager.ActiveScene.Name);
        // The time scale is global and outlives the scene, so leaving from the pause must set it
        // back or the garage would start frozen.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_desert_track_composes_with_its_stations_and_play_ground_and_spawns_without_errors()
    {
        using var sim = new Simulation();
        sim.Load(DrivingScenes.All[0]);
        sim.Step(10);
        var spawner = GameObject.FindFirstObjectByType<CarSpawner>()!;
        Assert.Equal(CarCatalog.Get(0).Name, spawner.Player!.Name);
        Assert.NotEmpty(spawner.Triggers);
        // Equal counts show that the spawner was given as many triggers as the scene has stations.
        Assert.Equal(spawner.Triggers.Count, GameObject.FindObjectsByType<ServiceTrigger>().Count);
        Assert.NotNull(GameObject.FindFirstObjectByType<PlayerEnterTrigger>());
        Assert.DoesNotContain(sim.LogLines, line => line.Level == LogLevel.Error);
    }

    private static Vector2 Centre(RectTransform rect) => rect.ScreenRect.Center;

}
