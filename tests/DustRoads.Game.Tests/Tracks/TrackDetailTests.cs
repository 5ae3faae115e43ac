/*
 * Guards what a track costs to draw. One test measures the view from each spawn point of the full
 * tracks against fixed limits on triangles and draws. The other moves a viewpoint over the small
 * fixture track by calling TrackDetailSwitch.Apply directly, then reads the chunk meshes, the
 * level counts and the enabled prop renderers.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Scenes.Tracks;

namespace DustRoads.Game.Tests.Tracks;

public sealed class TrackDetailTests
{
    [Theory]
    [InlineData("DesertCanyon")]
    [InlineData("DuneSea")]
    public void A_view_from_each_start_stays_within_the_draw_budget(string scene)
    {
        using var track = BuiltTrack.Of(scene);
        foreach (var spawn in track.World.SpawnPoints)
        {
            // About where a chase camera sits behind a car at the start.
            var eye = spawn.Position - spawn.Forward * 6f + Vector3.UnitY * 2.5f;
            var cost = TrackViewCost.Measure(track.World, eye, spawn.Rotation, 60f, 16f / 9f, 1000f);
            Assert.True(cost.Triangles < 40000, $"{spawn.GameObject.Name}: {cost}");
            Assert.True(cost.Draws < 80, $"{spawn.GameObject.Name}: {cost}");
        }
    }

    [Fact]
    public void Chunks_step_down_with_distance_and_far_prop_batches_are_not_drawn()
    {
        using var track = BuiltTrack.Of(BuiltTrack.Small());
        var detail = track.World.Root.GetComponent<TrackDetailSwitch>()!;
        var chunks = track.World.Root.Transform.Find("Terrain")!;
        var near = chunks.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        var far = chunks.GetChild(chunks.ChildCount - 1).GameObject.GetComponent<MeshRenderer>()!;
        // The viewpoint is a corner of the first chunk, so that chunk is at no distance, while the
        // last child serves as the far one.
        var corner = near.WorldBounds.Min;
        // Short enough for the small track to show all three levels at once from one corner, which
        // the counts below require.
        detail.FullDetailDistance = 40f;
        detail.HalfDetailDistance = 120f;

        detail.Apply(corner);
        Assert.True(near.Mesh!.TriangleCount > far.Mesh!.TriangleCount * 8, $"near {near.Mesh.TriangleCount}, far {far.Mesh.TriangleCount} triangles");
        var (full, half, quarter) = detail.LastCounts;
        Assert.True(full >= 1 && half >= 1 && quarter >= 1, $"{full} full, {half} half, {quarter} quarter");
        // The three counts must add up to the number of chunks, so none is left out or counted
        // twice.
        Assert.Equal(track.World.Statistics.TerrainChunks, full + half + quarter);

        int drawnNear = CountDrawnProps(track.World);
        // About 7 km from the corner, beyond the reach of the props, and with each chunk at its
        // coarsest level.
        detail.Apply(corner + new Vector3(-5000f, 0f, -5000f));
        Assert.Equal(0, CountDrawnProps(track.World));
        Assert.Equal(track.World.Statistics.TerrainChunks, detail.LastCounts.Quarter);
        // Coming back must switch the same number of props on again. The last check rules out a
        // match of 0 with 0.
        detail.Apply(corner);
        Assert.Equal(drawnNear, CountDrawnProps(track.World));
        Assert.True(drawnNear > 0);
    }

    /// <summary>
    /// Counts enabled renderers under "Props", since the switch hides a distant batch by disabling
    /// its renderer and leaves the object in place.
    /// </summary>
    private static int CountDrawnProps(TrackWorld world)
    {
        int drawn = 0;
        foreach (var renderer in world.Root.Transform.Find("Props")!.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            drawn += renderer.Enabled ? 1 : 0;
        }
        return drawn;
    }
}
