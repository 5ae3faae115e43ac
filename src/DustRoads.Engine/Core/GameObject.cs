using System;
using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>A named thing in a scene: a tag, an active flag, a transform in the hierarchy and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag of an object that was given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private string tagValue = Untagged;

    /// <summary>Creates an object in the active scene (or the scene being built), at the origin.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = GameRuntime.Current.SceneForNewObjects;
        Scene.Register(this);
    }

    /// <summary>Creates an object with a parent, keeping the local pose at identity.</summary>
    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    /// <summary>The object's place in the hierarchy and in the world.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The tag, settable at run time; null or empty reads as "Untagged".</summary>
    public string Tag
    {
        get => tagValue;
        set => tagValue = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>A layer number 0 to 31, for query and camera filters.</summary>
    public int Layer { get; set; }

    /// <summary>The components attached, the transform first. Do not change the list.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Whether the tag equals the given one.</summary>
    public bool CompareTag(string value) => string.Equals(tagValue, value, StringComparison.Ordinal);

    /// <summary>Sets the active flag; deactivating stops the object's routines and sends OnDisable down the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a new component of the type; outside a scene build it wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere (it must not belong to another object).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("an object has exactly one transform");
        }
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        GameRuntime.Current.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Finds the first component of the type; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All components of the type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }
        return found;
    }

    /// <summary>The first component of the type on this object or a child (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>All components of the type on this object and its children, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first component of the type on this object or a parent, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with the name in the loaded scenes, or null. Not for per-frame use.</summary>
    public static GameObject? Find(string name) => GameRuntime.Current.FindByName(name);

    /// <summary>The first active object with the tag, or null. Not for per-frame use.</summary>
    public static GameObject? FindWithTag(string tag) => GameRuntime.Current.FindByTag(tag);

    /// <summary>Every active object with the tag. Not for per-frame use.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag) => GameRuntime.Current.FindAllByTag(tag);

    /// <summary>The first component of the type on an active object in the loaded scenes, or null.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class => GameRuntime.Current.FindFirst<T>(includeInactive);

    /// <summary>Every component of the type in the loaded scenes.</summary>
    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class => GameRuntime.Current.FindAll<T>(includeInactive);

    /// <summary>Builds a copy of a template at its own pose.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Spawn(parent);

    /// <summary>Builds a copy of a template at a world pose.</summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) => prefab.Spawn(position, rotation, parent);

    /// <summary>Keeps the root object of this one alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => GameRuntime.Current.KeepAcrossLoads(target);

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            GameRuntime.Current.OnActiveChanged(this, now);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectInChildren(found, includeInactive);
        }
    }
}
