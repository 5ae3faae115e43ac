using System;

namespace DustRoads.Engine;

/// <summary>Feeds a curve to a setter of a component found once on the target object, so any component's float (a UI image's fill or alpha,
/// a light's intensity) animates without looking the component up each frame.</summary>
public sealed class ComponentTrack<TComponent, TValue> : AnimationTrack where TComponent : class
{
    private readonly Func<float, TValue> evaluate;

    /// <summary>A track that writes the value, sampled by the evaluator at each clip time, through the setter.</summary>
    public ComponentTrack(string path, float endTime, Func<float, TValue> evaluate, Action<TComponent, TValue> setter) : base(path)
    {
        EndTime = endTime;
        this.evaluate = evaluate;
        Setter = setter;
    }

    /// <summary>Receives the component and the value every evaluation.</summary>
    public Action<TComponent, TValue> Setter { get; }

    /// <inheritdoc/>
    public override float EndTime { get; }

    internal override string Requirement => typeof(TComponent).Name;

    internal override TrackBinding? Bind(GameObject target)
    {
        var component = target.GetComponent<TComponent>();
        return component is null ? null : new Binding(this, component);
    }

    private sealed class Binding(ComponentTrack<TComponent, TValue> track, TComponent component) : TrackBinding
    {
        public override void Apply(float time) => track.Setter(component, track.evaluate(time));
    }
}
