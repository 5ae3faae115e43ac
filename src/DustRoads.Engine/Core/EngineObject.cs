namespace DustRoads.Engine;

/// <summary>Base of everything that lives in a scene and can be destroyed: game objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>The object's name; for a component, its game object's name.</summary>
    public virtual string Name { get; set; } = string.Empty;

    /// <summary>True once destruction has taken effect (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once destruction was asked for, before it takes effect.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Whether the reference is set and the object not destroyed (the engine's "is it still there" test).</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys a game object (with its children and components) or a single component at the end of this frame, or after a delay in seconds of game time. Null or already destroyed objects are ignored.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => GameRuntime.Current.Destroy(obj, delay);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";
}
