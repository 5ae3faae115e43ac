using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>An entry of the build list: a scene's name and the builder that places its objects.</summary>
public sealed class SceneDefinition
{
    private readonly Func<Scene, IEnumerable<float>> build;

    /// <summary>A scene built in one go.</summary>
    public SceneDefinition(string name, Action<Scene> build)
    {
        Name = name;
        this.build = scene => BuildAtOnce(build, scene);
    }

    /// <summary>A scene built in steps: each yielded fraction (0 to 1) is a point where a background load may pause until the next frame.</summary>
    public SceneDefinition(string name, Func<Scene, IEnumerable<float>> buildInSteps)
    {
        Name = name;
        build = buildInSteps;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    internal IEnumerator<float> Begin(Scene scene) => build(scene).GetEnumerator();

    private static IEnumerable<float> BuildAtOnce(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }
}
