using System;
using System.Diagnostics;

namespace DustRoads.Desktop;

/// <summary>How long the program has been starting: from the process's start (runtime start-up included) and from Main.</summary>
internal static class StartupClock
{
    private static long mainTimestamp;
    private static DateTime processStartUtc;

    /// <summary>Call first thing in Main.</summary>
    public static void MarkMain()
    {
        mainTimestamp = Stopwatch.GetTimestamp();
        using var process = Process.GetCurrentProcess();
        // The process's start is known to the system clock's tick (10 ms on Linux); good enough for start-up times.
        processStartUtc = process.StartTime.ToUniversalTime();
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static long SinceProcessStart => (long)(DateTime.UtcNow - processStartUtc).TotalMilliseconds;

    /// <summary>Milliseconds since Main began.</summary>
    public static long SinceMain => (long)Stopwatch.GetElapsedTime(mainTimestamp).TotalMilliseconds;
}
