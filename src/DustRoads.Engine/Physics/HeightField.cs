using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>A regular grid of heights, row-major (index z * SamplesX + x), with its first sample at Origin. Each cell is split into two triangles along the diagonal from (x, z + 1) to (x + 1, z), the same split the collision mesh uses.</summary>
public sealed class HeightField
{
    private readonly float[] heights;

    /// <summary>Creates a height field; the array is kept, not copied (call <see cref="MarkChanged"/> after editing it).</summary>
    public HeightField(int samplesX, int samplesZ, float cellSize, float[] heights, Vector3 origin)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (samplesX < 2 || samplesZ < 2)
        {
            throw new ArgumentException("a height field needs at least 2 x 2 samples");
        }
        if (cellSize <= 0f)
        {
            throw new ArgumentException("cell size must be positive");
        }
        if (heights.Length != samplesX * samplesZ)
        {
            throw new ArgumentException($"expected {samplesX * samplesZ} heights, got {heights.Length}");
        }
        SamplesX = samplesX;
        SamplesZ = samplesZ;
        CellSize = cellSize;
        this.heights = heights;
        Origin = origin;
        RecalculateRange();
    }

    /// <summary>Samples along X.</summary>
    public int SamplesX { get; }

    /// <summary>Samples along Z.</summary>
    public int SamplesZ { get; }

    /// <summary>Distance between neighbouring samples, metres.</summary>
    public float CellSize { get; }

    /// <summary>Position of sample (0, 0); heights add to Origin.Y.</summary>
    public Vector3 Origin { get; }

    /// <summary>The heights, row-major. Edit in place, then call <see cref="MarkChanged"/>.</summary>
    public float[] Heights => heights;

    /// <summary>Lowest height (Origin.Y included).</summary>
    public float MinHeight { get; private set; }

    /// <summary>Highest height (Origin.Y included).</summary>
    public float MaxHeight { get; private set; }

    /// <summary>Counts edits; the terrain collider rebuilds its triangles when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Size of the covered rectangle along X and Z.</summary>
    public Vector2 Extent => new((SamplesX - 1) * CellSize, (SamplesZ - 1) * CellSize);

    /// <summary>Box around every sample.</summary>
    public Bounds Bounds
    {
        get
        {
            var e = Extent;
            return Bounds.FromMinMax(new Vector3(Origin.X, MinHeight, Origin.Z), new Vector3(Origin.X + e.X, MaxHeight, Origin.Z + e.Y));
        }
    }

    /// <summary>The height of one sample (Origin.Y included).</summary>
    public float GetHeight(int x, int z) => Origin.Y + heights[z * SamplesX + x];

    /// <summary>Call after editing <see cref="Heights"/>.</summary>
    public void MarkChanged()
    {
        RecalculateRange();
        Version++;
    }

    /// <summary>Whether the point lies over the grid (edges included).</summary>
    public bool Contains(float x, float z)
    {
        float lx = x - Origin.X;
        float lz = z - Origin.Z;
        var e = Extent;
        return lx >= 0f && lz >= 0f && lx <= e.X && lz <= e.Y;
    }

    /// <summary>The surface height under a point, on the same triangles the collision uses; outside the grid the edge is extended.</summary>
    public float SampleHeight(float x, float z)
    {
        Locate(x, z, out int cx, out int cz, out float fx, out float fz);
        float h00 = GetHeight(cx, cz);
        float h10 = GetHeight(cx + 1, cz);
        float h01 = GetHeight(cx, cz + 1);
        if (fx + fz <= 1f)
        {
            return h00 + (h10 - h00) * fx + (h01 - h00) * fz;
        }
        float h11 = GetHeight(cx + 1, cz + 1);
        return h11 + (h01 - h11) * (1f - fx) + (h10 - h11) * (1f - fz);
    }

    /// <summary>The unit normal of the triangle under a point.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        Locate(x, z, out int cx, out int cz, out float fx, out float fz);
        return TriangleNormal(cx, cz, fx + fz > 1f);
    }

    /// <summary>The unit normal of one triangle of a cell (upper = the triangle holding corner (x + 1, z + 1)).</summary>
    internal Vector3 TriangleNormal(int cx, int cz, bool upper)
    {
        float dx;
        float dz;
        if (!upper)
        {
            float h00 = GetHeight(cx, cz);
            dx = GetHeight(cx + 1, cz) - h00;
            dz = GetHeight(cx, cz + 1) - h00;
        }
        else
        {
            float h11 = GetHeight(cx + 1, cz + 1);
            dx = h11 - GetHeight(cx, cz + 1);
            dz = h11 - GetHeight(cx + 1, cz);
        }
        return Vector3.Normalize(new Vector3(-dx, CellSize, -dz));
    }

    /// <summary>Finds where a ray first meets the surface from above, in the height field's space; false when it misses within maxDistance. Direction must be unit length.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        var e = Extent;
        // Clip the ray to the grid's box first: most rays that matter are short and inside it.
        var min = new Vector3(Origin.X, MinHeight - 0.01f, Origin.Z);
        var max = new Vector3(Origin.X + e.X, MaxHeight + 0.01f, Origin.Z + e.Y);
        if (!ClipToBox(origin, direction, min, max, ref distance, ref maxDistance))
        {
            return false;
        }
        float inv = 1f / CellSize;
        float sx = (origin.X + direction.X * distance - Origin.X) * inv;
        float sz = (origin.Z + direction.Z * distance - Origin.Z) * inv;
        int cx = Math.Clamp((int)MathF.Floor(sx), 0, SamplesX - 2);
        int cz = Math.Clamp((int)MathF.Floor(sz), 0, SamplesZ - 2);
        int stepX = direction.X > 0f ? 1 : direction.X < 0f ? -1 : 0;
        int stepZ = direction.Z > 0f ? 1 : direction.Z < 0f ? -1 : 0;
        float dtX = stepX != 0 ? CellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        float dtZ = stepZ != 0 ? CellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        float nextX = stepX > 0 ? Origin.X + (cx + 1) * CellSize : Origin.X + cx * CellSize;
        float nextZ = stepZ > 0 ? Origin.Z + (cz + 1) * CellSize : Origin.Z + cz * CellSize;
        float tX = stepX != 0 ? (nextX - origin.X) / direction.X : float.PositiveInfinity;
        float tZ = stepZ != 0 ? (nextZ - origin.Z) / direction.Z : float.PositiveInfinity;
        while (true)
        {
            if (RaycastCell(cx, cz, origin, direction, maxDistance, out distance, out normal))
            {
                return true;
            }
            float tNext = MathF.Min(tX, tZ);
            if (tNext > maxDistance)
            {
                return false;
            }
            if (tX < tZ)
            {
                cx += stepX;
                tX += dtX;
            }
            else
            {
                cz += stepZ;
                tZ += dtZ;
            }
            if (cx < 0 || cz < 0 || cx > SamplesX - 2 || cz > SamplesZ - 2)
            {
                return false;
            }
        }
    }

    private bool RaycastCell(int cx, int cz, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        float x0 = Origin.X + cx * CellSize;
        float z0 = Origin.Z + cz * CellSize;
        var p00 = new Vector3(x0, GetHeight(cx, cz), z0);
        var p10 = new Vector3(x0 + CellSize, GetHeight(cx + 1, cz), z0);
        var p01 = new Vector3(x0, GetHeight(cx, cz + 1), z0 + CellSize);
        var p11 = new Vector3(x0 + CellSize, GetHeight(cx + 1, cz + 1), z0 + CellSize);
        bool hitA = RayTriangle(origin, direction, p00, p01, p10, out float ta, out var na);
        bool hitB = RayTriangle(origin, direction, p10, p01, p11, out float tb, out var nb);
        if (hitA && (!hitB || ta <= tb) && ta <= maxDistance)
        {
            distance = ta;
            normal = na;
            return true;
        }
        if (hitB && tb <= maxDistance)
        {
            distance = tb;
            normal = nb;
            return true;
        }
        distance = 0f;
        normal = Vector3.UnitY;
        return false;
    }

    /// <summary>One-sided ray against a triangle facing cross(b - a, c - a).</summary>
    internal static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t, out Vector3 normal)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        normal = Vector3.Cross(e1, e2);
        float facing = Vector3.Dot(normal, direction);
        if (facing >= -1e-12f)
        {
            return false;
        }
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        float invDet = 1f / det;
        var s = origin - a;
        float u = Vector3.Dot(s, p) * invDet;
        if (u < -1e-6f || u > 1f + 1e-6f)
        {
            return false;
        }
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * invDet;
        if (v < -1e-6f || u + v > 1f + 1e-6f)
        {
            return false;
        }
        t = Vector3.Dot(e2, q) * invDet;
        if (t < 0f)
        {
            return false;
        }
        normal = Vector3.Normalize(normal);
        return true;
    }

    /// <summary>Slab test: narrows [tMin, tMax] to the part of the ray inside the box.</summary>
    internal static bool ClipToBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, ref float tMin, ref float tMax)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            float d = axis == 0 ? direction.X : axis == 1 ? direction.Y : direction.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }
                continue;
            }
            float inv = 1f / d;
            float t0 = (lo - o) * inv;
            float t1 = (hi - o) * inv;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }
            tMin = MathF.Max(tMin, t0);
            tMax = MathF.Min(tMax, t1);
            if (tMin > tMax)
            {
                return false;
            }
        }
        return true;
    }

    private void Locate(float x, float z, out int cx, out int cz, out float fx, out float fz)
    {
        float sx = Math.Clamp((x - Origin.X) / CellSize, 0f, SamplesX - 1);
        float sz = Math.Clamp((z - Origin.Z) / CellSize, 0f, SamplesZ - 1);
        cx = Math.Min((int)sx, SamplesX - 2);
        cz = Math.Min((int)sz, SamplesZ - 2);
        fx = sx - cx;
        fz = sz - cz;
    }

    private void RecalculateRange()
    {
        float lo = float.PositiveInfinity;
        float hi = float.NegativeInfinity;
        foreach (float h in heights)
        {
            lo = MathF.Min(lo, h);
            hi = MathF.Max(hi, h);
        }
        MinHeight = Origin.Y + lo;
        MaxHeight = Origin.Y + hi;
    }
}
