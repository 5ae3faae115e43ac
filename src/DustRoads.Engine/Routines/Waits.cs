namespace DustRoads.Engine;

/// <summary>Yielded from a routine: resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in seconds of game time.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded from a routine: resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded from a routine: resume after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>One shared instance; the wait holds no state.</summary>
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Yielded from a routine: resume after the frame's late updates.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance; the wait holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded from a routine: resume in the first frame the condition holds.</summary>
public sealed class WaitUntil(System.Func<bool> condition)
{
    /// <summary>The condition checked once a frame.</summary>
    public System.Func<bool> Condition { get; } = condition;
}
