using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>Finds what a camera or the sun sees: skips disabled and inactive renderers at once, then culls by layer, draw distance and frustum, and sorts opaque draws by program and material, blended ones back to front.</summary>
internal sealed class VisibleSet
{
    private static readonly Material Fallback = new(ShaderNames.Lit, "Default");

    private readonly MeshCache meshes;
    private readonly MaterialCache materials;
    private readonly ShaderLibrary shaders;

    public VisibleSet(MeshCache meshes, MaterialCache materials, ShaderLibrary shaders)
    {
        this.meshes = meshes;
        this.materials = materials;
        this.shaders = shaders;
    }

    public DrawList Opaque { get; } = new();

    public DrawList Transparent { get; } = new();

    public DrawList Casters { get; } = new();

    /// <summary>Counts for the frame report.</summary>
    public int Culled { get; private set; }

    /// <summary>Triangles of the draws collected last.</summary>
    public int Triangles { get; private set; }

    /// <summary>Collects the camera's draws.</summary>
    public void Collect(RenderWorld world, ViewContext view, int frame)
    {
        Opaque.Clear();
        Transparent.Clear();
        Culled = 0;
        Triangles = 0;
        var features = ShaderFeatures.None;
        if (view.FogParams.W > 0f)
        {
            features |= ShaderFeatures.Fog;
        }
        foreach (var renderer in world.Renderers)
        {
            if (!renderer.IsVisible || renderer.ShadowCasting == ShadowCastingMode.ShadowsOnly)
            {
                continue;
            }
            int layer = renderer.GameObject.Layer;
            if ((view.CullingMask & (1 << layer)) == 0)
            {
                continue;
            }
            var bounds = renderer.WorldBounds;
            float distance = Vector3.Distance(bounds.Center, view.Position);
            if (distance - bounds.Extents.Length() > view.FarDistance || !view.Frustum.Intersects(bounds))
            {
                Culled++;
                continue;
            }
            var mesh = renderer.Mesh!;
            var gpu = meshes.Upload(mesh, frame);
            if (gpu.IndexCount == 0)
            {
                continue;
            }
            Triangles += gpu.IndexCount / 3;
            var state = materials.Resolve(renderer.SharedMaterial ?? Fallback, frame);
            var program = Choose(state, features, renderer.ReceiveShadows, view, bounds);
            var list = state.Transparent ? Transparent : Opaque;
            ref var item = ref list.Add();
            item.Mesh = gpu;
            item.Material = state;
            item.Program = program;
            item.World = renderer.Transform.LocalToWorldMatrix;
            item.Bounds = bounds;
            item.Layer = layer;
            item.Distance = distance;
            item.SortKey = state.Transparent
                ? ((long)state.RenderQueue << 32) | (uint)(int.MaxValue - (int)MathF.Min(distance * 100f, int.MaxValue - 1))
                : OpaqueKey(distance, bounds, program, state);
        }
        Opaque.Sort();
        Transparent.Sort();
    }

    /// <summary>Collects shadow casters inside the sun's view; those too small to darken a few texels are left out.</summary>
    public void CollectCasters(RenderWorld world, in Frustum frustum, Vector3 focus, float reach, float smallest, int frame)
    {
        Casters.Clear();
        foreach (var renderer in world.Renderers)
        {
            if (renderer.ShadowCasting == ShadowCastingMode.Off || !renderer.IsVisible)
            {
                continue;
            }
            var bounds = renderer.WorldBounds;
            float radius = bounds.Extents.Length();
            if (radius < smallest || !frustum.Intersects(bounds) || Vector3.Distance(bounds.Center, focus) - radius > reach)
            {
                continue;
            }
            var material = renderer.SharedMaterial ?? Fallback;
            var state = materials.Resolve(material, frame);
            if (state.Transparent || state.Kind != ShaderKind.Lit)
            {
                continue;
            }
            var gpu = meshes.Upload(renderer.Mesh!, frame);
            if (gpu.IndexCount == 0)
            {
                continue;
            }
            ref var item = ref Casters.Add();
            item.Mesh = gpu;
            item.Material = state;
            item.World = renderer.Transform.LocalToWorldMatrix;
            item.Bounds = bounds;
        }
    }

    // Near to far in metre steps, so the depth test spares pixels that software GL would shade twice; the same
    // program and material together within a step. Things the camera stands in or over (ground, terrain) go last.
    private static long OpaqueKey(float distance, in Bounds bounds, GpuProgram program, MaterialState state)
    {
        float radius = bounds.Extents.Length();
        long step = radius > distance ? 4095 : (long)MathF.Min(distance, 4094f);
        return (step << 40) | ((long)(program.Id & 0xFFFF) << 20) | (uint)(state.Slot & 0xFFFFF);
    }

    private GpuProgram Choose(MaterialState state, ShaderFeatures frame, bool receiveShadows, ViewContext view, in Bounds bounds)
    {
        switch (state.Kind)
        {
            case ShaderKind.Unlit:
                return shaders.Unlit(state.Transparent);
            case ShaderKind.Water:
                return shaders.Water;
            case ShaderKind.Clouds:
                return shaders.Clouds;
        }
        var f = state.Features | frame;
        if (view.Shadows && receiveShadows)
        {
            f |= ShaderFeatures.Shadows;
            if (view.SoftShadows)
            {
                f |= ShaderFeatures.SoftShadows;
            }
        }
        if (view.PointCount > 0 && view.TouchesPointLight(bounds))
        {
            f |= ShaderFeatures.PointLights;
        }
        return shaders.Lit(f);
    }

    /// <summary>Drops this camera's lists, so nothing stays referenced between frames.</summary>
    public void ClearAll()
    {
        Opaque.Clear();
        Transparent.Clear();
        Casters.Clear();
    }
}
