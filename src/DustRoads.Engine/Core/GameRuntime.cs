using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>The engine instance of this thread: scenes, components, routines and the frame loop.</summary>
public sealed partial class GameRuntime : IDisposable
{
    /// <summary>At most this many physics steps run in one frame; a longer frame drops the rest of its time.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    [ThreadStatic] private static GameRuntime? current;

    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<Behaviour> pendingAwake = [];
    private readonly List<Routine> routines = [];
    private readonly List<ScheduledCall> scheduled = [];
    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<(EngineObject Target, float DueAt)> delayedDestroys = [];
    private readonly List<EngineSystem> systems = [];
    private readonly Scene persistentScene = new("DontDestroyOnLoad", -1) { IsLoaded = true };
    private List<SceneDefinition> buildList = [];
    private Scene? buildingScene;
    private int buildDepth;
    private float fixedAccumulator;
    private (int Index, AsyncLoad? Async)? requestedLoad;
    private AsyncLoad? runningLoad;
    private IEnumerator<float>? runningBuild;
    private Scene? runningScene;
    private bool behavioursRemoved;

    /// <summary>Creates a runtime and makes it this thread's current one.</summary>
    public GameRuntime()
    {
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        current = this;
        Time.Reset();
        Input.Reset();
        Application.Reset();
    }

    /// <summary>This thread's runtime; one is made on first use.</summary>
    public static GameRuntime Current => current ??= new GameRuntime();

    /// <summary>The scene that is running.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The build list.</summary>
    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>Raised after a new scene became active.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => buildingScene ?? ActiveScene;

    /// <summary>The system of the type, made on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var system in systems)
        {
            if (system is T found)
            {
                return found;
            }
        }
        var made = new T();
        AddSystem(made);
        return made;
    }

    /// <summary>The system of the type if one was made, else null.</summary>
    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var system in systems)
        {
            if (system is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds a system made elsewhere (the save store, a backend).</summary>
    public void AddSystem(EngineSystem system)
    {
        systems.Add(system);
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Removes a system without disposing it.</summary>
    public void RemoveSystem(EngineSystem system) => systems.Remove(system);

    /// <summary>Runs one frame of the given real length in seconds: input edges, fixed steps, pointer events, updates, routines, scheduled calls, late updates, destroys, end-of-frame work and a requested scene change.</summary>
    public void RunFrame(float deltaSeconds)
    {
        if (float.IsNaN(deltaSeconds) || deltaSeconds < 0f)
        {
            deltaSeconds = 0f;
        }
        Input.BeginFrame();
        Time.BeginFrame(deltaSeconds);
        Input.SmoothAxes(Time.UnscaledDeltaTime);
        RunPendingStarts();
        RunFixedSteps();
        ForEachSystem(SystemPoint.BeforeUpdate);
        RunPendingStarts();
        RunUpdates(UpdateKind.Update);
        ResumeRoutines(WaitKind.NextFrame);
        RunScheduledCalls();
        RunUpdates(UpdateKind.LateUpdate);
        ForEachSystem(SystemPoint.AfterLateUpdate);
        ResumeRoutines(WaitKind.EndOfFrame);
        ProcessDestroys();
        ForEachSystem(SystemPoint.EndOfFrame);
        ProcessSceneLoading();
    }

    /// <summary>Sends OnApplicationPause to every component, then tells the systems (the save store flushes).</summary>
    public void SendApplicationPause(bool paused)
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Awoken && !b.IsDestroyed)
            {
                Guard(b, static (x, p) => x.OnApplicationPause(p), paused);
            }
        }
        foreach (var system in systems.ToArray())
        {
            system.ApplicationPause(paused);
        }
    }

    /// <summary>Sends OnApplicationQuit to every component, then tells the systems (the last save).</summary>
    public void SendApplicationQuit()
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Awoken && !b.IsDestroyed)
            {
                Guard(b, static (x, _) => x.OnApplicationQuit(), false);
            }
        }
        foreach (var system in systems.ToArray())
        {
            system.ApplicationQuit();
        }
    }

    /// <summary>Disposes every system and leaves the thread without a runtime.</summary>
    public void Dispose()
    {
        foreach (var system in systems.ToArray())
        {
            system.Dispose();
        }
        systems.Clear();
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>Opens a build scope: components added inside it wake when the outermost scope closes.</summary>
    internal BuildScope BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        buildDepth--;
        if (buildDepth == 0)
        {
            WakePending();
        }
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= step - 1e-6f)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0f;
                break;
            }
            fixedAccumulator -= step;
            steps++;
            Time.BeginFixedStep();
            RunPendingStarts();
            RunUpdates(UpdateKind.FixedUpdate);
            ForEachSystem(SystemPoint.FixedStep);
            ResumeRoutines(WaitKind.FixedStep);
            Time.EndFixedStep();
        }
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.IsDestroyed)
            {
                pendingStart.RemoveAt(i--);
            }
            else if (b.IsActiveAndEnabled && b.Awoken)
            {
                pendingStart.RemoveAt(i--);
                b.Started = true;
                Guard(b, static (x, _) => x.Start(), false);
            }
        }
    }

    private void RunUpdates(UpdateKind kind)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case UpdateKind.FixedUpdate:
                        b.FixedUpdate();
                        break;
                    case UpdateKind.Update:
                        b.Update();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportFailure(b, e);
            }
        }
    }

    private void ForEachSystem(SystemPoint point)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            switch (point)
            {
                case SystemPoint.FixedStep:
                    system.FixedStep();
                    break;
                case SystemPoint.BeforeUpdate:
                    system.BeforeUpdate();
                    break;
                case SystemPoint.AfterLateUpdate:
                    system.AfterLateUpdate();
                    break;
                default:
                    system.EndOfFrame();
                    break;
            }
        }
    }

    internal static void Guard<TArg>(Behaviour b, Action<Behaviour, TArg> call, TArg arg)
    {
        try
        {
            call(b, arg);
        }
        catch (Exception e)
        {
            ReportFailure(b, e);
        }
    }

    internal static void ReportFailure(Behaviour b, Exception e) =>
        Log.Error($"{b.GetType().Name} on {b.Name} failed: {e}");

    internal readonly struct BuildScope(GameRuntime runtime) : IDisposable
    {
        public void Dispose() => runtime.EndBuild();
    }

    private enum UpdateKind
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }

    private enum SystemPoint
    {
        FixedStep,
        BeforeUpdate,
        AfterLateUpdate,
        EndOfFrame,
    }
}
