/*
 * Checks the catalogue of tracks offered to the player against the tracks that can really be
 * built. The first test works on definitions alone and needs no world. The second builds one scene
 * at a time and checks the camera pose that each of its entries gives for a picture of the start.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Game.Scenes;
using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Game.Tests.Tracks;

public sealed class TrackCatalogTests
{
    [Fact]
    public void Track_screen_entries_name_driving_scenes_and_spawn_points_they_have()
    {
        var entries = TrackCatalog.Entries;
        Assert.True(entries.Count >= 3, $"{entries.Count} tracks");
        var names = new HashSet<string>();
        // Two entries may share a scene, but not a scene and spawn point together, since they
        // would then be the same race under two names.
        var places = new HashSet<(string, int)>();
        var scenes = new HashSet<string>();
        foreach (var entry in entries)
        {
            var track = DesertTracks.ForScene(entry.Scene);
            Assert.True(track is not null, $"{entry.Name} names scene {entry.Scene}, which no track builds");
            Assert.NotNull(GameScenes.Find(entry.Scene));
            Assert.InRange(entry.SpawnIndex, 0, track.SpawnPoints.Count - 1);
            Assert.True(entry.Price >= 0);
            Assert.True(names.Add(entry.Name), $"two tracks are called {entry.Name}");
            Assert.True(places.Add((entry.Scene, entry.SpawnIndex)), $"{entry.Name} starts where another track does");
            scenes.Add(entry.Scene);
        }
        Assert.True(scenes.Count >= 2, "every track is the same scene");
    }

    [Theory]
    [InlineData("DesertCanyon")]
    [InlineData("DuneSea")]
    public void Picture_cameras_stand_above_the_ground_looking_along_the_start(string scene)
    {
        using var track = BuiltTrack.Of(scene);
        foreach (var entry in TrackCatalog.Entries)
        {
            // Only one scene is built here, and an entry's pose and spawn index make sense only in
            // its own world.
            if (entry.Scene != scene)
            {
                continue;
            }
            var (position, rotation) = entry.ShotPose(track.World);
            var spawn = track.World.SpawnPoints[entry.SpawnIndex];
            Assert.True(position.Y - track.World.GroundHeight(position.X, position.Z) > 3f, $"{entry.Name}'s camera is in the ground");
            // Turning the Z axis by the camera's rotation gives its viewing direction as a unit
            // vector, which the angle below depends on.
            var look = Vector3.Transform(Vector3.UnitZ, rotation);
            Assert.True(look.Y < 0f, $"{entry.Name}'s camera looks up");
            // Both directions are flattened first, so the camera's downward tilt does not count. A
            // dot product of 0.95 allows about 18 degrees of sideways turn.
            Assert.True(Vector2.Dot(Vector2.Normalize(BuiltTrack.Flat(look)), Vector2.Normalize(BuiltTrack.Flat(spawn.Forward))) > 0.95f);
            // The start itself is in the picture: in front of the camera, within the field of view.
            var toSpawn = Vector3.Normalize(spawn.Position - position);
            float angle = MathF.Acos(Vector3.Dot(toSpawn, look)) * 180f / MathF.PI;
            // Half the field of view lies on each side of the centre, so a view of 60 degrees
            // allows the start to be up to 30 degrees off.
            Assert.True(angle < entry.ShotFieldOfView * 0.5f, $"{entry.Name}'s start is {angle:F0} degrees off the picture's centre");
        }
    }
}
