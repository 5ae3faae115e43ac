namespace DustRoads.Engine;

/// <summary>Kinds of light.</summary>
public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light: the directional sun (shining along the object's forward axis, with a shadow map) or a point light with a range.</summary>
public sealed class Light : Component
{
    /// <summary>Directional or point.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light, metres; light fades to nothing there.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Whether the sun casts shadows (quality level 0 draws none).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>How dark shadows are, 0 (none) to 1 (only ambient light in shadow).</summary>
    public float ShadowStrength { get; set; } = 0.85f;

    /// <summary>Whether the light shines.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled, on an active object of a running scene.</summary>
    public bool IsShining => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy && GameObject.Scene.IsLoaded;

    internal override void OnAttached() => RenderWorld.Current.Lights.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.Lights.Remove(this);
}
