using System;

namespace DustRoads.Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>What a texture does outside 0 to 1.</summary>
public enum WrapMode
{
    Repeat,
    Clamp,
}

/// <summary>A picture with CPU pixels (row 0 at the top, shown at texture coordinate v = 1). Change pixels, then <see cref="Apply"/> so the renderer uploads them.</summary>
public class Texture2D
{
    /// <summary>The largest width or height accepted.</summary>
    public const int MaxSize = 8192;

    /// <summary>Creates a texture of the size filled with transparent black; sizes are clamped to 1 to <see cref="MaxSize"/>.</summary>
    public Texture2D(int width, int height, string name = "Texture")
    {
        Width = Math.Clamp(width, 1, MaxSize);
        Height = Math.Clamp(height, 1, MaxSize);
        Pixels = new Color32[Width * Height];
        Name = name;
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels row by row, row 0 at the top.</summary>
    public Color32[] Pixels { get; }

    /// <summary>Sampling between texels.</summary>
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Sampling outside 0 to 1.</summary>
    public WrapMode Wrap { get; set; } = WrapMode.Repeat;

    /// <summary>Whether the renderer builds mipmaps.</summary>
    public bool Mipmaps { get; set; } = true;

    /// <summary>Counts <see cref="Apply"/> calls; the renderer uploads when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Slot of the drawing backend's GPU copy.</summary>
    internal int RendererSlot { get; set; }

    /// <summary>The pixel at x, y (clamped to the edges).</summary>
    public Color32 GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Sets the pixel at x, y; outside the texture does nothing.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            Pixels[y * Width + x] = color;
        }
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color32 color) => Array.Fill(Pixels, color);

    /// <summary>Marks the pixels changed so the renderer uploads them.</summary>
    public void Apply() => Version++;
}
