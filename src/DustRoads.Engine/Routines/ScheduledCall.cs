using System;

namespace DustRoads.Engine;

/// <summary>An operation of a component scheduled to run after a delay, once or repeating.</summary>
internal sealed class ScheduledCall(Behaviour owner, Action action, float dueAt, float repeatEvery)
{
    public Behaviour Owner { get; } = owner;

    public Action Action { get; } = action;

    public float DueAt { get; set; } = dueAt;

    /// <summary>0 or less runs once.</summary>
    public float RepeatEvery { get; } = repeatEvery;

    public bool Cancelled { get; set; }
}
