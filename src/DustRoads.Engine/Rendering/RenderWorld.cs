using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>What there is to draw: every renderer, camera and light of the loaded scenes, kept as they come and go so the renderer never searches the scene.</summary>
public sealed class RenderWorld : EngineSystem
{
    /// <summary>The render world of this thread's runtime.</summary>
    public static RenderWorld Current => GameRuntime.Current.GetSystem<RenderWorld>();

    /// <summary>Every mesh renderer, visible or not.</summary>
    public HashSet<MeshRenderer> Renderers { get; } = [];

    /// <summary>Every camera.</summary>
    public List<Camera> Cameras { get; } = [];

    /// <summary>Every light.</summary>
    public List<Light> Lights { get; } = [];
}
