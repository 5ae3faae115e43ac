using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Triangle geometry: positions, normals, texture coordinates, vertex colours and indices. A triangle faces the side its winding's normal, cross(b - a, c - a), points to. At most 65,536 vertices.</summary>
public sealed class Mesh
{
    /// <summary>The most vertices a mesh may have (16-bit indices on the GPU).</summary>
    public const int MaxVertices = 65536;

    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] texCoords = [];
    private Color32[] colors = [];
    private int[] indices = [];

    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A name for logs.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions; setting more than <see cref="MaxVertices"/> throws.</summary>
    public Vector3[] Positions
    {
        get => positions;
        set
        {
            if (value.Length > MaxVertices)
            {
                throw new ArgumentException($"mesh {Name} has {value.Length} vertices; at most {MaxVertices}");
            }
            positions = value;
            MarkChanged();
        }
    }

    /// <summary>Vertex normals (same count as positions), or empty.</summary>
    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value;
            Version++;
        }
    }

    /// <summary>Texture coordinates (same count as positions), or empty: (0, 0) is the bottom left of the picture, v grows upwards (pixel row 0 of a <see cref="Texture2D"/> lies at v = 1).</summary>
    public Vector2[] TexCoords
    {
        get => texCoords;
        set
        {
            texCoords = value;
            Version++;
        }
    }

    /// <summary>Vertex colours (same count as positions), or empty for white.</summary>
    public Color32[] Colors
    {
        get => colors;
        set
        {
            colors = value;
            Version++;
        }
    }

    /// <summary>Triangle list: three indices per triangle.</summary>
    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value;
            Version++;
        }
    }

    /// <summary>The local box around every position.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Counts changes; the renderer uploads the mesh again when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the renderer should expect frequent changes.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>Slot of the drawing backend's GPU copy.</summary>
    internal int RendererSlot { get; set; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Call after changing arrays in place: bounds are recomputed and the GPU copy refreshed.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Recomputes the local box from the positions.</summary>
    public void RecalculateBounds()
    {
        if (positions.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles, weighted by area.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[positions.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i];
            int b = indices[i + 1];
            int c = indices[i + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            sums[a] += n;
            sums[b] += n;
            sums[c] += n;
        }
        for (int i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }
        Normals = sums;
    }
}
