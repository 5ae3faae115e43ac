namespace DustRoads.Engine;

/// <summary>Drives a named float of a mesh renderer's own material copy ("_Blend", "_Glossiness", ...).</summary>
public sealed class MaterialFloatTrack : AnimationTrack
{
    /// <summary>A track on the property of the renderer at the path.</summary>
    public MaterialFloatTrack(string path, string property, AnimationCurve curve) : base(path)
    {
        Property = property;
        Curve = curve;
    }

    /// <summary>The material property's name.</summary>
    public string Property { get; }

    /// <summary>The values over time.</summary>
    public AnimationCurve Curve { get; }

    /// <inheritdoc/>
    public override float EndTime => Curve.EndTime;

    internal override TrackBinding? Bind(GameObject target)
    {
        var renderer = target.GetComponent<MeshRenderer>();
        return renderer is null ? null : new Binding(this, renderer);
    }

    private sealed class Binding(MaterialFloatTrack track, MeshRenderer renderer) : TrackBinding
    {
        public override void Apply(float time)
        {
            float value = track.Curve.Evaluate(time);
            var material = renderer.Material;
            if (material.GetFloat(track.Property) != value || !material.HasProperty(track.Property))
            {
                material.SetFloat(track.Property, value);
            }
        }
    }
}
