namespace DustRoads.Engine;

/// <summary>A view into the scene: perspective or orthographic, drawn in order of <see cref="Depth"/>, to the screen or a render texture.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance, metres.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Far clip distance, metres.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Orthographic instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in metres when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float Depth { get; set; }

    /// <summary>Whether the camera draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Colour the view is cleared to; the sky draws over it when <see cref="ClearToSky"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.55f, 0.7f, 0.85f);

    /// <summary>Whether the sky is drawn behind the scene.</summary>
    public bool ClearToSky { get; set; } = true;

    /// <summary>Viewport rectangle in 0 to 1 screen fractions (x, y from the top left, width, height).</summary>
    public (float X, float Y, float Width, float Height) Viewport { get; set; } = (0f, 0f, 1f, 1f);

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in RenderWorld.Current.Cameras)
            {
                if (camera.Enabled && camera.GameObject.ActiveInHierarchy && camera.CompareTag("MainCamera"))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    internal override void OnAttached() => RenderWorld.Current.Cameras.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.Cameras.Remove(this);
}
