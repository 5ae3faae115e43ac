namespace DustRoads.Engine;

/// <summary>A full-screen pass over the final picture: tint, bloom, blur and the underwater look. Every enabled one in the running scenes counts (usually on the main camera; a separate one per effect can be switched on and off alone); several combine.</summary>
public sealed class PostEffects : Behaviour
{
    /// <summary>Multiplies the picture (white leaves it alone).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Colour strength: 0 grey, 1 unchanged, above 1 stronger.</summary>
    public float Saturation { get; set; } = 1f;

    /// <summary>Darkens the corners, 0 to 1.</summary>
    public float Vignette { get; set; }

    /// <summary>Whether bright parts glow (drawn from quality level 2).</summary>
    public bool Bloom { get; set; }

    /// <summary>How strongly bright parts glow.</summary>
    public float BloomIntensity { get; set; } = 0.6f;

    /// <summary>Brightness (luminance) above which things glow, 0 to 1.</summary>
    public float BloomThreshold { get; set; } = 0.9f;

    /// <summary>Blurs the picture, 0 (sharp) to 1 (strongly blurred; drawn from quality level 2).</summary>
    public float Blur { get; set; }

    /// <summary>Whether the picture looks as if seen under water: tinted, wavering, blurred.</summary>
    public bool Underwater { get; set; }

    /// <summary>The water colour of the underwater look.</summary>
    public Color UnderwaterColor { get; set; } = new(0.12f, 0.38f, 0.42f);

    /// <summary>Enabled on an active object of a running scene.</summary>
    public bool IsApplied => IsActiveAndEnabled && GameObject.Scene.IsLoaded;

    internal override void OnAttached() => RenderWorld.Current.PostEffects.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.PostEffects.Remove(this);
}
