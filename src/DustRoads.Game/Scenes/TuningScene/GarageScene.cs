using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Cars;
using DustRoads.Game.Content.Sounds;
using DustRoads.Game.Content.Ui;
using DustRoads.Game.Foundation;
using DustRoads.Game.Garage;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>
/// The garage, "TuningScene" (build index 1): the hall with the turntable and every catalogue car, the camera and its
/// views, and the screens: main menu, car catalogue, track screen and loading screen. Built in steps so the boot
/// scene's bar moves while it loads.
/// </summary>
public static class GarageScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = "TuningScene";

    /// <summary>Where the hall stands: deep under the ground of any track, so a track built here for its picture is never seen from the hall.</summary>
    public static readonly Vector3 HallPosition = new(0f, -2500f, 0f);

    // A background load pauses for a frame at most this often, so the boot screen's bar moves without the
    // garage waiting a whole drawn frame for each car.
    private const long StepMilliseconds = 45;

    /// <summary>The build list entry.</summary>
    public static SceneDefinition Definition { get; } = new(Name, BuildInSlices);

    /// <summary>The build, pausing only when a slice of work has taken <see cref="StepMilliseconds"/>.</summary>
    public static IEnumerable<float> BuildInSlices(Scene scene)
    {
        var clock = Stopwatch.StartNew();
        foreach (float progress in Build(scene))
        {
            if (clock.ElapsedMilliseconds >= StepMilliseconds || progress >= 1f)
            {
                yield return progress;
                clock.Restart();
            }
        }
    }

    /// <summary>Builds the garage, yielding progress from 0 to 1.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        SetLook();
        var hall = new GameObject("Garage");
        hall.Transform.Position = HallPosition;
        var sun = GarageRoom.Build(hall.Transform);
        RenderSettings.Sun = sun;
        yield return 0.1f;

        var turntable = GarageTurntable.PlacePlatform(hall.Transform);
        var models = GarageTurntable.PlaceCars(turntable.Transform, ShownFirst());
        yield return 0.6f;
        var shaker = new GameObject("Car Shaker", hall.Transform).AddComponent<CarMenuMovementAnim>();
        shaker.CarsAnim = [.. models];
        var (views, camera) = GarageCameraRig.Place(hall.Transform);

        var click = InterfaceSounds.Click();
        var chime = InterfaceSounds.PurchaseChime();
        var buzz = InterfaceSounds.RefusalBuzz();
        var cars = Catalogue(models, click, chime, buzz);
        var framing = camera.GameObject.AddComponent<GarageCarFraming>();
        framing.Cars = cars;
        framing.Views = views;
        framing.Lens = camera.Transform;
        framing.ViewDistances = new float[CarCatalog.Count];
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            framing.ViewDistances[i] = CarCatalog.Cars[i].GarageViewDistance;
        }
        yield return 0.85f;

        var canvas = UiFactory.Canvas("Garage UI", sortOrder: 0);
        var menuObject = new GameObject("Garage Menu");
        var menu = menuObject.AddComponent<GarageMenu>();
        var quit = menuObject.AddComponent<Quit>();
        quit.esc = KeyCode.Escape;
        menu.Cars = cars;
        menu.Views = views;
        menu.QuitKey = quit;

        GarageUi.MenuEntry[] entries =
        [
            new("Cars", menu.ShowCatalogue),
            new("Tracks", menu.ShowTracks),
            new("Quit", quit.QuitGame, Secondary: true),
        ];
        menu.MainMenu = GarageUi.MainMenu(canvas, menu, entries).GameObject;
        var catalogue = GarageUi.Catalogue(canvas, menu, cars);
        menu.Catalogue = catalogue.GameObject;
        var trackScreen = GarageUi.Screen(canvas, "Track Screen");
        var tracks = TrackSelection(trackScreen.GameObject, click, chime, buzz);
        GarageUi.TrackScreen(trackScreen, menu, tracks);
        menu.Tracks = tracks;
        menu.TrackScreen = trackScreen.GameObject;
        var loadingCanvas = UiFactory.Canvas("Loading UI", sortOrder: 50);
        var loader = trackScreen.GameObject.GetComponent<LoadingScreen>()!;
        menu.LoadingScreenUI = GarageUi.LoadingScreen(loadingCanvas, menu, loader).GameObject;
        catalogue.GameObject.SetActive(false);
        trackScreen.GameObject.SetActive(false);
        yield return 0.95f;

        PlaceMusic(hall.Transform);
        hall.AddComponent<FirstFrameReport>();
        var pictures = hall.AddComponent<TrackPictureStudio>();
        pictures.Tracks = tracks.track;
        pictures.Loader = loader;
        menuObject.AddComponent<GarageStartScreen>().Menu = menu;
        AdsSetup.AddTo(scene);
        yield return 1f;
    }

    // Warm light bouncing off the concrete; no fog in a hall.
    private static void SetLook()
    {
        RenderSettings.Reset();
        RenderSettings.ApplySkyLook(SkyLook.Clear);
        RenderSettings.Fog = false;
        RenderSettings.AmbientSkyColor = new Color(0.62f, 0.56f, 0.5f);
        RenderSettings.AmbientGroundColor = new Color(0.36f, 0.3f, 0.25f);
        RenderSettings.AmbientIntensity = 1f;
    }

    // The car the catalogue opens on (it warns about a saved index it cannot use; car 0 then).
    private static int ShownFirst()
    {
        int saved = SaveStore.getInt(SaveKeys.CarSelected);
        return saved >= 0 && saved < CarCatalog.Count ? saved : 0;
    }

    private static CarSelector Catalogue(GameObject[] models, AudioClip click, AudioClip chime, AudioClip buzz)
    {
        var holder = new GameObject("Car Selector");
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = "Sfx";
        var cars = holder.AddComponent<CarSelector>();
        var records = new Cars[CarCatalog.Count];
        for (int i = 0; i < records.Length; i++)
        {
            var entry = CarCatalog.Cars[i];
            records[i] = new Cars
            {
                name = entry.Name,
                carObj = models[i],
                price = entry.Price,
                Torque = entry.Torque,
                HorsePower = entry.HorsePower,
                BrakeTorque = entry.BrakeTorque,
                Nitro = entry.Nitro,
                Clutch = entry.Clutch,
            };
        }
        cars.car = records;
        cars.StartMoney = GameDefaults.StartMoney;
        // One starting balance: the catalogue's own money default is the fresh game's too.
        cars.Money = GameDefaults.StartMoney;
        cars.AutoBuyCar = true;
        cars.LatencyTime = 0f;
        cars.ButtonSound = click;
        cars.BuySound = chime;
        cars.NotMoneySound = buzz;
        return cars;
    }

    private static RaceSelection TrackSelection(GameObject screen, AudioClip click, AudioClip chime, AudioClip buzz)
    {
        var source = screen.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = "Sfx";
        screen.AddComponent<LoadingScreen>();
        var tracks = screen.AddComponent<RaceSelection>();
        tracks.track = GarageTracks.Create();
        tracks.Money = GameDefaults.StartMoney;
        tracks.ShowLoadingScreen = true;
        tracks.ButtonSound = click;
        tracks.BuySound = chime;
        tracks.NotMoneySound = buzz;
        return tracks;
    }

    private static void PlaceMusic(Transform hall)
    {
        var music = new GameObject("Garage Music", hall);
        var source = music.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = "Music";
        source.Volume = 0.55f;
        music.AddComponent<GarageMusic>().Source = source;
    }
}
