using DustRoads.Engine;
using DustRoads.Game.Foundation;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Garage;

/// <summary>The garage's screens.</summary>
public enum GarageScreen
{
    MainMenu,
    Catalogue,
    Tracks,
    Loading,
}

/// <summary>
/// Moves between the garage's screens (main menu, car catalogue, track screen, loading screen), with the camera view
/// of each; Esc goes back one screen, and on the main menu the quit key takes over.
/// </summary>
public sealed class GarageMenu : Behaviour
{
    // The screens' panels.
    public GameObject? MainMenu { get; set; }

    public GameObject? Catalogue { get; set; }

    public GameObject? TrackScreen { get; set; }

    public GameObject? LoadingScreenUI { get; set; }

    // The screens' components.
    public CarSelector? Cars { get; set; }

    public RaceSelection? Tracks { get; set; }

    public MenuCarAnimManager? Views { get; set; }

    /// <summary>The quit key; it listens only while the main menu is open.</summary>
    public Quit? QuitKey { get; set; }

    // Labels of the main menu and the loading screen.
    public Text? MenuMoney { get; set; }

    public Text? MenuCarName { get; set; }

    public Text? LoadingTrackName { get; set; }

    public RawImage? LoadingPicture { get; set; }

    // The first button of each screen, for keyboard and gamepad players.
    public GameObject? MainMenuFirst { get; set; }

    public GameObject? CatalogueFirst { get; set; }

    public GameObject? TracksFirst { get; set; }

    /// <summary>The screen open now.</summary>
    public GarageScreen Current { get; private set; }

    protected override void Start()
    {
        if (Current == GarageScreen.MainMenu)
        {
            ShowMainMenu();
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && Current != GarageScreen.MainMenu)
        {
            Back();
        }
    }

    // Switched after the frame's updates, so the Esc that closed a screen does not also quit, and the arrow press that
    // opened nothing does not browse.
    protected override void LateUpdate()
    {
        if (QuitKey is not null)
        {
            QuitKey.Enabled = Current == GarageScreen.MainMenu;
        }
        if (Cars is not null)
        {
            Cars.CanKeyboardChange = Current == GarageScreen.Catalogue && Cars.NotMoney is not { ActiveSelf: true };
        }
    }

    /// <summary>Opens the main menu (Cars, Tracks, Quit).</summary>
    public void ShowMainMenu()
    {
        Open(GarageScreen.MainMenu, MainMenuFirst);
        Views?.Anim0();
        RefreshMenuLabels();
    }

    /// <summary>Opens the car catalogue on the car the player drives.</summary>
    public void ShowCatalogue()
    {
        Open(GarageScreen.Catalogue, CatalogueFirst);
        Views?.Anim1();
    }

    /// <summary>Opens the track screen.</summary>
    public void ShowTracks()
    {
        Open(GarageScreen.Tracks, TracksFirst);
        Views?.Anim2();
    }

    /// <summary>Leaves the catalogue (back to the saved car) or the track screen for the main menu; a not-enough-money notice closes first.</summary>
    public void Back()
    {
        switch (Current)
        {
            case GarageScreen.Catalogue:
                if (CloseNotice(Cars?.NotMoney))
                {
                    Cars?.NotMoneyBack();
                    return;
                }
                Cars?.BackFunc();
                ShowMainMenu();
                break;
            case GarageScreen.Tracks:
                if (CloseNotice(Tracks?.NotMoney))
                {
                    Tracks?.Back();
                    return;
                }
                Tracks?.Back();
                ShowMainMenu();
                break;
        }
    }

    /// <summary>Closes the catalogue's not-enough-money notice.</summary>
    public void CloseCarNotice()
    {
        Cars?.NotMoneyBack();
        CloseNotice(Cars?.NotMoney);
    }

    /// <summary>Closes the track screen's not-enough-money notice.</summary>
    public void CloseTrackNotice()
    {
        Tracks?.Back();
        CloseNotice(Tracks?.NotMoney);
    }

    /// <summary>Starts a drive on the shown track and puts up the loading screen (a second press changes nothing).</summary>
    public void StartDrive()
    {
        if (Tracks is null || Current != GarageScreen.Tracks)
        {
            return;
        }
        Tracks.SelectFunc();
        if (!Tracks.IsStarting)
        {
            return;
        }
        var shown = Tracks.Shown;
        if (LoadingTrackName is not null)
        {
            LoadingTrackName.Value = shown.name;
        }
        if (LoadingPicture is not null)
        {
            LoadingPicture.Texture = shown.image;
        }
        Current = GarageScreen.Loading;
        if (QuitKey is not null)
        {
            QuitKey.Enabled = false;
        }
        // The track screen stays open under the loading screen: the load runs as its routine.
        LoadingScreenUI?.SetActive(true);
        Views?.Anim3();
        EventSystem.Current.SetSelectedGameObject(null);
    }

    private void Open(GarageScreen screen, GameObject? firstButton)
    {
        Current = screen;
        // Leaving the main menu silences the quit key at once; coming back, LateUpdate wakes it after this frame.
        if (screen != GarageScreen.MainMenu && QuitKey is not null)
        {
            QuitKey.Enabled = false;
        }
        MainMenu?.SetActive(screen == GarageScreen.MainMenu);
        Catalogue?.SetActive(screen == GarageScreen.Catalogue);
        TrackScreen?.SetActive(screen == GarageScreen.Tracks);
        LoadingScreenUI?.SetActive(false);
        var events = EventSystem.Current;
        events.FirstSelectedGameObject = firstButton;
        // Keyboard players keep a selection on the new screen; mouse players get none.
        if (events.CurrentSelectedGameObject is not null)
        {
            events.SetSelectedGameObject(firstButton);
        }
    }

    private void RefreshMenuLabels()
    {
        int balance = Wallet.Read(Cars?.StartMoney ?? GameDefaults.StartMoney);
        if (MenuMoney is not null)
        {
            MenuMoney.Value = Wallet.Format(balance);
        }
        if (MenuCarName is not null && Cars is not null && Cars.TotalCar > 0)
        {
            var saved = Cars.car[Cars.CarSelected];
            MenuCarName.Value = saved.Unlocked ? saved.name : "No car yet: buy one under Cars";
        }
    }

    private static bool CloseNotice(GameObject? notice)
    {
        if (notice is null || !notice.ActiveSelf)
        {
            return false;
        }
        notice.SetActive(false);
        return true;
    }
}
