using System.Numerics;
using DustRoads.Engine;
using Raylib_cs;

namespace DustRoads.Desktop.Rendering;

/// <summary>Draws each shining projector's glow by drawing again, additively, the opaque surfaces inside its box (the neon light on the ground under a car).</summary>
internal sealed class ProjectorDrawer
{
    private readonly BuiltInTextures builtIn;

    public ProjectorDrawer(BuiltInTextures builtIn) => this.builtIn = builtIn;

    public int Draws { get; private set; }

    public void Draw(RenderWorld world, ViewContext view, DrawList opaque, ShaderLibrary shaders, MeshPass pass)
    {
        Draws = 0;
        var projectors = world.Projectors;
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
            program.Set(program.UseFalloff, falloff is null ? 0f : 1f);
            pass.Bind(0, GpuTextures.Get(cookie).Id);
            pass.Bind(1, GpuTextures.Get(falloff ?? builtIn.White).Id);
            for (int k = 0; k < opaque.Count; k++)
            {
                ref var item = ref opaque[k];
                if ((projector.IgnoreLayers & (1 << item.Layer)) != 0 || !item.Bounds.Intersects(reach))
                {
                    continue;
                }
                MeshPass.SetMatrices(program, item.World, view.ViewProjection);
                item.Mesh.Draw();
                Draws++;
            }
        }
        if (program is not null)
        {
            pass.End();
            Rlgl.EnableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
    }
}
