namespace DustRoads.Engine;

/// <summary>Switches an object on and off at set times (keys of 1 for on and 0 for off, held until the next key).</summary>
public sealed class ActiveTrack : AnimationTrack
{
    /// <summary>A track through (time, active) keys; at least one is needed.</summary>
    public ActiveTrack(string path, params (float Time, bool Active)[] keys) : base(path)
    {
        var points = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            points[i] = new Keyframe(keys[i].Time, keys[i].Active ? 1f : 0f);
        }
        Curve = new AnimationCurve(CurveInterpolation.Step, points);
    }

    /// <summary>The on (1) and off (0) values over time.</summary>
    public AnimationCurve Curve { get; }

    /// <inheritdoc/>
    public override float EndTime => Curve.EndTime;

    /// <summary>Whether the object is on at a time in seconds.</summary>
    public bool Evaluate(float time) => Curve.Evaluate(time) >= 0.5f;

    internal override TrackBinding Bind(GameObject target) => new Binding(this, target);

    private sealed class Binding(ActiveTrack track, GameObject target) : TrackBinding
    {
        public override void Apply(float time)
        {
            bool active = track.Evaluate(time);
            if (target.ActiveSelf != active)
            {
                target.SetActive(active);
            }
        }
    }
}
