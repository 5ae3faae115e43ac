using System;
using System.Diagnostics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>Logs, once per run, how long the garage took to show its first frame after the program started.</summary>
public sealed class FirstFrameReport : Behaviour
{
    private static bool reported;
    private int firstFrame = -1;

    protected override void Update()
    {
        if (reported)
        {
            Enabled = false;
            return;
        }
        // The frame after the first: by now the first one has been drawn.
        if (firstFrame < 0)
        {
            firstFrame = Time.FrameCount;
            return;
        }
        reported = true;
        Enabled = false;
        using var process = Process.GetCurrentProcess();
        double seconds = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalSeconds;
        Log.Info($"Garage: first frame shown {seconds:F2} s after the program started");
    }
}
