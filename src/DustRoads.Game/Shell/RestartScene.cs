using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>Loads a scene (the running one, when none is named) when the restart key goes down.</summary>
public sealed class RestartScene : Behaviour
{
    /// <summary>The key that reloads.</summary>
    public KeyCode RestartKey { get; set; } = KeyCode.R;

    /// <summary>The scene to load; empty reloads the running scene.</summary>
    public string Scene { get; set; } = string.Empty;

    protected override void Update()
    {
        if (Input.GetKeyDown(RestartKey))
        {
            SceneManager.LoadScene(string.IsNullOrEmpty(Scene) ? SceneManager.ActiveScene.Name : Scene);
        }
    }
}
