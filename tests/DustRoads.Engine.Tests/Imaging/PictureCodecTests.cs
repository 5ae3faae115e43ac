/*
 * Checks that pictures survive encoding, decoding and a trip through a file, and that bad input
 * gives a reason instead of an exception or a half-made texture. SkiaSharp serves as a second
 * opinion: it makes input files and reads back the codec's own PNG. Failures are reported through
 * a false return, a null texture and an error text. File tests work in a unique temporary folder,
 * which they remove again.
 */
using System;
using System.IO;
using SkiaSharp;

namespace DustRoads.Engine.Tests.Imaging;

public sealed class PictureCodecTests
{
    [Fact]
    public void Png_round_trip_keeps_every_pixel_and_the_top_row_first()
    {
        var texture = new Texture2D(5, 3);
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                // Red follows x and green follows y, so no two pixels match and a swapped or
                // flipped axis would show. The largest values are 200, 200 and 160, and alpha goes
                // no lower than 95, so no cast overflows.
                texture.SetPixel(x, y, new Color32((byte)(x * 50), (byte)(y * 100), (byte)(x * y * 20), (byte)(255 - x * 40)));
            }
        }
        // A half-transparent and a fully transparent pixel must keep their colour (no premultiplied alpha).
        texture.SetPixel(1, 1, new Color32(200, 100, 50, 128));
        texture.SetPixel(4, 2, new Color32(90, 80, 70, 0));

        byte[] png = PictureCodec.EncodePng(texture);

        Assert.True(PictureCodec.TryDecode(png, out var decoded, out var error), error);
        Assert.Equal((5, 3), (decoded!.Width, decoded.Height));
        Assert.Equal(texture.Pixels, decoded.Pixels);
        // A codec that flipped rows both when writing and when reading would pass its own round
        // trip; a separate decoder exposes that. Both sampled pixels are in column 0, where alpha
        // is 255, so premultiplying cannot alter their colours.
        using var independent = SKBitmap.Decode(png);
        var topLeft = independent.GetPixel(0, 0);
        Assert.Equal(texture.GetPixel(0, 0), new Color32(topLeft.Red, topLeft.Green, topLeft.Blue, topLeft.Alpha));
        var bottomLeft = independent.GetPixel(0, 2);
        Assert.Equal(texture.GetPixel(0, 2), new Color32(bottomLeft.Red, bottomLeft.Green, bottomLeft.Blue, bottomLeft.Alpha));
    }

    [Fact]
    public void A_jpeg_decodes_with_its_size_and_colours()
    {
        byte[] jpeg = EncodeWithSkia(32, 16, SKEncodedImageFormat.Jpeg, (x, _) => x < 16 ? SKColors.Red : SKColors.Blue);

        Assert.True(PictureCodec.TryDecode(jpeg, out var decoded, out var error), error);
        Assert.Equal((32, 16), (decoded!.Width, decoded.Height));
        // JPEG is lossy, so the samples lie well away from the colour edge at x = 16 and are
        // compared with loose limits. The format has no alpha, so 255 is expected.
        var left = decoded.GetPixel(4, 8);
        var right = decoded.GetPixel(28, 8);
        Assert.True(left.R > 200 && left.B < 60, $"left {left}");
        Assert.True(right.B > 200 && right.R < 60, $"right {right}");
        Assert.Equal(255, left.A);
    }

    /// <summary>
    /// Gives, for each case, a label, the bytes, and a piece of text the error must contain.
    /// </summary>
    public static TheoryData<string, byte[], string> BadData()
    {
        byte[] png = EncodeWithSkia(64, 64, SKEncodedImageFormat.Png, (x, y) => new SKColor((byte)x, (byte)y, 0));
        byte[] junk = new byte[2048];
        // The fixed seed makes the same junk on every run, so a failure can be repeated.
        new Random(3).NextBytes(junk);
        byte[] flipped = (byte[])png.Clone();
        // Inverts every third byte but spares the first 60 and the last 20. The signature and the
        // header, which end at byte 33, stay intact, so the picture is still recognised as PNG and
        // the damage lies further in.
        for (int i = 60; i < flipped.Length - 20; i += 3)
        {
            flipped[i] ^= 0xFF;
        }
        return new()
        {
            { "empty", [], "empty" },
            { "junk bytes", junk, "known format" },
            { "png signature only", png[..8], "known format" },
            { "png cut in half", png[..(png.Length / 2)], "" },
            { "png with scribbled data", flipped, "" },
            { "too large a file", new byte[PictureCodec.MaxBytes + 1], "bytes" },
        };
    }

    [Theory, MemberData(nameof(BadData))]
    public void Bad_data_fails_with_a_reason_and_no_texture(string what, byte[] data, string reasonContains)
    {
        Assert.False(PictureCodec.TryDecode(data, out var texture, out var error), what);
        Assert.Null(texture);
        Assert.NotEmpty(error);
        Assert.Contains(reasonContains, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_wider_than_the_limit_fails_before_decoding()
    {
        byte[] wide = EncodeWithSkia(300, 10, SKEncodedImageFormat.Png, (_, _) => SKColors.White);

        // One side over the limit is enough: 300 exceeds 256 although 10 does not. The message has
        // to quote the real size, and the second call shows that a side equal to the limit is
        // accepted.
        Assert.False(PictureCodec.TryDecode(wide, out var texture, out var error, maxSide: 256));
        Assert.Null(texture);
        Assert.Contains("300 x 10", error, StringComparison.Ordinal);
        Assert.True(PictureCodec.TryDecode(wide, out _, out _, maxSide: 300));
    }

    [Fact]
    public void Saving_and_loading_a_file_round_trips_and_a_bad_path_fails_cleanly()
    {
        string folder = Path.Combine(Path.GetTempPath(), "dustroads-picture-" + Guid.NewGuid().ToString("N"));
        try
        {
            var texture = new Texture2D(4, 4);
            texture.Fill(new Color32(10, 20, 30, 40));
            // Neither the folder nor its subfolder exists yet, so saving must create both.
            string path = Path.Combine(folder, "Livery", "Livery_3100.png");

            Assert.True(PictureCodec.TrySavePng(texture, path, out var saveError), saveError);
            Assert.True(PictureCodec.TryLoad(path, out var loaded, out var loadError), loadError);
            Assert.Equal(texture.Pixels, loaded!.Pixels);
            // The loaded texture is named after the file, without its extension.
            Assert.Equal("Livery_3100", loaded.Name);
            // Exactly one file may remain, so a save must not leave temporary files beside the
            // picture.
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));

            // A file where the folder should be.
            string blocked = Path.Combine(path, "inside.png");
            Assert.False(PictureCodec.TrySavePng(texture, blocked, out var blockedError));
            Assert.NotEmpty(blockedError);
            Assert.False(PictureCodec.TryLoad(Path.Combine(folder, "missing.png"), out var missing, out var missingError));
            Assert.Null(missing);
            Assert.Contains("no picture file", missingError, StringComparison.Ordinal);
        }
        finally
        {
            // Deleting a missing folder throws, which would hide the real failure if the first
            // save never created it.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Builds a picture from a function of x and y, with row 0 at the top. The quality of 90
    /// matters for JPEG; PNG is lossless. ToArray copies the bytes, so they outlive the disposed
    /// Skia objects.
    /// </summary>
    private static byte[] EncodeWithSkia(int width, int height, SKEncodedImageFormat format, Func<int, int, SKColor> color)
    {
        using var bitmap = new SKBitmap(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bitmap.SetPixel(x, y, color(x, y));
            }
        }
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }
}
