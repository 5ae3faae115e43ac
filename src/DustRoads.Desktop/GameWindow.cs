/*
 * Owns the native window and the game's main loop. Run opens the window first, then the engine
 * runtime, the services, the renderers and the audio, loads the first scene and loops until the
 * window closes, the game asks to quit, or a smoke tour or frame-rate report finishes. Each pass
 * applies changed settings, feeds input, steps the engine, mirrors the sound and draws, in that
 * order. Dispose takes the parts down afterwards, and the caller must call it once Run has
 * returned.
 */
using System;
using DustRoads.Desktop.Audio;
using DustRoads.Desktop.Rendering;
using DustRoads.Desktop.Ui;
using DustRoads.Engine;
using DustRoads.Game.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop;

/// <summary>The native window: runs the engine's frames at the target rate, feeds input, draws, plays sound, and closes with a last save.</summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>
    /// Cap in seconds on one engine step: after a 2 s stall the game advances 0.1 s and not the
    /// whole gap, while at 20 frames a second the 0.05 s passes unchanged.
    /// </summary>
    private const float LongestFrame = 0.1f;

    private readonly string dataFolder;
    private readonly CommandLine options;
    private GameRuntime runtime = null!;
    private SceneRenderer renderer = null!;
    private UiRenderer ui = null!;
    private AudioBackend audio = null!;
    private SmokeTour? smoke;
    private FrameRateReport? fpsReport;
    /// <summary>
    /// Starts at -1 so that a first rate of zero or more counts as a change and reaches the window
    /// library.
    /// </summary>
    private int appliedFrameRate = -1;
    private (int Width, int Height) appliedWindowSize;
    private bool appliedFullScreen;
    private bool minimised;
    private Scene? shownScene;

    public GameWindow(string dataFolder, CommandLine options)
    {
        this.dataFolder = dataFolder;
        this.options = options;
    }

    /// <summary>
    /// Returns the process exit code: the smoke tour's own result if it ran to its end, otherwise
    /// 0.
    /// </summary>
    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on software GL it cost two thirds of the frame rate.
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "DustRoads");
        // By default raylib closes the window on Esc, which the game uses for its menu.
        SetExitKey(KeyboardKey.Null);
        // Matches the size just opened, so ApplySettings resizes only if the setting differs.
        appliedWindowSize = (1280, 720);

        runtime = new GameRuntime();
        Application.IsHeadless = false;
        Application.DataPath = dataFolder;
        EngineServices.Open(dataFolder);
        renderer = new SceneRenderer();
        ui = new UiRenderer();
        audio = new AudioBackend();
        SceneManager.SetBuildList(GameScenes.BuildList);
        // An unknown scene name is logged and falls back to the first scene of the build list
        // rather than ending the program.
        var first = options.Scene is null ? GameScenes.BuildList[0] : GameScenes.Find(options.Scene);
        if (first is null)
        {
            Log.Error($"There is no scene named '{options.Scene}'; opening the boot scene");
            first = GameScenes.BuildList[0];
        }
        runtime.LoadNow(first, BuildIndexOf(first));
        if (options.Smoke)
        {
            smoke = new SmokeTour(dataFolder);
        }
        if (options.FpsReport is float seconds)
        {
            fpsReport = new FrameRateReport(seconds);
        }
        Log.Info($"DustRoads started; data folder {dataFolder}");

        int exitCode = 0;
        while (!WindowShouldClose() && !Application.QuitRequested)
        {
            ApplySettings();
            SendPauseWhenMinimised();
            // Input and screen size are set before the engine step so that the frame works with
            // current values; sound and drawing follow it to show its result.
            InputFeeder.Feed();
            Application.ScreenSize = (GetScreenWidth(), GetScreenHeight());
            runtime.RunFrame(MathF.Min(GetFrameTime(), LongestFrame));
            audio.Update();
            BeginDrawing();
            renderer.Draw();
            ui.Draw();
            EndDrawing();
            ReportFirstFrame();
            if (IsKeyPressed(KeyboardKey.F12))
            {
                Screenshots.Save(dataFolder, "screenshot");
            }
            // Advance gives null while the tour is still running, and a code once it is done.
            if (smoke is not null && smoke.Advance() is int code)
            {
                exitCode = code;
                break;
            }
            if (fpsReport is not null && fpsReport.Advance(renderer.LastFrame.Draws, renderer.LastFrame.Triangles))
            {
                break;
            }
        }
        // Every way out of the loop passes here, while the services are still open; Dispose closes
        // them later.
        runtime.SendApplicationQuit();
        return exitCode;
    }

    public void Dispose()
    {
        // The null checks cover a Run that failed part way through. Renderers go before the
        // window, because closing it destroys the graphics context their resources live in.
        audio?.Dispose();
        ui?.Dispose();
        renderer?.Dispose();
        EngineServices.Close();
        runtime?.Dispose();
        if (IsWindowReady())
        {
            CloseWindow();
        }
        Log.Info("DustRoads closed");
        Log.CloseFile();
    }

    /// <summary>Logs when a scene's first frame has been shown: the start-up measure reads the garage's.</summary>
    private void ReportFirstFrame()
    {
        var scene = SceneManager.ActiveScene;
        if (scene == shownScene)
        {
            return;
        }
        shownScene = scene;
        Log.Info($"first frame of {scene.Name} after {StartupClock.SinceProcessStart} ms ({StartupClock.SinceMain} ms since Main)");
    }

    /// <summary>
    /// Compares with the build list entry by entry and gives -1 for a scene that is not in it.
    /// </summary>
    private static int BuildIndexOf(SceneDefinition scene)
    {
        for (int i = 0; i < GameScenes.BuildList.Count; i++)
        {
            if (GameScenes.BuildList[i] == scene)
            {
                return i;
            }
        }
        return -1;
    }

    // A minimised window is the desktop's "went to the background": components hear it and the save flushes.
    private void SendPauseWhenMinimised()
    {
        bool now = IsWindowMinimized();
        // Only the change is sent, so components hear one pause and one resume per minimise.
        if (now != minimised)
        {
            minimised = now;
            runtime.SendApplicationPause(now);
        }
    }

    private void ApplySettings()
    {
        // The frame-rate report measures what the machine can draw, so it runs uncapped.
        int rate = fpsReport is null ? Application.TargetFrameRate : 0;
        if (rate != appliedFrameRate)
        {
            appliedFrameRate = rate;
            // Zero means no cap to raylib, so a negative setting is treated as uncapped too.
            SetTargetFPS(Math.Max(rate, 0));
        }
        if (Application.FullScreen != appliedFullScreen)
        {
            appliedFullScreen = Application.FullScreen;
            ToggleFullscreen();
        }
        // A size chosen in full screen is left unapplied, and since the remembered size stays old,
        // it takes effect in the first pass after returning to a window.
        if (Application.WindowSize != appliedWindowSize && !appliedFullScreen)
        {
            appliedWindowSize = Application.WindowSize;
            SetWindowSize(appliedWindowSize.Width, appliedWindowSize.Height);
        }
    }
}
