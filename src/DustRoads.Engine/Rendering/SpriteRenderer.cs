namespace DustRoads.Engine;

/// <summary>Draws a sprite flat in its object's XY plane (seen from -Z), or turned to the camera; higher <see cref="SortingOrder"/> draws on top, then farther before nearer.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture drawn; nothing draws without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Draw order among sprites: higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Mirror left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Always turned to face the camera (icons over the world).</summary>
    public bool Billboard { get; set; }

    /// <summary>Whether depth hides it behind nearer things (false for markers seen through walls).</summary>
    public bool DepthTest { get; set; } = true;

    /// <summary>Whether the sprite draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether it draws this frame.</summary>
    public bool IsVisible => Enabled && Sprite is not null && !IsDestroyed && GameObject.ActiveInHierarchy && GameObject.Scene.IsLoaded;

    internal override void OnAttached() => RenderWorld.Current.Sprites.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.Sprites.Remove(this);
}
