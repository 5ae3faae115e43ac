using System.Numerics;
using Raylib_cs;

namespace DustRoads.Desktop.Rendering;

/// <summary>Issues mesh draws straight through rlgl: a program switch uploads the camera's uniforms once, a material switch its values and textures, each draw its matrices.</summary>
internal sealed class MeshPass
{
    private readonly BuiltInTextures builtIn;
    private readonly uint[] bound = new uint[8];
    private GpuProgram? program;
    private MaterialState? material;
    private bool cullingOff;

    public MeshPass(BuiltInTextures builtIn) => this.builtIn = builtIn;

    /// <summary>Forgets what is bound (raylib's batch or another pass may have changed it).</summary>
    public void Reset()
    {
        program = null;
        material = null;
        System.Array.Clear(bound);
        cullingOff = false;
    }

    /// <summary>Draws every item of the list with its own program and material.</summary>
    public void Draw(DrawList list, ViewContext view)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            if (!ReferenceEquals(item.Program, program))
            {
                program = item.Program;
                program.Use();
                view.Apply(program);
                material = null;
                if (view.Shadows)
                {
                    Bind(TextureSlots.Shadow, view.ShadowTexture);
                }
            }
            if (!ReferenceEquals(item.Material, material))
            {
                material = item.Material;
                ApplyMaterial(program, material);
            }
            SetMatrices(program, item.World, view.ViewProjection);
            item.Mesh.Draw();
        }
        End();
    }

    /// <summary>Depth only, for the shadow map.</summary>
    public void DrawDepth(DrawList list, GpuProgram depth, Matrix4x4 viewProjection)
    {
        depth.Use();
        for (int i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            depth.Set(depth.Mvp, item.World * viewProjection);
            item.Mesh.Draw();
        }
        End();
    }

    /// <summary>Sets model, normal and model-view-projection matrices.</summary>
    public static void SetMatrices(GpuProgram p, Matrix4x4 world, Matrix4x4 viewProjection)
    {
        p.Set(p.Mvp, world * viewProjection);
        p.Set(p.Model, world);
        if (p.NormalMatrix >= 0)
        {
            Matrix4x4.Invert(world, out var inverse);
            p.Set(p.NormalMatrix, Matrix4x4.Transpose(inverse));
        }
    }

    /// <summary>Binds a texture to a unit unless it is bound there already.</summary>
    public void Bind(int slot, uint id)
    {
        if (bound[slot] == id)
        {
            return;
        }
        bound[slot] = id;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
    }

    /// <summary>Leaves GL as raylib expects: unit 0 active, no vertex array, culling on.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        if (cullingOff)
        {
            Rlgl.EnableBackfaceCulling();
            cullingOff = false;
        }
        program = null;
        material = null;
        System.Array.Clear(bound);
    }

    private void ApplyMaterial(GpuProgram p, MaterialState m)
    {
        p.Set(p.Color, m.Color);
        p.Set(p.Emission, m.Emission);
        p.Set(p.Gloss, m.Gloss);
        p.Set(p.Metallic, m.Metallic);
        p.Set(p.SpecularPower, m.SpecularPower);
        p.Set(p.Density, m.Density);
        if (p.DirtParams >= 0)
        {
            p.Set(p.DirtParams, new Vector4(m.Blend, m.DirtScale, 0f, 0f));
            p.Set(p.DirtColor, m.DirtColor);
        }
        var main = m.Kind == ShaderKind.Clouds ? m.MainTexture ?? builtIn.Noise : m.MainTexture ?? builtIn.White;
        Bind(TextureSlots.Main, GpuTextures.Get(main).Id);
        if ((m.Features & ShaderFeatures.Dirt) != 0)
        {
            Bind(TextureSlots.Dirt, GpuTextures.Get(m.DirtTexture ?? builtIn.Dirt).Id);
        }
        if ((m.Features & ShaderFeatures.Decal) != 0)
        {
            Bind(TextureSlots.Decal, GpuTextures.Get(m.DecalTexture!).Id);
        }
        if (m.DoubleSided != cullingOff)
        {
            cullingOff = m.DoubleSided;
            if (cullingOff)
            {
                Rlgl.DisableBackfaceCulling();
            }
            else
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
    }
}
