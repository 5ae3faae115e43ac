using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Cars;
using DustRoads.Game.Foundation;
using DustRoads.Game.PlayerCar;
using DustRoads.Game.PlayerCar.Hud;
using DustRoads.Game.Scenes.Tracks;
using DustRoads.Vehicle;

namespace DustRoads.Game.Scenes.Driving;

/// <summary>Puts a driving scene together on a built ground: "GameManager" with the wallet display and the player-car component, the car spawner, the repair stations' and the play ground's triggers, the HUD, the pause menu and the chase camera.</summary>
public static class DrivingSceneComposer
{
    /// <summary>Overlay colour above 80 km/h: dust gathering at the screen's edges.</summary>
    public static readonly Color FastOverlay = new(0.55f, 0.42f, 0.28f, 0.42f);

    /// <summary>Overlay colour at 80 km/h or less: clear.</summary>
    public static readonly Color SlowOverlay = new(0.55f, 0.42f, 0.28f, 0f);

    /// <summary>The catalogue's car templates in catalogue order.</summary>
    public static List<Prefab> CatalogueCars()
    {
        var cars = new List<Prefab>(CarCatalog.Count);
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            cars.Add(CarTemplates.Create(i));
        }
        return cars;
    }

    /// <summary>Composes the scene on a built track, with the catalogue's cars.</summary>
    public static DrivingScene Compose(TrackWorld world)
    {
        var stations = new List<RepairStation>(world.RepairStations.Count);
        foreach (var station in world.RepairStations)
        {
            stations.Add(new RepairStation(station.Trigger, station.Marker));
        }
        return Compose(new DrivingSite(world.SpawnPoints, stations, world.PlayGround, world.Sun), CatalogueCars());
    }

    /// <summary>Composes the scene on a site with the given car templates (index i is catalogue car i).</summary>
    public static DrivingScene Compose(DrivingSite site, List<Prefab> cars)
    {
        var hud = DrivingHud.Build();
        var pause = PauseMenuBuilder.Build();
        hud.PauseButton.OnClick.AddListener(pause.Pause);
        var camera = ChaseCameraRig(site);
        if (site.Sun is null)
        {
            Sun();
        }

        var manager = new GameObject(HudNames.GameManager);
        var wallet = manager.AddComponent<EconomicScript>();
        wallet.Money = GameDefaults.StartMoney;
        wallet.TextMoney = hud.MoneyText;
        wallet.MoneyAnim = hud.MoneyAnim;
        var functions = manager.AddComponent<PlayerFunctions>();
        functions.Money = GameDefaults.StartMoney;
        functions.Economic = manager;
        functions.MainCamera = camera.GameObject;
        functions.newColor = FastOverlay;
        functions.oldColor = SlowOverlay;
        // Dust builds over a couple of seconds of fast driving and clears as slowly.
        functions.fadeTime = 0.8f;
        hud.WireTo(functions);

        var spawnerObject = new GameObject("CarSpawner");
        var spawner = spawnerObject.AddComponent<CarSpawner>();
        spawner.ObjSelected = cars;
        foreach (var point in site.SpawnPoints)
        {
            spawner.SpawnPoints.Add(point.GameObject);
        }
        spawner.UIParts = [.. hud.DamageParts];
        hud.RepairButton.OnClick.AddListener(spawner.FixCar);

        foreach (var station in site.RepairStations)
        {
            spawner.Triggers.Add(station.Marker);
            var trigger = station.Volume.AddComponent<ServiceTrigger>();
            trigger.FixButton = hud.RepairButton.GameObject;
            trigger.Trigger = station.Marker;
            trigger.CarSpawnerScript = spawnerObject;
        }
        if (site.PlayGround is not null)
        {
            site.PlayGround.AddComponent<PlayerEnterTrigger>().UIWarningExitPlayGround = hud.BoundaryWarning;
        }
        return new DrivingScene(manager, wallet, functions, spawner, hud, pause, camera);
    }

    private static ChaseCamera ChaseCameraRig(DrivingSite site)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 1500f;
        camera.BackgroundColor = new Color(0.62f, 0.76f, 0.9f);
        cameraObject.AddComponent<AudioListener>();
        var chase = cameraObject.AddComponent<ChaseCamera>();
        cameraObject.AddComponent<ChaseCameraFollower>();
        if (site.SpawnPoints.Count > 0)
        {
            var start = site.SpawnPoints[0];
            cameraObject.Transform.Position = start.Position - start.Forward * 7f + new Vector3(0f, 2.5f, 0f);
        }
        return chase;
    }

    private static void Sun()
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.1f;
        sun.Transform.Rotation = Rotations.Euler(42f, -35f, 0f);
    }
}
