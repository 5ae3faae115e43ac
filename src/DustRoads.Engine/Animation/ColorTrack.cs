using System;

namespace DustRoads.Engine;

/// <summary>Feeds a colour curve to any colour setter (a UI image or text colour).</summary>
public sealed class ColorTrack : AnimationTrack
{
    /// <summary>A track that calls the setter with the target object at the path and the colour.</summary>
    public ColorTrack(string path, ColorCurve curve, Action<GameObject, Color> setter) : base(path)
    {
        Curve = curve;
        Setter = setter;
    }

    /// <summary>The colours over time.</summary>
    public ColorCurve Curve { get; }

    /// <summary>Receives the target object and the colour every evaluation.</summary>
    public Action<GameObject, Color> Setter { get; }

    /// <inheritdoc/>
    public override float EndTime => Curve.EndTime;

    internal override TrackBinding Bind(GameObject target) => new Binding(this, target);

    private sealed class Binding(ColorTrack track, GameObject target) : TrackBinding
    {
        public override void Apply(float time) => track.Setter(target, track.Curve.Evaluate(time));
    }
}
