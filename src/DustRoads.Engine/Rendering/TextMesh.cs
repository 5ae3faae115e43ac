namespace DustRoads.Engine;

/// <summary>Text drawn in the world, in its object's XY plane and read from -Z (a licence plate, a sign). Lines break at '\n'.</summary>
public sealed class TextMesh : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of one line, metres.</summary>
    public float CharacterSize { get; set; } = 0.2f;

    /// <summary>Tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextMeshAnchor Anchor { get; set; } = TextMeshAnchor.MiddleCenter;

    /// <summary>Extra space between lines as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Always turned to face the camera.</summary>
    public bool Billboard { get; set; }

    /// <summary>Whether the text draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether it draws this frame.</summary>
    public bool IsVisible => Enabled && Text.Length > 0 && !IsDestroyed && GameObject.ActiveInHierarchy && GameObject.Scene.IsLoaded;

    internal override void OnAttached() => RenderWorld.Current.Texts.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.Texts.Remove(this);
}
