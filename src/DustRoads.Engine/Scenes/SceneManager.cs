using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>The build list and scene loading: by index or name, at the end of the frame or in the background with progress.</summary>
public static class SceneManager
{
    /// <summary>The scene that is running.</summary>
    public static Scene ActiveScene => GameRuntime.Current.ActiveScene;

    /// <summary>The scenes that can be loaded, index 0 first.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList => GameRuntime.Current.BuildList;

    /// <summary>Raised after a new scene became active.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => GameRuntime.Current.SceneLoaded += value;
        remove => GameRuntime.Current.SceneLoaded -= value;
    }

    /// <summary>Sets the build list; names must be unique.</summary>
    public static void SetBuildList(IReadOnlyList<SceneDefinition> scenes) => GameRuntime.Current.SetBuildList(scenes);

    /// <summary>Loads the scene with the build index at the end of this frame; an unknown index logs an error and changes nothing.</summary>
    public static void LoadScene(int buildIndex) => GameRuntime.Current.RequestLoad(buildIndex, background: false);

    /// <summary>Loads the scene with the name at the end of this frame; an unknown name logs an error and changes nothing.</summary>
    public static void LoadScene(string name) => GameRuntime.Current.RequestLoad(GameRuntime.Current.IndexOf(name), background: false);

    /// <summary>Builds the scene over the next frames and switches to it when built; null for an unknown index.</summary>
    public static AsyncLoad? LoadSceneAsync(int buildIndex) => GameRuntime.Current.RequestLoad(buildIndex, background: true);

    /// <summary>Builds the named scene over the next frames and switches to it when built; null for an unknown name.</summary>
    public static AsyncLoad? LoadSceneAsync(string name) => GameRuntime.Current.RequestLoad(GameRuntime.Current.IndexOf(name), background: true);

    /// <summary>The build index of the named scene, or -1.</summary>
    public static int GetBuildIndex(string name) => GameRuntime.Current.IndexOf(name);
}
