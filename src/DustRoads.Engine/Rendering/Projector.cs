using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Throws a coloured glow along its object's forward axis onto whatever lies in its box: the neon under a car. Colour = material "_Color" x <see cref="Color"/> x <see cref="Intensity"/>; "_ShadowTex" is the picture thrown (a soft round glow when unset).</summary>
public sealed class Projector : Component
{
    /// <summary>Whether the projector shines.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The projector's material ("Projector" shader): "_Color", "_ShadowTex", "_FalloffTex". Null glows in <see cref="Color"/> alone.</summary>
    public Material? Material { get; set; }

    /// <summary>Tint on top of the material colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>A box (true) or a widening pyramid (false).</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the height of the box, metres.</summary>
    public float OrthographicSize { get; set; } = 1.5f;

    /// <summary>Width over height of the thrown picture.</summary>
    public float AspectRatio { get; set; } = 1f;

    /// <summary>Vertical opening of the pyramid when not orthographic, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nothing nearer than this is lit, metres.</summary>
    public float NearClipPlane { get; set; } = 0.05f;

    /// <summary>Nothing farther than this is lit; the glow fades towards it, metres.</summary>
    public float FarClipPlane { get; set; } = 2f;

    /// <summary>Layers the glow does not fall on (one bit per layer), such as the car's own body.</summary>
    public int IgnoreLayers { get; set; }

    /// <summary>Whether it shines this frame.</summary>
    public bool IsShining => Enabled && Intensity > 0f && !IsDestroyed && GameObject.ActiveInHierarchy && GameObject.Scene.IsLoaded;

    /// <summary>World to projector clip space (row vectors): x, y in -1 to 1 across the picture, z -1 near to 1 far.</summary>
    public Matrix4x4 ViewProjectionMatrix
    {
        get
        {
            var view = CameraMath.View(Transform.Position, Transform.Rotation);
            var projection = Orthographic
                ? CameraMath.Orthographic(OrthographicSize, AspectRatio, NearClipPlane, FarClipPlane)
                : CameraMath.Perspective(FieldOfView, AspectRatio, NearClipPlane, FarClipPlane);
            return view * projection;
        }
    }

    /// <summary>The world box the glow can reach.</summary>
    public Bounds WorldBounds
    {
        get
        {
            float half = Orthographic ? OrthographicSize : FarClipPlane * System.MathF.Tan(FieldOfView * System.MathF.PI / 360f);
            var local = new Bounds(new Vector3(0f, 0f, (NearClipPlane + FarClipPlane) * 0.5f),
                new Vector3(half * AspectRatio, half, (FarClipPlane - NearClipPlane) * 0.5f));
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return local.Transformed(pose);
        }
    }

    /// <summary>The colour thrown, material tint included.</summary>
    public Color EffectiveColor => (Material?.Color ?? Color.White) * Color * Intensity;

    internal override void OnAttached() => RenderWorld.Current.Projectors.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.Projectors.Remove(this);
}
