/*
 * Sets up a minimal stage in code: a camera, a sun, a ground square and a crate. Build creates the
 * objects in turn, and Quad and Cube compute the meshes they use. Nothing here moves or loads
 * anything; the objects stay as they are placed.
 */
using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes;

/// <summary>The first scene: a lit stage with the title while the garage loads.</summary>
public static class BootScene
{
    /// <summary>Places the boot scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        // Aims at the crate's centre, which is also at (0, 1, 0).
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshRenderer>().Mesh = Quad(40f);
        ground.GetComponent<MeshRenderer>()!.SharedMaterial = new Material { Color = new Color(0.85f, 0.68f, 0.45f) };

        var crate = new GameObject("Crate");
        // Cube spans -1 to 1 on each axis, so a centre at height 1 rests its underside on the
        // ground at 0.
        crate.Transform.Position = new Vector3(0f, 1f, 0f);
        crate.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        crate.AddComponent<MeshRenderer>().Mesh = Cube();
        crate.GetComponent<MeshRenderer>()!.SharedMaterial = new Material { Color = new Color(0.75f, 0.3f, 0.15f) };
    }

    private static Mesh Quad(float size)
    {
        float h = size / 2f;
        var mesh = new Mesh("Ground")
        {
            Positions = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h)],
        };
        mesh.Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        mesh.TexCoords = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        // The order makes both triangles face +Y, in line with the normals.
        mesh.Indices = [0, 1, 2, 0, 2, 3];
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// Builds a cube with edges of 2 from six separate faces. Corners are not shared between faces,
    /// giving 24 vertices and 36 indices, so each face keeps its own flat normal.
    /// </summary>
    private static Mesh Cube()
    {
        var positions = new System.Collections.Generic.List<Vector3>();
        var normals = new System.Collections.Generic.List<Vector3>();
        var indices = new System.Collections.Generic.List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product below would be zero
            // and the face would collapse to a line.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Index of this face's first corner (0, 4, 8 and so on), which the triangle indices
            // below are offset by.
            int start = positions.Count;
            positions.Add(n - u - v);
            positions.Add(n + u - v);
            positions.Add(n + u + v);
            positions.Add(n - u + v);
            for (int i = 0; i < 4; i++)
            {
                normals.Add(n);
            }
            // cross(u, v) = n x u x ... keep the winding's normal pointing out.
            var faceNormal = Vector3.Cross(positions[start + 1] - positions[start], positions[start + 2] - positions[start]);
            // Picks the winding whose normal points outwards. For n = +X, u is +Y and v is +Z; the
            // edges are (0, 2, 0) and (0, 2, 2), their cross product is (4, 0, 0), and the dot
            // product of 4 selects the first order.
            if (Vector3.Dot(faceNormal, n) > 0f)
            {
                indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            }
            else
            {
                indices.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
            }
        }
        var mesh = new Mesh("Cube") { Positions = [.. positions] };
        mesh.Normals = [.. normals];
        mesh.Indices = [.. indices];
        // Called once all the arrays are assigned, so the mesh is marked with its complete data.
        mesh.MarkChanged();
        return mesh;
    }
}
