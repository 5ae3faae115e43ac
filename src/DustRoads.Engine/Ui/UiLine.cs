using System;
using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>A line drawn on a canvas, in its element's place in the draw order: points in the element's own space, or world points (on a camera canvas they are seen through its camera; on an overlay canvas world x and y are pixels).</summary>
public sealed class UiLine : Graphic
{
    private readonly List<Vector3> points = [];

    /// <summary>Creates a line; lines let the pointer through.</summary>
    public UiLine() => RaycastTarget = false;

    /// <summary>Points are world points (see <see cref="RectTransform.WorldPosition"/>) rather than own-space canvas units.</summary>
    public bool UseWorldSpace { get; set; }

    /// <summary>Line width in canvas units.</summary>
    public float Width { get; set; } = 4f;

    /// <summary>Colour at the first point (times <see cref="Graphic.Color"/>).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point (times <see cref="Graphic.Color"/>).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>How many points there are.</summary>
    public int PositionCount
    {
        get => points.Count;
        set
        {
            value = Math.Max(0, value);
            while (points.Count < value)
            {
                points.Add(Vector3.Zero);
            }
            if (points.Count > value)
            {
                points.RemoveRange(value, points.Count - value);
            }
        }
    }

    /// <summary>The point at the index.</summary>
    public Vector3 GetPosition(int index) => points[index];

    /// <summary>Moves the point at the index; an index past the end is ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)points.Count)
        {
            points[index] = position;
        }
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        points.Clear();
        foreach (var p in positions)
        {
            points.Add(p);
        }
    }

    /// <summary>A point in window pixels, ready to draw.</summary>
    public Vector2 ScreenPoint(int index)
    {
        var p = points[index];
        var canvas = Canvas;
        if (UseWorldSpace)
        {
            return canvas is null ? new Vector2(p.X, p.Y) : canvas.WorldToScreen(p);
        }
        var c = RectTransform.LocalToCanvas(new Vector2(p.X, p.Y));
        return canvas is null ? c : canvas.CanvasToScreen(c);
    }
}
