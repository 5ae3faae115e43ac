/*
 * Measures how long each drawing phase takes, GPU work included, and logs averages. Start sets the
 * reference time, each Mark charges the time since the previous call to its slot, and EndFrame
 * counts frames and prints and resets the sums. The calls share static state, so Start must come
 * before the first Mark of a frame.
 */
using System;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>DUSTROADS_PROFILE=1: waits for the GPU after each drawing phase and sums the time per phase, logged every 120 frames. Off by default: waiting costs speed.</summary>
internal static partial class PhaseTimer
{
    /// <summary>
    /// Read once when the type is initialized; changing the variable later has no effect.
    /// </summary>
    private static readonly bool On = Environment.GetEnvironmentVariable("DUSTROADS_PROFILE") == "1";
    private static readonly double[] Totals = new double[16];
    private static readonly string?[] Names = new string?[16];
    private static long last;
    private static int frames;

    public static void Start()
    {
        if (!On)
        {
            return;
        }
        // Work queued earlier is waited for here, so it is not charged to the first phase.
        Finish();
        last = Stopwatch.GetTimestamp();
    }

    public static void Mark(int slot, string name)
    {
        if (!On)
        {
            return;
        }
        Finish();
        long now = Stopwatch.GetTimestamp();
        // Adds up, so a slot marked twice in a frame reports both spans together. Slots run from 0
        // to 15.
        Totals[slot] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        Names[slot] = name;
        last = now;
    }

    public static void EndFrame()
    {
        if (!On || ++frames < 120)
        {
            return;
        }
        var text = new StringBuilder("render phases (ms a frame):");
        for (int i = 0; i < Totals.Length; i++)
        {
            if (Names[i] is { } n)
            {
                text.Append(' ').Append(n).Append('=').Append((Totals[i] / frames).ToString("F2"));
            }
            // Names are kept, so a phase that stops running is still listed, with 0.00.
            Totals[i] = 0;
        }
        Log.Info(text.ToString());
        frames = 0;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();
}
