/*
 * Generates the gallery's simple meshes from formulas. Each public method fills a fresh Builder
 * with vertices, joins them by index into quads and triangles, and ends with Build, which turns
 * the lists into a Mesh. The shape code may name corners in either direction round a face, because
 * Builder.Triangle compares each triangle with its vertex normals and reverses it if needed.
 * Correct normals are therefore what makes the faces point out.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Plain shapes for the gallery: box, sphere, cylinder and a tiled ground plane, wound so their faces point out.</summary>
public static class GalleryShapes
{
    /// <summary>A box of the given full size centred on the origin, flat faces, texture coordinates per face.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var builder = new Builder();
        var h = size * 0.5f;
        // For each side: its centre, then half-edges for the texture's right and up. Six sides
        // with four corners of their own give 24 vertices, which keeps the edges hard.
        Face(builder, new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(builder, new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(builder, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        Face(builder, new Vector3(-h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        Face(builder, new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(builder, new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z));
        return builder.Build(name);
    }

    /// <summary>A smooth sphere of the given radius.</summary>
    public static Mesh Sphere(float radius, int slices = 24, int stacks = 16, string name = "Sphere")
    {
        var b = new Builder();
        for (int j = 0; j <= stacks; j++)
        {
            float v = j / (float)stacks;
            float phi = v * MathF.PI;
            // Runs one past the last slice, so the seam has two vertices at the same place, one
            // with u = 0 and one with u = 1; sharing one would squeeze the whole texture back into
            // the last slice.
            for (int i = 0; i <= slices; i++)
            {
                float u = i / (float)slices;
                float theta = u * MathF.Tau;
                // Rings go from the bottom pole (v = 0, y = -1) to the top (v = 1, y = 1). On a
                // sphere round the origin the unit position is also the normal.
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n, new Vector2(u, v));
            }
        }
        int row = slices + 1;
        for (int j = 0; j < stacks; j++)
        {
            for (int i = 0; i < slices; i++)
            {
                int a = j * row + i;
                // At the poles one ring shrinks to a point, so one half of each quad has no area;
                // Triangle drops that half.
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
        }
        return b.Build(name);
    }

    /// <summary>An upright cylinder standing on the origin, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = 20, string name = "Cylinder")
    {
        var b = new Builder();
        for (int i = 0; i <= sides; i++)
        {
            float u = i / (float)sides;
            float a = u * MathF.Tau;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.Vertex(n * radius, n, new Vector2(u, 0f));
            b.Vertex(n * radius + new Vector3(0, height, 0), n, new Vector2(u, 1f));
        }
        for (int i = 0; i < sides; i++)
        {
            // Each step adds a bottom and then a top vertex, so side i starts at index 2i: side 1
            // joins 2, 3, 5 and 4.
            int k = i * 2;
            b.Quad(k, k + 1, k + 3, k + 2);
        }
        // The caps add vertices of their own, because the rim needs an upright normal here and a
        // sideways one on the wall.
        Cap(b, radius, height, sides, Vector3.UnitY);
        Cap(b, radius, 0f, sides, -Vector3.UnitY);
        return b.Build(name);
    }

    /// <summary>A flat square on the ground, facing up, its texture repeating the given number of times.</summary>
    public static Mesh Plane(float size, float tiles = 1f, int cells = 1, string name = "Plane")
    {
        var b = new Builder();
        float h = size * 0.5f;
        for (int j = 0; j <= cells; j++)
        {
            for (int i = 0; i <= cells; i++)
            {
                float u = i / (float)cells;
                float v = j / (float)cells;
                b.Vertex(new Vector3(-h + u * size, 0f, -h + v * size), Vector3.UnitY, new Vector2(u * tiles, v * tiles));
            }
        }
        int row = cells + 1;
        for (int j = 0; j < cells; j++)
        {
            for (int i = 0; i < cells; i++)
            {
                // Vertices lie row by row, cells + 1 to a row. With 8 cells a row has 9, so cell
                // (i 2, j 1) starts at 11 and joins 11, 20, 21 and 12.
                int a = j * row + i;
                b.Quad(a, a + row, a + row + 1, a + 1);
            }
        }
        return b.Build(name);
    }

    private static void Face(Builder b, Vector3 center, Vector3 right, Vector3 up)
    {
        // Works only because the box is centred on the origin, where a face's centre points
        // straight out. A size of zero on that axis would leave no direction to normalise.
        var n = Vector3.Normalize(center);
        int start = b.Count;
        b.Vertex(center - right - up, n, new Vector2(0, 0));
        b.Vertex(center + right - up, n, new Vector2(1, 0));
        b.Vertex(center + right + up, n, new Vector2(1, 1));
        b.Vertex(center - right + up, n, new Vector2(0, 1));
        b.Quad(start, start + 1, start + 2, start + 3);
    }

    private static void Cap(Builder b, float radius, float y, int sides, Vector3 normal)
    {
        // Taken before the vertex is added, so it is the index the centre is about to get; the rim
        // follows from center + 1.
        int center = b.Count;
        b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= sides; i++)
        {
            float a = i / (float)sides * MathF.Tau;
            b.Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (int i = 0; i < sides; i++)
        {
            b.Triangle(center, center + 1 + i, center + 2 + i);
        }
    }

    /// <summary>Collects vertices and triangles; each triangle is turned to face along its vertices' normals.</summary>
    private sealed class Builder
    {
        /// <summary>
        /// Positions, normals and uvs grow together in Vertex, so one index reads the same vertex
        /// in all three.
        /// </summary>
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> indices = [];

        public int Count => positions.Count;

        public void Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
        }

        public void Quad(int a, int b, int c, int d)
        {
            // Splits along the diagonal from a to c, so the corners must be given in order round
            // the edge; a crossed order would fold the quad.
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            var n = normals[a] + normals[b] + normals[c];
            // The cross product's length is twice the area, so this drops slivers below about 5e-7
            // in area, whose direction would be mere rounding noise.
            if (face.LengthSquared() < 1e-12f)
            {
                return;
            }
            // Only the sign counts, so the normals are summed without averaging. The box's front
            // face shows the swap: right +X and up +Y give a cross product along +Z, its normal is
            // -Z, and 0, 1, 2 is stored as 0, 2, 1.
            if (Vector3.Dot(face, n) >= 0f)
            {
                indices.AddRange([a, b, c]);
            }
            else
            {
                indices.AddRange([a, c, b]);
            }
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name) { Positions = [.. positions], Normals = [.. normals], TexCoords = [.. uvs], Indices = [.. indices] };
            mesh.MarkChanged();
            return mesh;
        }
    }
}
