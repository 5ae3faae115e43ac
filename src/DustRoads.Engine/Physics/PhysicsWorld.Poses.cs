/*
 * Carries poses between transforms and Jitter bodies. PushPoses runs before a step: it takes up
 * moves made by game code, applies gathered forces and readies terrain tiles. PullPoses runs after
 * the step and writes the results back, and BeforeUpdate blends the last two poses once per frame
 * for drawing. WrittenVersion ties them together: it holds the transform's version after the last
 * write or take-up here, so a different version means that game code has moved the object since.
 */
using System;
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DustRoads.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body asked to jump further than this in one step is placed, not driven (it would fling what it touches).</summary>
    private const float KinematicTeleportDistance = 2f;

    /// <summary>Steps a moved static collider stays refitted in the broad phase after it stops.</summary>
    private const int StaticRestSteps = 25;

    /// <summary>
    /// Counted up by PullPoses and set back to zero by BeforeUpdate.
    /// </summary>
    private int stepsThisFrame;
    /// <summary>
    /// Frame time not yet covered by a step, between zero and one step length.
    /// </summary>
    private float stepRemainder;

    /// <summary>Takes up poses that game code changed, drives kinematic bodies, applies the forces gathered since the last step.</summary>
    private void PushPoses(float dt)
    {
        for (int i = 0; i < liveBodies.Count; i++)
        {
            var rb = liveBodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (rb.HasMoveTarget)
            {
                // A target may give only a position or only a rotation; the current pose fills in
                // the other.
                var position = rb.MoveTargetPosition ?? rb.Position;
                var rotation = rb.MoveTargetRotation ?? rb.Rotation;
                rb.HasMoveTarget = false;
                rb.MoveTargetPosition = null;
                rb.MoveTargetRotation = null;
                if (rb.IsKinematic)
                {
                    DriveKinematic(rb, position, rotation, dt);
                    // The transform has not moved yet, so PullPoses must write the pose reached.
                    // When the transform itself was edited, it already holds the goal and needs no
                    // write.
                    rb.WriteBackKinematic = true;
                }
                else
                {
                    PlaceBody(rb, position, rotation);
                    // Stops the drawing from sliding between the old place and the new one.
                    rb.InterpolationReset = true;
                }
                // The move target wins over a transform edit made before the same step; recording
                // the version marks that edit as handled.
                rb.WrittenVersion = t.Version;
            }
            else if (t.Version != rb.WrittenVersion)
            {
                if (rb.IsKinematic)
                {
                    DriveKinematic(rb, t.Position, t.Rotation, dt);
                }
                else
                {
                    PlaceBody(rb, t.Position, t.Rotation);
                    rb.InterpolationReset = true;
                }
                rb.WrittenVersion = t.Version;
            }
            else if (rb.IsKinematic && (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero))
            {
                // The velocity that drove the body in the last step would otherwise carry it on
                // past its goal.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            try
            {
                // Raised before ApplyForces, so forces added by a handler count in this step.
                rb.RaiseBeforeStep();
            }
            catch (Exception e)
            {
                Log.Error($"Rigidbody.BeforeStep on {rb.Name} failed: {e}");
            }
            ApplyForces(rb, body);
            // Saved after the forces and before the solver; contacts use these values for the
            // speed of impact.
            rb.PreStepVelocity = body.Velocity;
            rb.PreStepAngularVelocity = body.AngularVelocity;
            rb.PreStepCenter = body.Position;
        }
        for (int i = 0; i < staticLinks.Count; i++)
        {
            var link = staticLinks[i];
            var c = link.Collider;
            int version = c.Transform.Version;
            if (version != link.TransformVersion)
            {
                link.TransformVersion = version;
                link.MovedStep = stepIndex;
                if (!link.ProxiesActive)
                {
                    SetProxiesActive(link, true);
                }
                PlaceStatic(c, link.Body);
            }
            else if (link.ProxiesActive && stepIndex - link.MovedStep > StaticRestSteps)
            {
                SetProxiesActive(link, false);
            }
            if (c.ContentVersion != link.ContentVersion)
            {
                link.ContentVersion = c.ContentVersion;
                // Changed content is only queued here for a rebuild.
                dirtyColliders.Add(c);
            }
        }
        // Comes last because the tile margin depends on the poses and velocities set above.
        UpdateTerrainTiles(dt);
    }

    /// <summary>Puts terrain tiles under everything that can touch the ground and takes out the ones left behind.</summary>
    private void UpdateTerrainTiles(float dt)
    {
        if (terrains.Count == 0)
        {
            return;
        }
        for (int i = 0; i < liveBodies.Count; i++)
        {
            var rb = liveBodies[i];
            if (!BodyBounds(rb, out var min, out var max))
            {
                continue;
            }
            // Room for what the body covers in a few steps, so it never meets a missing tile.
            float margin = 1f + ((Vector3)rb.Body!.Velocity).Length() * dt * 3f;
            NeedTerrain(min - new Vector3(margin), max + new Vector3(margin));
        }
        for (int i = 0; i < controllers.Count; i++)
        {
            var bounds = controllers[i].Bounds;
            var margin = new Vector3(1f + controllers[i].StepOffset);
            NeedTerrain(bounds.Min - margin, bounds.Max + margin);
        }
        for (int i = 0; i < terrains.Count; i++)
        {
            // Has to follow the NeedTerrain calls, which pass this stepIndex for the tiles still
            // in use.
            terrains[i].Tiles?.Retire(stepIndex);
        }
    }

    /// <summary>Makes sure every terrain has its collision triangles under a world box.</summary>
    internal void NeedTerrain(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < terrains.Count; i++)
        {
            var terrain = terrains[i];
            if (terrain.Tiles is not { } tiles || terrain.Heights is not { } heights)
            {
                continue;
            }
            var p = terrain.Transform.Position;
            // Skips boxes wholly above or below the ground, with 0.5 to spare. For a terrain at
            // height 10 with MaxHeight 20, a box starting above 30.5 needs no tiles.
            if (min.Y > p.Y + heights.MaxHeight + 0.5f || max.Y < p.Y + heights.MinHeight - 0.5f)
            {
                continue;
            }
            // Tiles work in the terrain's own coordinates; only its position is taken off, so
            // rotation plays no part.
            tiles.Need(min.X - p.X, min.Z - p.Z, max.X - p.X, max.Z - p.Z, stepIndex);
        }
    }

    private static bool BodyBounds(Rigidbody rb, out Vector3 min, out Vector3 max)
    {
        // Starts as an inverted box that the first shape replaces. Without shapes the result is
        // false and the bounds stay infinite, so the caller must not use them.
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        bool any = false;
        var links = rb.Colliders;
        for (int i = 0; i < links.Count; i++)
        {
            var shapes = links[i].Shapes;
            for (int j = 0; j < shapes.Count; j++)
            {
                var box = shapes[j].WorldBoundingBox;
                min = Vector3.Min(min, box.Min);
                max = Vector3.Max(max, box.Max);
                any = true;
            }
        }
        return any;
    }

    private static void DriveKinematic(Rigidbody rb, Vector3 position, Quaternion rotation, float dt)
    {
        var body = rb.Body!;
        // Jitter places a body by its centre of mass, so the rotated offset is added to the
        // object's position.
        var targetCenter = position + Vector3.Transform(rb.ComOffset, rotation);
        var move = targetCenter - (Vector3)body.Position;
        var turn = Quaternion.Normalize(rotation * Quaternion.Inverse(body.Orientation));
        // A quaternion and its negative are the same rotation; a positive W picks the shorter way
        // round.
        if (turn.W < 0f)
        {
            turn = -turn;
        }
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        // A turn of more than 60 degrees counts as a jump too. The velocities are cleared so that
        // the jump does not carry on as motion.
        if (move.Length() > KinematicTeleportDistance || angle > MathF.PI / 3f)
        {
            PlaceBody(rb, position, rotation);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        // The speed that covers the distance in exactly one step: 0.1 in 0.02 gives 5.
        body.Velocity = move / dt;
        // The sine of half the angle, which scales the vector part to a unit axis. Near zero there
        // is no usable axis, and dividing would blow up, so the body does not spin. A turn of 10
        // degrees in 0.02 gives about 8.7 radians per second.
        float s = MathF.Sqrt(MathF.Max(1f - turn.W * turn.W, 0f));
        body.AngularVelocity = s > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / s * (angle / dt) : Vector3.Zero;
    }

    private static void ApplyForces(Rigidbody rb, RigidBody body)
    {
        if (rb.IsKinematic)
        {
            // Dropped, so that forces do not pile up and hit the body once it stops being
            // kinematic.
            rb.ClearPending();
            return;
        }
        // Velocity changes ignore mass while impulses are divided by it: an impulse of 10 on mass
        // 2 adds 5.
        var linear = rb.PendingVelocityChange + rb.PendingImpulse / rb.Mass;
        var angular = rb.PendingAngularVelocityChange;
        var angularImpulse = rb.PendingAngularImpulse;
        rb.ClearPending();
        if (angularImpulse != Vector3.Zero)
        {
            // World inverse inertia: R I⁻¹ Rᵀ.
            var q = (Quaternion)body.Orientation;
            // The inverse inertia is given in the body's frame, so the impulse is turned into that
            // frame, scaled, and turned back.
            var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(q));
            var inverse = body.InverseInertia.ToMatrix();
            var turned = JVector.Transform(local, inverse);
            angular += Vector3.Transform(turned, q);
        }
        // Leaving here lets a sleeping body sleep on when nothing pushed it.
        if (linear == Vector3.Zero && angular == Vector3.Zero)
        {
            return;
        }
        body.Velocity += linear;
        body.AngularVelocity += angular;
        if (!body.IsActive)
        {
            body.SetActivationState(true);
        }
    }

    /// <summary>Writes the simulated poses back into the transforms, parents first.</summary>
    private void PullPoses()
    {
        for (int i = 0; i < liveBodies.Count; i++)
        {
            var rb = liveBodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (rb.IsKinematic)
            {
                // A kinematic body follows its transform, so there is nothing to write unless a
                // move target drove it.
                if (!rb.WriteBackKinematic)
                {
                    continue;
                }
                rb.WriteBackKinematic = false;
            }
            else if (!body.IsActive && rb.WrittenVersion == t.Version)
            {
                // Asleep: stop blending towards the last pose.
                rb.PreviousPosition = rb.CurrentPosition;
                rb.PreviousRotation = rb.CurrentRotation;
                continue;
            }
            var rotation = (Quaternion)body.Orientation;
            // Takes the centre of mass offset off again, the reverse of what DriveKinematic does.
            var position = (Vector3)body.Position - Vector3.Transform(rb.ComOffset, rotation);
            t.SetPositionAndRotation(position, rotation);
            // Without this, PushPoses would take our own write for an edit by game code.
            rb.WrittenVersion = t.Version;
            if (rb.Interpolate)
            {
                // After a jump both ends of the blend are the new pose; otherwise the last pose
                // becomes the start.
                rb.PreviousPosition = rb.InterpolationReset ? position : rb.CurrentPosition;
                rb.PreviousRotation = rb.InterpolationReset ? rotation : rb.CurrentRotation;
                rb.CurrentPosition = position;
                rb.CurrentRotation = rotation;
                rb.InterpolationReset = false;
            }
        }
        stepsThisFrame++;
    }

    /// <summary>Before the frame's updates: bodies that interpolate are drawn between their last two steps.</summary>
    public override void BeforeUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (stepsThisFrame >= GameRuntime.MaxFixedStepsPerFrame)
        {
            // At the step limit the leftover time is dropped. The blend factor is then 0, which
            // draws the previous pose.
            stepRemainder = 0f;
        }
        else
        {
            // With dt 0.02, a remainder of 0.005, a frame of 0.016 and one step taken, 0.001 is
            // left and alpha is 0.05.
            stepRemainder = Math.Clamp(stepRemainder + Time.DeltaTime - stepsThisFrame * dt, 0f, dt);
        }
        stepsThisFrame = 0;
        // With no step length the current pose is used as it is.
        float alpha = dt > 0f ? stepRemainder / dt : 1f;
        for (int i = 0; i < liveBodies.Count; i++)
        {
            var rb = liveBodies[i];
            if (!rb.Interpolate || rb.InterpolationReset || rb.IsKinematic)
            {
                continue;
            }
            var t = rb.Transform;
            // Game code has moved the object since the last write; blending would overwrite the
            // edit before PushPoses could take it up.
            if (t.Version != rb.WrittenVersion)
            {
                continue;
            }
            t.SetPositionAndRotation(
                Vector3.Lerp(rb.PreviousPosition, rb.CurrentPosition, alpha),
                Quaternion.Slerp(rb.PreviousRotation, rb.CurrentRotation, alpha));
            // The blended pose is for show and the body keeps its simulated one. Recording the
            // version stops PushPoses from placing the body at the blended pose.
            rb.WrittenVersion = t.Version;
        }
    }
}
