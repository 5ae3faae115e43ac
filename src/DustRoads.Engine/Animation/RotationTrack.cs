/*
 * Turns rotation keys into a local rotation for one transform. The constructor sorts the keys into
 * two parallel arrays, which Evaluate searches and blends without changing them. Bind ties the
 * track to a target's transform, and the resulting binding's Apply samples Evaluate at the given
 * time and writes the result.
 */
using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Drives a local rotation through quaternion keys, blended along the shortest arc.</summary>
public sealed class RotationTrack : AnimationTrack
{
    private readonly float[] times;
    private readonly Quaternion[] rotations;

    /// <summary>A track through (time, rotation) keys, sorted by time; linear or smooth (eased per segment); at least one key.</summary>
    public RotationTrack(string path, CurveInterpolation interpolation, params (float Time, Quaternion Rotation)[] keys) : base(path)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a rotation track needs at least one key", nameof(keys));
        }
        // Sorting a copy leaves the caller's array in its own order.
        var sorted = ((float Time, Quaternion Rotation)[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        Interpolation = interpolation;
        times = new float[sorted.Length];
        rotations = new Quaternion[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            times[i] = sorted[i].Time;
            rotations[i] = Quaternion.Normalize(sorted[i].Rotation);
        }
    }

    /// <summary>How the rotation moves between keys.</summary>
    public CurveInterpolation Interpolation { get; }

    /// <inheritdoc/>
    public override float EndTime => times[^1];

    /// <summary>The rotation at a time in seconds.</summary>
    public Quaternion Evaluate(float time)
    {
        int last = times.Length - 1;
        if (time <= times[0] || last == 0)
        {
            return rotations[0];
        }
        // With both ends handled, time lies strictly between the first and last keys, so the
        // search below stops before running off the array.
        if (time >= times[last])
        {
            return rotations[last];
        }
        int i = 0;
        // Passes over keys that share a time, so the last of them starts the segment.
        while (times[i + 1] <= time)
        {
            i++;
        }
        float span = times[i + 1] - times[i];
        float u = span <= 0f ? 1f : (time - times[i]) / span;
        // Keys at 1 and 3 sampled at 1.5 give u = 0.25: Step holds the earlier key, Smooth eases
        // to 0.15625.
        u = Interpolation switch
        {
            CurveInterpolation.Step => 0f,
            CurveInterpolation.Smooth => u * u * (3f - 2f * u),
            _ => u,
        };
        return Quaternion.Slerp(rotations[i], rotations[i + 1], u);
    }

    internal override TrackBinding Bind(GameObject target) => new Binding(this, target.Transform);

    private sealed class Binding(RotationTrack track, Transform transform) : TrackBinding
    {
        public override void Apply(float time)
        {
            var rotation = track.Evaluate(time);
            // Skips the write when the rotation is exactly unchanged, as before the first key or
            // after the last.
            if (transform.LocalRotation != rotation)
            {
                transform.LocalRotation = rotation;
            }
        }
    }
}
