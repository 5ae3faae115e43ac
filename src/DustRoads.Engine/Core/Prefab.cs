using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>A template: a named factory that builds a fresh hierarchy with every setting in place. Components wake after the whole copy is built.</summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    /// <summary>The template's name; copies carry it.</summary>
    public string Name { get; } = name;

    /// <summary>Builds a copy at the pose its factory gives.</summary>
    public GameObject Spawn(Transform? parent = null)
    {
        using var scope = GameRuntime.Current.BeginBuild();
        var root = build();
        root.Name = Name;
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }
        return root;
    }

    /// <summary>Builds a copy at a world pose.</summary>
    public GameObject Spawn(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using var scope = GameRuntime.Current.BeginBuild();
        var root = build();
        root.Name = Name;
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }
        root.Transform.SetPositionAndRotation(position, rotation);
        return root;
    }
}
