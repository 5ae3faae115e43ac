/*
 * Mirrors an engine texture on the GPU, either as an uploaded picture or as a render target. Sync
 * chooses between the two: pictures are flipped into a shared scratch array and sent when their
 * version changes, while SyncTarget only makes or resizes a framebuffer. Both finish in
 * ApplySampling, which writes filter and wrap settings when they differ from the cached ones.
 * ReadBack goes the other way, from a render target to CPU pixels. The static scratch array means
 * uploads must not overlap.
 */
using System;
using DustRoads.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop.Rendering;

/// <summary>A texture on the GPU. Pictures go up bottom row first, so texture coordinate v grows upwards as in the engine; a render texture is a framebuffer with colour and depth.</summary>
internal sealed class GpuTexture
{
    /// <summary>
    /// Holds a whole flipped picture, not just one row, and is kept between uploads; a 64 by 64
    /// picture needs 16384 bytes.
    /// </summary>
    private static byte[] rowScratch = new byte[4096];

    public uint Id;
    public int Width;
    public int Height;
    public int Version = -1;
    public bool IsRenderTarget;
    public RenderTexture2D Target;
    /// <summary>
    /// -1 matches no real mode, so the first ApplySampling is certain to write the GL parameters.
    /// </summary>
    private FilterMode filter = (FilterMode)(-1);
    private WrapMode wrap = (WrapMode)(-1);
    private bool mipmaps;

    /// <summary>As raylib's texture struct, for 2D drawing (draw with a negative source height: rows are stored bottom up).</summary>
    public Raylib_cs.Texture2D AsRaylib => IsRenderTarget ? Target.Texture : new Raylib_cs.Texture2D
    {
        Id = Id,
        Width = Width,
        Height = Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Uploads CPU pixels when their version moved, or makes the render target.</summary>
    public unsafe void Sync(Engine.Texture2D texture)
    {
        if (texture is RenderTexture)
        {
            SyncTarget(texture);
            return;
        }
        if (Version == texture.Version && Id != 0)
        {
            // Filter or wrap may change without a new pixel version, so sampling is checked even
            // when the upload is skipped.
            ApplySampling(texture);
            return;
        }
        int w = texture.Width;
        int h = texture.Height;
        int bytes = w * h * 4;
        if (rowScratch.Length < bytes)
        {
            rowScratch = new byte[Math.Max(bytes, rowScratch.Length * 2)];
        }
        var source = System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels.AsSpan());
        int stride = w * 4;
        for (int y = 0; y < h; y++)
        {
            // Row 0 of the picture is its top; GL's first row is the bottom.
            source.Slice((h - 1 - y) * stride, stride).CopyTo(rowScratch.AsSpan(y * stride, stride));
        }
        fixed (byte* p = rowScratch)
        {
            // Same-sized pictures reuse the GL texture and its id; a new size needs new storage.
            if (Id != 0 && w == Width && h == Height)
            {
                Rlgl.UpdateTexture(Id, 0, 0, w, h, PixelFormat.UncompressedR8G8B8A8, p);
            }
            else
            {
                Unload();
                Id = Rlgl.LoadTexture(p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
                Width = w;
                Height = h;
                filter = (FilterMode)(-1);
            }
        }
        // Point filtering reads only the base level, so smaller levels would go unused.
        mipmaps = texture.Mipmaps && texture.Filter != FilterMode.Point;
        if (mipmaps)
        {
            int levels = 1;
            Rlgl.GenTextureMipmaps(Id, w, h, PixelFormat.UncompressedR8G8B8A8, &levels);
        }
        Version = texture.Version;
        // Forgets the cached filter because the right minifying mode also depends on mipmaps,
        // which may just have changed while the filter stayed the same.
        filter = (FilterMode)(-1);
        ApplySampling(texture);
    }

    /// <summary>Copies the GPU picture of a render target into the texture's CPU pixels (row 0 at the top).</summary>
    public unsafe void ReadBack(RenderTexture texture)
    {
        if (!IsRenderTarget)
        {
            return;
        }
        // The pixels come in memory allocated by raylib, outside the garbage collector, so they
        // must go back through MemFree below. A failed read gives null and leaves the CPU pixels
        // and ReadBackCount as they were.
        byte* data = (byte*)Rlgl.ReadTexturePixels(Target.Texture.Id, Width, Height, PixelFormat.UncompressedR8G8B8A8);
        if (data is null)
        {
            return;
        }
        int stride = Width * 4;
        var target = System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels.AsSpan());
        for (int y = 0; y < Height; y++)
        {
            // Undoes the bottom-up order: with Height 4, GL row 0 lands in picture row 3. The CPU
            // pixels must have the target's size for the slices to fit.
            new ReadOnlySpan<byte>(data + y * stride, stride).CopyTo(target.Slice((Height - 1 - y) * stride, stride));
        }
        MemFree(data);
        texture.ReadBackCount++;
    }

    public void Unload()
    {
        // For a render target Id is only a copy of its colour texture's id, which is released with
        // the framebuffer, so it must not be unloaded separately.
        if (IsRenderTarget)
        {
            if (Target.Id != 0)
            {
                UnloadRenderTexture(Target);
            }
            Target = default;
        }
        else if (Id != 0)
        {
            Rlgl.UnloadTexture(Id);
        }
        Id = 0;
        // Makes the next Sync upload the picture again even if the engine's version has not moved.
        Version = -1;
    }

    private void SyncTarget(Engine.Texture2D texture)
    {
        // At an unchanged size the framebuffer and its picture are kept; a resize discards the
        // picture. Version plays no part, since the content is drawn on the GPU.
        if (IsRenderTarget && Target.Id != 0 && Width == texture.Width && Height == texture.Height)
        {
            ApplySampling(texture);
            return;
        }
        Unload();
        IsRenderTarget = true;
        Target = LoadRenderTexture(texture.Width, texture.Height);
        Id = Target.Texture.Id;
        Width = texture.Width;
        Height = texture.Height;
        // Targets have a single level, so ApplySampling must not choose a mipmap filter, which
        // would leave the texture incomplete.
        mipmaps = false;
        filter = (FilterMode)(-1);
        ApplySampling(texture);
    }

    private void ApplySampling(Engine.Texture2D texture)
    {
        if (texture.Filter == filter && texture.Wrap == wrap)
        {
            return;
        }
        filter = texture.Filter;
        wrap = texture.Wrap;
        // With mipmaps, Trilinear blends two levels while other smooth modes use the nearest one;
        // without them, both fall back to plain linear.
        int min = filter switch
        {
            FilterMode.Point => Gl.Nearest,
            FilterMode.Trilinear when mipmaps => Gl.LinearMipmapLinear,
            _ when mipmaps => Gl.LinearMipmapNearest,
            _ => Gl.Linear,
        };
        int mag = filter == FilterMode.Point ? Gl.Nearest : Gl.Linear;
        // Render targets clamp whatever their Wrap says, so edge texels do not blend with the
        // opposite side.
        int mode = wrap == WrapMode.Clamp || IsRenderTarget ? Gl.ClampToEdge : Gl.Repeat;
        Rlgl.TextureParameters(Id, Gl.TextureMinFilter, min);
        Rlgl.TextureParameters(Id, Gl.TextureMagFilter, mag);
        Rlgl.TextureParameters(Id, Gl.TextureWrapS, mode);
        Rlgl.TextureParameters(Id, Gl.TextureWrapT, mode);
    }
}
