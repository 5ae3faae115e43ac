using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>A 3D vector over time: one curve per axis.</summary>
public sealed class Vector3Curve
{
    /// <summary>A curve through (time, vector) keys; at least one is needed.</summary>
    public Vector3Curve(CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        }
        var x = new Keyframe[keys.Length];
        var y = new Keyframe[keys.Length];
        var z = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            x[i] = new Keyframe(keys[i].Time, keys[i].Value.X);
            y[i] = new Keyframe(keys[i].Time, keys[i].Value.Y);
            z[i] = new Keyframe(keys[i].Time, keys[i].Value.Z);
        }
        X = new AnimationCurve(interpolation, x);
        Y = new AnimationCurve(interpolation, y);
        Z = new AnimationCurve(interpolation, z);
    }

    /// <summary>The X axis.</summary>
    public AnimationCurve X { get; }

    /// <summary>The Y axis.</summary>
    public AnimationCurve Y { get; }

    /// <summary>The Z axis.</summary>
    public AnimationCurve Z { get; }

    /// <summary>Time of the last key, seconds.</summary>
    public float EndTime => X.EndTime;

    /// <summary>The vector at a time in seconds.</summary>
    public Vector3 Evaluate(float time) => new(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));
}
