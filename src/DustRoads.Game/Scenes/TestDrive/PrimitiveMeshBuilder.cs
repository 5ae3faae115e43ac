/*
 * Collects triangles in three parallel lists and copies them into a Mesh when Build is called. The
 * shape methods return the builder so that calls can be chained, and they end in one of two
 * helpers: Tri adds three fresh vertices with a shared flat normal, while Triangle only indexes
 * vertices that already exist, which keeps cylinder sides smooth. Positions and normals must grow
 * in step, because an index refers to both. Throughout, a triangle's front is the side its cross
 * product (b - a) x (c - a) points to.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.TestDrive;

/// <summary>Gathers boxes, cylinders and wedges into one flat-shaded mesh, so a colour of a model is one draw.</summary>
internal sealed class PrimitiveMeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<int> indices = [];

    /// <summary>Adds a box of full size at a centre, turned by a rotation.</summary>
    public PrimitiveMeshBuilder Box(Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var half = size * 0.5f;
        // In each call the cross product of the last two vectors points along the face's normal (Y
        // x Z = X, Z x Y = -X). Swapping them would turn that face inside out.
        Face(centre, turn, Vector3.UnitX * half.X, Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z);
        Face(centre, turn, -Vector3.UnitX * half.X, Vector3.UnitZ * half.Z, Vector3.UnitY * half.Y);
        Face(centre, turn, Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z, Vector3.UnitX * half.X);
        Face(centre, turn, -Vector3.UnitY * half.Y, Vector3.UnitX * half.X, Vector3.UnitZ * half.Z);
        Face(centre, turn, Vector3.UnitZ * half.Z, Vector3.UnitX * half.X, Vector3.UnitY * half.Y);
        Face(centre, turn, -Vector3.UnitZ * half.Z, Vector3.UnitY * half.Y, Vector3.UnitX * half.X);
        return this;
    }

    /// <summary>Adds a cylinder lying along X (a wheel), with smooth sides and flat caps.</summary>
    public PrimitiveMeshBuilder CylinderX(Vector3 centre, float radius, float width, int segments = 16)
    {
        float half = width * 0.5f;
        // Indices are counted from here, so the cylinder can follow shapes already in the lists.
        int sideStart = positions.Count;
        // Runs one step past the last segment, repeating the first pair at the full turn. The
        // final segment can then read a + 3 without wrapping round; 16 segments give 34 side
        // vertices.
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var radial = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
            positions.Add(centre + radial * radius - Vector3.UnitX * half);
            positions.Add(centre + radial * radius + Vector3.UnitX * half);
            normals.Add(radial);
            normals.Add(radial);
        }
        for (int i = 0; i < segments; i++)
        {
            // Vertices a and a + 3 are opposite corners of the strip, so the half widths cancel in
            // their sum and what remains points straight out from the axis, as Triangle needs.
            int a = sideStart + i * 2;
            // Outward winding: the left edge, the next left edge, the right edge.
            Triangle(a, a + 2, a + 1, Vector3.Normalize(positions[a] + positions[a + 3] - centre * 2f));
            Triangle(a + 1, a + 2, a + 3, Vector3.Normalize(positions[a] + positions[a + 3] - centre * 2f));
        }
        Cap(centre + Vector3.UnitX * half, radius, segments, Vector3.UnitX);
        Cap(centre - Vector3.UnitX * half, radius, segments, -Vector3.UnitX);
        return this;
    }

    /// <summary>Adds a wedge: a ramp rising along +Z from height 0 at the back edge to its height at the front edge, with a vertical front face.</summary>
    public PrimitiveMeshBuilder Wedge(Vector3 backCentre, float width, float length, float height)
    {
        float w = width * 0.5f;
        var a = backCentre + new Vector3(-w, 0f, 0f);
        var b = backCentre + new Vector3(w, 0f, 0f);
        var c = backCentre + new Vector3(w, height, length);
        var d = backCentre + new Vector3(-w, height, length);
        var e = backCentre + new Vector3(-w, 0f, length);
        var f = backCentre + new Vector3(w, 0f, length);
        // Corner order makes the slope face up and back, the front face +Z and the sides outward.
        // No face is added underneath. With height 0 only the slope remains, as Tri drops the
        // collapsed faces.
        Quad(a, d, c, b);
        Quad(e, f, c, d);
        Tri(a, e, d);
        Tri(b, c, f);
        return this;
    }

    /// <summary>Adds a flat ring lying on Y = height between two radii.</summary>
    public PrimitiveMeshBuilder Ring(Vector3 centre, float innerRadius, float outerRadius, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments;
            float a1 = (i + 1) * MathF.Tau / segments;
            var i0 = centre + new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * innerRadius;
            var o0 = centre + new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * outerRadius;
            var i1 = centre + new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * innerRadius;
            var o1 = centre + new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * outerRadius;
            // This order faces the ring upward. With an inner radius of 0, i0 and i1 meet, Tri
            // drops the empty half and the result is a full disc.
            Quad(i0, o0, o1, i1);
        }
        return this;
    }

    /// <summary>Adds the surface of a height field, one flat triangle pair per cell.</summary>
    public PrimitiveMeshBuilder Terrain(HeightField field)
    {
        float size = field.CellSize;
        // Cells lie between samples, so there is one fewer than samples along each axis: 3 by 3
        // samples give 4 cells, 8 triangles and 24 vertices.
        for (int z = 0; z < field.SamplesZ - 1; z++)
        {
            for (int x = 0; x < field.SamplesX - 1; x++)
            {
                var origin = field.Origin;
                var p00 = new Vector3(origin.X + x * size, field.GetHeight(x, z), origin.Z + z * size);
                var p10 = new Vector3(origin.X + (x + 1) * size, field.GetHeight(x + 1, z), origin.Z + z * size);
                var p01 = new Vector3(origin.X + x * size, field.GetHeight(x, z + 1), origin.Z + (z + 1) * size);
                var p11 = new Vector3(origin.X + (x + 1) * size, field.GetHeight(x + 1, z + 1), origin.Z + (z + 1) * size);
                Tri(p00, p01, p10);
                Tri(p10, p01, p11);
            }
        }
        return this;
    }

    /// <summary>The gathered geometry as a mesh.</summary>
    public Mesh Build(string name)
    {
        // Copies the lists, so the builder can take more shapes and be built again without
        // altering this mesh. MarkChanged comes last, once positions, normals and indices agree.
        var mesh = new Mesh(name) { Positions = [.. positions] };
        mesh.Normals = [.. normals];
        mesh.Indices = [.. indices];
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// The vector called normal is half the box's depth long, not a unit vector, so adding it to
    /// the centre lands in the middle of the face.
    /// </summary>
    private void Face(Vector3 centre, Quaternion turn, Vector3 normal, Vector3 u, Vector3 v)
    {
        var n = Vector3.Transform(normal, turn);
        var du = Vector3.Transform(u, turn);
        var dv = Vector3.Transform(v, turn);
        var middle = centre + n;
        Quad(middle - du - dv, middle + du - dv, middle + du + dv, middle - du + dv);
    }

    private void Cap(Vector3 centre, float radius, int segments, Vector3 normal)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments;
            float a1 = (i + 1) * MathF.Tau / segments;
            var p0 = centre + new Vector3(0f, MathF.Cos(a0), MathF.Sin(a0)) * radius;
            var p1 = centre + new Vector3(0f, MathF.Cos(a1), MathF.Sin(a1)) * radius;
            // Corners run the same way round for both ends, so one end would face inward; passing
            // the normal lets Tri flip it.
            Tri(centre, p0, p1, normal);
        }
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    private void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3? facing = null)
    {
        // The cross product is twice the triangle's area in length, so slivers under about 5e-7
        // square metres are skipped. Normalising a zero vector would otherwise put NaN into the
        // normals.
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }
        n = Vector3.Normalize(n);
        if (facing is { } wanted && Vector3.Dot(n, wanted) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        int start = positions.Count;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        normals.Add(n);
        normals.Add(n);
        normals.Add(n);
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
    }

    /// <summary>
    /// Corrects only the winding: b and c are swapped if the triangle would face away from outward.
    /// The stored normals stay as the caller wrote them.
    /// </summary>
    private void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
        }
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
