using System;

namespace DustRoads.Engine;

/// <summary>Feeds a curve to any float setter, so values outside the engine's own types (a UI image's alpha, a light's intensity) animate too.</summary>
public sealed class FloatTrack : AnimationTrack
{
    /// <summary>A track that calls the setter with the target object at the path and the value.</summary>
    public FloatTrack(string path, AnimationCurve curve, Action<GameObject, float> setter) : base(path)
    {
        Curve = curve;
        Setter = setter;
    }

    /// <summary>The values over time.</summary>
    public AnimationCurve Curve { get; }

    /// <summary>Receives the target object and the value every evaluation.</summary>
    public Action<GameObject, float> Setter { get; }

    /// <inheritdoc/>
    public override float EndTime => Curve.EndTime;

    internal override TrackBinding Bind(GameObject target) => new Binding(this, target);

    private sealed class Binding(FloatTrack track, GameObject target) : TrackBinding
    {
        public override void Apply(float time) => track.Setter(target, track.Curve.Evaluate(time));
    }
}
