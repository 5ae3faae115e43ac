namespace DustRoads.Desktop.Rendering;

/// <summary>GPU copies of engine meshes, uploaded again only when a mesh's version moves.</summary>
internal sealed class MeshCache : SlotTable<Engine.Mesh, GpuMesh>
{
    /// <summary>The GPU copy, brought up to date.</summary>
    public GpuMesh Upload(Engine.Mesh mesh, int frame)
    {
        var gpu = Get(mesh, frame);
        gpu.Sync(mesh);
        return gpu;
    }

    protected override int GetSlot(Engine.Mesh key) => key.RendererSlot;

    protected override void SetSlot(Engine.Mesh key, int slot) => key.RendererSlot = slot;

    protected override GpuMesh Create(Engine.Mesh key) => new();

    protected override void Release(GpuMesh value) => value.Unload();
}
