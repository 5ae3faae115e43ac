using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>Quits the game when its key goes down, after writing the save to disk.</summary>
public sealed class Quit : Behaviour
{
    /// <summary>The key that quits.</summary>
    public KeyCode esc { get; set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(esc))
        {
            QuitGame();
        }
    }

    /// <summary>Flushes the save and asks the program to close.</summary>
    public void QuitGame()
    {
        SaveStore.flush();
        Log.Info("Quit: the save is written; closing");
        Application.Quit();
    }
}
