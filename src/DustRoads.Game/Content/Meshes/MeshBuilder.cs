using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes;

/// <summary>
/// Collects vertices and triangles, each with a colour, under a current transform, and makes a <see cref="Mesh"/>.
/// Faces are flat shaded: every face gets its own vertices with the face normal. A mirroring transform flips the
/// winding so faces keep pointing outward.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<Color32> colors = [];
    private readonly List<int> indices = [];
    private Matrix4x4 transform = Matrix4x4.Identity;
    private Matrix4x4 normalTransform = Matrix4x4.Identity;
    private bool mirrored;

    /// <summary>The colour new faces get unless one is given.</summary>
    public Color32 Color { get; set; } = new(255, 255, 255);

    /// <summary>Texture coordinates per metre for faces that project their own (box mapping).</summary>
    public float TexelsPerMetre { get; set; } = 1f;

    /// <summary>Vertices so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Triangles so far.</summary>
    public int TriangleCount => indices.Count / 3;

    /// <summary>The transform applied to everything added (System.Numerics row-vector convention).</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            transform = value;
            mirrored = value.GetDeterminant() < 0f;
            normalTransform = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : value;
        }
    }

    /// <summary>Applies a local transform on top of the current one until the returned scope is disposed.</summary>
    public TransformScope Push(Matrix4x4 local)
    {
        var previous = transform;
        Transform = local * transform;
        return new TransformScope(this, previous);
    }

    /// <summary>Shorthand for <see cref="Push(Matrix4x4)"/> with a translation, a rotation (Euler degrees) and a scale.</summary>
    public TransformScope Push(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        var local = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Rotations.Euler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z))
            * Matrix4x4.CreateTranslation(position);
        return Push(local);
    }

    /// <summary>Adds one vertex (local position and normal, moved by the current transform); returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord, Color32 color)
    {
        if (positions.Count >= Mesh.MaxVertices)
        {
            throw new InvalidOperationException($"a mesh holds at most {Mesh.MaxVertices} vertices");
        }
        positions.Add(Vector3.Transform(position, transform));
        var n = Vector3.TransformNormal(normal, normalTransform);
        normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
        texCoords.Add(texCoord);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices; the winding's normal is its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        if (mirrored)
        {
            indices.Add(c);
            indices.Add(b);
        }
        else
        {
            indices.Add(b);
            indices.Add(c);
        }
    }

    /// <summary>A flat triangle with its own vertices, in the builder colour.</summary>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c) => AddFace([a, b, c], Color);

    /// <summary>A flat quad (a, b, c, d in order round the edge), in the builder colour.</summary>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => AddFace([a, b, c, d], Color);

    /// <summary>
    /// A flat convex polygon, points in order round its edge; its front is the side the winding's normal points to.
    /// A polygon that is not planar is split into triangles with their own normals.
    /// </summary>
    public void AddFace(ReadOnlySpan<Vector3> polygon, Color32 color)
    {
        if (polygon.Length < 3)
        {
            return;
        }
        var normal = PolygonNormal(polygon);
        if (normal.LengthSquared() < 1e-24f)
        {
            return;
        }
        normal = Vector3.Normalize(normal);
        if (!IsPlanar(polygon, normal))
        {
            for (int i = 1; i + 1 < polygon.Length; i++)
            {
                AddFace([polygon[0], polygon[i], polygon[i + 1]], color);
            }
            return;
        }
        int first = positions.Count;
        foreach (var p in polygon)
        {
            AddVertex(p, normal, BoxMap(p, normal), color);
        }
        for (int i = 1; i + 1 < polygon.Length; i++)
        {
            AddTriangle(first, first + i, first + i + 1);
        }
    }

    /// <summary>A flat convex polygon whose front faces away from a point inside the solid it bounds (the order is flipped if needed).</summary>
    public void AddFaceAwayFrom(ReadOnlySpan<Vector3> polygon, Vector3 inside, Color32 color)
    {
        var normal = PolygonNormal(polygon);
        var centroid = Vector3.Zero;
        foreach (var p in polygon)
        {
            centroid += p;
        }
        centroid /= polygon.Length;
        if (Vector3.Dot(normal, centroid - inside) >= 0f)
        {
            AddFace(polygon, color);
            return;
        }
        Span<Vector3> reversed = stackalloc Vector3[polygon.Length];
        for (int i = 0; i < polygon.Length; i++)
        {
            reversed[i] = polygon[polygon.Length - 1 - i];
        }
        AddFace(reversed, color);
    }

    /// <summary>Copies a mesh's triangles in under the current transform; a mesh without colours gets the builder colour.</summary>
    public void Append(Mesh mesh)
    {
        int first = positions.Count;
        var p = mesh.Positions;
        for (int i = 0; i < p.Length; i++)
        {
            var normal = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            var uv = i < mesh.TexCoords.Length ? mesh.TexCoords[i] : Vector2.Zero;
            var color = i < mesh.Colors.Length ? mesh.Colors[i] : Color;
            AddVertex(p[i], normal, uv, color);
        }
        var source = mesh.Indices;
        for (int i = 0; i + 2 < source.Length; i += 3)
        {
            AddTriangle(first + source[i], first + source[i + 1], first + source[i + 2]);
        }
    }

    /// <summary>Copies a mesh's triangles in, moved by a local transform on top of the current one (merging placed props into one draw).</summary>
    public void Append(Mesh mesh, Matrix4x4 local)
    {
        using (Push(local))
        {
            Append(mesh);
        }
    }

    /// <summary>Makes the mesh; the builder can go on collecting afterwards.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Normals = normals.ToArray(),
            TexCoords = texCoords.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
        };
        // Positions last: setting them recomputes the bounds and bumps the version.
        mesh.Positions = positions.ToArray();
        return mesh;
    }

    /// <summary>Empties the builder and resets the transform.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        texCoords.Clear();
        colors.Clear();
        indices.Clear();
        Transform = Matrix4x4.Identity;
    }

    // Newell's method: robust for any simple polygon, length is twice the area.
    private static Vector3 PolygonNormal(ReadOnlySpan<Vector3> polygon)
    {
        var n = Vector3.Zero;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }
        return n;
    }

    private static bool IsPlanar(ReadOnlySpan<Vector3> polygon, Vector3 normal)
    {
        if (polygon.Length == 3)
        {
            return true;
        }
        float d = Vector3.Dot(polygon[0], normal);
        float size = Vector3.Distance(polygon[0], polygon[polygon.Length / 2]) + 1e-6f;
        foreach (var p in polygon)
        {
            if (MathF.Abs(Vector3.Dot(p, normal) - d) > size * 1e-3f)
            {
                return false;
            }
        }
        return true;
    }

    private Vector2 BoxMap(Vector3 p, Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        var uv = a.Y >= a.X && a.Y >= a.Z ? new Vector2(p.X, p.Z) : a.X >= a.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
        return uv * TexelsPerMetre;
    }

    /// <summary>Restores the previous transform when disposed.</summary>
    public readonly struct TransformScope : IDisposable
    {
        private readonly MeshBuilder builder;
        private readonly Matrix4x4 previous;

        internal TransformScope(MeshBuilder builder, Matrix4x4 previous)
        {
            this.builder = builder;
            this.previous = previous;
        }

        /// <summary>Puts the previous transform back.</summary>
        public void Dispose() => builder.Transform = previous;
    }
}
