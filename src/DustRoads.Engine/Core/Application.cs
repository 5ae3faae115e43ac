using System;

namespace DustRoads.Engine;

/// <summary>The settings game code sets and the program applies (frame rate, window, quality), and quitting.</summary>
public static class Application
{
    /// <summary>Highest quality level.</summary>
    public const int MaxQualityLevel = 4;

    [ThreadStatic] private static State? state;

    private static State S => state ??= new State();

    /// <summary>Frames per second the program aims for; 0 or less means as fast as the display allows.</summary>
    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    /// <summary>0 off, 1 or more: wait for that many display refreshes per frame.</summary>
    public static int VSyncCount
    {
        get => S.VSync;
        set => S.VSync = Math.Max(0, value);
    }

    /// <summary>The window size the game asks for, pixels; values below 320 x 240 are raised to it.</summary>
    public static (int Width, int Height) WindowSize
    {
        get => S.WindowSize;
        set => S.WindowSize = (Math.Max(320, value.Width), Math.Max(240, value.Height));
    }

    /// <summary>Whether the game asks for full screen.</summary>
    public static bool FullScreen
    {
        get => S.FullScreen;
        set => S.FullScreen = value;
    }

    /// <summary>Quality level 0 (lowest) to 4; values outside are clamped.</summary>
    public static int QualityLevel
    {
        get => S.Quality;
        set => S.Quality = Math.Clamp(value, 0, MaxQualityLevel);
    }

    /// <summary>The drawing surface's current size in pixels, set by the program (1280 x 720 headless).</summary>
    public static (int Width, int Height) ScreenSize
    {
        get => S.ScreenSize;
        set => S.ScreenSize = (Math.Max(1, value.Width), Math.Max(1, value.Height));
    }

    /// <summary>True once something asked the game to quit.</summary>
    public static bool QuitRequested => S.QuitRequested;

    /// <summary>True when no window draws the game (tests, benchmarks).</summary>
    public static bool IsHeadless
    {
        get => S.Headless;
        set => S.Headless = value;
    }

    /// <summary>The data folder: the save, liveries, logs and screenshots.</summary>
    public static string DataPath
    {
        get => S.DataPath ?? DataFolder.Resolve(null);
        set => S.DataPath = value;
    }

    /// <summary>Asks the program to quit at the end of the frame, after the quit message and the last save.</summary>
    public static void Quit() => S.QuitRequested = true;

    /// <summary>Opens a web address in the system's browser; only http and https addresses are opened, others are refused with a log line.</summary>
    public static bool OpenUrl(string address) => UrlOpener.Open(address);

    internal static void Reset()
    {
        var dataPath = state?.DataPath;
        state = new State { DataPath = dataPath };
    }

    private sealed class State
    {
        public int TargetFrameRate = 60;
        public int VSync;
        public (int, int) WindowSize = (1280, 720);
        public bool FullScreen;
        public int Quality = 2;
        public (int, int) ScreenSize = (1280, 720);
        public bool QuitRequested;
        public bool Headless = true;
        public string? DataPath;
    }
}
