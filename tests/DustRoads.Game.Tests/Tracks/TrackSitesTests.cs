/*
 * Checks the places on the full tracks that a race depends on: spawn points, repair stations,
 * ramps and the play ground box. Most checks read the finished world and compare positions with
 * the ground height and with the road found by BuiltTrack.NearestRoad. Two tests also run the
 * simulation, one letting boxes settle at the spawn points and one moving a trigger along the way
 * to each station. Heights are taken from the ground at the same spot, so the limits hold wherever
 * a site lies.
 */
using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Tests.Tracks;

public sealed class TrackSitesTests
{
    [Theory]
    [InlineData("DesertCanyon")]
    [InlineData("DuneSea")]
    public void Spawn_points_start_on_a_road_facing_along_it_just_above_the_ground_inside_the_play_ground(string scene)
    {
        using var track = BuiltTrack.Of(scene);
        var world = track.World;
        Assert.True(world.SpawnPoints.Count >= 4, $"{world.SpawnPoints.Count} spawn points");
        var playGround = track.PlayGround;
        foreach (var spawn in world.SpawnPoints)
        {
            var p = spawn.Position;
            // The two heights come from different sources, and the spawn point must clear both.
            // Checking one alone would let a car start well above or below the other.
            float aboveFelt = p.Y - world.GroundHeight(p.X, p.Z);
            float aboveDrawn = p.Y - world.Terrain.HeightAt(p.X, p.Z);
            Assert.InRange(aboveFelt, 0.3f, 1.2f);
            Assert.InRange(aboveDrawn, 0.3f, 1.2f);
            Assert.True(playGround.Contains(p), $"{spawn.GameObject.Name} at {p} is outside the play ground");
            var (distance, road, at) = track.NearestRoad(BuiltTrack.Flat(p));
            // At least 1 m inside the road's edge: on a 10 m road, less than 4 m from the centre
            // line.
            Assert.True(distance < road.Width * 0.5f - 1f, $"{spawn.GameObject.Name} is {distance:F1} m off the road");
            var heading = Vector2.Normalize(BuiltTrack.Flat(spawn.Forward));
            // The absolute value accepts either direction along the road. A limit of 0.97 allows
            // about 14 degrees of turn, and the same number limits the tilt below.
            Assert.True(MathF.Abs(Vector2.Dot(heading, road.DirectionAt(at))) > 0.97f, $"{spawn.GameObject.Name} faces across the road");
            Assert.True(spawn.Up.Y > 0.97f, $"{spawn.GameObject.Name} is tilted");
            Assert.True(world.Terrain.RiverAt(p.X, p.Z) < 0.01f, $"{spawn.GameObject.Name} stands in the river");
        }
    }

