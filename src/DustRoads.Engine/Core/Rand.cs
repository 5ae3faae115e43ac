using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>The game's uniform random numbers; seedable so tests repeat. Integer draws exclude the upper bound, float draws include both ends.</summary>
public static class Rand
{
    [ThreadStatic] private static Random? generator;

#pragma warning disable RS0030 // the one place that makes generators
    private static Random G => generator ??= new Random(Environment.TickCount);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void Seed(int seed) => generator = new Random(seed);
#pragma warning restore RS0030

    /// <summary>A whole number from min up to but not including max; returns min when max is not above min.</summary>
    public static int Range(int min, int max) => max <= min ? min : G.Next(min, max);

    /// <summary>A float from min to max, both included; the bounds may come in either order.</summary>
    public static float Range(float min, float max)
    {
        // 2^24 steps spaced over [0, 1] inclusive, so both ends can be drawn.
        float t = G.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + (max - min) * t;
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A point inside the sphere of radius 1.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }
}
