using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Triangle geometry: positions, normals, texture coordinates, vertex colours and indices. A triangle faces the side its winding's normal, cross(b - a, c - a), points to. At most 65,536 vertices.</summary>
public sealed class Mesh
{
    /// <summary>The most vertices a mesh may have (16-bit indices on the GPU).</summary>
    public const int MaxVertices = 65536;

    private Vector3[] positions = [];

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
    public Vector3[] Normals { get; set; } = [];

    /// <summary>Texture coordinates (same count as positions), or empty.</summary>
    public Vector2[] TexCoords { get; set; } = [];

    /// <summary>Vertex colours (same count as positions), or empty for white.</summary>
    public Color32[] Colors { get; set; } = [];

    /// <summary>Triangle list: three indices per triangle.</summary>
    public int[] Indices { get; set; } = [];

    /// <summary>The local box around every position.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Counts changes; the renderer uploads the mesh again when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the renderer should expect frequent changes.</summary>
    public bool IsDynamic { get; set; }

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
        var normals = new Vector3[positions.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i];
            int b = Indices[i + 1];
            int c = Indices[i + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        Normals = normals;
        Version++;
    }
}
