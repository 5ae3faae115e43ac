/*
 * Turns the current RenderWorld into one frame of GL draws. Draw is the entry point: it sorts the
 * cameras into two lists, places one shadow map for them all, runs DrawCamera for each texture
 * camera and then each screen camera, and ends with the optional post pass. PlaceShadows reads the
 * sorted screen list, so sorting comes first. A single VisibleSet and ViewContext are refilled for
 * camera after camera, while the draws, culled and triangles counters add up until LastFrame
 * publishes them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineCamera = DustRoads.Engine.Camera;

namespace DustRoads.Desktop.Rendering;

/// <summary>Draws the engine's cameras: those with a target texture first, then the screen's, each in order of depth. Per camera: opaque meshes (near to far, grouped by program and material), the sky, projector glows, blended meshes back to front, particles, lines, sprites and 3D text; then the full-screen pass. The engine's left-handed space is kept as it is: the projection maps it to GL, and front faces are the clockwise ones on screen.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly List<EngineCamera> targetCameras = [];
    private readonly List<EngineCamera> screenCameras = [];
    private readonly MeshCache meshes = new();
    private readonly MaterialCache materials = new();
    private readonly BuiltInTextures builtIn = new();
    private readonly ShaderLibrary shaders = new();
    private readonly ViewContext view = new();
    private readonly ShadowMap shadowMap = new();
    /// <summary>
    /// Shared by the shadow pass and the cameras in turn. Each empties what it filled when done, so
    /// one view's objects do not leak into the next.
    /// </summary>
    private readonly VisibleSet visible;
    private readonly MeshPass pass;
    private readonly SkyDrawer sky = new();
    private readonly ProjectorDrawer projectors;
    private readonly ParticleDrawer particles;
    private readonly LineDrawer lines;
    private readonly SpriteDrawer sprites = new();
    private readonly TextMeshDrawer texts = new();
    private readonly PostProcessor post;
    private int frame;
    private int draws;
    private int culled;
    private int triangles;

    /// <summary>
    /// The field initialisers run before this body, and ShaderLibrary compiles programs in its
    /// constructor, so the GL context must exist before a renderer is created.
    /// </summary>
    public SceneRenderer()
    {
        visible = new VisibleSet(meshes, materials, shaders);
        pass = new MeshPass(builtIn);
        projectors = new ProjectorDrawer(builtIn);
        particles = new ParticleDrawer(builtIn);
        lines = new LineDrawer(builtIn);
        post = new PostProcessor(shaders);
    }

    /// <summary>Draw calls, culled renderers and mesh triangles drawn in the last frame.</summary>
    public (int Draws, int Culled, int Triangles) LastFrame { get; private set; }

    public void Draw()
    {
        frame++;
        GpuTextures.BeginFrame(frame);
        // The counter was raised above, so the caches are swept at frames 120, 240 and so on, not
        // on the first one.
        if (frame % 120 == 0)
        {
            meshes.Sweep(frame);
            materials.Sweep(frame);
        }
        var world = RenderWorld.Current;
        PhaseTimer.Start();
        SortCameras(world);
        int screenWidth = GetScreenWidth();
        int screenHeight = GetScreenHeight();
        draws = 0;
        culled = 0;
        triangles = 0;
        PlaceShadows(world, screenWidth, screenHeight);
        PhaseTimer.Mark(0, "shadows");
        foreach (var camera in targetCameras)
        {
            DrawIntoTexture(camera, world);
        }
        PhaseTimer.Mark(1, "targets");
        var effects = PostSettings.Gather(world);
        float scale = QualitySettings.RenderScale;
        // Tint, saturation and vignette alone are graded in every shader as it draws; a full-screen pass only for the rest.
        bool usePost = (effects.NeedsPass || scale < 0.999f) && screenCameras.Count > 0;
        // At scale 0.75 a 1920x1080 window gets a 1440x810 scene; Max keeps a very small window at
        // one pixel or more.
        int sceneWidth = usePost ? Math.Max(1, (int)MathF.Round(screenWidth * scale)) : screenWidth;
        int sceneHeight = usePost ? Math.Max(1, (int)MathF.Round(screenHeight * scale)) : screenHeight;
        // Only the camera with the lowest Depth matters, as it draws first: if it fills the whole
        // viewport with sky or a solid colour, clearing beforehand would be wasted work.
        bool coveredByFirst = screenCameras.Count > 0 && screenCameras[0].ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor &&
            screenCameras[0].Viewport == (0f, 0f, 1f, 1f);
        if (usePost)
        {
            post.BeginScene(sceneWidth, sceneHeight, !coveredByFirst);
        }
        else if (!coveredByFirst)
        {
            ClearBackground(new Raylib_cs.Color(30, 30, 36, 255));
        }
        // Shaders grade as they draw only when no post pass follows, or the effects would be
        // applied twice.
        view.SetGrade(!usePost && effects.Active, effects, screenWidth, screenHeight);
        foreach (var camera in screenCameras)
        {
            DrawCamera(camera, world, sceneWidth, sceneHeight);
        }
        // Switched off again because the next frame's texture cameras draw before the call above
        // and must not inherit the screen's grade.
        view.SetGrade(false, effects, screenWidth, screenHeight);
        if (usePost)
        {
            post.Finish(effects, Engine.Time.UnscaledTime);
        }
        PhaseTimer.Mark(9, "post");
        PhaseTimer.EndFrame();
        LastFrame = (draws, culled, triangles);
        // The last draw of a frame goes through the default shader: a custom one there halves the next frame's rate.
        DrawRectangle(0, 0, 1, 1, new Raylib_cs.Color(0, 0, 0, 0));
    }

    public void Dispose()
    {
        meshes.Clear();
        materials.Clear();
        GpuTextures.Clear();
        shaders.Dispose();
        shadowMap.Dispose();
        sky.Dispose();
        texts.Dispose();
        post.Dispose();
    }

    private void SortCameras(RenderWorld world)
    {
        targetCameras.Clear();
        screenCameras.Clear();
        foreach (var camera in world.Cameras)
        {
            if (camera.IsDrawing)
            {
                (camera.TargetTexture is null ? screenCameras : targetCameras).Add(camera);
            }
            // Lowered for each camera, drawn or not, but only after IsDrawing was read, so a
            // request does not outlive this frame.
            camera.RenderRequested = false;
        }
        // Lower depths draw first and later cameras land on top. List.Sort is not stable, so
        // cameras whose order matters need different depths.
        targetCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        screenCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    private void PlaceShadows(RenderWorld world, int screenWidth, int screenHeight)
    {
        var sun = world.Sun;
        int size = QualitySettings.ShadowResolution;
        // Without a main camera the last screen camera is used, the one with the highest Depth
        // after sorting.
        var focusCamera = EngineCamera.Main ?? (screenCameras.Count > 0 ? screenCameras[^1] : null);
        if (sun is null || !sun.Shadows || size == 0 || focusCamera is null || focusCamera.Orthographic)
        {
            shadowMap.Skip();
            return;
        }
        float distance = QualitySettings.ShadowDistance;
        var eye = focusCamera.Transform;
        // The map is centred ahead of the eye, so little of it is spent behind the view. With a
        // distance of 100 the focus lies 40 units ahead, and casters are collected with a range of
        // 150.
        var focus = eye.Position + eye.Forward * (distance * 0.4f);
        var direction = sun.Transform.Forward;
        if (!shadowMap.Place(size, direction, focus, distance))
        {
            return;
        }
        visible.CollectCasters(world, shadowMap.Frustum, focus, distance * 1.5f, shadowMap.TexelWorldSize * 2f, frame);
        shadowMap.Begin();
        pass.DrawDepth(visible.Casters, shaders.Depth, shadowMap.ViewProjection);
        draws += visible.Casters.Count;
        shadowMap.End(screenWidth, screenHeight);
        visible.Casters.Clear();
    }

    private void DrawIntoTexture(EngineCamera camera, RenderWorld world)
    {
        var texture = camera.TargetTexture!;
        var gpu = GpuTextures.Get(texture);
        BeginTextureMode(gpu.Target);
        DrawCamera(camera, world, texture.Width, texture.Height);
        EndTextureMode();
        if (texture.ReadBackRequested)
        {
            // Lowered before the copy, so one request gives one read-back. The copy waits for
            // EndTextureMode, which flushes the draws still queued for the target.
            texture.ReadBackRequested = false;
            gpu.ReadBack(texture);
        }
    }

    private void DrawCamera(EngineCamera camera, RenderWorld world, int targetWidth, int targetHeight)
    {
        var (vx, vy, vw, vh) = camera.Viewport;
        int x = (int)MathF.Round(vx * targetWidth);
        int w = Math.Max(1, (int)MathF.Round(vw * targetWidth));
        int h = Math.Max(1, (int)MathF.Round(vh * targetHeight));
        // GL counts rows from the bottom, so the viewport is flipped: on a target 1080 high, vy 0
        // and vh 0.5 give h 540 and y 540, the upper half. The minimum of one pixel for h also
        // keeps the aspect ratio below from dividing by zero.
        int y = targetHeight - (int)MathF.Round(vy * targetHeight) - h;
        // Quads queued earlier must be drawn now, while their own viewport and matrices are still
        // set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        view.Setup(camera, w / (float)h, world, shadowMap);
        view.PixelViewport = (x, y, w, h);
        Clear(camera, x, y, w, h);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // System.Numerics and rlgl lay matrices out with rows and columns swapped, hence the
        // transposes here and below.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // GL takes counter-clockwise triangles as front by default, so culling the front keeps the
        // clockwise ones, which are this engine's front faces.
        Rlgl.SetCullFace(Gl.CullFront);

        PhaseTimer.Mark(2, "clear");
        visible.Collect(world, view, frame);
        culled += visible.Culled;
        triangles += visible.Triangles;
        PhaseTimer.Mark(3, "collect");
        Rlgl.DisableColorBlend();
        pass.Draw(visible.Opaque, view);
        PhaseTimer.Mark(4, "opaque");
        if (camera.ClearFlags == CameraClearFlags.Skybox)
        {
            sky.Draw(shaders, view, world.Settings);
        }
        Rlgl.EnableColorBlend();
        PhaseTimer.Mark(5, "sky");
        projectors.Draw(world, view, visible.Opaque, shaders, pass);
        if (visible.Transparent.Count > 0)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
            // Blended surfaces still test depth but do not write it, so they cannot hide one
            // another. Writing must be on again afterwards, because glClear honours the depth mask
            // and the next camera clears depth.
            Rlgl.DisableDepthMask();
            pass.Draw(visible.Transparent, view);
            Rlgl.EnableDepthMask();
        }
        draws += visible.Opaque.Count + visible.Transparent.Count + projectors.Draws;
        PhaseTimer.Mark(6, "transparent");
        particles.Draw(world, view, shaders);
        lines.Draw(world, view, shaders);
        sprites.Draw(world, view, shaders);
        texts.Draw(world, view, shaders);
        draws += particles.Systems;
        PhaseTimer.Mark(7, "batch");
        // Must stay after the mesh passes and the projectors, which read these lists.
        visible.ClearAll();

        // The batched quads have to go out before the camera's matrices, culling and depth test
        // are undone below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(Gl.CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    private static void Clear(EngineCamera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing)
        {
            return;
        }
        // glClear ignores the viewport but obeys the scissor, so this confines the clear to the
        // camera's own rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        // The sky fills every pixel nothing opaque covers, so under a skybox colour need not be cleared.
        if (camera.ClearFlags is CameraClearFlags.Depth or CameraClearFlags.Skybox)
        {
            // glClear honours the colour mask: with it closed only depth is cleared.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var c = (camera.ClearFlags == CameraClearFlags.Skybox ? RenderSettings.FogColor : camera.BackgroundColor).ToColor32();
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
    }
}
