using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>Loads a scene when the Return key goes down.</summary>
public sealed class ChangeSceneWithReturn : Behaviour
{
    /// <summary>The scene to load.</summary>
    public string scene { get; set; } = string.Empty;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Return))
        {
            SceneManager.LoadScene(scene);
        }
    }
}
