using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Moves a local position, rotation or scale from wherever it is when the state starts to a target, so a view change glides from the previous view.</summary>
public sealed class PoseToTrack : AnimationTrack
{
    private PoseToTrack(string path, TransformChannel channel, Vector3 target, Quaternion targetRotation, float seconds, bool smooth) : base(path)
    {
        Channel = channel;
        Target = target;
        TargetRotation = Quaternion.Normalize(targetRotation);
        Seconds = seconds < 0f ? 0f : seconds;
        Smooth = smooth;
    }

    /// <summary>The pose part driven (Euler channel means the rotation target).</summary>
    public TransformChannel Channel { get; }

    /// <summary>Target local position or scale.</summary>
    public Vector3 Target { get; }

    /// <summary>Target local rotation.</summary>
    public Quaternion TargetRotation { get; }

    /// <summary>Time to reach the target, seconds.</summary>
    public float Seconds { get; }

    /// <summary>Eased (true) or constant-speed move.</summary>
    public bool Smooth { get; }

    /// <inheritdoc/>
    public override float EndTime => Seconds;

    /// <summary>A move of the local position to the target.</summary>
    public static PoseToTrack Position(string path, Vector3 target, float seconds, bool smooth = true) =>
        new(path, TransformChannel.LocalPosition, target, Quaternion.Identity, seconds, smooth);

    /// <summary>A turn of the local rotation to the target.</summary>
    public static PoseToTrack Rotation(string path, Quaternion target, float seconds, bool smooth = true) =>
        new(path, TransformChannel.LocalEulerAngles, Vector3.Zero, target, seconds, smooth);

    /// <summary>A change of the local scale to the target.</summary>
    public static PoseToTrack Scale(string path, Vector3 target, float seconds, bool smooth = true) =>
        new(path, TransformChannel.LocalScale, target, Quaternion.Identity, seconds, smooth);

    internal override TrackBinding Bind(GameObject target) => new Binding(this, target.Transform);

    private sealed class Binding(PoseToTrack track, Transform transform) : TrackBinding
    {
        private Vector3 startVector;
        private Quaternion startRotation = Quaternion.Identity;
        private bool entered;

        public override void Enter()
        {
            startVector = track.Channel == TransformChannel.LocalScale ? transform.LocalScale : transform.LocalPosition;
            startRotation = transform.LocalRotation;
            entered = true;
        }

        public override void Apply(float time)
        {
            if (!entered)
            {
                Enter();
            }
            float u = track.Seconds <= 0f ? 1f : Mathx.Clamp01(time / track.Seconds);
            if (track.Smooth)
            {
                u = u * u * (3f - 2f * u);
            }
            switch (track.Channel)
            {
                case TransformChannel.LocalPosition:
                    transform.LocalPosition = Vector3.Lerp(startVector, track.Target, u);
                    break;
                case TransformChannel.LocalScale:
                    transform.LocalScale = Vector3.Lerp(startVector, track.Target, u);
                    break;
                default:
                    transform.LocalRotation = Quaternion.Slerp(startRotation, track.TargetRotation, u);
                    break;
            }
        }
    }
}
