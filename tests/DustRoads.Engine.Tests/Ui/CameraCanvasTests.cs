/*
 * Checks the conversions between window pixels and the plane of a canvas that a camera draws, for
 * placing, clicking and line drawing. Build makes the shared scene: a camera 1 m up, turned by the
 * given yaw, with a canvas 2 m ahead and a small centred element. The tests work from known pixels
 * such as (960, 360), the middle of the right half of a 1280 by 720 window. Build runs inside the
 * scene load, and the tests query the objects it returned afterwards.
 */
using System;
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Ui;

/// <summary>A canvas drawn through a camera that covers the right half of the window, its plane 2 m ahead.</summary>
public sealed class CameraCanvasTests
{
    [Fact]
    public void Screen_points_map_onto_the_canvas_plane_and_back()
    {
        using var sim = new Simulation();
        Camera camera = null!;
        RectTransform centre = null!;
        sim.Load("Fixture", _ => (camera, centre) = Build(yaw: 0f));

        // The camera stands at (0, 1, 0) and faces +Z at yaw 0, so a plane 2 m ahead has its
        // centre at (0, 1, 2).
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 2f), centre.WorldPosition) < 1e-3f);
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(centre, new Vector2(960f, 360f), camera, out var middle));
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 2f), middle) < 1e-3f);

        var corner = new Vector2(700f, 100f);
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(centre, corner, camera, out var world));
        // An off-centre ray is longer than 2 m but must still end at Z = 2, because the distance
        // is measured along the camera's forward axis.
        Assert.Equal(2f, world.Z, 3);
        var back = RectTransformUtility.WorldToScreenPoint(camera, world);
        Assert.True(Vector2.Distance(corner, back) < 0.01f, $"{back}");
    }

    [Fact]
    public void Corners_follow_a_turned_camera()
    {
        using var sim = new Simulation();
        RectTransform centre = null!;
        sim.Load("Fixture", _ => centre = Build(yaw: 90f).Centre);
        Span<Vector3> corners = stackalloc Vector3[4];

        centre.GetWorldCorners(corners);

        // Facing +X, the camera's right is -Z: the top-left corner lies ahead, above and towards +Z.
        Assert.True(corners[0].X > 1.99f && corners[0].Y > 1f && corners[0].Z > 0f, $"{corners[0]}");
        // Index 2 is the opposite corner, bottom right: below the camera's height of 1 and towards
        // -Z.
        Assert.True(corners[2].Y < 1f && corners[2].Z < 0f, $"{corners[2]}");
    }

    [Fact]
    public void The_pointer_hits_camera_canvas_elements_only_inside_the_viewport()
    {
        using var sim = new Simulation();
        int clicks = 0;
        sim.Load("Fixture", _ =>
        {
            var (camera, centre) = Build(yaw: 0f);
            var corner = UiFixture.ImageBox(centre.Canvas!, "Corner", 0, 0, 100, 100).GameObject.AddComponent<Button>();
            corner.OnClick.AddListener(() => clicks++);
        });

        // The viewport starts at x = 640, so this point is 10 pixels inside its top-left corner
        // and on the button. The next click is as close to the window's corner, and would count as
        // well if the viewport's offset were ignored.
        sim.Click(new Vector2(650f, 10f));
        sim.Click(new Vector2(10f, 10f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_world_line_ends_where_the_pointer_was_converted_onto_the_plane()
    {
        using var sim = new Simulation();
        Camera camera = null!;
        RectTransform centre = null!;
        UiLine line = null!;
        sim.Load("Fixture", _ =>
        {
            (camera, centre) = Build(yaw: 30f);
            // With world space on, SetPosition takes points such as those returned by the pointer
            // conversion, with no change into the line's own space.
            line = new GameObject("Wire", centre.Transform).AddComponent<UiLine>();
            line.UseWorldSpace = true;
            line.PositionCount = 2;
        });
        var pointer = new Vector2(1100f, 500f);
        RectTransformUtility.ScreenPointToWorldPointInRectangle(centre, pointer, camera, out var world);

        line.SetPosition(0, centre.WorldPosition);
        line.SetPosition(1, world);

        // The centre projects to the middle of the viewport at any yaw. The 30 degree turn tilts
        // the plane against both X and Z, so mixed-up axes would move the second point.
        Assert.True(Vector2.Distance(new Vector2(960f, 360f), line.ScreenPoint(0)) < 0.01f, $"{line.ScreenPoint(0)}");
        Assert.True(Vector2.Distance(pointer, line.ScreenPoint(1)) < 0.01f, $"{line.ScreenPoint(1)}");
    }

    private static (Camera Camera, RectTransform Centre) Build(float yaw)
    {
        var camera = new GameObject("Task camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, 0f);
        camera.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        // Given as x, y, width and height in fractions of the window: 1280 * 0.5 = 640 is the left
        // edge, and 640 + 640 / 2 = 960 the middle.
        camera.Viewport = (0.5f, 0f, 0.5f, 1f);
        var canvas = UiFixture.Canvas("Puzzle");
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 2f;
        var centre = new GameObject("Centre", canvas.Transform).AddComponent<RectTransform>();
        centre.SizeDelta = new Vector2(10f, 10f);
        return (camera, centre);
    }
}
