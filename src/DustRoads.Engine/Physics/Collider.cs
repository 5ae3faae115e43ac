using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>A shape that collides or, as a trigger, reports overlaps. Under an object with a <see cref="Rigidbody"/> (itself or a parent) it moves with that body; otherwise it is static, or follows its transform when game code moves it.</summary>
public abstract class Collider : Component
{
    private static int nextId;
    private bool isTrigger;
    private bool enabled = true;
    private float friction = 0.5f;
    private float bounciness;

    /// <summary>Whether the collider only reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                MarkShapeChanged();
            }
        }
    }

    /// <summary>Whether the collider takes part in physics.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                MarkShapeChanged();
            }
        }
    }

    /// <summary>Sliding friction, 0 (ice) and up. A pair uses the larger of its two values; a body uses the largest of its colliders.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = value < 0f ? 0f : value;
            MarkMaterialChanged();
        }
    }

    /// <summary>Bounciness 0..1. A pair uses the larger value.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Mathx.Clamp01(value);
            MarkMaterialChanged();
        }
    }

    /// <summary>The rigid body this collider moves with (on this object or a parent), or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Link is not null ? Link.Owner : FindOwner();

    /// <summary>The world box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            // Triangle soups (terrain, static meshes) have too many shapes to merge per call.
            if (Link is { } link && link.Shapes.Count is > 0 and <= 8)
            {
                var box = link.Shapes[0].WorldBoundingBox;
                var bounds = Bounds.FromMinMax(box.Min, box.Max);
                for (int i = 1; i < link.Shapes.Count; i++)
                {
                    var next = link.Shapes[i].WorldBoundingBox;
                    bounds = bounds.Encapsulate(next.Min).Encapsulate(next.Max);
                }
                return bounds;
            }
            return LocalBounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>True while the collider is in the physics world: enabled, on an active object of a loaded scene.</summary>
    public bool IsLive => Link is not null;

    /// <summary>The nearest point of the collider to a world point (the point itself when it is inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point);
        var closest = LocalClosestPoint(local);
        return Transform.TransformPoint(closest);
    }

    /// <summary>Unique number, for pair keys.</summary>
    internal int Id { get; } = System.Threading.Interlocked.Increment(ref nextId);

    /// <summary>Where the collider's shapes live while it is in the world.</summary>
    internal ColliderLink? Link { get; set; }

    /// <summary>The box around the shape in the object's own space.</summary>
    internal abstract Bounds LocalBounds { get; }

    /// <summary>Whether the collider can only be static (terrain).</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Counts changes of the collider's geometry source (a mesh or height field), so the world rebuilds it.</summary>
    internal virtual int ContentVersion => 0;

    /// <summary>The nearest point in the object's own space.</summary>
    internal abstract Vector3 LocalClosestPoint(Vector3 localPoint);

    /// <summary>Makes the Jitter shapes of this collider, each placed in the object's own space and scaled; the world wraps them in the offset to their body.</summary>
    internal abstract void CreateShapes(Vector3 scale, bool onBody, List<ShapePiece> pieces);

    /// <summary>Rebuilds the shapes at the next step (after a size change).</summary>
    protected void MarkShapeChanged() => PhysicsWorld.FindCurrent()?.MarkDirty(this);

    internal override void OnAttached() => PhysicsWorld.Current.Register(this);

    internal override void OnRemoved() => PhysicsWorld.FindCurrent()?.Unregister(this);

    internal Rigidbody? FindOwner()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null)
            {
                return body;
            }
        }
        return null;
    }

    private void MarkMaterialChanged()
    {
        if (Link?.Owner is { } owner)
        {
            PhysicsWorld.FindCurrent()?.MarkDirty(owner);
        }
        else if (Link is not null)
        {
            PhysicsWorld.FindCurrent()?.MarkDirty(this);
        }
    }
}
