using System.Numerics;

namespace DustRoads.Engine;

/// <summary>A picture cut from a texture: a pixel rectangle (from the texture's top left), a pivot and how many pixels make a metre.</summary>
public sealed class Sprite
{
    /// <summary>A sprite over a rectangle of the texture; the whole texture when no rectangle is given.</summary>
    public Sprite(Texture2D texture, (int X, int Y, int Width, int Height)? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? (0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; set; }

    /// <summary>The texture the picture lives in.</summary>
    public Texture2D Texture { get; }

    /// <summary>The picture's pixels in the texture, from its top left.</summary>
    public (int X, int Y, int Width, int Height) Rect { get; }

    /// <summary>The point the sprite hangs from, 0 to 1 from its bottom left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Pixels per metre when drawn in the world.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in the world, metres.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The rectangle in texture coordinates (v up): left, bottom, right, top.</summary>
    public (float U0, float V0, float U1, float V1) UvRect => (
        Rect.X / (float)Texture.Width,
        1f - (Rect.Y + Rect.Height) / (float)Texture.Height,
        (Rect.X + Rect.Width) / (float)Texture.Width,
        1f - Rect.Y / (float)Texture.Height);
}
