using System;

namespace DustRoads.Engine;

/// <summary>A colour over time: one curve per channel.</summary>
public sealed class ColorCurve
{
    /// <summary>A curve through (time, colour) keys; at least one is needed.</summary>
    public ColorCurve(CurveInterpolation interpolation, params (float Time, Color Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        }
        var r = new Keyframe[keys.Length];
        var g = new Keyframe[keys.Length];
        var b = new Keyframe[keys.Length];
        var a = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (time, c) = keys[i];
            r[i] = new Keyframe(time, c.R);
            g[i] = new Keyframe(time, c.G);
            b[i] = new Keyframe(time, c.B);
            a[i] = new Keyframe(time, c.A);
        }
        R = new AnimationCurve(interpolation, r);
        G = new AnimationCurve(interpolation, g);
        B = new AnimationCurve(interpolation, b);
        A = new AnimationCurve(interpolation, a);
    }

    /// <summary>Red.</summary>
    public AnimationCurve R { get; }

    /// <summary>Green.</summary>
    public AnimationCurve G { get; }

    /// <summary>Blue.</summary>
    public AnimationCurve B { get; }

    /// <summary>Alpha.</summary>
    public AnimationCurve A { get; }

    /// <summary>Time of the last key, seconds.</summary>
    public float EndTime => R.EndTime;

    /// <summary>The colour at a time in seconds.</summary>
    public Color Evaluate(float time) => new(R.Evaluate(time), G.Evaluate(time), B.Evaluate(time), A.Evaluate(time));
}
