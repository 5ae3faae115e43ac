using System;

namespace DustRoads.Engine;

/// <summary>How an image shows only part of itself.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,

    /// <summary>A bar growing from the left or right edge.</summary>
    Horizontal,

    /// <summary>A bar growing from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A sweep around the centre, starting from one edge.</summary>
    Radial360,
}

/// <summary>Where a fill starts: Left or Right for horizontal fills, Bottom or Top for vertical ones, any of the four for radial ones.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>A coloured rectangle or a sprite, optionally with rounded corners and a border, and optionally filled only in part (bars, radial timers).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain coloured rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the fill amount shows.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The fraction shown, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; a side that does not fit the method reads as that method's first side.</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise on screen when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units for plain rectangles (0 square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Border width in canvas units (0 none).</summary>
    public float BorderWidth { get; set; }

    /// <summary>Border colour.</summary>
    public Color BorderColor { get; set; } = Color.Clear;
}
