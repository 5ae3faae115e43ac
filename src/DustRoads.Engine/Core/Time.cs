using System;

namespace DustRoads.Engine;

/// <summary>Frame and physics time of the running game, in seconds. Each engine thread has its own clock.</summary>
public static class Time
{
    /// <summary>The physics step length, seconds.</summary>
    public const float FixedStep = 0.02f;

    [ThreadStatic] private static State? state;

    private static State S => state ??= new State();

    /// <summary>Seconds the current frame advanced game time (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => S.InFixedStep ? S.FixedDelta * S.Scale : S.Delta;

    /// <summary>The physics step length, seconds.</summary>
    public static float FixedDeltaTime => S.FixedDelta;

    /// <summary>Game time since the start, seconds (scaled).</summary>
    public static float GameTime => S.InFixedStep ? S.FixedTime : S.GameTime;

    /// <summary>Game time of the last physics step, seconds.</summary>
    public static float FixedTime => S.FixedTime;

    /// <summary>Real seconds since the start, not scaled.</summary>
    public static float UnscaledTime => S.UnscaledTime;

    /// <summary>Real seconds of the current frame, not scaled.</summary>
    public static float UnscaledDeltaTime => S.UnscaledDelta;

    /// <summary>Frames begun since the start.</summary>
    public static int FrameCount => S.FrameCount;

    /// <summary>True while FixedUpdate and the physics step run.</summary>
    public static bool InFixedTimeStep => S.InFixedStep;

    /// <summary>Game time scale: 0 pauses game time; negative values read as 0.</summary>
    public static float TimeScale
    {
        get => S.Scale;
        set => S.Scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Reset() => state = new State();

    internal static void BeginFrame(float unscaledDelta)
    {
        var s = S;
        s.FrameCount++;
        s.UnscaledDelta = unscaledDelta;
        s.UnscaledTime += unscaledDelta;
        s.Delta = unscaledDelta * s.Scale;
        s.GameTime += s.Delta;
    }

    internal static void BeginFixedStep()
    {
        var s = S;
        s.InFixedStep = true;
        s.FixedTime += s.FixedDelta;
    }

    internal static void EndFixedStep() => S.InFixedStep = false;

    private sealed class State
    {
        public float Delta;
        public float FixedDelta = FixedStep;
        public float GameTime;
        public float FixedTime;
        public float UnscaledTime;
        public float UnscaledDelta;
        public int FrameCount;
        public float Scale = 1f;
        public bool InFixedStep;
    }
}
