using System;
using System.Numerics;
using DustRoads.Engine;
using Raylib_cs;

namespace DustRoads.Desktop.Rendering;

/// <summary>Draws the sky after opaque things, as one screen-filling triangle at the far plane, so only pixels nothing covered pay for it.</summary>
internal sealed class SkyDrawer : IDisposable
{
    private readonly GpuMesh triangle = new();

    public SkyDrawer()
    {
        // Clockwise on screen, like every front face of the engine.
        var mesh = new Engine.Mesh("SkyTriangle")
        {
            Positions = [new(-1f, -1f, 0f), new(-1f, 3f, 0f), new(3f, -1f, 0f)],
            Indices = [0, 1, 2],
        };
        triangle.Sync(mesh);
    }

    public void Draw(ShaderLibrary shaders, ViewContext view, RenderSettingsState settings)
    {
        var p = shaders.Sky;
        p.Use();
        view.Apply(p);
        Matrix4x4.Invert(view.ViewProjection, out var inverse);
        p.Set(p.InverseViewProjection, inverse);
        var sky = view.Sky;
        var disc = sky.SunDisc;
        var sunColor = view.SunColor;
        float brightness = MathF.Min(1f, MathF.Max(sunColor.X, MathF.Max(sunColor.Y, sunColor.Z)));
        p.Set(p.SunDisc, new Vector4(disc.R * brightness, disc.G * brightness, disc.B * brightness, sky.SunDiscSize * (brightness > 0f ? 1f : 0f)));
        var fog = settings.FogColor;
        p.Set(p.HorizonFog, new Vector4(fog.R, fog.G, fog.B, settings.Fog ? 1f : 0f));
        Rlgl.DisableDepthMask();
        triangle.Draw();
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
    }

    public void Dispose() => triangle.Unload();
}
