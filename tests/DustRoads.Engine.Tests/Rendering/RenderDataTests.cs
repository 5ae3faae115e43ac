/*
 * Checks the data that rendering reads: line points, projector bounds and matrix, sky and fog
 * settings, the choice of sun, and whether a camera draws. Nothing is compared as pixels; each
 * test changes a component or a static setting and reads the derived value back, mostly without
 * stepping the simulation. Sun and sky settings live in the static RenderSettings, while the
 * chosen sun is read from RenderWorld.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Rendering;

public sealed class RenderDataTests
{
    [Fact]
    public void A_line_keeps_its_points_when_it_grows_and_ignores_points_outside_it()
    {
        using var sim = new Simulation();
        LineRenderer line = null!;
        sim.Load("Rope", _ => line = new GameObject("Rope").AddComponent<LineRenderer>());
        line.SetPositions([new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f)]);
        // Growing keeps the two points already set and fills the new places with zero, as index 2
        // shows.
        line.PositionCount = 5;
        line.SetPosition(4, new Vector3(5f, 0f, 0f));
        // Index 9 is past the five points: the write is dropped without growing the line, and
        // reading it gives zero rather than an exception.
        line.SetPosition(9, new Vector3(9f, 9f, 9f));
        Assert.Equal(new Vector3(2f, 0f, 0f), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        Assert.Equal(new Vector3(5f, 0f, 0f), line.GetPosition(4));
        Assert.Equal(Vector3.Zero, line.GetPosition(9));
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0f, 3f, 0f);
        // With UseWorldSpace off the stored point is relative to the transform, so (1, 0, 0) moves
        // up by 3.
        Assert.Equal(new Vector3(1f, 3f, 0f), line.GetWorldPosition(0));
    }

    [Fact]
    public void A_projector_pointing_down_reaches_the_ground_below_it_and_not_beside_it()
    {
        using var sim = new Simulation();
        Projector neon = null!;
        sim.Load("Neon", _ =>
        {
            var go = new GameObject("Neon");
            go.Transform.Position = new Vector3(10f, 0.6f, 0f);
            // Turning 90 degrees about X points the forward axis straight down.
            go.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
            neon = go.AddComponent<Projector>();
            neon.OrthographicSize = 1f;
            // From a height of 0.6 a reach of 1.5 ends at y = -0.9, below the ground. A reach
            // under 0.6 would stop short of it.
            neon.FarClipPlane = 1.5f;
        });
        Assert.True(neon.WorldBounds.Contains(new Vector3(10f, 0f, 0f)));
        Assert.False(neon.WorldBounds.Contains(new Vector3(10f, 0f, 3f)));
        // Half a unit off centre on both ground axes, inside the half size of 1, so after dividing
        // by W each coordinate must fall within -1 to 1.
        var below = Vector4.Transform(new Vector4(10.5f, 0f, 0.5f, 1f), neon.ViewProjectionMatrix);
        Assert.InRange(below.X / below.W, -1f, 1f);
        Assert.InRange(below.Y / below.W, -1f, 1f);
        Assert.InRange(below.Z / below.W, -1f, 1f);
        var aside = Vector4.Transform(new Vector4(12.5f, 0f, 0f, 1f), neon.ViewProjectionMatrix);
        // The point is 2.5 units off centre. Either screen axis may exceed 1, so the check does
        // not depend on how world X maps onto the projector's axes.
        Assert.True(System.MathF.Abs(aside.X / aside.W) > 1f || System.MathF.Abs(aside.Y / aside.W) > 1f);
    }

    [Fact]
    public void A_sky_look_brings_its_fog_and_ambient_and_reset_restores_the_defaults()
    {
        using var sim = new Simulation();
        RenderSettings.Fog = true;
        RenderSettings.ApplySkyLook(SkyLook.Dusty);
        Assert.Equal(SkyLook.Dusty, RenderSettings.SkyLook);
        Assert.Equal(SkyPalette.For(SkyLook.Dusty).Horizon, RenderSettings.FogColor);
        Assert.Equal(SkyPalette.For(SkyLook.Dusty).Ambient, RenderSettings.AmbientSkyColor);
        RenderSettings.Reset();
        Assert.False(RenderSettings.Fog);
        Assert.Equal(SkyLook.Clear, RenderSettings.SkyLook);
        Assert.Equal(SkyPalette.For(SkyLook.Clear).Horizon, RenderSettings.FogColor);
    }

    [Fact]
    public void The_sun_is_the_chosen_light_while_it_shines_else_the_first_directional_one()
    {
        using var sim = new Simulation();
        Light first = null!;
        Light second = null!;
        sim.Load("Lights", _ =>
        {
            // Created first and of another type, the lamp shows that the sun is the first
            // directional light and not just the first light.
            new GameObject("Lamp").AddComponent<Light>().Type = LightType.Point;
            first = new GameObject("Sun A").AddComponent<Light>();
            second = new GameObject("Sun B").AddComponent<Light>();
        });
        var world = RenderWorld.Current;
        Assert.Same(first, world.Sun);
        RenderSettings.Sun = second;
        Assert.Same(second, world.Sun);
        // The chosen light stays set in RenderSettings, but an inactive object does not shine, so
        // the choice falls back to the first one.
        second.GameObject.SetActive(false);
        Assert.Same(first, world.Sun);
        first.Enabled = false;
        // The point lamp is still on, yet it cannot stand in as the sun.
        Assert.Null(world.Sun);
    }

    [Fact]
    public void A_disabled_camera_asked_to_render_draws_once()
    {
        using var sim = new Simulation();
        Camera camera = null!;
        sim.Load("Monitor", _ => camera = new GameObject("Eye").AddComponent<Camera>());
        camera.Enabled = false;
        Assert.False(camera.IsDrawing);
        camera.Render();
        Assert.True(camera.IsDrawing);
    }
}
