namespace DustRoads.Engine;

/// <summary>A texture shown through a texture-coordinate rectangle (0 to 1, Y from the top); moving the rectangle scrolls a repeating texture.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture; null draws the colour alone.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture stretched over the element; values beyond 0 to 1 repeat the texture when its wrap mode repeats.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
