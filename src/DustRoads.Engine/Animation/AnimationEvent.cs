using System;

namespace DustRoads.Engine;

/// <summary>A call a clip makes at a time in seconds: a direct operation, or a name the animator looks up in its bound operations.</summary>
public sealed class AnimationEvent
{
    /// <summary>An event that calls the operation bound under the name on the animator (<see cref="Animator.BindEvent"/>).</summary>
    public AnimationEvent(float time, string name)
    {
        Time = time;
        Name = name;
    }

    /// <summary>An event that calls the operation directly.</summary>
    public AnimationEvent(float time, Action operation, string name = "")
    {
        Time = time;
        Operation = operation;
        Name = name;
    }

    /// <summary>Clip time of the call, seconds.</summary>
    public float Time { get; }

    /// <summary>The operation's name (the key into the animator's bound operations when no direct operation is given).</summary>
    public string Name { get; }

    /// <summary>The operation called directly, if any.</summary>
    public Action? Operation { get; }
}
