using System;
using System.IO;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace DustRoads.Engine;

/// <summary>Reads PNG and JPEG (and the other formats Skia reads) into textures and writes textures as PNG, without a window. Empty, damaged, oversized or unknown data is a failure with a reason, never an exception.</summary>
public static class PictureCodec
{
    /// <summary>The largest encoded picture accepted, in bytes (32 MiB).</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>The default limit on width and height, in pixels.</summary>
    public const int DefaultMaxSide = 4096;

    /// <summary>Decodes a picture; false with the reason in <paramref name="error"/> for empty, damaged, cut-short or unknown data, more than <see cref="MaxBytes"/> bytes, or a side above <paramref name="maxSide"/> pixels (at most <see cref="Texture2D.MaxSize"/>). Rows come top-down.</summary>
    public static bool TryDecode(byte[] data, out Texture2D? texture, out string error, int maxSide = DefaultMaxSide)
    {
        texture = null;
        if (data is null || data.Length == 0)
        {
            error = "the picture data is empty";
            return false;
        }
        if (data.Length > MaxBytes)
        {
            error = $"the picture is {data.Length} bytes, more than the {MaxBytes} allowed";
            return false;
        }
        try
        {
            return Decode(data, Math.Clamp(maxSide, 1, Texture2D.MaxSize), out texture, out error);
        }
        catch (Exception e)
        {
            // Native decoders see untrusted bytes: whatever they throw is a bad picture, not a crash.
            texture = null;
            error = "the picture could not be decoded: " + e.Message;
            return false;
        }
    }

    /// <summary>Reads and decodes a picture file; false with the reason for a missing or unreadable file or bad data (see <see cref="TryDecode"/>). The texture is named after the file.</summary>
    public static bool TryLoad(string path, out Texture2D? texture, out string error, int maxSide = DefaultMaxSide)
    {
        texture = null;
        byte[] data;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                error = $"there is no picture file {path}";
                return false;
            }
            if (file.Length > MaxBytes)
            {
                error = $"the picture file {path} is {file.Length} bytes, more than the {MaxBytes} allowed";
                return false;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the picture file {path} could not be read: {e.Message}";
            return false;
        }
        if (!TryDecode(data, out texture, out error, maxSide))
        {
            error = $"{path}: {error}";
            return false;
        }
        texture!.Name = Path.GetFileNameWithoutExtension(path);
        return true;
    }

    /// <summary>The texture's pixels as a PNG file's bytes, alpha kept as it is (not premultiplied).</summary>
    public static byte[] EncodePng(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), info.RowBytes);
            using var png = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException($"PNG encoding of {texture.Name} failed");
            return png.ToArray();
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>Writes the texture as a PNG file, making its folder; the old file is replaced only once the new one is complete. False with the reason when the disk refuses.</summary>
    public static bool TrySavePng(Texture2D texture, string path, out string error)
    {
        if (texture is null)
        {
            error = "there is no texture to save";
            return false;
        }
        string partial = path + ".partial";
        try
        {
            byte[] png = EncodePng(texture);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(partial, png);
            File.Move(partial, path, overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            TryDelete(partial);
            error = $"the picture {path} could not be saved: {e.Message}";
            return false;
        }
    }

    private static bool Decode(byte[] data, int maxSide, out Texture2D? texture, out string error)
    {
        texture = null;
        using var encoded = SKData.CreateCopy(data);
        // The codec factory returns null for data it does not know; the one-call decoders throw.
        using var codec = SKCodec.Create(encoded);
        if (codec is null)
        {
            error = "the data is not a picture in a known format, or it is damaged";
            return false;
        }
        int width = codec.Info.Width;
        int height = codec.Info.Height;
        if (width <= 0 || height <= 0)
        {
            error = "the picture has no pixels";
            return false;
        }
        if (width > maxSide || height > maxSide)
        {
            error = $"the picture is {width} x {height} pixels, more than {maxSide} on a side";
            return false;
        }
        var made = new Texture2D(width, height, "Picture");
        var target = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(made.Pixels, GCHandleType.Pinned);
        SKCodecResult result;
        try
        {
            result = codec.GetPixels(target, pin.AddrOfPinnedObject());
        }
        finally
        {
            pin.Free();
        }
        if (result != SKCodecResult.Success)
        {
            error = result == SKCodecResult.IncompleteInput
                ? "the picture data is cut short"
                : $"the picture could not be decoded ({result})";
            return false;
        }
        made.Apply();
        texture = made;
        error = "";
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }
}
