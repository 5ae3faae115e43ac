/*
 * Answers spatial queries against the physics scene: rays, swept spheres, sphere overlaps and raw
 * box lookups. The three public queries sync pending scene changes into the Jitter world, put
 * their settings in one shared field, search the dynamic tree and restore the field at the end.
 * The tree calls back into filters that read that field, so it must be set before a search. Rays
 * test terrain colliders directly, while sphere queries first request terrain triangles for the
 * region they cover. Hits on mesh triangles also get a triangle index and texture coordinate.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace DustRoads.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Bound once in the constructor and reused by later casts, so the per-query settings travel
    /// through the query field instead of a closure.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly List<IDynamicTreeProxy> overlapCandidates = [];
    private readonly SphereShape probeSphere = new(0.5f);
    /// <summary>
    /// Settings of the query now running. Callers save and restore it, so an accept callback that
    /// casts a ray of its own leaves the outer query's settings intact.
    /// </summary>
    private QueryFilter query;

    /// <summary>The nearest hit of a ray. Direction need not be unit length; maxDistance is in metres along it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Ignore, Func<Collider, bool>? accept = null)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also reject NaN, which fails any comparison. One NaN or infinite
        // origin component makes the sum non-finite; an infinite maxDistance is allowed.
        if (!(length >= 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }
        // With a unit direction the tree's lambda is in metres: for direction (0, 0, 2), a surface
        // 5 m away gives 5, not 2.5.
        var dir = direction / length;
        EnsureSynced();
        var saved = query;
        // Terrain triangles that sphere queries left in the tree are skipped, because the loop
        // below asks each terrain itself.
        query = new QueryFilter(layerMask, triggers, accept, SkipTerrain: true);
        try
        {
            // Shrinks with each nearer hit. With a limit of 100 and terrain at 40, the tree is
            // searched only to 40, and a body at 25 then wins.
            float best = maxDistance;
            Collider? bestCollider = null;
            var bestNormal = Vector3.UnitY;
            RigidBodyShape? bestShape = null;
            for (int i = 0; i < terrains.Count; i++)
            {
                var terrain = terrains[i];
                if (!Accepts(terrain.Link!))
                {
                    continue;
                }
                if (terrain.Raycast(origin, dir, best, out float d, out var n) && d <= best)
                {
                    best = d;
                    bestCollider = terrain;
                    bestNormal = n;
                }
            }
            bool treeHit = float.IsPositiveInfinity(best)
                ? world.DynamicTree.RayCast(origin, dir, rayPre, null, out var proxy, out var normal, out float lambda)
                : world.DynamicTree.RayCast(origin, dir, best, rayPre, null, out proxy, out normal, out lambda);
            // On equal distances the tree's shape replaces the terrain hit. Only this branch sets
            // bestShape, so a terrain hit never reaches the mesh lookup.
            if (treeHit && lambda <= best && proxy is RigidBodyShape shape && LinkOf(shape) is { } link)
            {
                best = lambda;
                bestCollider = link.Collider;
                bestNormal = normal;
                bestShape = shape;
            }
            if (bestCollider is null)
            {
                return false;
            }
            hit.Point = origin + dir * best;
            hit.Distance = best;
            // Normalizing a near-zero normal would give NaN, so such a hit faces straight back
            // along the ray.
            hit.Normal = bestNormal.LengthSquared() > 1e-12f ? Vector3.Normalize(bestNormal) : -dir;
            hit.Collider = bestCollider;
            hit.TriangleIndex = -1;
            if (bestCollider is MeshCollider mesh && bestShape is TriangleShape triangle)
            {
                FillMeshHit(mesh, triangle.Index, ref hit);
            }
            return true;
        }
        finally
        {
            query = saved;
        }
    }

    /// <summary>The first hit of a sphere swept from origin along direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Ignore, Func<Collider, bool>? accept = null)
    {
        hit = default;
        float length = direction.Length();
        if (!(length >= 1e-12f) || !(maxDistance > 0f) || !(radius > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }
        var dir = direction / length;
        EnsureSynced();
        // Sweeps meet terrain through its triangles: put them in along the way (up to a sensible reach).
        var end = origin + dir * MathF.Min(maxDistance, 500f);
        // Min and Max order the corners for any direction. From x = 10, going 4 m towards -x with
        // radius 1, the box spans x = 5 to 11.
        NeedTerrain(Vector3.Min(origin, end) - new Vector3(radius), Vector3.Max(origin, end) + new Vector3(radius));
        var saved = query;
        query = new QueryFilter(layerMask, triggers, accept, SkipTerrain: false);
        try
        {
            JVector position = origin;
            JVector sweep = dir;
            bool found = float.IsPositiveInfinity(maxDistance)
                ? world.DynamicTree.SweepCastSphere(radius, position, sweep, sweepPre, null, out var proxy, out _, out var pointB, out var normal, out float lambda)
                : world.DynamicTree.SweepCastSphere(radius, position, sweep, maxDistance, sweepPre, null, out proxy, out _, out pointB, out normal, out lambda);
            if (!found || proxy is not RigidBodyShape shape || LinkOf(shape) is not { } link)
            {
                return false;
            }
            hit.Point = pointB;
            // This is how far the sphere's centre travels, not the distance to Point: radius 1
            // starting 5 m from a wall, head on, gives 4.
            hit.Distance = lambda;
            // Jitter's sweep normal points into the hit shape.
            var n = -(Vector3)normal;
            hit.Normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
            hit.Collider = link.Collider;
            hit.TriangleIndex = -1;
            if (link.Collider is MeshCollider mesh && shape is TriangleShape triangle)
            {
                FillMeshHit(mesh, triangle.Index, ref hit);
            }
            return true;
        }
        finally
        {
            query = saved;
        }
    }

    /// <summary>Adds every collider touching the sphere to results (cleared first); returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Ignore, Func<Collider, bool>? accept = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius > 0f))
        {
            return 0;
        }
        EnsureSynced();
        NeedTerrain(center - new Vector3(radius), center + new Vector3(radius));
        var saved = query;
        query = new QueryFilter(layerMask, triggers, accept, SkipTerrain: false);
        try
        {
            overlapCandidates.Clear();
            // The box only gathers candidates. For radius 1 its corners lie about 1.73 m from the
            // centre, so each candidate still needs the exact overlap test below.
            var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
            var sink = new ListSink(overlapCandidates);
            world.DynamicTree.Query(ref sink, box);
            probeSphere.Radius = radius;
            JVector at = center;
            for (int i = 0; i < overlapCandidates.Count; i++)
            {
                // A collider may own many shapes, such as a mesh's triangles, so one already
                // listed is skipped. The cheap checks run before the narrow phase.
                if (overlapCandidates[i] is not RigidBodyShape shape || LinkOf(shape) is not { } link || !Accepts(link) || results.Contains(link.Collider))
                {
                    continue;
                }
                var body = shape.RigidBody!;
                if (NarrowPhase.Overlap(probeSphere, shape, JQuaternion.Identity, body.Orientation, at, body.Position))
                {
                    results.Add(link.Collider);
                }
            }
            overlapCandidates.Clear();
            return results.Count;
        }
        finally
        {
            query = saved;
        }
    }

    /// <summary>Every proxy whose box overlaps the given box.</summary>
    internal void QueryBox(JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        // Appends without clearing the list, syncing the world or applying the query filter;
        // callers handle whichever of these they need.
        var sink = new ListSink(into);
        world.DynamicTree.Query(ref sink, box);
    }

    private static void FillMeshHit(MeshCollider collider, int jitterTriangle, ref RaycastHit hit)
    {
        var mesh = collider.Mesh;
        var map = collider.TriangleMap;
        // The cast turns a negative index into a huge one, so one comparison checks both ends. On
        // this return TriangleIndex stays -1.
        if (mesh is null || (uint)jitterTriangle >= (uint)map.Length)
        {
            return;
        }
        int triangle = map[jitterTriangle];
        // Stored before the texture coordinate check, so a mesh without coordinates still reports
        // its triangle.
        hit.TriangleIndex = triangle;
        var uv = mesh.TexCoords;
        int i0 = mesh.Indices[triangle * 3];
        int i1 = mesh.Indices[triangle * 3 + 1];
        int i2 = mesh.Indices[triangle * 3 + 2];
        if (uv.Length != mesh.Positions.Length)
        {
            return;
        }
        // The hit point is in world space, so the corners must be too before weights are computed.
        var m = collider.Transform.LocalToWorldMatrix;
        var a = Vector3.Transform(mesh.Positions[i0], m);
        var b = Vector3.Transform(mesh.Positions[i1], m);
        var c = Vector3.Transform(mesh.Positions[i2], m);
        var bary = Barycentric(hit.Point, a, b, c);
        hit.TextureCoord = uv[i0] * bary.X + uv[i1] * bary.Y + uv[i2] * bary.Z;
    }

    /// <summary>
    /// Solves for the weights of a, b and c at p, which sum to 1. For a = (0,0,0), b = (1,0,0), c =
    /// (0,1,0) and p = (0.25,0.5,0) the result is (0.25,0.25,0.5).
    /// </summary>
    private static Vector3 Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var v0 = b - a;
        var v1 = c - a;
        var v2 = p - a;
        float d00 = Vector3.Dot(v0, v0);
        float d01 = Vector3.Dot(v0, v1);
        float d11 = Vector3.Dot(v1, v1);
        float d20 = Vector3.Dot(v2, v0);
        float d21 = Vector3.Dot(v2, v1);
        float denominator = d00 * d11 - d01 * d01;
        // The denominator is four times the squared area, so a collapsed triangle would divide by
        // almost zero; corner a takes all the weight instead.
        if (MathF.Abs(denominator) < 1e-20f)
        {
            return new Vector3(1f, 0f, 0f);
        }
        float v = (d11 * d20 - d01 * d21) / denominator;
        float w = (d00 * d21 - d01 * d20) / denominator;
        return new Vector3(1f - v - w, v, w);
    }

    /// <summary>
    /// Runs during the tree search, so a rejected shape does not hide an accepted one behind it.
    /// </summary>
    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && LinkOf(shape) is { } link && (!query.SkipTerrain || link.Collider is not TerrainCollider) && Accepts(link);

    private bool SweepPreFilter(IDynamicTreeProxy proxy) => RayPreFilter(proxy);

    private bool Accepts(ColliderLink link)
    {
        var c = link.Collider;
        if (link.IsTrigger && query.Triggers == QueryTriggers.Ignore)
        {
            return false;
        }
        // Masking with 31 keeps the shift within the int's 32 bits. Layer 3 tests the bit worth 8,
        // and a mask of -1 passes every layer.
        if ((query.LayerMask & (1 << (c.GameObject.Layer & 31))) == 0)
        {
            return false;
        }
        // The caller's callback comes last, so it sees only colliders that passed the trigger and
        // layer checks.
        return query.Accept is null || query.Accept(c);
    }

    private readonly record struct QueryFilter(int LayerMask, QueryTriggers Triggers, Func<Collider, bool>? Accept, bool SkipTerrain);

    private struct ListSink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
    {
        public readonly void Add(in IDynamicTreeProxy item) => into.Add(item);
    }
}
