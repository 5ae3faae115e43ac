using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Camera projection for UI: world points to window pixels inside a viewport rectangle, and back onto a plane in front of the camera.</summary>
internal static class UiProjection
{
    /// <summary>World point to pixels; points behind a perspective camera are pushed just in front so lines stay drawable.</summary>
    public static Vector2 WorldToScreen(Camera camera, Rect viewport, Vector3 world)
    {
        var t = camera.Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float aspect = viewport.Width / MathF.Max(viewport.Height, 1f);
        float halfHeight = HalfHeightAt(camera, MathF.Max(local.Z, 1e-4f));
        float halfWidth = halfHeight * aspect;
        float nx = local.X / halfWidth;
        float ny = local.Y / halfHeight;
        return new Vector2(viewport.X + (nx * 0.5f + 0.5f) * viewport.Width, viewport.Y + (0.5f - ny * 0.5f) * viewport.Height);
    }

    /// <summary>Pixels to the world point on the plane at the distance in front of the camera.</summary>
    public static Vector3 ScreenToPlane(Camera camera, Rect viewport, Vector2 screen, float distance)
    {
        var t = camera.Transform;
        float aspect = viewport.Width / MathF.Max(viewport.Height, 1f);
        float halfHeight = HalfHeightAt(camera, distance);
        float halfWidth = halfHeight * aspect;
        var n = viewport.NormalisedOf(screen);
        var local = new Vector3((n.X * 2f - 1f) * halfWidth, (1f - n.Y * 2f) * halfHeight, distance);
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    private static float HalfHeightAt(Camera camera, float depth) =>
        camera.Orthographic ? camera.OrthographicSize : depth * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
}