    [Theory]
    [InlineData("DesertCanyon")]
    [InlineData("DuneSea")]
    public void A_car_set_down_at_each_spawn_point_settles_on_the_ground_where_it_was_put(string scene)
    {
        // Frames of 0.02 s make the 2.5 s below 125 steps.
        using var track = BuiltTrack.Of(scene, frameSeconds: 0.02f);
        var cars = new Rigidbody[track.World.SpawnPoints.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            var spawn = track.World.SpawnPoints[i];
            var car = new GameObject("Car " + i);
            // Let go half a metre above the spawn point, so the box has to fall and come to rest
            // by itself.
            car.Transform.SetPositionAndRotation(spawn.Position + spawn.Up * 0.5f, spawn.Rotation);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 1f, 4.4f);
            cars[i] = car.AddComponent<Rigidbody>();
            cars[i].Mass = 1400f;
        }
        track.Sim.StepSeconds(2.5f);
        for (int i = 0; i < cars.Length; i++)
        {
            var start = track.World.SpawnPoints[i].Position;
            var p = cars[i].Transform.Position;
            float above = p.Y - track.World.GroundHeight(p.X, p.Z);
            // The box is 1 m tall, so at rest on level ground its centre is about 0.5 m up. The
            // range leaves room for slopes but not for a box that sank in or still hangs in the
            // air.
            Assert.InRange(above, 0.3f, 0.9f);
            Assert.True(Vector2.Distance(BuiltTrack.Flat(p), BuiltTrack.Flat(start)) < 1.5f, $"car {i} slid from {start} to {p}");
            Assert.True(cars[i].Transform.Up.Y > 0.95f, $"car {i} tipped over");
        }
    }

    [Theory]
    [InlineData("DesertCanyon")]
    [InlineData("DuneSea")]
    public void Repair_stations_stand_on_level_pads_beside_a_road_inside_the_play_ground(string scene)
    {
        using var track = BuiltTrack.Of(scene);
        var world = track.World;
        Assert.True(world.RepairStations.Count >= 2, $"{world.RepairStations.Count} stations");
        var playGround = track.PlayGround;
        foreach (var station in world.RepairStations)
        {
            var box = station.Trigger.GetComponent<BoxCollider>();
            Assert.NotNull(box);
            Assert.True(box.IsTrigger);
            var volume = box.Bounds;
            // Both are upright boxes, so two opposite corners inside mean that the whole volume is
            // inside.
            Assert.True(playGround.Contains(volume.Min) && playGround.Contains(volume.Max), $"{station.Trigger.Transform.Parent!.GameObject.Name} reaches outside the play ground");
            var pad = station.Position;
            float ground = world.GroundHeight(pad.X, pad.Z);
            Assert.InRange(volume.Min.Y - ground, -0.5f, 0.3f);
            Assert.True(volume.Max.Y - ground > 2.5f, "the volume is too low for a car's centre");
            // A grid of 5 by 5 points, 2.5 m apart, covers 10 m each way. A normal height of 0.99
            // allows a slope of about 8 degrees.
            for (float dx = -5f; dx <= 5f; dx += 2.5f)
            {
                for (float dz = -5f; dz <= 5f; dz += 2.5f)
                {
                    Assert.True(world.Heights.SampleNormal(pad.X + dx, pad.Z + dz).Y > 0.99f, $"pad at {pad} is not level at {dx}, {dz}");
                }
            }
            // Reachable: a gentle drive from the nearest road point onto the pad.
            var (_, road, at) = track.NearestRoad(BuiltTrack.Flat(pad));
            var from = road.PointAt(at);
            var to = BuiltTrack.Flat(pad);
            // Measured from the centre line, so half the width is added: for a 10 m road the pad's
            // middle may be up to 17 m away.
            Assert.True(Vector2.Distance(from, to) < road.Width * 0.5f + 12f, "the pad is far from the road");
            // The way is cut into ten pieces, so a short step cannot hide in a gentle average.
            // Over 15 m each piece is 1.5 m long and may rise by less than 0.225 m. The floor of
            // 0.01 m avoids dividing by zero if the pad lies on the road point.
            for (int k = 0; k < 10; k++)
            {
                var a = Vector2.Lerp(from, to, k / 10f);
                var b = Vector2.Lerp(from, to, (k + 1) / 10f);
                float rise = MathF.Abs(world.GroundHeight(b.X, b.Y) - world.GroundHeight(a.X, a.Y));
                Assert.True(rise / MathF.Max(Vector2.Distance(a, b), 0.01f) < 0.15f, $"steep drive onto the pad at {a}");
            }
            Assert.True(station.MarkerRenderer.Enabled && station.MarkerRenderer.Mesh is not null);
            Assert.Same(station.Marker, station.MarkerRenderer.GameObject);
            Assert.True(station.MarkerRenderer.WorldBounds.Max.Y - ground > 10f, "the marker is too low to be seen from afar");
        }
    }

    [Theory]
    [InlineData("DesertCanyon")]
    [InlineData("DuneSea")]
    public void A_car_centre_driven_from_the_road_onto_a_pad_enters_that_station_only(string scene)
    {
        using var track = BuiltTrack.Of(scene, frameSeconds: 0.02f);
        var stations = track.World.RepairStations;
        var recorders = new TriggerRecorder[stations.Count];
        for (int i = 0; i < stations.Count; i++)
        {
            // A recorder on each station's trigger keeps what enters it, so one run shows both the
            // station that was reached and those that were not.
            recorders[i] = stations[i].Trigger.AddComponent<TriggerRecorder>();
        }
        // A small trigger box stands in for the middle of a car. It is placed by hand, without a
        // Rigidbody, so the path is exact.
        var center = new GameObject("Center") { Tag = "CenterPlayer" };
        var trigger = center.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.5f, 0.5f, 0.5f);
        trigger.IsTrigger = true;
        for (int i = 0; i < stations.Count; i++)
        {
            var pad = stations[i].Position;
            var (_, road, at) = track.NearestRoad(BuiltTrack.Flat(pad));
            var from = road.PointAt(at);
            for (int k = 0; k <= 20; k++)
            {
                var p = Vector2.Lerp(from, BuiltTrack.Flat(pad), k / 20f);
                // A car's centre rides about a metre over the ground.
                center.Transform.Position = new Vector3(p.X, track.World.GroundHeight(p.X, p.Y) + 1f, p.Y);
                // Each of the 21 positions is held for two steps, so that the trigger check sees
                // the box there before it moves on.
                track.Sim.Step(2);
            }
            for (int j = 0; j < stations.Count; j++)
            {
                // After the drive to station i, stations up to i have one entry each and later
                // ones none. With three stations and i = 1 that reads 1, 1, 0. A second entry or a
                // brush with a neighbour would break it.
                Assert.Equal(j <= i ? 1 : 0, recorders[j].Entered.Count);
            }
        }
    }

    [Theory]
    [InlineData("DesertCanyon")]
    [InlineData("DuneSea")]
    public void Play_ground_is_one_trigger_box_over_every_road_ramp_and_spawn_point(string scene)
    {
        using var track = BuiltTrack.Of(scene);
        var world = track.World;
        var box = world.PlayGround.GetComponent<BoxCollider>();
        Assert.NotNull(box);
        Assert.True(box.IsTrigger);
        var bounds = box.Bounds;
        // The box must reach below the lowest ground and more than 10 m over the highest, so
        // height alone does not take a car out of it at ground level or in a jump.
        Assert.True(bounds.Min.Y < world.Heights.MinHeight && bounds.Max.Y > world.Heights.MaxHeight + 10f);
        Assert.InRange(bounds.Size.X, 600f, 1000f);
        foreach (var road in world.Roads)
        {
            foreach (var p in road.Points)
            {
                // Tested 1 m above the ground, about where a car's centre would be.
                Assert.True(bounds.Contains(new Vector3(p.X, world.GroundHeight(p.X, p.Y) + 1f, p.Y)), $"road point {p} lies outside the play ground");
            }
        }
        foreach (var ramp in world.Ramps)
        {
            Assert.True(bounds.Contains(ramp.Position));
        }
        foreach (var spawn in world.SpawnPoints)
        {
            Assert.True(bounds.Contains(spawn.Position));
        }
    }

    [Theory]
    [InlineData("DesertCanyon")]
    [InlineData("DuneSea")]
    public void Ramps_sit_on_straight_road_facing_along_it_clear_of_spawn_points(string scene)
    {
        using var track = BuiltTrack.Of(scene);
        var world = track.World;
        Assert.True(world.Ramps.Count >= 4, $"{world.Ramps.Count} ramps");
        foreach (var ramp in world.Ramps)
        {
            var p = ramp.Position;
            var (distance, road, at) = track.NearestRoad(BuiltTrack.Flat(p));
            Assert.True(distance < road.Width * 0.5f, $"{ramp.GameObject.Name} is off the road");
            Assert.True(road.TurnDegrees(at, 40f, 60f) < 10f, $"{ramp.GameObject.Name} is on a bend");
            var heading = Vector2.Normalize(BuiltTrack.Flat(ramp.Forward));
            // No absolute value here, unlike the spawn points: a ramp must face the way
            // DirectionAt points, and one turned round fails.
            Assert.True(Vector2.Dot(heading, road.DirectionAt(at)) > 0.97f, $"{ramp.GameObject.Name} does not face along the road");
            foreach (var spawn in world.SpawnPoints)
            {
                Assert.True(Vector3.Distance(spawn.Position, p) > 20f, $"{ramp.GameObject.Name} is on top of {spawn.GameObject.Name}");
            }
            // The collider rises the way the ramp looks: low at its front, high at its back.
            var plan = track.Definition.Ramps[0];
            float ground = world.GroundHeight(p.X, p.Z);
            // Both rays start 5 m up in the ramp's own space and go straight down, 40 percent of
            // the length from the middle towards each end. For a 10 m ramp that is 4 m each way,
            // which keeps the hits off the outer edges.
            Assert.True(Physics.Raycast(ramp.TransformPoint(new Vector3(0f, 5f, -plan.Length * 0.4f)), -Vector3.UnitY, out var low, 10f));
            Assert.True(Physics.Raycast(ramp.TransformPoint(new Vector3(0f, 5f, plan.Length * 0.4f)), -Vector3.UnitY, out var high, 10f));
            Assert.True(high.Point.Y - low.Point.Y > 0.5f, $"{ramp.GameObject.Name} does not rise: {low.Point.Y:F2} to {high.Point.Y:F2}");
            // Limits the height near the top to less than 2.5 m over the ground at the ramp's
            // position.
            Assert.True(high.Point.Y - ground < 2.5f);
        }
    }
}
