using System;
using System.Collections.Concurrent;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Cars;

/// <summary>
/// One object of a car's visual hierarchy and where its origin sits in car space. Meshes are described in car space
/// and shifted to the object's origin, so parts can pivot where they hinge or spin.
/// </summary>
internal sealed class CarPartNode
{
    // Geometry depends only on the car and the part, so every copy of a car shares its meshes.
    private static readonly ConcurrentDictionary<string, Mesh> Meshes = new();

    private readonly string path;
    private readonly int carIndex;

    private CarPartNode(GameObject obj, Vector3 origin, string path, int carIndex)
    {
        Object = obj;
        Origin = origin;
        this.path = path;
        this.carIndex = carIndex;
    }

    public GameObject Object { get; }

    /// <summary>The object's origin in car space.</summary>
    public Vector3 Origin { get; }

    public Transform Transform => Object.Transform;

    /// <summary>A node for a car's root object (its origin is the car's origin).</summary>
    public static CarPartNode Root(GameObject root, int carIndex) => new(root, Vector3.Zero, root.Name, carIndex);

    /// <summary>Adds an empty child object whose origin is at <paramref name="origin"/> in car space (the parent's origin when null).</summary>
    public CarPartNode Child(string name, Vector3? origin = null)
    {
        var at = origin ?? Origin;
        var obj = new GameObject(name, Object.Transform);
        obj.Transform.LocalPosition = at - Origin;
        return new CarPartNode(obj, at, path + "/" + name, carIndex);
    }

    /// <summary>Adds a child object drawing the shapes that <paramref name="build"/> describes in car space.</summary>
    public CarPartNode Mesh(string name, Material material, Action<MeshBuilder> build, bool castShadows = true) =>
        AddMesh(name, material, build, castShadows, Matrix4x4.CreateTranslation(-Origin), null);

    /// <summary>
    /// Adds a child object drawing shapes described around the object's own origin; objects with the same
    /// <paramref name="shareKey"/> on one car share the mesh (the four wheels of a set).
    /// </summary>
    public CarPartNode LocalMesh(string name, Material material, Action<MeshBuilder> build, string shareKey, bool castShadows = true) =>
        AddMesh(name, material, build, castShadows, Matrix4x4.Identity, shareKey);

    private CarPartNode AddMesh(string name, Material material, Action<MeshBuilder> build, bool castShadows, Matrix4x4 pose, string? shareKey)
    {
        var node = Child(name);
        var mesh = Meshes.GetOrAdd(carIndex + ":" + (shareKey ?? node.path), _ =>
        {
            var builder = new MeshBuilder { Transform = pose };
            build(builder);
            return builder.ToMesh(name);
        });
        var renderer = node.Object.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.ShadowCasting = castShadows ? ShadowCastingMode.On : ShadowCastingMode.Off;
        return node;
    }
}
