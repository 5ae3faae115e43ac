using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth; the sky is drawn behind the scene.</summary>
    Skybox,

    /// <summary>Colour (to <see cref="Camera.BackgroundColor"/>) and depth.</summary>
    SolidColor,

    /// <summary>Depth only: draws over what cameras before it drew.</summary>
    Depth,

    /// <summary>Nothing.</summary>
    Nothing,
}

/// <summary>A view into the scene: perspective or orthographic, drawn in order of <see cref="Depth"/>, to the screen or a render texture. Looks along its object's forward (+Z) axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance, metres.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Far clip distance, metres (shortened on low quality levels, see <see cref="QualitySettings.DrawDistanceScale"/>).</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Orthographic instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in metres when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw from the lowest depth up (cameras with a target texture first).</summary>
    public float Depth { get; set; }

    /// <summary>Whether the camera draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Colour the view is cleared to with <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.55f, 0.7f, 0.85f);

    /// <summary>What is cleared before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Whether the sky is drawn behind the scene (same as <see cref="ClearFlags"/> being <see cref="CameraClearFlags.Skybox"/>).</summary>
    public bool ClearToSky
    {
        get => ClearFlags == CameraClearFlags.Skybox;
        set => ClearFlags = value ? CameraClearFlags.Skybox : CameraClearFlags.SolidColor;
    }

    /// <summary>Viewport rectangle in 0 to 1 fractions of the target (x, y from the top left, width, height).</summary>
    public (float X, float Y, float Width, float Height) Viewport { get; set; } = (0f, 0f, 1f, 1f);

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Enabled (or asked to <see cref="Render"/> once), on an active object of a running scene.</summary>
    public bool IsDrawing => (Enabled || RenderRequested) && !IsDestroyed && GameObject.ActiveInHierarchy && GameObject.Scene.IsLoaded;

    /// <summary>Set by <see cref="Render"/> until the renderer has drawn the camera once.</summary>
    public bool RenderRequested { get; internal set; }

    /// <summary>Draws the camera once in the coming frame even while disabled: a render texture refreshed now and then instead of every frame.</summary>
    public void Render() => RenderRequested = true;

    /// <summary>Pixel size of what the camera draws into: the target texture or the screen, times the viewport.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            var (w, h) = TargetTexture is { } t ? (t.Width, t.Height) : Application.ScreenSize;
            return (Math.Max(1, (int)MathF.Round(w * Viewport.Width)), Math.Max(1, (int)MathF.Round(h * Viewport.Height)));
        }
    }

    /// <summary>Width over height of the drawn area.</summary>
    public float Aspect
    {
        get
        {
            var (w, h) = PixelSize;
            return w / (float)h;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in RenderWorld.Current.Cameras)
            {
                if (camera.IsDrawing && camera.CompareTag("MainCamera"))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    /// <summary>World to camera space (row vectors): x right, y up, z forward along the view.</summary>
    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    /// <summary>Camera space to clip space for the given aspect (depth -1 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect, float farClip) => Orthographic
        ? CameraMath.Orthographic(OrthographicSize, aspect, NearClip, farClip)
        : CameraMath.Perspective(FieldOfView, aspect, NearClip, farClip);

    /// <summary>View then projection, at the camera's own aspect and far clip.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix(Aspect, FarClip);

    /// <summary>Where a world point shows: x and y in pixels of the target from its top left (viewport offset included), z its distance in front of the camera in metres (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var (tw, th) = TargetSize();
        float x = (Viewport.X + (clip.X / w * 0.5f + 0.5f) * Viewport.Width) * tw;
        float y = (Viewport.Y + (0.5f - clip.Y / w * 0.5f) * Viewport.Height) * th;
        return new Vector3(x, y, depth);
    }

    /// <summary>The ray from the camera through a pixel of the target (top-left origin): a start on the near plane and a unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var (tw, th) = TargetSize();
        float nx = ((screen.X / tw - Viewport.X) / Viewport.Width) * 2f - 1f;
        float ny = 1f - ((screen.Y / th - Viewport.Y) / Viewport.Height) * 2f;
        Matrix4x4.Invert(ViewProjectionMatrix, out var inverse);
        var near = Unproject(new Vector4(nx, ny, -1f, 1f), inverse);
        var far = Unproject(new Vector4(nx, ny, 1f, 1f), inverse);
        return (near, Vector3.Normalize(far - near));
    }

    /// <summary>A world point from a pixel of the target (top-left origin) and a distance in front of the camera in metres.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (origin, direction) = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(direction, Transform.Forward);
        float nearDistance = Vector3.Dot(origin - Transform.Position, Transform.Forward);
        return origin + direction * ((screen.Z - nearDistance) / MathF.Max(along, 1e-6f));
    }

    internal override void OnAttached() => RenderWorld.Current.Cameras.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.Cameras.Remove(this);

    private (float Width, float Height) TargetSize()
    {
        var (w, h) = TargetTexture is { } t ? (t.Width, t.Height) : Application.ScreenSize;
        return (w, h);
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
