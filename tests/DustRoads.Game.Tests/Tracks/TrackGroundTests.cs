/*
 * Checks the shape of the ground and the way it is built. The tests compare road slopes with the
 * land beside them, build the small track with equal and different seeds, follow a stepped build
 * to its end, and try a mark on a missing road. RoadLine is also tested alone, without a world.
 * Poses and PropVertices turn world objects into plain lists that can be compared by value.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Game.Tests.Tracks;

public sealed class TrackGroundTests
{
    [Theory]
    [InlineData("DesertCanyon")]
    [InlineData("DuneSea")]
    public void Roads_are_level_across_and_flatter_than_the_land_beside_them(string scene)
    {
        using var track = BuiltTrack.Of(scene);
        var world = track.World;
        var terrain = world.Terrain;
        double roadSlope = 0;
        double landSlope = 0;
        int roadSamples = 0;
        int landSamples = 0;
        foreach (var road in world.Roads)
        {
            for (float at = 0f; at < road.Length; at += 8f)
            {
                var p = road.PointAt(at);
                // River crossings are left out of both the level check and the averages.
                if (terrain.RiverAt(p.X, p.Y) > 0.01f)
                {
                    continue;
                }
                // Four tenths of the width to each side: on a 10 m road the two samples lie 8 m
                // apart, 1 m inside each edge.
                var right = road.RightAt(at) * (road.Width * 0.4f);
                float across = MathF.Abs(world.GroundHeight(p.X + right.X, p.Y + right.Y) - world.GroundHeight(p.X - right.X, p.Y - right.Y));
                Assert.True(across < 0.35f, $"road not level across at {p}: {across:F2} m");
                // The height of a unit normal is 1 on flat ground and falls as it steepens, so
                // this adds 0 for level ground and about 0.015 for a slope of 10 degrees.
                roadSlope += 1f - world.Heights.SampleNormal(p.X, p.Y).Y;
                roadSamples++;
                foreach (float side in (ReadOnlySpan<float>)[-45f, 45f])
                {
                    var q = p + road.RightAt(at) * side;
                    // A point 45 m to the side may still be close to another road or to a bend of
                    // the same one, so it counts as open land only when more than 30 m from the
                    // nearest road. Points in the river or beyond 400 m from the middle on either
                    // axis are dropped too.
                    if (track.NearestRoad(q).Distance > 30f && terrain.RiverAt(q.X, q.Y) < 0.01f && MathF.Abs(q.X) < 400f && MathF.Abs(q.Y) < 400f)
                    {
                        landSlope += 1f - world.Heights.SampleNormal(q.X, q.Y).Y;
                        landSamples++;
                    }
                }
            }
        }
        // With no samples on one side the division gives NaN, the comparison below is false and
        // the test fails, so an empty sample cannot pass unnoticed.
        double onRoad = roadSlope / roadSamples;
        double beside = landSlope / landSamples;
        Assert.True(onRoad < beside * 0.5, $"roads slope {onRoad:F4}, land beside them {beside:F4}");
    }

    [Fact]
    public void Same_seed_builds_the_same_world_and_another_seed_another()
    {
        using var a = BuiltTrack.Of(BuiltTrack.Small(seed: 5));
        using var b = BuiltTrack.Of(BuiltTrack.Small(seed: 5));
        // The third world guards against a seed that is ignored: with one, the first two would
        // match for the wrong reason.
        using var c = BuiltTrack.Of(BuiltTrack.Small(seed: 6));
        Assert.Equal(a.World.Heights.Heights, b.World.Heights.Heights);
        Assert.NotEqual(a.World.Heights.Heights, c.World.Heights.Heights);
        Assert.Equal(Poses(a.World.SpawnPoints), Poses(b.World.SpawnPoints));
        Assert.Equal(Poses(a.World.Ramps), Poses(b.World.Ramps));
        Assert.Equal(a.World.RepairStations[0].Position, b.World.RepairStations[0].Position);
        Assert.Equal(a.World.Statistics.ToString(), b.World.Statistics.ToString());
        Assert.Equal(PropVertices(a.World), PropVertices(b.World));
        Assert.NotEqual(PropVertices(a.World), PropVertices(c.World));
    }

    [Fact]
    public void Stepped_build_reports_rising_progress_and_hands_over_the_world_once_at_the_end()
    {
        using var sim = new DustRoads.Engine.Testing.Simulation();
        var progress = new List<float>();
        int handed = 0;
        int stepsWhenHanded = -1;
        sim.Load("Stepped", _ =>
        {
            // The build advances only as this loop asks for the next value, so the callback runs
            // between two progress values.
            foreach (float step in TrackBuilder.BuildInSteps(BuiltTrack.Small(), world =>
            {
                handed++;
                stepsWhenHanded = progress.Count;
                Assert.NotEmpty(world.SpawnPoints);
            }))
            {
                progress.Add(step);
            }
        });
        Assert.Equal(1, handed);
        Assert.True(progress.Count >= 4, $"only {progress.Count} steps");
        // The world arrives after the last value but one and before the final 1. With five values
        // in total, four have been stored when the callback runs.
        Assert.Equal(progress.Count - 1, stepsWhenHanded);
        Assert.Equal(1f, progress[^1]);
        for (int i = 1; i < progress.Count; i++)
        {
            // Equal neighbours are allowed; only a step backwards or a value of 0 or less fails.
            Assert.True(progress[i] >= progress[i - 1] && progress[i] > 0f, $"progress went {progress[i - 1]} then {progress[i]}");
        }
    }

    [Fact]
    public void A_mark_on_a_road_the_track_does_not_have_is_refused_by_name()
    {
        using var sim = new DustRoads.Engine.Testing.Simulation();
        // The small track has roads 0 and 1 only. The message must name both the track and the
        // road, so that a wrong mark can be found in the definition.
        var broken = BuiltTrack.Small() with { SpawnPoints = [new RoadMark(7, 0.5f)] };
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => TrackBuilder.Build(broken));
        Assert.Contains("SmallTrack has no road 7", error.Message);
    }

    [Fact]
    public void Road_lines_pass_through_their_points_and_loops_close()
    {
        Vector2[] control = [new(-80f, -80f), new(80f, -85f), new(85f, 80f), new(-80f, 85f)];
        var loop = new RoadLine(control, loop: true, width: 10f, shoulder: 8f);
        var open = new RoadLine(control, loop: false, width: 10f, shoulder: 8f);
        foreach (var p in control)
        {
            Assert.True(loop.DistanceTo(p, out _) < 0.5f, $"loop misses {p}");
            Assert.True(open.DistanceTo(p, out _) < 0.5f, $"open road misses {p}");
        }
        // On a loop, distances wrap: the full length is the start again, and -10 is the point 10 m
        // before the end.
        Assert.True(Vector2.Distance(loop.PointAt(0f), loop.PointAt(loop.Length)) < 0.01f);
        Assert.True(Vector2.Distance(loop.PointAt(-10f), loop.PointAt(loop.Length - 10f)) < 0.01f);
        // An open road stops at its end instead, so 50 m past it still gives the last point.
        Assert.Equal(open.PointAt(open.Length), open.PointAt(open.Length + 50f));
        for (int i = 1; i < loop.Points.Count; i++)
        {
            // Neighbouring points must stay about 4 m apart.
            Assert.InRange(Vector2.Distance(loop.Points[i - 1], loop.Points[i]), 3.5f, 4.5f);
        }
    }

    /// <summary>
    /// Copies positions and rotations out of the transforms, because two worlds hold different
    /// Transform objects even when the poses agree.
    /// </summary>
    private static List<(Vector3, Quaternion)> Poses(IReadOnlyList<Transform> transforms)
    {
        var poses = new List<(Vector3, Quaternion)>();
        foreach (var t in transforms)
        {
            poses.Add((t.Position, t.Rotation));
        }
        return poses;
    }

    /// <summary>
    /// Joins the vertices of the prop meshes in renderer order, so a changed order counts as a
    /// difference just as a moved prop does.
    /// </summary>
    private static List<Vector3> PropVertices(TrackWorld world)
    {
        var vertices = new List<Vector3>();
        foreach (var renderer in world.Root.Transform.Find("Props")!.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            vertices.AddRange(renderer.Mesh!.Positions);
        }
        return vertices;
    }
}
