using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Jiggles an object's local position about its rest position (a starter motor cranking, a new wheel landing); a limited shake dies away to rest.</summary>
public sealed class ShakeTrack : AnimationTrack
{
    /// <summary>A shake of up to the amplitude in metres at about the frequency in hertz, for the seconds given (0: one second that loops cleanly).</summary>
    public ShakeTrack(string path, float amplitude, float frequency, float seconds = 0f) : base(path)
    {
        Amplitude = amplitude;
        Cycles = MathF.Max(1f, MathF.Round(frequency));
        Seconds = seconds < 0f ? 0f : seconds;
    }

    /// <summary>Largest offset, metres.</summary>
    public float Amplitude { get; }

    /// <summary>Whole cycles per second of the main wobble, so a one-second loop joins up.</summary>
    public float Cycles { get; }

    /// <summary>Duration, seconds; 0 for an endless one-second loop.</summary>
    public float Seconds { get; }

    /// <inheritdoc/>
    public override float EndTime => Seconds > 0f ? Seconds : 1f;

    /// <summary>The offset from rest at a time in seconds.</summary>
    public Vector3 Offset(float time)
    {
        float fade = Seconds > 0f ? Mathx.Clamp01(1f - time / Seconds) : 1f;
        float w = 2f * MathF.PI * Cycles * time;
        var wobble = new Vector3(
            0.6f * MathF.Sin(w) + 0.4f * MathF.Sin(3f * w + 1.3f),
            0.6f * MathF.Sin(2f * w + 0.7f) + 0.4f * MathF.Sin(5f * w + 2.1f),
            0.6f * MathF.Sin(w + 2.4f) + 0.4f * MathF.Sin(4f * w + 0.2f));
        return wobble * (Amplitude * fade);
    }

    internal override TrackBinding Bind(GameObject target) => new Binding(this, target.Transform);

    private sealed class Binding(ShakeTrack track, Transform transform) : TrackBinding
    {
        private readonly Vector3 rest = transform.LocalPosition;

        public override void Apply(float time) => transform.LocalPosition = rest + track.Offset(time);
    }
}
