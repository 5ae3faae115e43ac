using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>The garage button: goes back to the garage scene.</summary>
public sealed class level1 : Behaviour
{
    /// <summary>Build index of the garage scene.</summary>
    public const int GarageBuildIndex = 1;

    /// <summary>Loads the garage scene (build index 1).</summary>
    public void ClickToGarage()
    {
        // Leaving from a paused drive must not carry the pause into the garage.
        Time.TimeScale = 1f;
        SceneManager.LoadScene(GarageBuildIndex);
    }
}
