/*
 * Turns queued changes to bodies, colliders, mass and joints into Jitter objects. SyncStructure
 * drains the dirty sets in a fixed order, because syncing a body can queue colliders, and syncing
 * either can queue an owner for a rebuild. A collider ends up in one of two ways: as shapes on the
 * body of the Rigidbody that owns it, or on a static body of its own. A ColliderLink records
 * which, and the collider's Link points at the current one. Bodies sit at their centre of mass
 * rather than at the object's origin, so shape offsets and ComOffset have to change together.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DustRoads.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch list that CreateShapes fills for one collider at a time. BuildStatic and RebuildBody
    /// both use it, so its contents must be consumed before the next collider is handled.
    /// </summary>
    private readonly List<ShapePiece> pieces = [];
    /// <summary>
    /// Character controllers that have a static body now: BuildStatic adds them and RemoveStatic
    /// takes them out.
    /// </summary>
    private readonly List<CharacterController> controllers = [];
    private readonly List<Collider> collected = [];
    /// <summary>
    /// Carries the pieces, placed relative to the object's origin, from the first pass of
    /// RebuildBody to the second, which runs once the centre of mass is known.
    /// </summary>
    private readonly List<(Collider Collider, ShapePiece Piece)> bodyPieces = [];
    /// <summary>
    /// Stamped into each ColliderLink as it is built here.
    /// </summary>
    private int stepIndex;

    /// <summary>Creates and removes Jitter bodies, shapes and joints for what changed since the last step.</summary>
    private void SyncStructure()
    {
        if (dirtyBodies.Count > 0)
        {
            scratchBodies.Clear();
            // Draining into a scratch list empties the set first, so a mark made while the loop
            // runs goes into the set and does not disturb the list being walked.
            dirtyBodies.DrainInto(scratchBodies);
            foreach (var rb in scratchBodies)
            {
                SyncBody(rb);
            }
            scratchBodies.Clear();
        }
        if (dirtyColliders.Count > 0)
        {
            scratchColliders.Clear();
            dirtyColliders.DrainInto(scratchColliders);
            foreach (var c in scratchColliders)
            {
                SyncCollider(c);
            }
            scratchColliders.Clear();
        }
        // Runs after bodies and colliders because both add owners here. The set merges repeats: a
        // body whose five colliders changed is rebuilt once, not five times.
        if (rebuildOwners.Count > 0)
        {
            scratchBodies.Clear();
            rebuildOwners.DrainInto(scratchBodies);
            foreach (var rb in scratchBodies)
            {
                RebuildBody(rb);
            }
            scratchBodies.Clear();
        }
        // RebuildBody applies mass itself, so this pass serves bodies whose mass was marked
        // without their shapes changing.
        if (massDirty.Count > 0)
        {
            scratchBodies.Clear();
            massDirty.DrainInto(scratchBodies);
            foreach (var rb in scratchBodies)
            {
                ApplyMass(rb);
            }
            scratchBodies.Clear();
        }
        SyncJoints();
    }

    /// <summary>
    /// Compares whether the body should be live with whether it has a Jitter body: it is made,
    /// removed, or, when both hold, queued for a rebuild. A body with neither waits if only its
    /// unloaded scene can be holding it back.
    /// </summary>
    private void SyncBody(Rigidbody rb)
    {
        bool live = ShouldLive(rb) && !rb.IsDuplicate;
        if (live && rb.Body is null)
        {
            CreateBody(rb);
        }
        else if (!live && rb.Body is not null)
        {
            RemoveBody(rb);
        }
        else if (live)
        {
            rebuildOwners.Add(rb);
        }
        else if (!rb.IsDestroyed && rb.GameObject.ActiveInHierarchy && !rb.GameObject.Scene.IsLoaded)
        {
            WaitForScene(rb);
        }
    }

    private void CreateBody(Rigidbody rb)
    {
        var body = world.CreateRigidBody();
        body.Tag = rb;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.EnableCcd = rb.ContinuousCollision;
        rb.Body = body;
        // Provisional: with no custom centre the offset stays zero until RebuildBody has weighed
        // the colliders.
        rb.ComOffset = rb.CustomCenterOfMass ?? Vector3.Zero;
        rb.ApplyDamping();
        PlaceBody(rb, rb.Transform.Position, rb.Transform.Rotation);
        // Marks the pose as in step with the transform. RebuildBody checks this before it places
        // the body again around the final centre of mass.
        rb.WrittenVersion = rb.Transform.Version;
        body.Velocity = rb.StoredVelocity;
        body.AngularVelocity = rb.StoredAngularVelocity;
        if (rb.SleepRequested)
        {
            body.SetActivationState(false);
        }
        int depth = 0;
        for (var t = rb.Transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }
        rb.Depth = depth;
        // Parents before children, so a child body writes its pose after its parent moved it.
        int at = liveBodies.Count;
        // Insertion from the back keeps liveBodies sorted by depth, with equal depths in order of
        // creation. With depths 0, 1, 2 in the list, a new body of depth 1 goes in at index 2.
        while (at > 0 && liveBodies[at - 1].Depth > depth)
        {
            at--;
        }
        liveBodies.Insert(at, rb);
        rebuildOwners.Add(rb);
        // Colliders below may have static bodies from before this one existed. Marking them lets
        // SyncCollider remove those and hand the colliders to their new owner.
        MarkSubtreeColliders(rb.Transform);
        MarkJointsOf(rb);
    }

    /// <summary>
    /// Velocities are stored before the Jitter body goes, so they are not lost with it. The
    /// colliders are marked so that SyncCollider, later in the same sync, can make them static or
    /// give them to another body.
    /// </summary>
    private void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body!;
        rb.StoreVelocities(body.Velocity, body.AngularVelocity);
        foreach (var link in rb.Colliders)
        {
            if (link.Collider.Link == link)
            {
                link.Collider.Link = null;
                dirtyColliders.Add(link.Collider);
            }
        }
        rb.Colliders.Clear();
        // Jitter drops a body's constraints along with it, so the joints let go of theirs before
        // the removal.
        ForgetJointsOf(rb);
        world.Remove(body);
        rb.Body = null;
        liveBodies.Remove(rb);
        if (!rb.IsDestroyed)
        {
            MarkSubtreeColliders(rb.Transform);
        }
    }

    private void MarkSubtreeColliders(Transform t)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c)
            {
                dirtyColliders.Add(c);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            MarkSubtreeColliders(t.GetChild(i));
        }
    }

    /// <summary>
    /// Detaches the collider from where it was, then finds where it belongs now. A collider that
    /// moves from one body to another queues both: the old one to shed its shapes, the new one to
    /// take them.
    /// </summary>
    private void SyncCollider(Collider c)
    {
        var link = c.Link;
        if (link is not null)
        {
            if (link.Owner is not null)
            {
                rebuildOwners.Add(link.Owner);
            }
            else
            {
                RemoveStatic(link);
            }
        }
        if (c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (!c.GameObject.Scene.IsLoaded)
        {
            WaitForScene(c);
            return;
        }
        var owner = c.StaticOnly ? null : c.FindOwner();
        if (owner is not null)
        {
            // A body that is not live yet collects its colliders when it is made.
            if (owner.Body is not null)
            {
                rebuildOwners.Add(owner);
            }
            return;
        }
        BuildStatic(c);
    }

    private void BuildStatic(Collider c)
    {
        if (c is TerrainCollider terrain)
        {
            BuildTerrain(terrain);
            return;
        }
        pieces.Clear();
        c.CreateShapes(c.Transform.LossyScale, false, pieces);
        // No shapes, as with a mesh of fewer than three vertices, means no body and no link.
        if (pieces.Count == 0)
        {
            return;
        }
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        body.Friction = c.Friction;
        body.Restitution = c.Bounciness;
        PlaceStatic(c, body);
        // The versions record the pose and content the shapes were built from, so a later change
        // to either can be told by comparison.
        var link = new ColliderLink(c, null, body, c.IsTrigger, stepIndex)
        {
            TransformVersion = c.Transform.Version,
            ContentVersion = c.ContentVersion,
        };
        foreach (var piece in pieces)
        {
            link.Shapes.Add(Compose(piece.Core, piece.Offset, piece.Rotation));
        }
        pieces.Clear();
        body.AddShapes(link.Shapes, MassInertiaUpdateMode.Preserve);
        // Jitter refits the boxes of every active proxy each step, static ones too (a 32k-triangle
        // terrain costs over a millisecond). Static shapes sleep in the tree until their object moves.
        SetProxiesActive(link, false);
        c.Link = link;
        staticLinks.Add(link);
        if (c is CharacterController controller)
        {
            controllers.Add(controller);
        }
    }

    private void BuildTerrain(TerrainCollider terrain)
    {
        if (terrain.Heights is not { } heights)
        {
            return;
        }
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = terrain;
        body.Friction = terrain.Friction;
        body.Restitution = terrain.Bounciness;
        PlaceStatic(terrain, body);
        terrain.Link = new ColliderLink(terrain, null, body, terrain.IsTrigger, stepIndex)
        {
            TransformVersion = terrain.Transform.Version,
            ContentVersion = terrain.ContentVersion,
        };
        terrain.Tiles = new TerrainTiles(world, body, heights);
        staticLinks.Add(terrain.Link);
        terrains.Add(terrain);
    }

    private void SetProxiesActive(ColliderLink link, bool active)
    {
        var tree = world.DynamicTree;
        foreach (var shape in link.Shapes)
        {
            if (active)
            {
                tree.ActivateProxy(shape);
            }
            else
            {
                tree.DeactivateProxy(shape);
            }
        }
        link.ProxiesActive = active;
    }

    private static void PlaceStatic(Collider c, RigidBody body)
    {
        body.Position = c.Transform.Position;
        // Terrain answers rays from its height field, which knows no rotation.
        body.Orientation = c is TerrainCollider ? JQuaternion.Identity : c.Transform.Rotation;
    }

    private void RemoveStatic(ColliderLink link)
    {
        world.Remove(link.Body);
        staticLinks.Remove(link);
        if (link.Collider is TerrainCollider terrain)
        {
            terrains.Remove(terrain);
            terrain.Tiles = null;
        }
        else if (link.Collider is CharacterController controller)
        {
            controllers.Remove(controller);
        }
        // Clears the collider's Link only if it still points here, so a newer link survives.
        if (link.Collider.Link == link)
        {
            link.Collider.Link = null;
        }
    }

    /// <summary>Puts every collider under the body (down to the next body) back onto it, with the centre of mass worked out again.</summary>
    private void RebuildBody(Rigidbody rb)
    {
        foreach (var old in rb.Colliders)
        {
            // When a collider changes bodies, the new owner may be rebuilt first and have set a
            // newer link, which must stay.
            if (old.Collider.Link == old)
            {
                old.Collider.Link = null;
            }
        }
        rb.Colliders.Clear();
        var body = rb.Body;
        if (body is null)
        {
            return;
        }
        if (body.Shapes.Count > 0)
        {
            // Preserve leaves mass and inertia alone while shapes come and go; ApplyMass sets them
            // once at the end.
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        collected.Clear();
        CollectColliders(rb.Transform, rb, collected);
        var rbPosition = rb.Transform.Position;
        var rbRotation = rb.Transform.Rotation;
        var inverse = Quaternion.Inverse(rbRotation);
        bodyPieces.Clear();
        var weighted = Vector3.Zero;
        float volume = 0f;
        foreach (var c in collected)
        {
            pieces.Clear();
            c.CreateShapes(c.Transform.LossyScale, true, pieces);
            var relativeRotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
            // World positions already include the parents' scale, and CreateShapes has scaled the
            // shapes, so no scale is applied here.
            var relativePosition = Vector3.Transform(c.Transform.Position - rbPosition, inverse);
            foreach (var piece in pieces)
            {
                var offset = relativePosition + Vector3.Transform(piece.Offset, relativeRotation);
                var rotation = Quaternion.Normalize(relativeRotation * piece.Rotation);
                bodyPieces.Add((c, new ShapePiece(piece.Core, offset, rotation)));
                // Triggers get shapes but do not pull on the centre of mass. Two solid pieces of
                // equal mass at x = 0 and x = 2 give a centre at x = 1; the second pass then puts
                // them at -1 and 1.
                if (!c.IsTrigger)
                {
                    piece.Core.CalculateMassInertia(out _, out var coreCenter, out float mass);
                    weighted += (offset + Vector3.Transform(coreCenter, rotation)) * mass;
                    volume += mass;
                }
            }
        }
        pieces.Clear();
        rb.ComputedCenterOfMass = volume > 0f ? weighted / volume : Vector3.Zero;
        var com = rb.CustomCenterOfMass ?? rb.ComputedCenterOfMass;
        rb.ComOffset = com;
        float friction = 0f;
        float bounce = 0f;
        bool anySolid = false;
        ColliderLink? link = null;
        foreach (var (c, piece) in bodyPieces)
        {
            // Pieces of one collider lie next to each other in the list, so a change of collider
            // starts a new link. A collider that gave no pieces gets none.
            if (link is null || link.Collider != c)
            {
                link = new ColliderLink(c, rb, body, c.IsTrigger, stepIndex);
                rb.Colliders.Add(link);
                c.Link = link;
                if (!c.IsTrigger)
                {
                    // The body has a single friction value, so the highest among its solid
                    // colliders wins. The first one replaces the initial zero.
                    friction = anySolid ? MathF.Max(friction, c.Friction) : c.Friction;
                    bounce = MathF.Max(bounce, c.Bounciness);
                    anySolid = true;
                }
            }
            link.Shapes.Add(Compose(piece.Core, piece.Offset - com, piece.Rotation));
        }
        bodyPieces.Clear();
        collected.Clear();
        foreach (var l in rb.Colliders)
        {
            body.AddShapes(l.Shapes, MassInertiaUpdateMode.Preserve);
        }
        body.Friction = anySolid ? friction : 0.5f;
        body.Restitution = bounce;
        // The centre may have shifted, so the body is moved to keep the object's origin in place.
        // If the transform has changed since it was last matched, the body's pose is left alone
        // here.
        if (rb.WrittenVersion == rb.Transform.Version)
        {
            PlaceBody(rb, rbPosition, rbRotation);
        }
        ApplyMass(rb);
    }

    /// <summary>
    /// Gathers the usable colliders, an object's own before its children's. An inactive object ends
    /// its branch, and so does a child with another Rigidbody, even if that one has no Jitter body
    /// yet.
    /// </summary>
    private static void CollectColliders(Transform t, Rigidbody rb, List<Collider> into)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsDestroyed: false, Enabled: true, StaticOnly: false } c)
            {
                into.Add(c);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var own = child.GameObject.GetComponent<Rigidbody>();
            if (own is null || own == rb)
            {
                CollectColliders(child, rb, into);
            }
        }
    }

    /// <summary>
    /// Sets the mass to rb.Mass and spreads it over the solid shapes in proportion to their own
    /// masses. The shapes already carry offsets from the centre of mass, so moving that centre
    /// takes RebuildBody, not just this.
    /// </summary>
    private static void ApplyMass(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null)
        {
            return;
        }
        if (rb.CustomInertia is { } principal)
        {
            body.SetMassInertia(JSymmetricMatrix.CreateScale(principal.X, principal.Y, principal.Z), rb.Mass, false);
            return;
        }
        var sum = JSymmetricMatrix.Zero;
        float total = 0f;
        foreach (var link in rb.Colliders)
        {
            if (link.IsTrigger)
            {
                continue;
            }
            foreach (var shape in link.Shapes)
            {
                shape.CalculateMassInertia(out var inertia, out _, out float mass);
                sum = JSymmetricMatrix.Add(sum, inertia);
                total += mass;
            }
        }
        // With no solid shape there is nothing to scale and the division below would fail. The
        // body gets the moment of a solid cube with one-metre edges: 1200 kg gives 200 on each
        // axis.
        if (total <= 1e-9f)
        {
            float moment = rb.Mass / 6f;
            body.SetMassInertia(JSymmetricMatrix.CreateScale(moment, moment, moment), rb.Mass, false);
            return;
        }
        // Shapes weighing 8 in total on a body of 1200 kg have their summed inertia multiplied by
        // 150.
        body.SetMassInertia(JSymmetricMatrix.Multiply(sum, rb.Mass / total), rb.Mass, false);
    }

    /// <summary>Places the body so that the object's origin lands at the given pose.</summary>
    private static void PlaceBody(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        var body = rb.Body!;
        body.Position = position + Vector3.Transform(rb.ComOffset, rotation);
        body.Orientation = rotation;
    }

    /// <summary>
    /// Wraps the core only when it is moved or turned, so callers must use the returned shape,
    /// which may be the core itself.
    /// </summary>
    private static RigidBodyShape Compose(RigidBodyShape core, Vector3 offset, Quaternion rotation)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Turns
        // below roughly 0.16 degrees count as none.
        bool turned = MathF.Abs(rotation.W) < 1f - 1e-6f;
        if (!turned && offset.LengthSquared() < 1e-12f)
        {
            return core;
        }
        return turned
            ? new TransformedShape(core, offset, JMatrix.CreateFromQuaternion(rotation))
            : new TransformedShape(core, offset);
    }
}
