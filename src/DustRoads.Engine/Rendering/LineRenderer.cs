using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>A ribbon through a list of points that always faces the camera: ropes, cables, wires. Width and colour blend from the first point to the last.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = new Vector3[2];
    private int pointCount = 2;

    /// <summary>Whether the line draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How many points the line has; growing keeps the old ones and adds points at the origin.</summary>
    public int PositionCount
    {
        get => pointCount;
        set
        {
            int wanted = Math.Max(0, value);
            if (wanted > points.Length)
            {
                Array.Resize(ref points, Math.Max(wanted, points.Length * 2));
            }
            for (int i = pointCount; i < wanted; i++)
            {
                points[i] = Vector3.Zero;
            }
            pointCount = wanted;
        }
    }

    /// <summary>Whether points are world positions (true) or in the object's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width at the first point, metres.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point, metres.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    /// <summary>Colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Whether the last point joins the first.</summary>
    public bool Loop { get; set; }

    /// <summary>How the line is drawn; null draws flat colour ("Sprites/Default"). "_Color" tints, "_MainTex" runs along the line.</summary>
    public Material? Material { get; set; }

    /// <summary>Counts point changes.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the line draws this frame.</summary>
    public bool IsVisible => Enabled && pointCount >= 2 && !IsDestroyed && GameObject.ActiveInHierarchy && GameObject.Scene.IsLoaded;

    /// <summary>The points in use.</summary>
    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, pointCount);

    /// <summary>Moves one point; an index outside the line is ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)pointCount)
        {
            points[index] = position;
            Version++;
        }
    }

    /// <summary>A point, or zero outside the line.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)pointCount ? points[index] : Vector3.Zero;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
        Version++;
    }

    /// <summary>A point in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Vector3.Transform(GetPosition(index), Transform.LocalToWorldMatrix);

    internal override void OnAttached() => RenderWorld.Current.Lines.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.Lines.Remove(this);
}
