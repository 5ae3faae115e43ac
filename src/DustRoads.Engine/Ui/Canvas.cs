using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, above every camera.</summary>
    ScreenOverlay,

    /// <summary>Over a camera's viewport, on a plane <see cref="Canvas.PlaneDistance"/> in front of it; world points on that plane line up with the elements.</summary>
    ScreenCamera,
}

/// <summary>How canvas units map to pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is <see cref="Canvas.ConstantScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is stretched to the screen, matching width, height or a blend of both.</summary>
    ScaleWithScreenSize,
}

/// <summary>The root of a UI: lays its elements out in reference units and scales them to the screen or a camera's viewport. Elements are drawn and hit in hierarchy order, later siblings on top.</summary>
public sealed class Canvas : Behaviour
{
    private static int registrations;
    private CanvasRenderMode renderMode;
    private Camera? worldCamera;
    private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(1280f, 720f);
    private float matchWidthOrHeight = 0.5f;
    private float constantScaleFactor = 1f;
    private int sortOrder;
    private Rect pixelRect;
    private float scaleFactor = 1f;

    /// <summary>Screen overlay (default) or through <see cref="WorldCamera"/>.</summary>
    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            RectTransform.InvalidateLayout();
        }
    }

    /// <summary>The camera a <see cref="CanvasRenderMode.ScreenCamera"/> canvas is drawn through; without one it draws as an overlay.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera;
        set
        {
            worldCamera = value;
            RectTransform.InvalidateLayout();
        }
    }

    /// <summary>Metres from the camera to the canvas plane (camera mode).</summary>
    public float PlaneDistance { get; set; } = 1f;

    /// <summary>Canvases draw from the lowest order up; overlays always draw above camera canvases.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set => sortOrder = value;
    }

    /// <summary>How units map to pixels.</summary>
    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set
        {
            scaleMode = value;
            RectTransform.InvalidateLayout();
        }
    }

    /// <summary>The layout size the screens are designed for, units.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = Vector2.Max(value, Vector2.One);
            RectTransform.InvalidateLayout();
        }
    }

    /// <summary>0 scales with the width, 1 with the height, between blends the two (logarithmically). Clamped to [0, 1].</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            RectTransform.InvalidateLayout();
        }
    }

    /// <summary>Pixels per unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>; at least 0.01.</summary>
    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set
        {
            constantScaleFactor = MathF.Max(0.01f, value);
            RectTransform.InvalidateLayout();
        }
    }

    /// <summary>Whether keyboard and gamepad navigation may select this canvas's controls (off for the driving HUD, whose keys drive the car).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Pixels per canvas unit, as of the last refresh.</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh();
            return scaleFactor;
        }
    }

    /// <summary>The part of the window the canvas covers, pixels from the top left.</summary>
    public Rect PixelRect
    {
        get
        {
            Refresh();
            return pixelRect;
        }
    }

    /// <summary>The canvas size in units (the pixel size divided by the scale factor).</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return pixelRect.Size / scaleFactor;
        }
    }

    /// <summary>The camera pointer positions are seen through: the world camera in camera mode, null for overlays.</summary>
    public Camera? EventCamera => UsesCamera ? worldCamera : null;

    /// <summary>True when drawn through a camera.</summary>
    public bool UsesCamera => renderMode == CanvasRenderMode.ScreenCamera && worldCamera is not null;

    /// <summary>Whether the canvas shows this frame: enabled and active, and in camera mode its camera too.</summary>
    public bool IsVisible => IsActiveAndEnabled && (!UsesCamera || (worldCamera!.Enabled && !worldCamera.IsDestroyed && worldCamera.GameObject.ActiveInHierarchy));

    /// <summary>True when no canvas lies above this one in the hierarchy; only root canvases draw, nested ones are plain elements.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The canvas's own rectangle (it always covers the whole canvas).</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    internal int RegistrationOrder { get; private set; }

    /// <summary>Screen pixels to canvas units (from the canvas's top left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        Refresh();
        return (screenPoint - pixelRect.Min) / scaleFactor;
    }

    /// <summary>Canvas units to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        Refresh();
        return pixelRect.Min + canvasPoint * scaleFactor;
    }

    /// <summary>Canvas units to world space: on the camera plane in camera mode, screen pixels (z 0) for overlays.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        var screen = CanvasToScreen(canvasPoint);
        if (!UsesCamera)
        {
            return new Vector3(screen, 0f);
        }
        return UiProjection.ScreenToPlane(worldCamera!, pixelRect, screen, PlaneDistance);
    }

    /// <summary>World space to canvas units: through the camera in camera mode, screen pixels for overlays.</summary>
    public Vector2 WorldToCanvas(Vector3 world) => ScreenToCanvas(WorldToScreen(world));

    /// <summary>World space to screen pixels as this canvas sees it (overlay: x and y are already pixels).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        Refresh();
        return UsesCamera ? UiProjection.WorldToScreen(worldCamera!, pixelRect, world) : new Vector2(world.X, world.Y);
    }

    /// <summary>Recomputes the pixel rectangle and scale from the screen size and camera; called each frame by the event system and the renderer.</summary>
    public void Refresh()
    {
        var screen = Application.ScreenSize;
        var rect = new Rect(0f, 0f, screen.Width, screen.Height);
        if (UsesCamera)
        {
            var v = worldCamera!.Viewport;
            rect = new Rect(v.X * screen.Width, v.Y * screen.Height, MathF.Max(1f, v.Width * screen.Width), MathF.Max(1f, v.Height * screen.Height));
        }
        float scale = scaleMode == CanvasScaleMode.ConstantPixelSize ? constantScaleFactor : ScaleFor(rect.Size);
        if (rect != pixelRect || scale != scaleFactor)
        {
            pixelRect = rect;
            scaleFactor = scale;
            RectTransform.InvalidateLayout();
        }
    }

    /// <summary>The scale for a pixel size under the reference resolution and match settings.</summary>
    public float ScaleFor(Vector2 pixelSize)
    {
        float logWidth = MathF.Log2(MathF.Max(pixelSize.X, 1f) / referenceResolution.X);
        float logHeight = MathF.Log2(MathF.Max(pixelSize.Y, 1f) / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }

    internal override void OnAttached()
    {
        RectTransform = RectTransform.Ensure(GameObject);
        RegistrationOrder = System.Threading.Interlocked.Increment(ref registrations);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Refresh();
        EventSystem.Current.Register(this);
        RectTransform.InvalidateLayout();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        GameRuntime.Current.FindSystem<EventSystem>()?.Unregister(this);
        RectTransform.InvalidateLayout();
    }
}
