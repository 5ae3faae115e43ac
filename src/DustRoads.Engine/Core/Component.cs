using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>A part of a game object: data or behaviour attached to it.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    /// <summary>The game object this component belongs to.</summary>
    public GameObject GameObject => owner ?? throw new System.InvalidOperationException($"{GetType().Name} is not attached to a game object");

    /// <summary>The transform of this component's game object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The game object's name.</summary>
    public override string Name
    {
        get => owner?.Name ?? string.Empty;
        set
        {
            if (owner is not null)
            {
                owner.Name = value;
            }
        }
    }

    /// <summary>The game object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Whether the game object carries the given tag.</summary>
    public bool CompareTag(string value) => GameObject.CompareTag(value);

    /// <summary>The first component of the type on this game object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Finds a component of the type on this game object; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    /// <summary>The first component of the type on this object or its children (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of the type on this object or its parents, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>All components of the type on this object and its children.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    internal void Attach(GameObject target) => owner = target;

    internal virtual void OnAttached()
    {
    }

    internal virtual void OnRemoved()
    {
    }
}
