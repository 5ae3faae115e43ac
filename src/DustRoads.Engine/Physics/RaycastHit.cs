using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Where a ray or a swept sphere met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The world point of contact.</summary>
    public Vector3 Point;

    /// <summary>The surface normal there, unit length, pointing back towards the ray.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the query's origin along its direction.</summary>
    public float Distance;

    /// <summary>The collider hit.</summary>
    public Collider Collider;

    /// <summary>The texture coordinate at the point, for mesh colliders whose mesh has texture coordinates; zero otherwise.</summary>
    public Vector2 TextureCoord;

    /// <summary>Index of the triangle hit in a mesh collider's mesh, or -1.</summary>
    public int TriangleIndex;

    /// <summary>The rigid body the collider moves with, or null.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the collider's object.</summary>
    public readonly Transform Transform => Collider.Transform;
}
