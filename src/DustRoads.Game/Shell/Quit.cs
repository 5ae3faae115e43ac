using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>Quits the game when its key goes down (Esc on the garage's main menu), the save written to disk first.</summary>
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

    /// <summary>Writes the save to disk and quits; also for a Quit button.</summary>
    public void QuitGame()
    {
        Log.Info("Quit");
        SaveStore.flush();
        Application.Quit();
    }
}
