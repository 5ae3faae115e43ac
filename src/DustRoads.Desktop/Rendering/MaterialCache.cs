using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>Renderer-side state of every material in use, refreshed only when a material changes.</summary>
internal sealed class MaterialCache : SlotTable<Material, MaterialState>
{
    /// <summary>The state of a material, up to date.</summary>
    public MaterialState Resolve(Material material, int frame)
    {
        var state = Get(material, frame);
        state.Refresh(material);
        state.Slot = material.RendererSlot;
        return state;
    }

    protected override int GetSlot(Material key) => key.RendererSlot;

    protected override void SetSlot(Material key, int slot) => key.RendererSlot = slot;

    protected override MaterialState Create(Material key) => new();

    protected override void Release(MaterialState value)
    {
    }
}
