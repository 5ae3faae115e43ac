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

    // The first button of each screen, for keyboard and gamepad players (the catalogue's buy and the track screen's
    // start give way to select and buy when hidden).
    public GameObject? MainMenuFirst { get; set; }

    public GameObject? CatalogueFirst { get; set; }

    public GameObject? TracksFirst { get; set; }

    private GameObject? lastSelected;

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
        KeepSelectionShown();
    }

    /// <summary>Opens the main menu (Cars, Tracks, Quit).</summary>
    public void ShowMainMenu()
    {
        bool keys = UsingKeys();
        Open(GarageScreen.MainMenu);
        Focus(keys, MainMenuFirst);
        Views?.Anim0();
        RefreshMenuLabels();
    }

    /// <summary>Opens the car catalogue on the car the player drives.</summary>
    public void ShowCatalogue()
    {
        bool keys = UsingKeys();
        Open(GarageScreen.Catalogue);
        Focus(keys, FirstShown(CatalogueFirst, Cars?.Select));
        Views?.Anim1();
    }

    /// <summary>Opens the track screen.</summary>
    public void ShowTracks()
    {
        bool keys = UsingKeys();
        Open(GarageScreen.Tracks);
        Focus(keys, FirstShown(TracksFirst, Tracks?.Buy));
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

    private void Open(GarageScreen screen)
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
    }

    // A keyboard player's button hidden under them (buy gives way to select) hands the selection to the one shown.
    private void KeepSelectionShown()
    {
        var events = EventSystem.Current;
        var current = events.CurrentSelectedGameObject;
        var lost = lastSelected;
        lastSelected = current;
        if (current is not null || lost is not { ActiveInHierarchy: false })
        {
            return;
        }
        var replacement = Current switch
        {
            GarageScreen.Catalogue => FirstShown(CatalogueFirst, Cars?.Select),
            GarageScreen.Tracks => FirstShown(TracksFirst, Tracks?.Buy),
            GarageScreen.MainMenu => MainMenuFirst,
            _ => null,
        };
        if (replacement is { ActiveInHierarchy: true })
        {
            events.SetSelectedGameObject(replacement);
            lastSelected = replacement;
        }
    }

    // Whether a keyboard or gamepad player has a control selected (asked before the old screen closes under it).
    private static bool UsingKeys() => EventSystem.Current.CurrentSelectedGameObject is not null;

    private static void Focus(bool keys, GameObject? firstButton)
    {
        var events = EventSystem.Current;
        events.FirstSelectedGameObject = firstButton;
        // Keyboard players keep a selection on the new screen; mouse players get none.
        if (keys)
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

    // The first button, or its stand-in when the first is hidden (the buy and select buttons take turns).
    private static GameObject? FirstShown(GameObject? first, GameObject? standIn) =>
        first is { ActiveSelf: false } && standIn is not null ? standIn : first;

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
