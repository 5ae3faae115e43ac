/*
 * Adds projected light to surfaces that are already drawn. For each shining projector in view,
 * Draw sets the projector's uniforms and textures, limits drawing to the screen rectangle
 * ScreenRect finds, and draws again the opaque items whose bounds touch the projector's. Blend
 * mode, depth writes and program are switched once, at the first projector that passes the tests,
 * and restored at the end. It uses the caller's MeshPass for texture binding, and the opaque list
 * must already be filled.
 */
using System.Numerics;
using DustRoads.Engine;
using Raylib_cs;

namespace DustRoads.Desktop.Rendering;

/// <summary>Draws each shining projector's glow by drawing again, additively, the opaque surfaces inside its box (the neon light on the ground under a car).</summary>
internal sealed class ProjectorDrawer
{
    private readonly BuiltInTextures builtIn;

    public ProjectorDrawer(BuiltInTextures builtIn) => this.builtIn = builtIn;

    /// <summary>
    /// Counts mesh draws in the last call; a mesh lit by two projectors counts twice.
    /// </summary>
    public int Draws { get; private set; }

    public void Draw(RenderWorld world, ViewContext view, DrawList opaque, ShaderLibrary shaders, MeshPass pass)
    {
        Draws = 0;
        var projectors = world.Projectors;
        // Stays null until a projector passes the tests, and so also tells the end of the method
        // whether GL state needs restoring.
        GpuProgram? program = null;
        for (int i = 0; i < projectors.Count; i++)
        {
            var projector = projectors[i];
            if (!projector.IsShining || (view.CullingMask & (1 << projector.GameObject.Layer)) == 0)
            {
                continue;
            }
            var reach = projector.WorldBounds;
            if (!view.Frustum.Intersects(reach))
            {
                continue;
            }
            if (program is null)
            {
                // Blend changes flush raylib's batch, which unbinds the program: change them first.
                Rlgl.SetBlendMode(BlendMode.AddColors);
                // The surfaces are in the depth buffer already; the glow only adds colour to them.
                Rlgl.DisableDepthMask();
                program = shaders.Projector;
                program.Use();
            }
            var material = projector.Material;
            var cookie = material?.GetTexture(MaterialProperties.ShadowTexture) ?? builtIn.Glow;
            var falloff = material?.GetTexture(MaterialProperties.FalloffTexture);
            var color = projector.EffectiveColor;
            program.Set(program.Color, new Vector4(color.R, color.G, color.B, 1f));
            program.Set(program.ProjectorMatrix, projector.ViewProjectionMatrix);
            program.Set(program.ProjectorForward, projector.Transform.Forward);
            // Tells the shader whether the falloff counts; the white texture bound below merely
            // keeps unit 1 filled when there is none.
            program.Set(program.UseFalloff, falloff is null ? 0f : 1f);
            pass.Bind(0, GpuTextures.Get(cookie).Id);
            pass.Bind(1, GpuTextures.Get(falloff ?? builtIn.White).Id);
            // Big receivers (the ground) would shade every pixel they cover: keep to the glow's patch of screen.
            bool clipped = ScreenRect(reach, view, out int sx, out int sy, out int sw, out int sh);
            if (clipped)
            {
                // A box wholly beside the viewport ends up with a negative size after clamping.
                // Leaving here is fine, as the scissor test is not yet on.
                if (sw <= 0 || sh <= 0)
                {
                    continue;
                }
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(sx, sy, sw, sh);
            }
            for (int k = 0; k < opaque.Count; k++)
            {
                ref var item = ref opaque[k];
                // A set bit in IgnoreLayers shuts that layer out, the reverse of the camera's
                // culling mask.
                if ((projector.IgnoreLayers & (1 << item.Layer)) != 0 || !item.Bounds.Intersects(reach))
                {
                    continue;
                }
                MeshPass.SetMatrices(program, item.World, view.ViewProjection);
                item.Mesh.Draw();
                Draws++;
            }
            if (clipped)
            {
                // Switched off for each projector, or the next one without a rectangle would be
                // cut to this one's.
                Rlgl.DisableScissorTest();
            }
        }
        if (program is not null)
        {
            // Drops the pass's record of bound textures before the blend change below flushes
            // raylib's batch.
            pass.End();
            Rlgl.EnableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
    }

    /// <summary>The framebuffer rectangle a box covers in the camera's viewport; false when a corner is behind the eye (no clipping then).</summary>
    private static bool ScreenRect(in Bounds box, ViewContext view, out int x, out int y, out int w, out int h)
    {
        // Start inside out, so the first corner replaces all four.
        float minX = float.MaxValue;
        float minY = float.MaxValue;
        float maxX = float.MinValue;
        float maxY = float.MinValue;
        x = y = w = h = 0;
        var min = box.Min;
        var max = box.Max;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose min or max for each axis: i = 5 takes max X, min Y
            // and max Z.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), view.ViewProjection);
            // Dividing by a W near zero or below would throw the corner far off or mirror it,
            // giving a wrong rectangle.
            if (clip.W <= 0.01f)
            {
                return false;
            }
            float nx = clip.X / clip.W;
            float ny = clip.Y / clip.W;
            minX = System.MathF.Min(minX, nx);
            maxX = System.MathF.Max(maxX, nx);
            minY = System.MathF.Min(minY, ny);
            maxY = System.MathF.Max(maxY, ny);
        }
        // Trims to the visible range of -1 to 1. Only the near side of each range is trimmed, so a
        // box past the right edge keeps minX above maxX.
        minX = System.MathF.Max(minX, -1f);
        minY = System.MathF.Max(minY, -1f);
        maxX = System.MathF.Min(maxX, 1f);
        maxY = System.MathF.Min(maxY, 1f);
        var (vx, vy, vw, vh) = view.PixelViewport;
        // Maps -1..1 to pixels, rounding outwards so that partly covered pixels stay in. With a
        // viewport 800 wide at 0, -0.5 to 0.25 gives x = 200 and w = 500 - 200 = 300.
        x = vx + (int)System.MathF.Floor((minX * 0.5f + 0.5f) * vw);
        y = vy + (int)System.MathF.Floor((minY * 0.5f + 0.5f) * vh);
        w = vx + (int)System.MathF.Ceiling((maxX * 0.5f + 0.5f) * vw) - x;
        h = vy + (int)System.MathF.Ceiling((maxY * 0.5f + 0.5f) * vh) - y;
        return true;
    }
}
