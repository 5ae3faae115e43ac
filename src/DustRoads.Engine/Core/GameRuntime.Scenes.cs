/*
 * Replaces the active scene with one built from a SceneDefinition, either in one go through
 * LoadNow or one build step per frame in the background. RequestLoad only records the wish;
 * ProcessSceneLoading, the last step of RunFrame, acts on it. During a background load,
 * runningBuild is non-null while steps remain, and null with runningLoad still set means the scene
 * is built and waits for permission to activate. Both paths end in UnloadActive and Activate, in
 * that order.
 */
using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

public sealed partial class GameRuntime
{
    /// <summary>True while a background load builds its scene.</summary>
    public bool IsLoading => runningLoad is not null;

    internal void SetBuildList(IReadOnlyList<SceneDefinition> scenes) => buildList = [.. scenes];

    internal int IndexOf(string name)
    {
        for (int i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name)
            {
                return i;
            }
        }
        Log.Error($"Scene '{name}' is not in the build list");
        return -1;
    }

    internal AsyncLoad? RequestLoad(int index, bool background)
    {
        if (index < 0 || index >= buildList.Count)
        {
            // A negative index, such as the -1 from IndexOf, is refused without a second log line,
            // since IndexOf has already reported the miss.
            if (index >= 0)
            {
                Log.Error($"Scene with build index {index} is not in the build list");
            }
            return null;
        }
        var load = background ? new AsyncLoad(buildList[index], index) : null;
        // A newer request overwrites one not yet processed, so the last request in a frame wins.
        requestedLoad = (index, load);
        return load;
    }

    /// <summary>Builds and activates a scene at once, outside the frame loop (start-up and tests).</summary>
    public Scene LoadNow(SceneDefinition definition, int buildIndex = -1)
    {
        var scene = new Scene(definition.Name, buildIndex);
        UnloadActive();
        buildingScene = scene;
        // Raised so components added by the steps don't wake half-built. It is lowered directly
        // rather than through EndBuild, which would wake them before the scene is active; Activate
        // does that instead.
        buildDepth++;
        try
        {
            using var steps = definition.Begin(scene);
            while (steps.MoveNext())
            {
            }
        }
        finally
        {
            // Reset even when a step throws, or later objects would land in the abandoned scene
            // and build scopes would no longer reach depth zero.
            buildingScene = null;
            buildDepth--;
        }
        Activate(scene);
        return scene;
    }

    /// <summary>Builds and activates the build-list scene with the index at once.</summary>
    public Scene LoadNow(int buildIndex) => LoadNow(buildList[buildIndex], buildIndex);

    private void ProcessSceneLoading()
    {
        if (requestedLoad is { } request)
        {
            // Cleared before loading, so a request made by code that runs during activation is
            // kept for the next frame.
            requestedLoad = null;
            if (request.Async is null)
            {
                CancelRunningLoad();
                LoadNow(buildList[request.Index], request.Index);
                return;
            }
            CancelRunningLoad();
            runningLoad = request.Async;
            runningScene = new Scene(request.Async.Definition.Name, request.Index);
            runningBuild = request.Async.Definition.Begin(runningScene);
        }
        if (runningLoad is null)
        {
            return;
        }
        if (runningBuild is not null)
        {
            // One step per call, and activation waits for a later call even when this step
            // finishes the build.
            AdvanceBuild();
            return;
        }
        if (runningLoad.AllowSceneActivation)
        {
            var load = runningLoad;
            var scene = runningScene!;
            // Cleared first, so IsLoading is already false when SceneLoaded handlers run, while
            // IsDone turns true only after them.
            runningLoad = null;
            runningScene = null;
            UnloadActive();
            Activate(scene);
            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    private void AdvanceBuild()
    {
        buildingScene = runningScene;
        buildDepth++;
        try
        {
            if (runningBuild!.MoveNext())
            {
                // Building fills the first 0.9 of the progress and activation the rest: a step
                // that reports 0.5 shows as 0.45.
                runningLoad!.Progress = Math.Clamp(runningBuild.Current, 0f, 1f) * 0.9f;
            }
            else
            {
                runningBuild.Dispose();
                runningBuild = null;
                runningLoad!.Progress = 0.9f;
            }
        }
        finally
        {
            buildingScene = null;
            buildDepth--;
        }
    }

    private void CancelRunningLoad()
    {
        if (runningLoad is null)
        {
            return;
        }
        runningBuild?.Dispose();
        runningBuild = null;
        if (runningScene is not null)
        {
            // Loops over a copy, so DestroyNow is free to change the scene's own list.
            foreach (var obj in new List<GameObject>(runningScene.Objects))
            {
                DestroyNow(obj);
            }
        }
        runningScene = null;
        runningLoad = null;
    }

    /// <summary>
    /// Prunes lists that the frame's passes walk by index with a count taken beforehand, so it must
    /// not run inside one of those passes. Entries of persistent objects stay unless they are
    /// finished, cancelled or destroyed.
    /// </summary>
    private void UnloadActive()
    {
        foreach (var system in systems.ToArray())
        {
            system.SceneChanging();
        }
        var old = ActiveScene;
        var roots = old.GetRootGameObjects();
        foreach (var root in roots)
        {
            // Set first so the Find methods skip this root while it is being torn down.
            root.IsDestroying = true;
            DestroyNow(root);
        }
        // Must come before the delayedDestroys sweep below, which drops objects whose scene is no
        // longer loaded.
        old.IsLoaded = false;
        behaviours.RemoveAll(static b => b.IsDestroyed);
        routines.RemoveAll(static r => r.IsDone);
        scheduled.RemoveAll(static c => c.Cancelled || c.Owner.IsDestroyed);
        pendingStart.RemoveAll(static b => b.IsDestroyed);
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed || d.Target is GameObject { Scene.IsLoaded: false });
    }

    private void Activate(Scene scene)
    {
        // The scene becomes active before its components wake, so lookups and new objects in their
        // wake-up code use it; SceneLoaded follows once they are awake.
        ActiveScene = scene;
        scene.IsLoaded = true;
        WakePending();
        SceneLoaded?.Invoke(scene);
    }
}
