using DustRoads.Engine;
using DustRoads.Game.Shell;

namespace DustRoads.Game.PlayerCar;

/// <summary>The driving scene's pause menu: Esc (or the HUD's pause button) stops the game's clock and shows Resume, Garage and Quit, which keys and the gamepad can walk.</summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The menu shown while paused.</summary>
    public GameObject? Panel { get; set; }

    /// <summary>The control selected when the menu opens, so arrow keys and Return work at once.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>The key that opens and closes the menu.</summary>
    public KeyCode ToggleKey { get; set; } = KeyCode.Escape;

    /// <summary>Whether the game is paused by this menu.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Stops the game's clock and shows the menu.</summary>
    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }
        IsPaused = true;
        Time.TimeScale = 0f;
        Panel?.SetActive(true);
        if (FirstSelected is not null)
        {
            EventSystem.Current.SetSelectedGameObject(FirstSelected.GameObject);
        }
    }

    /// <summary>Hides the menu and lets the clock run again.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        Time.TimeScale = 1f;
        Panel?.SetActive(false);
        EventSystem.Current.SetSelectedGameObject(null);
    }

    /// <summary>Leaves the drive for the garage.</summary>
    public void Garage()
    {
        Resume();
        SceneManager.LoadScene(level1.GarageBuildIndex);
    }

    /// <summary>Quits the game, the save written first.</summary>
    public void QuitGame()
    {
        Resume();
        SaveStore.flush();
        Application.Quit();
    }

    protected override void Start() => Panel?.SetActive(false);

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            if (IsPaused)
            {
                Resume();
            }
            else
            {
                Pause();
            }
        }
    }

    // Never leave the clock stopped behind a menu that is gone.
    protected override void OnDestroy()
    {
        if (IsPaused)
        {
            Time.TimeScale = 1f;
        }
    }
}
