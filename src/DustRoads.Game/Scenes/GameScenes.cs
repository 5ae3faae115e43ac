using System;
using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Scenes.AdsPreview;
using DustRoads.Game.Scenes.TestDrive;
using DustRoads.Game.Scenes.UiDemo;

namespace DustRoads.Game.Scenes;

/// <summary>The game's build list (index 0 boot, 1 the garage, then the driving scenes) and the extra scenes reachable by name from the command line.</summary>
public static class GameScenes
{
    /// <summary>The scenes loaded by index or name during play.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList { get; } =
    [
        Boot.BootScene.Definition,
        TuningScene.GarageScene.Definition,
        .. Driving.DrivingScenes.All,
    ];

    /// <summary>Scenes outside the build list that the command line can open (test and gallery scenes).</summary>
    public static IReadOnlyDictionary<string, SceneDefinition> Extra { get; } = new Dictionary<string, SceneDefinition>(StringComparer.OrdinalIgnoreCase)
    {
        [Driving.DriveTestScene.Name] = Driving.DriveTestScene.Definition,
        [Driving.DriveTestScene.ShowcaseDefinition.Name] = Driving.DriveTestScene.ShowcaseDefinition,
        ["CarLineup"] = new SceneDefinition("CarLineup", CarLineup.CarLineupScene.Build),
        ["CarLineupTuned"] = new SceneDefinition("CarLineupTuned", CarLineup.CarLineupScene.BuildTuned),
        [CarLineup.CarDriveScene.Name] = new SceneDefinition(CarLineup.CarDriveScene.Name, CarLineup.CarDriveScene.Build),
        [TestDriveScene.Name] = TestDriveScene.Definition,
        ["Gallery"] = new SceneDefinition("Gallery", Gallery.GalleryScene.Build),
        ["UiDemo"] = new SceneDefinition("UiDemo", UiDemoScene.Build),
        [AdsPreviewScene.Name] = new SceneDefinition(AdsPreviewScene.Name, AdsPreviewScene.Build),
        [Tracks.TrackPreviewScene.NameFor(Tracks.DesertTracks.DesertCanyon)] = Tracks.TrackPreviewScene.For(Tracks.DesertTracks.DesertCanyon),
        [Tracks.TrackPreviewScene.NameFor(Tracks.DesertTracks.DuneSea)] = Tracks.TrackPreviewScene.For(Tracks.DesertTracks.DuneSea),
    };

    /// <summary>A scene of the build list or the extras by name (case-insensitive), or null.</summary>
    public static SceneDefinition? Find(string name)
    {
        foreach (var scene in BuildList)
        {
            if (string.Equals(scene.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return scene;
            }
        }
        return Extra.TryGetValue(name, out var extra) ? extra : null;
    }
}
