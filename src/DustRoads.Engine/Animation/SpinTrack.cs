using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Turns an object about a local axis at a steady rate from its rest rotation; a looping clip of one turn spins forever (fans, brushes, rotors).</summary>
public sealed class SpinTrack : AnimationTrack
{
    /// <summary>A spin of degrees per second (negative turns the other way) about the axis; a zero axis reads as up.</summary>
    public SpinTrack(string path, Vector3 axis, float degreesPerSecond) : base(path)
    {
        Axis = axis.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(axis);
        DegreesPerSecond = degreesPerSecond;
    }

    /// <summary>The local axis, unit length.</summary>
    public Vector3 Axis { get; }

    /// <summary>Turning rate.</summary>
    public float DegreesPerSecond { get; }

    /// <summary>One full turn, seconds (the clip's loop length); 0 when the rate is 0.</summary>
    public override float EndTime => DegreesPerSecond == 0f ? 0f : 360f / MathF.Abs(DegreesPerSecond);

    internal override TrackBinding Bind(GameObject target) => new Binding(this, target.Transform);

    private sealed class Binding(SpinTrack track, Transform transform) : TrackBinding
    {
        // The pose the object had when first animated: the spin turns about it, so re-entering never drifts.
        private readonly Quaternion rest = transform.LocalRotation;

        public override void Apply(float time) =>
            transform.LocalRotation = rest * Rotations.AngleAxis(track.DegreesPerSecond * time, track.Axis);
    }
}
