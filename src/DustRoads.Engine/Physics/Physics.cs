using System;
using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Physics settings and queries of the current runtime.</summary>
public static class Physics
{
    /// <summary>Gravity, m/s² (default 0, -9.81, 0).</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>The nearest hit of a ray against colliders on the layers in the mask.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Ignore) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The nearest hit of a ray against colliders the predicate accepts (say, all but the car's own); triggers are skipped.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Func<Collider, bool> accept) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, -1, QueryTriggers.Ignore, accept);

    /// <summary>Whether a ray hits anything within maxDistance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Ignore) =>
        PhysicsWorld.Current.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The first hit of a sphere swept along a direction.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Ignore) =>
        PhysicsWorld.Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The first hit of a swept sphere against colliders the predicate accepts; triggers are skipped.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, Func<Collider, bool> accept) =>
        PhysicsWorld.Current.SphereCast(origin, radius, direction, out hit, maxDistance, -1, QueryTriggers.Ignore, accept);

    /// <summary>Fills results (cleared first) with the colliders touching a sphere; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Ignore) =>
        PhysicsWorld.Current.OverlapSphere(center, radius, results, layerMask, triggers);

    /// <summary>Fills results with the colliders touching a sphere that the predicate accepts; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, Func<Collider, bool> accept) =>
        PhysicsWorld.Current.OverlapSphere(center, radius, results, -1, QueryTriggers.Ignore, accept);

    /// <summary>Makes colliders on two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsWorld.Current.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>Makes two colliders pass through each other (or collide again).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) =>
        PhysicsWorld.Current.IgnoreCollision(a, b, ignore);
}
