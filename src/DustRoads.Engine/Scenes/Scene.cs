using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>A loaded scene: the objects its builder placed and those made in it at run time.</summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's name in the build list.</summary>
    public string Name { get; }

    /// <summary>The scene's index in the build list, or -1 for scenes outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene is running (its objects are awake and found by look-ups).</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Every object of the scene, roots and children. Do not change the list.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>The objects at the top of the hierarchy.</summary>
    public List<GameObject> GetRootGameObjects()
    {
        var roots = new List<GameObject>();
        foreach (var o in objects)
        {
            if (o.Transform.Parent is null && !o.IsDestroyed)
            {
                roots.Add(o);
            }
        }
        return roots;
    }

    internal void Register(GameObject obj) => objects.Add(obj);

    internal void Unregister(GameObject obj) => objects.Remove(obj);

    internal void RemoveDestroyed() => objects.RemoveAll(static o => o.IsDestroyed);
}
