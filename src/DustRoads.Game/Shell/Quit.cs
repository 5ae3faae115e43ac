using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>Quits the game when its key goes down (Esc on the garage's main menu), after writing the save to disk.</summary>
public sealed class Quit : Behaviour
{
    private int enabledFrame = -1;

    /// <summary>The key that quits.</summary>
    public KeyCode esc { get; set; } = KeyCode.Escape;

    protected override void OnEnable() => enabledFrame = Time.FrameCount;

    protected override void Update()
    {
        // The Esc that brought the main menu back (one screen up) must not also quit in the same frame.
        if (Time.FrameCount > enabledFrame && Input.GetKeyDown(esc))
        {
            QuitGame();
        }
    }

    /// <summary>Flushes the save and asks the program to close; also for a Quit button.</summary>
    public void QuitGame()
    {
        SaveStore.flush();
        Log.Info("Quit: the save is written; closing");
        Application.Quit();
    }
}
