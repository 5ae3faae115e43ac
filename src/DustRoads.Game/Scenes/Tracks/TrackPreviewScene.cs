using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>A scene with only a track and a camera touring it: an overview high over the road, the track screen's pictures, the repair stations and the ramps.</summary>
public static class TrackPreviewScene
{
    /// <summary>The scene name for a track: "TrackPreview_" and the track's scene name.</summary>
    public static string NameFor(TrackDefinition track) => "TrackPreview_" + track.SceneName;

    /// <summary>The preview scene of a track.</summary>
    public static SceneDefinition For(TrackDefinition track) => new(NameFor(track), _ => Build(track));

    private static void Build(TrackDefinition track)
    {
        var world = TrackBuilder.Build(track);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.FarClip = 1400f;
        var tour = camera.AddComponent<TrackPreviewTour>();
        tour.World = world;
        AddOverview(tour, world);
        foreach (var entry in TrackCatalog.Entries)
        {
            if (entry.Scene == track.SceneName && entry.SpawnIndex < world.SpawnPoints.Count)
            {
                tour.Views.Add(entry.ShotPose(world));
            }
        }
        foreach (var station in world.RepairStations)
        {
            tour.Views.Add(LookingAt(world, station.Position + new Vector3(0f, 3f, 0f), -station.Marker.Transform.Forward, 32f, 12f));
        }
        foreach (var ramp in world.Ramps)
        {
            var flat = ramp.Forward;
            flat.Y = 0f;
            tour.Views.Add(LookingAt(world, ramp.Position + flat * 12f, -flat, 24f, 4f));
        }
        AddEdgeView(tour, world);
        // Last, the empty sky: its frame rate in the log is what the machine gives with nothing of the track drawn.
        tour.Views.Add((new Vector3(0f, 300f, 0f), Rotations.Euler(-89f, 0f, 0f)));
        var first = tour.Views[0];
        camera.Transform.SetPositionAndRotation(first.Position, first.Rotation);
    }

    // High behind the first spawn point, looking down the road ahead and out over the land.
    private static void AddOverview(TrackPreviewTour tour, TrackWorld world)
    {
        var spawn = world.SpawnPoints.Count > 0 ? world.SpawnPoints[0] : world.Root.Transform;
        var flat = spawn.Forward;
        flat.Y = 0f;
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var position = spawn.Position - flat * 110f + new Vector3(0f, 95f, 0f);
        float yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
        tour.Views.Add((position, Rotations.Euler(28f, yaw, 0f)));
    }

    // The edge of the play ground with its fence, seen from the road that comes closest to it.
    private static void AddEdgeView(TrackPreviewTour tour, TrackWorld world)
    {
        var closest = Vector2.Zero;
        foreach (var road in world.Roads)
        {
            foreach (var p in road.Points)
            {
                if (MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) > MathF.Max(MathF.Abs(closest.X), MathF.Abs(closest.Y)))
                {
                    closest = p;
                }
            }
        }
        float edge = world.Definition.Size * 0.5f - world.Definition.PlayGroundInset;
        var outward = MathF.Abs(closest.X) > MathF.Abs(closest.Y) ? new Vector2(MathF.Sign(closest.X), 0f) : new Vector2(0f, MathF.Sign(closest.Y));
        var target = outward.X != 0f ? new Vector2(outward.X * edge, closest.Y) : new Vector2(closest.X, outward.Y * edge);
        var at = new Vector3(target.X, world.GroundHeight(target.X, target.Y) + 1f, target.Y);
        tour.Views.Add(LookingAt(world, at, new Vector3(-outward.X, 0f, -outward.Y), 40f, 5f));
    }

    // A view of a point from a distance away along a direction (from the point towards the camera) and a height up.
    private static (Vector3, Quaternion) LookingAt(TrackWorld world, Vector3 target, Vector3 from, float distance, float up)
    {
        from.Y = 0f;
        from = from.LengthSquared() > 1e-6f ? Vector3.Normalize(from) : Vector3.UnitZ;
        var position = target + from * distance;
        position.Y = MathF.Max(position.Y, world.GroundHeight(position.X, position.Z) + 2f) + up;
        return (position, Rotations.LookRotation(target - position, Vector3.UnitY));
    }
}
