using System;
using System.Diagnostics;
using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>--fps-report: after a short warm-up, times every frame for the given seconds, then prints the median frame rate and asks to quit.</summary>
internal sealed class FrameRateReport(float seconds)
{
    private const double WarmUpSeconds = 2.0;
    private readonly double[] frameSeconds = new double[Math.Max(64, (int)(seconds * 1000))];
    private readonly long start = Stopwatch.GetTimestamp();
    private long last = Stopwatch.GetTimestamp();
    private int count;
    private double measured;
    private long drawTotal;
    private long triangleTotal;
    private long allocatedAtStart = -1;
    private TimeSpan cpuAtStart;
    private double mainAtStart;

    /// <summary>Call once per frame after the picture is shown; true when the report is done.</summary>
    public bool Advance(int draws, int triangles)
    {
        long now = Stopwatch.GetTimestamp();
        double frame = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
        last = now;
        if (Stopwatch.GetElapsedTime(start, now).TotalSeconds < WarmUpSeconds)
        {
            return false;
        }
        if (allocatedAtStart < 0)
        {
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            mainAtStart = ThreadMilliseconds();
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        if (count < frameSeconds.Length)
        {
            frameSeconds[count++] = frame;
            drawTotal += draws;
            triangleTotal += triangles;
        }
        measured += frame;
        if (measured < seconds)
        {
            return false;
        }
        Print();
        return true;
    }

    private void Print()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        double main = (ThreadMilliseconds() - mainAtStart) / Math.Max(1, count);
        // Processor time of every thread (software GL draws on several): a figure that load on the machine bends less than frame rates.
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / Math.Max(1, count);
        Array.Sort(frameSeconds, 0, count);
        double median = frameSeconds[count / 2];
        double slow = frameSeconds[Math.Min(count - 1, (int)(count * 0.95))];
        string line = $"fps-report: scene {SceneManager.ActiveScene.Name}, median {1.0 / median:F1} fps ({median * 1000.0:F2} ms), " +
            $"slowest 5% {1.0 / slow:F1} fps, {count} frames over {measured:F1} s, {drawTotal / Math.Max(1, count)} draws and {triangleTotal / Math.Max(1, count)} triangles a frame, " +
            $"{allocated / Math.Max(1, count)} bytes allocated a frame, {cpu:F1} ms processor time a frame ({main:F1} ms on the main thread), uncapped";
        Log.Info(line);
        Console.Out.WriteLine(line);
    }

    // User and system time of the calling thread, from /proc (Linux); 0 elsewhere.
    private static double ThreadMilliseconds()
    {
        try
        {
            string stat = System.IO.File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            double ticks = double.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) +
                double.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture);
            return ticks * 10.0;
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return 0.0;
        }
    }
}
