namespace DustRoads.Engine;

/// <summary>Whether a renderer casts shadows, or only casts them.</summary>
public enum ShadowCastingMode
{
    Off,
    On,
    ShadowsOnly,
}

/// <summary>Draws a mesh with a material at its object's pose. Its enabled flag is apart from the object's active flag.</summary>
public sealed class MeshRenderer : Component
{
    private Material? instance;

    /// <summary>The geometry drawn.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => instance ?? shared;
        set
        {
            shared = value;
            instance = null;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use, so changing it leaves others alone.</summary>
    public Material Material
    {
        get
        {
            if (instance is null)
            {
                instance = shared is null ? new Material() : new Material(shared);
            }
            return instance;
        }
        set
        {
            instance = value;
        }
    }

    /// <summary>Whether the renderer draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Shadow casting.</summary>
    public ShadowCastingMode ShadowCasting { get; set; } = ShadowCastingMode.On;

    /// <summary>Whether shadows fall on this renderer.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Whether the renderer draws this frame: enabled, with a mesh, on an active object.</summary>
    public bool IsVisible => Enabled && Mesh is not null && !IsDestroyed && GameObject.ActiveInHierarchy && GameObject.Scene.IsLoaded;

    /// <summary>The world box around the mesh.</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    private Material? shared;

    internal override void OnAttached() => RenderWorld.Current.Renderers.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.Renderers.Remove(this);
}
