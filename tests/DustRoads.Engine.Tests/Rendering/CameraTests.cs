/*
 * Checks the camera's mapping between world and screen, and the frustum made from its matrix. Each
 * test gets its camera from Eye, which loads a small scene with the camera at (0, 2, -10) looking
 * along +Z. The expected centre of (640, 360) means a 1280 by 720 view with y counted down from
 * the top.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera Eye(Simulation sim, bool orthographic)
    {
        Camera? made = null;
        sim.Load("View", _ =>
        {
            var go = new GameObject("Eye");
            go.Transform.Position = new Vector3(0f, 2f, -10f);
            made = go.AddComponent<Camera>();
            made.Orthographic = orthographic;
        });
        return made!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_point_ahead_shows_at_the_centre_and_right_of_the_camera_shows_right(bool orthographic)
    {
        using var sim = new Simulation();
        var camera = Eye(sim, orthographic);
        // The point lies 10 units straight ahead, which is why Z, the depth, comes back as 10.
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f));
        Assert.Equal(640f, centre.X, 1);
        Assert.Equal(360f, centre.Y, 1);
        Assert.Equal(10f, centre.Z, 3);
        var right = camera.WorldToScreenPoint(new Vector3(1f, 3f, 0f));
        Assert.True(right.X > 640f);
        Assert.True(right.Y < 360f, "up in the world is up on the screen (smaller y from the top)");
    }

    [Theory]
    [InlineData(100f, 80f, false)]
    [InlineData(1000f, 600f, false)]
    [InlineData(300f, 500f, true)]
    public void A_ray_through_a_pixel_passes_through_the_world_point_drawn_there(float x, float y, bool orthographic)
    {
        using var sim = new Simulation();
        var camera = Eye(sim, orthographic);
        camera.Transform.Rotation = Rotations.Euler(15f, 30f, 0f);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(x, y));
        // Any distance along the ray must project to the same pixel; 7 is just one sample. Taking
        // the origin from the call matters in the orthographic case, where it shifts with the
        // pixel.
        var point = origin + direction * 7f;
        var back = camera.WorldToScreenPoint(point);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        var placed = camera.ScreenToWorldPoint(new Vector3(x, y, 12f));
        // Z is depth along the camera's forward axis, so an off-centre point placed at 12 must
        // read back as 12 even though it is farther away in a straight line.
        Assert.Equal(12f, camera.WorldToScreenPoint(placed).Z, 2);
    }

    [Fact]
    public void The_frustum_keeps_boxes_in_view_and_drops_those_behind_beyond_or_aside()
    {
        using var sim = new Simulation();
        var camera = Eye(sim, orthographic: false);
        var frustum = Frustum.FromViewProjection(camera.ViewProjectionMatrix);
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0f, 2f, 0f), Vector3.One)));
        // The centre is half a unit behind the camera, so a check of the centre alone would
        // wrongly drop this box.
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0f, 2f, -10.5f), Vector3.One)), "straddles the near plane");
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 2f, -20f), Vector3.One)), "behind");
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 2f, 1500f), Vector3.One)), "beyond the far clip");
        // At depth 10 an offset of 60 is about 80 degrees off the view axis.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(60f, 2f, 0f), Vector3.One)), "far to the side");
    }
}
