using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Screen points against UI rectangles, for drag puzzles and hit tests of one's own.</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point (window pixels) in the rectangle's own space (canvas units relative to its pivot). The camera is the canvas's for camera canvases (null uses the canvas's own); overlays ignore it. False when the rectangle is under no canvas.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var canvas = rect.Canvas;
        if (canvas is null)
        {
            localPoint = default;
            return false;
        }
        localPoint = rect.CanvasToLocal(ScreenToCanvas(canvas, screenPoint, camera));
        return true;
    }

    /// <summary>A screen point on the rectangle's plane in world space (see <see cref="RectTransform.WorldPosition"/>). False when the rectangle is under no canvas.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var canvas = rect.Canvas;
        if (canvas is null)
        {
            worldPoint = default;
            return false;
        }
        worldPoint = canvas.CanvasToWorld(ScreenToCanvas(canvas, screenPoint, camera));
        return true;
    }

    /// <summary>Whether a screen point lies inside the rectangle (its own canvas's mapping; the camera argument is accepted for symmetry).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>A world point in window pixels through a camera (null: x and y are taken as pixels).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }
        var screen = Application.ScreenSize;
        var v = camera.Viewport;
        var viewport = new Rect(v.X * screen.Width, v.Y * screen.Height, v.Width * screen.Width, v.Height * screen.Height);
        return UiProjection.WorldToScreen(camera, viewport, worldPoint);
    }

    private static Vector2 ScreenToCanvas(Canvas canvas, Vector2 screenPoint, Camera? camera)
    {
        // The canvas plane fills its camera's viewport, so the mapping is the canvas's own either way.
        _ = camera;
        return canvas.ScreenToCanvas(screenPoint);
    }
}
