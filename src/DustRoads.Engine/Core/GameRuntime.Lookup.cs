/*
 * Finds live objects and components by scanning the object lists of the active scene and then the
 * persistent one, with no index or cache, so a call costs time in proportion to the objects it
 * passes. LoadedScenes fixes that order, which means a match in the active scene wins over one
 * kept across loads. A scene still being built in the background is not searched until it becomes
 * ActiveScene. Objects already marked IsDestroying are skipped.
 */
using System.Collections.Generic;

namespace DustRoads.Engine;

public sealed partial class GameRuntime
{
    internal GameObject? FindByName(string name)
    {
        // The persistent scene is scanned only when the active scene has no match.
        return Find(ActiveScene, name) ?? Find(persistentScene, name);

        static GameObject? Find(Scene scene, string name)
        {
            foreach (var obj in scene.Objects)
            {
                if (obj.Name == name && obj.ActiveInHierarchy && !obj.IsDestroying)
                {
                    return obj;
                }
            }
            return null;
        }
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var obj in scene.Objects)
            {
                if (obj.CompareTag(tag) && obj.ActiveInHierarchy && !obj.IsDestroying)
                {
                    return obj;
                }
            }
        }
        return null;
    }

    internal List<GameObject> FindAllByTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var obj in scene.Objects)
            {
                if (obj.CompareTag(tag) && obj.ActiveInHierarchy && !obj.IsDestroying)
                {
                    found.Add(obj);
                }
            }
        }
        return found;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var obj in scene.Objects)
            {
                // An inactive object can match only when includeInactive is set, but one being
                // destroyed is refused either way.
                if ((includeInactive || obj.ActiveInHierarchy) && !obj.IsDestroying && obj.GetComponent<T>() is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var obj in scene.Objects)
            {
                if ((includeInactive || obj.ActiveInHierarchy) && !obj.IsDestroying)
                {
                    // Walks the components rather than calling GetComponent, so an object carrying
                    // two matches adds both; IsDestroyed is checked because a component can be
                    // gone while its object lives on.
                    foreach (var component in obj.Components)
                    {
                        if (component is T match && !component.IsDestroyed)
                        {
                            found.Add(match);
                        }
                    }
                }
            }
        }
        return found;
    }

    /// <summary>The running scene and the scene of objects kept across loads.</summary>
    public IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return persistentScene;
    }
}
