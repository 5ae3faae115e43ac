using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Shell;
using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Game.Scenes.Driving;

/// <summary>The driving scenes: one per desert track, named as the track's scene, built in steps so the loading screen's bar moves.</summary>
public static class DrivingScenes
{
    /// <summary>Every driving scene, in the order of <see cref="DesertTracks.All"/>: the build list holds them after the garage.</summary>
    public static IReadOnlyList<SceneDefinition> All { get; } = Make();

    /// <summary>The driving scene of a track.</summary>
    public static SceneDefinition For(TrackDefinition track) => new(track.SceneName, scene => BuildInSteps(scene, track));

    private static IEnumerable<float> BuildInSteps(Scene scene, TrackDefinition track)
    {
        TrackWorld? world = null;
        foreach (float progress in TrackBuilder.BuildInSteps(track, built => world = built))
        {
            // The track is most of the work; the car and the HUD come last.
            yield return progress * 0.9f;
        }
        DrivingSceneComposer.Compose(world!);
        AdsSetup.AddTo(scene);
        yield return 1f;
    }

    private static List<SceneDefinition> Make()
    {
        var scenes = new List<SceneDefinition>(DesertTracks.All.Count);
        foreach (var track in DesertTracks.All)
        {
            scenes.Add(For(track));
        }
        return scenes;
    }
}
