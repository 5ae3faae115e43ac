using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars;

/// <summary>Collects flat-shaded triangles (each with its own three vertices) and turns them into a mesh.</summary>
internal sealed class CarMeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];

    /// <summary>Where shapes are placed: applied to every point added.</summary>
    public Matrix4x4 Pose { get; set; } = Matrix4x4.Identity;

    public int TriangleCount => positions.Count / 3;

    /// <summary>Adds a triangle turned so that it faces away from <paramref name="inside"/> (all in shape space, before the pose).</summary>
    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
        }
        Raw(a, b, c);
    }

    /// <summary>Adds a quad (corners in order round its edge) facing away from <paramref name="inside"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        Face(a, b, c, inside);
        Face(a, c, d, inside);
    }

    /// <summary>Adds a triangle facing along <paramref name="outward"/> (a direction, in shape space).</summary>
    public void FaceAlong(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
        }
        Raw(a, b, c);
    }

    public void QuadAlong(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        FaceAlong(a, b, c, outward);
        FaceAlong(a, c, d, outward);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { Positions = [.. positions] };
        mesh.Normals = [.. normals];
        var uv = new Vector2[positions.Count];
        for (int i = 0; i < uv.Length; i++)
        {
            // Box-projected coordinates, enough for the dirt overlay and liveries to land somewhere sensible.
            var p = positions[i];
            var n = normals[i];
            uv[i] = MathF.Abs(n.X) > 0.6f ? new Vector2(p.Z, p.Y) : MathF.Abs(n.Y) > 0.6f ? new Vector2(p.X, p.Z) : new Vector2(p.X, p.Y);
        }
        mesh.TexCoords = uv;
        var indices = new int[positions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = i;
        }
        mesh.Indices = indices;
        mesh.MarkChanged();
        return mesh;
    }

    private void Raw(Vector3 a, Vector3 b, Vector3 c)
    {
        a = Vector3.Transform(a, Pose);
        b = Vector3.Transform(b, Pose);
        c = Vector3.Transform(c, Pose);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        normals.Add(n);
        normals.Add(n);
        normals.Add(n);
    }
}
