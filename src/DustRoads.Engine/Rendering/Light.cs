namespace DustRoads.Engine;

/// <summary>Kinds of light.</summary>
public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light: the directional sun (along the object's forward axis) or a point light with a range.</summary>
public sealed class Light : Component
{
    /// <summary>Directional or point.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light, metres.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Whether the sun casts shadows.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Whether the light shines.</summary>
    public bool Enabled { get; set; } = true;

    internal override void OnAttached() => RenderWorld.Current.Lights.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.Lights.Remove(this);
}
