using System;
using System.Numerics;
using DustRoads.Engine;
using Raylib_cs;

namespace DustRoads.Desktop.Rendering;

/// <summary>The sun's shadow map: a depth texture drawn from an orthographic view along the sunlight, centred ahead of the main camera and snapped to whole texels so edges do not crawl.</summary>
internal sealed class ShadowMap : IDisposable
{
    private const float DepthReach = 150f;

    private uint framebuffer;

    public int Size { get; private set; }

    public uint DepthTexture { get; private set; }

    public bool IsReady { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    public Frustum Frustum { get; private set; }

    public float TexelWorldSize { get; private set; }

    /// <summary>Marks the map unused for this frame (no sun, shadows off or quality 0).</summary>
    public void Skip() => IsReady = false;

    /// <summary>Places the light's view for this frame; false when the map cannot be made.</summary>
    public bool Place(int size, Vector3 sunDirection, Vector3 focus, float distance)
    {
        if (!Ensure(size))
        {
            IsReady = false;
            return false;
        }
        float radius = distance * 0.6f;
        var rotation = Rotations.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var lightView = CameraMath.View(Vector3.Zero, rotation);
        var center = Vector3.Transform(focus, lightView);
        TexelWorldSize = radius * 2f / size;
        center.X = MathF.Floor(center.X / TexelWorldSize) * TexelWorldSize;
        center.Y = MathF.Floor(center.Y / TexelWorldSize) * TexelWorldSize;
        var view = lightView * Matrix4x4.CreateTranslation(-center.X, -center.Y, -center.Z + DepthReach);
        var projection = CameraMath.Orthographic(radius, 1f, 0.1f, DepthReach + radius * 2f);
        ViewProjection = view * projection;
        Frustum = Frustum.FromViewProjection(ViewProjection);
        IsReady = true;
        return true;
    }

    /// <summary>Binds the map as the drawing target and clears it.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
    }

    /// <summary>Back to the screen.</summary>
    public void End(int screenWidth, int screenHeight)
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private bool Ensure(int size)
    {
        if (size == Size && framebuffer != 0)
        {
            return true;
        }
        Release();
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return false;
        }
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Log.Warning("The shadow map framebuffer is incomplete; drawing without shadows");
            Release();
            return false;
        }
        Rlgl.TextureParameters(DepthTexture, Gl.TextureWrapS, Gl.ClampToEdge);
        Rlgl.TextureParameters(DepthTexture, Gl.TextureWrapT, Gl.ClampToEdge);
        GlNative.MakeShadowSampler(DepthTexture);
        Size = size;
        return true;
    }

    private void Release()
    {
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
        }
        if (DepthTexture != 0)
        {
            Rlgl.UnloadTexture(DepthTexture);
            DepthTexture = 0;
        }
        Size = 0;
        IsReady = false;
    }
}
