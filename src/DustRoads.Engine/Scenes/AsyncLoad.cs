namespace DustRoads.Engine;

/// <summary>A scene loading in the background: its progress, and whether it may switch in when ready.</summary>
public sealed class AsyncLoad
{
    internal AsyncLoad(SceneDefinition definition, int buildIndex)
    {
        Definition = definition;
        BuildIndex = buildIndex;
    }

    /// <summary>0 to 1; it stops at 0.9 while the built scene waits for activation.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is the active one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>When false the built scene waits at 0.9 until this is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal SceneDefinition Definition { get; }

    internal int BuildIndex { get; }
}
