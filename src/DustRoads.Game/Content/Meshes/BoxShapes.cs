using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes;

/// <summary>Boxes, bevelled and tapered boxes and wedges added to a <see cref="MeshBuilder"/>; positions are the centres of their bounding boxes, sizes in metres.</summary>
public static class BoxShapes
{
    /// <summary>A plain box (12 triangles).</summary>
    public static void AddBox(this MeshBuilder builder, Vector3 center, Vector3 size, Color32? color = null) =>
        builder.AddTaperedBox(center, size, 0f, 1f, 1f, 0f, color);

    /// <summary>A box with its edges and corners cut at 45 degrees by the bevel (44 triangles); the bevel is limited to under half the smallest side.</summary>
    public static void AddBevelledBox(this MeshBuilder builder, Vector3 center, Vector3 size, float bevel, Color32? color = null) =>
        builder.AddTaperedBox(center, size, bevel, 1f, 1f, 0f, color);

    /// <summary>
    /// A bevelled box whose top is scaled (topScaleX, topScaleZ of the bottom size) and slid forward by topShiftZ
    /// metres: cabs with raked windscreens, bonnets, seats. The bottom keeps the full size.
    /// </summary>
    public static void AddTaperedBox(this MeshBuilder builder, Vector3 center, Vector3 size, float bevel, float topScaleX, float topScaleZ, float topShiftZ, Color32? color = null)
    {
        var half = Vector3.Abs(size) * 0.5f;
        float smallest = MathF.Min(half.X, MathF.Min(half.Y, half.Z));
        bevel = Math.Clamp(bevel, 0f, smallest * 0.9f);
        var paint = color ?? builder.Color;
        var warp = new Warp(center, half, topScaleX, topScaleZ, topShiftZ);
        Span<Vector3> corners = stackalloc Vector3[24];
        int count = Corners(half, bevel, corners);
        Span<Vector3> face = stackalloc Vector3[4];
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    int axes = Math.Abs(dx) + Math.Abs(dy) + Math.Abs(dz);
                    if (axes == 0 || (bevel <= 0f && axes > 1))
                    {
                        continue;
                    }
                    var n = new Vector3(dx, dy, dz);
                    int points = FacePoints(corners[..count], n, face);
                    if (points < 3)
                    {
                        continue;
                    }
                    SortRound(face[..points], n);
                    for (int i = 0; i < points; i++)
                    {
                        face[i] = warp.Apply(face[i]);
                    }
                    builder.AddFace(face[..points], paint);
                }
            }
        }
    }

    /// <summary>A square-section bar from point a to point b, thickness metres across (frames, rails, pillars).</summary>
    public static void AddBeam(this MeshBuilder builder, Vector3 a, Vector3 b, float thickness, Color32? color = null)
    {
        var axis = b - a;
        float length = axis.Length();
        if (length < 1e-6f)
        {
            return;
        }
        var rotation = Rotations.FromToRotation(Vector3.UnitY, axis / length);
        using (builder.Push(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((a + b) * 0.5f)))
        {
            builder.AddBox(Vector3.Zero, new Vector3(thickness, length, thickness), color);
        }
    }

    /// <summary>A flat slab: a convex outline in XZ (metres, either winding) extruded from bottomY to topY (leaves, plates, signs).</summary>
    public static void AddPrism(this MeshBuilder builder, ReadOnlySpan<Vector2> outline, float bottomY, float topY, Color32? color = null)
    {
        int n = outline.Length;
        if (n < 3)
        {
            return;
        }
        var paint = color ?? builder.Color;
        Span<Vector3> top = stackalloc Vector3[n];
        Span<Vector3> bottom = stackalloc Vector3[n];
        var inside = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            top[i] = new Vector3(outline[i].X, topY, outline[i].Y);
            bottom[i] = new Vector3(outline[i].X, bottomY, outline[i].Y);
            inside += (top[i] + bottom[i]) * 0.5f;
        }
        inside /= n;
        builder.AddFaceAwayFrom(top, inside, paint);
        builder.AddFaceAwayFrom(bottom, inside, paint);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            builder.AddFaceAwayFrom([bottom[i], bottom[j], top[j], top[i]], inside, paint);
        }
    }

    /// <summary>A wedge rising from its front (-Z) edge to a vertical back at +Z: size is width, height and length (8 triangles).</summary>
    public static void AddRamp(this MeshBuilder builder, Vector3 center, Vector3 size, Color32? color = null)
    {
        var h = Vector3.Abs(size) * 0.5f;
        var paint = color ?? builder.Color;
        var a = center + new Vector3(-h.X, -h.Y, -h.Z);
        var b = center + new Vector3(h.X, -h.Y, -h.Z);
        var c = center + new Vector3(h.X, -h.Y, h.Z);
        var d = center + new Vector3(-h.X, -h.Y, h.Z);
        var e = center + new Vector3(-h.X, h.Y, h.Z);
        var f = center + new Vector3(h.X, h.Y, h.Z);
        var inside = (a + b + c + d + e + f) / 6f;
        builder.AddFaceAwayFrom([a, b, c, d], inside, paint);
        builder.AddFaceAwayFrom([d, c, f, e], inside, paint);
        builder.AddFaceAwayFrom([a, e, f, b], inside, paint);
        builder.AddFaceAwayFrom([a, d, e], inside, paint);
        builder.AddFaceAwayFrom([b, f, c], inside, paint);
    }

    // Three points per box corner, each pulled in by the bevel along the other two axes.
    private static int Corners(Vector3 half, float bevel, Span<Vector3> corners)
    {
        int count = 0;
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sy = -1; sy <= 1; sy += 2)
            {
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    if (bevel <= 0f)
                    {
                        corners[count++] = s * half;
                        continue;
                    }
                    corners[count++] = s * new Vector3(half.X, half.Y - bevel, half.Z - bevel);
                    corners[count++] = s * new Vector3(half.X - bevel, half.Y, half.Z - bevel);
                    corners[count++] = s * new Vector3(half.X - bevel, half.Y - bevel, half.Z);
                }
            }
        }
        return count;
    }

    // A face of the (convex) bevelled box is the set of corner points furthest along its direction.
    private static int FacePoints(ReadOnlySpan<Vector3> corners, Vector3 direction, Span<Vector3> face)
    {
        float best = float.MinValue;
        foreach (var p in corners)
        {
            best = MathF.Max(best, Vector3.Dot(p, direction));
        }
        int count = 0;
        foreach (var p in corners)
        {
            if (Vector3.Dot(p, direction) >= best - 1e-5f && count < face.Length)
            {
                face[count++] = p;
            }
        }
        return count;
    }

    // Orders a face's points counter-clockwise about its outward direction, so the winding's normal points out.
    private static void SortRound(Span<Vector3> face, Vector3 direction)
    {
        var n = Vector3.Normalize(direction);
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, n));
        var v = Vector3.Cross(n, u);
        var centre = Vector3.Zero;
        foreach (var p in face)
        {
            centre += p;
        }
        centre /= face.Length;
        Span<float> angles = stackalloc float[face.Length];
        for (int i = 0; i < face.Length; i++)
        {
            var d = face[i] - centre;
            angles[i] = MathF.Atan2(Vector3.Dot(d, v), Vector3.Dot(d, u));
        }
        angles.Sort(face);
    }

    private readonly struct Warp(Vector3 center, Vector3 half, float topScaleX, float topScaleZ, float topShiftZ)
    {
        public Vector3 Apply(Vector3 p)
        {
            float t = half.Y > 0f ? (p.Y + half.Y) / (2f * half.Y) : 0f;
            float sx = 1f + (topScaleX - 1f) * t;
            float sz = 1f + (topScaleZ - 1f) * t;
            return center + new Vector3(p.X * sx, p.Y, p.Z * sz + topShiftZ * t);
        }
    }
}
