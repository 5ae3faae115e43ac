using System;

namespace DustRoads.Engine;

/// <summary>Local date and time; tests set a fixed moment.</summary>
public static class Clock
{
    [ThreadStatic] private static DateTime? fixedNow;

    /// <summary>The local date and time now, or the moment a test set.</summary>
    #pragma warning disable RS0030 // the one place that reads the system clock
    public static DateTime Now => fixedNow ?? DateTime.Now;
#pragma warning restore RS0030

    /// <summary>Makes <see cref="Now"/> return the given moment until <see cref="UseSystemTime"/>.</summary>
    public static void Set(DateTime moment) => fixedNow = moment;

    /// <summary>Returns to the system's clock.</summary>
    public static void UseSystemTime() => fixedNow = null;
}
