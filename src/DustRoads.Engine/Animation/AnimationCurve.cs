using System;

namespace DustRoads.Engine;

/// <summary>A float over time from keyframes, linear, stepped or smooth (Hermite). Before the first key and after the last it holds their values.</summary>
public sealed class AnimationCurve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly float[] inTangents;
    private readonly float[] outTangents;

    /// <summary>A curve through the keys, which are sorted by time; at least one key is needed.</summary>
    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        }
        var sorted = (Keyframe[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        Interpolation = interpolation;
        times = new float[sorted.Length];
        values = new float[sorted.Length];
        inTangents = new float[sorted.Length];
        outTangents = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            times[i] = sorted[i].Time;
            values[i] = sorted[i].Value;
        }
        for (int i = 0; i < sorted.Length; i++)
        {
            if (sorted[i].HasTangents)
            {
                inTangents[i] = sorted[i].InTangent;
                outTangents[i] = sorted[i].OutTangent;
            }
            else
            {
                inTangents[i] = outTangents[i] = AutoTangent(i);
            }
        }
    }

    /// <summary>How the curve moves between keys.</summary>
    public CurveInterpolation Interpolation { get; }

    /// <summary>Number of keys.</summary>
    public int KeyCount => times.Length;

    /// <summary>Time of the first key, seconds.</summary>
    public float StartTime => times[0];

    /// <summary>Time of the last key, seconds.</summary>
    public float EndTime => times[^1];

    /// <summary>The key at the index, in time order.</summary>
    public Keyframe this[int index] => new(times[index], values[index], inTangents[index], outTangents[index]);

    /// <summary>A straight line from one value to another.</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(CurveInterpolation.Linear, new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>An eased move from one value to another (flat at both ends).</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(CurveInterpolation.Smooth, new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>One value at all times.</summary>
    public static AnimationCurve Constant(float value) => new(CurveInterpolation.Step, new Keyframe(0f, value));

    /// <summary>A curve through (time, value) pairs.</summary>
    public static AnimationCurve Through(CurveInterpolation interpolation, params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            keys[i] = new Keyframe(points[i].Time, points[i].Value);
        }
        return new AnimationCurve(interpolation, keys);
    }

    /// <summary>The value at a time in seconds.</summary>
    public float Evaluate(float time)
    {
        int last = times.Length - 1;
        if (time <= times[0] || last == 0)
        {
            return values[0];
        }
        if (time >= times[last])
        {
            return values[last];
        }
        int i = SegmentAt(time);
        float t0 = times[i];
        float span = times[i + 1] - t0;
        if (span <= 0f)
        {
            return values[i + 1];
        }
        float u = (time - t0) / span;
        switch (Interpolation)
        {
            case CurveInterpolation.Step:
                return values[i];
            case CurveInterpolation.Linear:
                return values[i] + (values[i + 1] - values[i]) * u;
            default:
                float u2 = u * u;
                float u3 = u2 * u;
                float h00 = 2f * u3 - 3f * u2 + 1f;
                float h10 = u3 - 2f * u2 + u;
                float h01 = -2f * u3 + 3f * u2;
                float h11 = u3 - u2;
                return h00 * values[i] + h10 * span * outTangents[i] + h01 * values[i + 1] + h11 * span * inTangents[i + 1];
        }
    }

    // The last key at or before the time, by binary search.
    private int SegmentAt(float time)
    {
        int low = 0;
        int high = times.Length - 1;
        while (high - low > 1)
        {
            int mid = (low + high) >> 1;
            if (times[mid] <= time)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        return low;
    }

    // Flat at the ends so a move eases in and out; through the middle keys the slope of their neighbours.
    private float AutoTangent(int i)
    {
        if (i == 0 || i == times.Length - 1)
        {
            return 0f;
        }
        float span = times[i + 1] - times[i - 1];
        return span <= 0f ? 0f : (values[i + 1] - values[i - 1]) / span;
    }
}
