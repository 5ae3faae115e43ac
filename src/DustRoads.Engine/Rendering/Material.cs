using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>A shader by name and its named properties ("_Color", "_MainTex", "_Blend", "_Glossiness", "_Metallic", "_EmissionColor", "_Density", ...). Unknown names read as defaults.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, Texture2D?> textures = [];

    /// <summary>A material for a shader: "Lit" (sun, fog, dirt blend, emission), "Unlit", "Water", "Sky" or "Transparent".</summary>
    public Material(string shader = "Lit", string name = "Material")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy of another material with all its properties.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name + " (Instance)";
        RenderQueue = source.RenderQueue;
        foreach (var (k, v) in source.floats)
        {
            floats[k] = v;
        }
        foreach (var (k, v) in source.colors)
        {
            colors[k] = v;
        }
        foreach (var (k, v) in source.textures)
        {
            textures[k] = v;
        }
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; set; }

    /// <summary>The shader's name.</summary>
    public string Shader { get; set; }

    /// <summary>Draw order: above 2500 draws after opaque objects, blended.</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>Counts property changes; the renderer refreshes uniforms when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>The "_Color" property (white by default).</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>The "_MainTex" property.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    /// <summary>A float property, 0 when unset.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    /// <summary>A colour property; white for "_Color" when unset, else black.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : name == "_Color" ? Color.White : Color.Black;

    /// <summary>Sets a texture property (null clears it).</summary>
    public void SetTexture(string name, Texture2D? value)
    {
        textures[name] = value;
        Version++;
    }

    /// <summary>A texture property, or null.</summary>
    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>Whether a property of any kind was set.</summary>
    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);
}
