namespace DustRoads.Desktop.Rendering;

/// <summary>GPU copies of engine textures, shared by the scene and UI renderers: uploaded when a texture's version moves, render targets made on first use, unloaded once the engine texture is gone.</summary>
internal static class GpuTextures
{
    private static readonly TextureTable Table = new();
    private static int frame;

    /// <summary>The GPU copy of a texture, up to date (render textures: their framebuffer).</summary>
    public static GpuTexture Get(Engine.Texture2D texture)
    {
        var gpu = Table.Get(texture, frame);
        gpu.Sync(texture);
        return gpu;
    }

    /// <summary>As raylib's texture struct, for 2D drawing (rows are stored bottom up: draw with a negative source height).</summary>
    public static Raylib_cs.Texture2D ForDrawing(Engine.Texture2D texture) => Get(texture).AsRaylib;

    /// <summary>Advances the frame counter; now and then releases textures whose engine objects are gone.</summary>
    public static void BeginFrame(int frameNumber)
    {
        frame = frameNumber;
        if (frame % 120 == 0)
        {
            Table.Sweep(frame);
        }
    }

    /// <summary>Releases every GPU texture (window closing).</summary>
    public static void Clear() => Table.Clear();

    private sealed class TextureTable : SlotTable<Engine.Texture2D, GpuTexture>
    {
        protected override int GetSlot(Engine.Texture2D key) => key.RendererSlot;

        protected override void SetSlot(Engine.Texture2D key, int slot) => key.RendererSlot = slot;

        protected override GpuTexture Create(Engine.Texture2D key) => new();

        protected override void Release(GpuTexture value) => value.Unload();
    }
}
