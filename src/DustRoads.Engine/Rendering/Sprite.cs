using System.Numerics;

namespace DustRoads.Engine;

/// <summary>A picture cut from a texture: a pixel rectangle (from the texture's top left), a pivot and how many pixels make a metre. UI images and world sprites both draw it.</summary>
public sealed class Sprite
{
    /// <summary>A sprite over a rectangle of the texture (pixels, row 0 at the top); the whole texture when no rectangle is given.</summary>
    public Sprite(Texture2D texture, Rect? pixelRect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0f, 0f, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; set; }

    /// <summary>The texture the picture lives in.</summary>
    public Texture2D Texture { get; }

    /// <summary>The picture's pixels in the texture, from its top left.</summary>
    public Rect PixelRect { get; }

    /// <summary>The point a world sprite hangs from, 0 to 1 from its bottom left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Pixels per metre when drawn in the world.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in the world, metres.</summary>
    public Vector2 WorldSize => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    /// <summary>The rectangle as 0 to 1 coordinates from the texture's top left (what UI drawing uses).</summary>
    public Rect UvRect => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height, PixelRect.Width / Texture.Width, PixelRect.Height / Texture.Height);

    /// <summary>The rectangle in texture coordinates with v up: left, bottom, right, top (what world drawing uses).</summary>
    public (float U0, float V0, float U1, float V1) TextureCoordinates => (
        PixelRect.X / Texture.Width,
        1f - (PixelRect.Y + PixelRect.Height) / Texture.Height,
        (PixelRect.X + PixelRect.Width) / Texture.Width,
        1f - PixelRect.Y / Texture.Height);
}
