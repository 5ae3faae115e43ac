namespace DustRoads.Engine;

/// <summary>Drives a local position, Euler rotation (degrees, may pass 360) or scale through a vector curve.</summary>
public sealed class TransformTrack : AnimationTrack
{
    /// <summary>A track on the channel of the object at the path.</summary>
    public TransformTrack(string path, TransformChannel channel, Vector3Curve curve) : base(path)
    {
        Channel = channel;
        Curve = curve;
    }

    /// <summary>The pose part driven.</summary>
    public TransformChannel Channel { get; }

    /// <summary>The values over time.</summary>
    public Vector3Curve Curve { get; }

    /// <inheritdoc/>
    public override float EndTime => Curve.EndTime;

    internal override TrackBinding Bind(GameObject target) => new Binding(this, target.Transform);

    private sealed class Binding(TransformTrack track, Transform transform) : TrackBinding
    {
        public override void Apply(float time)
        {
            var value = track.Curve.Evaluate(time);
            switch (track.Channel)
            {
                case TransformChannel.LocalPosition:
                    if (transform.LocalPosition != value)
                    {
                        transform.LocalPosition = value;
                    }
                    break;
                case TransformChannel.LocalScale:
                    if (transform.LocalScale != value)
                    {
                        transform.LocalScale = value;
                    }
                    break;
                default:
                    var rotation = Rotations.Euler(value);
                    if (transform.LocalRotation != rotation)
                    {
                        transform.LocalRotation = rotation;
                    }
                    break;
            }
        }
    }
}
