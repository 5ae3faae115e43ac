namespace DustRoads.Engine;

/// <summary>A picture for an image: a texture and the part of it to show, in pixels from the top left.</summary>
public sealed class Sprite
{
    /// <summary>A sprite showing part of a texture; a null rectangle shows all of it.</summary>
    public Sprite(Texture2D texture, Rect? pixelRect = null, string? name = null)
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0f, 0f, texture.Width, texture.Height);
        Name = name ?? texture.Name;
    }

    /// <summary>The texture drawn from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The part of the texture, pixels, row 0 at the top.</summary>
    public Rect PixelRect { get; }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>The part of the texture as 0 to 1 coordinates.</summary>
    public Rect UvRect => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height, PixelRect.Width / Texture.Width, PixelRect.Height / Texture.Height);
}
