using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>A shader by name (see <see cref="ShaderNames"/>) and its named properties (see <see cref="MaterialProperties"/>: "_Color", "_MainTex", "_Blend", "_DirtTex", "_Glossiness", "_Metallic", "_EmissionColor", "_Density", "_DecalsLayer", ...). Unknown names read as defaults.</summary>
public sealed class Material
{
    /// <summary>Render queue of opaque materials.</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>Render queue of blended materials; anything above 2500 draws after opaque things, back to front.</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, Texture2D?> textures = [];
    private string shader;
    private int renderQueue;

    /// <summary>A material for a shader (see <see cref="ShaderNames"/>); blended shaders start in the transparent queue.</summary>
    public Material(string shader = ShaderNames.Lit, string name = "Material")
    {
        this.shader = shader;
        Name = name;
        renderQueue = ShaderNames.IsTransparent(shader) ? TransparentQueue : OpaqueQueue;
    }

    /// <summary>A copy of another material with all its properties.</summary>
    public Material(Material source)
    {
        shader = source.Shader;
        Name = source.Name + " (Instance)";
        renderQueue = source.RenderQueue;
        CopyPropertiesFrom(source);
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; set; }

    /// <summary>The shader's name.</summary>
    public string Shader
    {
        get => shader;
        set
        {
            shader = value;
            Version++;
        }
    }

    /// <summary>Draw order: above 2500 draws after opaque objects, blended.</summary>
    public int RenderQueue
    {
        get => renderQueue;
        set
        {
            renderQueue = value;
            Version++;
        }
    }

    /// <summary>Whether the material draws blended, after opaque things.</summary>
    public bool IsTransparent => renderQueue > 2500;

    /// <summary>Counts property changes; the renderer refreshes uniforms when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>The "_Color" property (white by default).</summary>
    public Color Color
    {
        get => GetColor(MaterialProperties.Color);
        set => SetColor(MaterialProperties.Color, value);
    }

    /// <summary>The "_MainTex" property.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MaterialProperties.MainTexture);
        set => SetTexture(MaterialProperties.MainTexture, value);
    }

    /// <summary>Slot of the drawing backend's cached state.</summary>
    internal int RendererSlot { get; set; }

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value)
    {
        if (floats.TryGetValue(name, out float old) && old == value)
        {
            return;
        }
        floats[name] = value;
        Version++;
    }

    /// <summary>A float property, 0 when unset.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>A float property, or the fallback when unset.</summary>
    public float GetFloat(string name, float fallback) => floats.TryGetValue(name, out float v) ? v : fallback;

    /// <summary>Sets an integer property (kept as a float).</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>An integer property, 0 when unset.</summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value)
    {
        if (colors.TryGetValue(name, out var old) && old == value)
        {
            return;
        }
        colors[name] = value;
        Version++;
    }

    /// <summary>A colour property; white for "_Color" when unset, else black.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : name == MaterialProperties.Color ? Color.White : Color.Black;

    /// <summary>A colour property, or the fallback when unset.</summary>
    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Sets a texture property (null clears it); a <see cref="RenderTexture"/> shows what its camera drew.</summary>
    public void SetTexture(string name, Texture2D? value)
    {
        if (textures.TryGetValue(name, out var old) && ReferenceEquals(old, value))
        {
            return;
        }
        textures[name] = value;
        Version++;
    }

    /// <summary>A texture property, or null.</summary>
    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>Whether a property of any kind was set.</summary>
    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    /// <summary>Takes every property of another material (the shader and queue stay).</summary>
    public void CopyPropertiesFrom(Material source)
    {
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
        Version++;
    }
}
