using System;

namespace DustRoads.Engine;

/// <summary>When to try the disk again after a failed save: soon at first, then less often, so a full disk is not hammered every frame.</summary>
internal sealed class DiskRetrySchedule
{
    private const long FirstDelayMilliseconds = 500;
    private const long LongestDelayMilliseconds = 30_000;

    private long delay = FirstDelayMilliseconds;
    private long dueAt;

    /// <summary>True once the last failure is more than its delay ago (real time: a paused game retries too).</summary>
    public bool Due => Environment.TickCount64 >= dueAt;

    /// <summary>Pushes the next try out, doubling the wait up to half a minute.</summary>
    public void Failed()
    {
        dueAt = Environment.TickCount64 + delay;
        delay = Math.Min(delay * 2, LongestDelayMilliseconds);
    }

    /// <summary>Back to the first delay after a success.</summary>
    public void Succeeded()
    {
        delay = FirstDelayMilliseconds;
        dueAt = 0;
    }
}
