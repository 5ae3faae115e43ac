namespace DustRoads.Engine;

/// <summary>Drives a named colour of a mesh renderer's own material copy ("_Color", "_EmissionColor", ...), whole or only its alpha.</summary>
public sealed class MaterialColorTrack : AnimationTrack
{
    /// <summary>A track on the whole colour property of the renderer at the path.</summary>
    public MaterialColorTrack(string path, string property, ColorCurve curve) : base(path)
    {
        Property = property;
        Curve = curve;
    }

    /// <summary>A track on the alpha of the colour property only; red, green and blue stay as they are.</summary>
    public MaterialColorTrack(string path, string property, AnimationCurve alpha) : base(path)
    {
        Property = property;
        Alpha = alpha;
    }

    /// <summary>The material property's name.</summary>
    public string Property { get; }

    /// <summary>The colours over time, or null for an alpha-only track.</summary>
    public ColorCurve? Curve { get; }

    /// <summary>The alpha over time for an alpha-only track.</summary>
    public AnimationCurve? Alpha { get; }

    /// <inheritdoc/>
    public override float EndTime => Curve?.EndTime ?? Alpha!.EndTime;

    internal override TrackBinding? Bind(GameObject target)
    {
        var renderer = target.GetComponent<MeshRenderer>();
        return renderer is null ? null : new Binding(this, renderer);
    }

    private sealed class Binding(MaterialColorTrack track, MeshRenderer renderer) : TrackBinding
    {
        public override void Apply(float time)
        {
            var material = renderer.Material;
            var current = material.GetColor(track.Property);
            var value = track.Curve is not null ? track.Curve.Evaluate(time) : current with { A = track.Alpha!.Evaluate(time) };
            if (current != value || !material.HasProperty(track.Property))
            {
                material.SetColor(track.Property, value);
            }
        }
    }
}
