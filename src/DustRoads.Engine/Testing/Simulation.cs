using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;

namespace DustRoads.Engine.Testing;

/// <summary>A headless game for tests and benchmarks: a fresh runtime and data folder, fixed frame steps, injected input and the log lines written.</summary>
public sealed class Simulation : IDisposable
{
    private readonly List<LogLine> lines = [];
    private readonly IDisposable logSubscription;
    private readonly bool ownsDataFolder;
    private readonly int ownerThread = Environment.CurrentManagedThreadId;

    /// <summary>Starts a fresh engine on this thread with its own data folder (a new temporary one when none is given).</summary>
    public Simulation(string? dataFolder = null, int seed = 12345, float frameSeconds = 1f / 60f)
    {
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "dustroads-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        FrameSeconds = frameSeconds;
        Log.EchoToConsole = false;
        logSubscription = Log.Listen(Capture);
        Runtime = new GameRuntime();
        Application.DataPath = DataFolder;
        Rand.Seed(seed);
        Clock.Set(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));
        EngineServices.Open(DataFolder);
    }

    /// <summary>The engine running this simulation.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The data folder of this run.</summary>
    public string DataFolder { get; }

    /// <summary>Seconds each <see cref="Step"/> frame lasts.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Every log line written on this thread since the start.</summary>
    public IReadOnlyList<LogLine> LogLines => lines;

    /// <summary>Builds and activates a scene at once.</summary>
    public Scene Load(SceneDefinition scene) => Runtime.LoadNow(scene);

    /// <summary>Builds and activates a scene made by a plain builder.</summary>
    public Scene Load(string name, Action<Scene> build) => Runtime.LoadNow(new SceneDefinition(name, build));

    /// <summary>Runs frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs frames until at least the given game seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds or the time limit in game seconds passes; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        float end = Time.GameTime + maxSeconds;
        while (!condition())
        {
            if (Time.GameTime >= end)
            {
                return false;
            }
            Step();
        }
        return true;
    }

    /// <summary>Holds a key from the next frame on.</summary>
    public void Hold(KeyCode key) => Input.FeedKey(key, true);

    /// <summary>Releases a key from the next frame on.</summary>
    public void Release(KeyCode key) => Input.FeedKey(key, false);

    /// <summary>Presses and releases a key within the next frame.</summary>
    public void Tap(KeyCode key)
    {
        Input.FeedKey(key, true);
        Input.FeedKey(key, false);
    }

    /// <summary>Moves the pointer for the next frame, window pixels from the top left.</summary>
    public void MovePointer(Vector2 position) => Input.FeedMousePosition(position);

    /// <summary>Moves the pointer and clicks the left button within the next frame, then steps that frame.</summary>
    public void Click(Vector2 position)
    {
        Input.FeedMousePosition(position);
        Input.FeedMouseButton(0, true);
        Step();
        Input.FeedMouseButton(0, false);
        Step();
    }

    /// <summary>Whether some log line contains the text.</summary>
    public bool Logged(string text) => CountLogged(text) > 0;

    /// <summary>How many log lines contain the text.</summary>
    public int CountLogged(string text)
    {
        int n = 0;
        lock (lines)
        {
            foreach (var line in lines)
            {
                if (line.Text.Contains(text, StringComparison.Ordinal))
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>Sends the quit message, closes the engine, and removes a temporary data folder.</summary>
    public void Dispose()
    {
        Runtime.SendApplicationQuit();
        EngineServices.Close();
        Runtime.Dispose();
        logSubscription.Dispose();
        Clock.UseSystemTime();
        Network.Reset();
        if (ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still open on another handle: the temp folder is cleaned by the system later.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private void Capture(LogLine line)
    {
        // Other tests log on other threads; keep only this one's lines.
        if (Environment.CurrentManagedThreadId != ownerThread)
        {
            return;
        }
        lock (lines)
        {
            lines.Add(line);
        }
    }
}
