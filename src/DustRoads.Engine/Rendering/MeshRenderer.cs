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
    private Material? shared;
    private Bounds worldBounds;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;

    /// <summary>The geometry drawn.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material shared with other renderers (this renderer's own copy once <see cref="Material"/> was used).</summary>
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

    /// <summary>The world box around the mesh (recomputed only when the pose or mesh changed).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null)
            {
                return new Bounds(Transform.Position, default);
            }
            var t = Transform;
            if (t.Version != boundsTransformVersion || mesh.Version != boundsMeshVersion || !ReferenceEquals(mesh, boundsMesh))
            {
                worldBounds = mesh.Bounds.Transformed(t.LocalToWorldMatrix);
                boundsTransformVersion = t.Version;
                boundsMeshVersion = mesh.Version;
                boundsMesh = mesh;
            }
            return worldBounds;
        }
    }

    internal override void OnAttached() => RenderWorld.Current.Renderers.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.Renderers.Remove(this);
}
