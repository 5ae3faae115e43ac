namespace DustRoads.Engine;

/// <summary>One animated value of a clip, on the animator's own object (empty path) or a descendant found by a '/' path of names.</summary>
public abstract class AnimationTrack
{
    /// <summary>A track on the object at the path below the animator.</summary>
    protected AnimationTrack(string path) => Path = path ?? string.Empty;

    /// <summary>Path of names below the animator's object; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>Time of the track's last key, seconds.</summary>
    public abstract float EndTime { get; }

    /// <summary>What the target object must carry, for the warning when it does not.</summary>
    internal virtual string Requirement => nameof(MeshRenderer);

    /// <summary>Makes the per-animator link to the target object; null when the target lacks what the track needs.</summary>
    internal abstract TrackBinding? Bind(GameObject target);
}

/// <summary>A track tied to one target object of one animator.</summary>
internal abstract class TrackBinding
{
    /// <summary>The state holding this track was entered (tracks that start from the current pose read it here).</summary>
    public virtual void Enter()
    {
    }

    /// <summary>Writes the track's value at a clip time in seconds.</summary>
    public abstract void Apply(float time);
}
