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
    private long allocatedAtStart = -1;

    /// <summary>Call once per frame after the picture is shown; true when the report is done.</summary>
    public bool Advance(int draws)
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
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        if (count < frameSeconds.Length)
        {
            frameSeconds[count++] = frame;
            drawTotal += draws;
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
        Array.Sort(frameSeconds, 0, count);
        double median = frameSeconds[count / 2];
        double slow = frameSeconds[Math.Min(count - 1, (int)(count * 0.95))];
        string line = $"fps-report: scene {SceneManager.ActiveScene.Name}, median {1.0 / median:F1} fps ({median * 1000.0:F2} ms), " +
            $"slowest 5% {1.0 / slow:F1} fps, {count} frames over {measured:F1} s, {drawTotal / Math.Max(1, count)} draws a frame, " +
            $"{(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / Math.Max(1, count)} bytes allocated a frame, uncapped";
        Log.Info(line);
        Console.Out.WriteLine(line);
    }
}
