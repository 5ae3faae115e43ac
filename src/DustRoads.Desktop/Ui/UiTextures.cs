/*
 * Keeps one GPU texture per engine texture, made on the first Get and reused until it goes unused
 * or the cache is disposed. Get stamps the entry with the current frame number and uploads the
 * pixels again if the version differs. EndFrame must be called once per drawn frame, as it
 * advances that number and does the unloading.
 */
using System;
using System.Collections.Generic;
using DustRoads.Engine;
using static Raylib_cs.Raylib;
using GpuTexture = Raylib_cs.Texture2D;

namespace DustRoads.Desktop.Ui;

/// <summary>GPU copies of the engine textures the UI shows, uploaded again when their pixels change and dropped when unused for a while.</summary>
internal sealed class UiTextures : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    /// <summary>
    /// Owns the GPU textures; callers of Get must not unload what they receive.
    /// </summary>
    private readonly Dictionary<Texture2D, Entry> entries = [];
    private readonly List<Texture2D> stale = [];
    private int frame;

    public unsafe GpuTexture Get(Texture2D texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version != texture.Version)
            {
                // Pins the pixel array so the garbage collector can't move it while raylib reads
                // it. Only the pixels are replaced: size, filter and wrap stay as set on creation.
                fixed (Color32* pixels = texture.Pixels)
                {
                    UpdateTexture(entry.Gpu, pixels);
                }
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }
        // The blank image just fixes the texture's size and 32-bit format; the real pixels follow
        // through UpdateTexture.
        var image = GenImageColor(texture.Width, texture.Height, new Raylib_cs.Color(0, 0, 0, 0));
        var gpu = LoadTextureFromImage(image);
        UnloadImage(image);
        fixed (Color32* pixels = texture.Pixels)
        {
            UpdateTexture(gpu, pixels);
        }
        SetTextureFilter(gpu, texture.Filter == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        SetTextureWrap(gpu, texture.Wrap == WrapMode.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        entries[texture] = new Entry { Gpu = gpu, Version = texture.Version, LastUsed = frame };
        return gpu;
    }

    /// <summary>Ends a frame: textures not drawn for a while are released.</summary>
    public void EndFrame()
    {
        frame++;
        // Sweeps every 120 frames, so a texture goes 601 to 720 frames after its last use: one
        // last used at frame 5 survives the sweep at 600 and goes at 720.
        if (frame % 120 != 0)
        {
            return;
        }
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeUnload)
            {
                stale.Add(texture);
            }
        }
        foreach (var texture in stale)
        {
            UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            UnloadTexture(entry.Gpu);
        }
        entries.Clear();
    }

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public int LastUsed;
    }
}
