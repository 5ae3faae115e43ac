using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

public sealed partial class VehicleWheel
{
    internal void BeginStep() => PhysicsStepStarted?.Invoke(this);

    /// <summary>Casts the suspension ray; returns whether the tyre touches.</summary>
    internal bool Sense(Vector3 down)
    {
        float travel = EffectiveTravel;
        float reach = travel + EffectiveRadius;
        var origin = Transform.Position;
        if (!Physics.Raycast(origin, down, out var hit, reach, acceptGround))
        {
            IsGrounded = false;
            Compression = 0f;
            GroundCollider = null;
            return false;
        }
        IsGrounded = true;
        Compression = reach - hit.Distance;
        ContactPoint = hit.Point;
        ContactNormal = hit.Normal;
        GroundCollider = hit.Collider;
        if (!Deflated && hit.Collider.CompareTag(VehicleTags.DeflatesTyres))
        {
            Deflate();
        }
        return true;
    }

    /// <summary>The suspension force for this step, newtons along the car's up axis.</summary>
    internal float ComputeSuspensionForce(float cornerMass, float deltaTime)
    {
        float compressionSpeed = (Compression - previousCompression) / deltaTime;
        previousCompression = Compression;
        if (!IsGrounded)
        {
            SuspensionForce = 0f;
            return 0f;
        }
        float travel = IsDetached ? HubStubTravel : SuspensionDistance;
        // A torn-off corner rests on its hub, a tyre's height lower than the wheel held it: the car leans onto it.
        float rate = IsDetached
            ? 2f * cornerMass * SuspensionSpring.Gravity / HubStubTravel
            : SuspensionSpring.Rate(cornerMass, MathF.Max(SuspensionDistance, 0.02f), SpringSagShare, MaximumSag);
        float bump = SuspensionSpring.Damping(rate, cornerMass, BumpDamping);
        float rebound = SuspensionSpring.Damping(rate, cornerMass, ReboundDamping);
        float force = SuspensionSpring.Force(Compression, compressionSpeed, travel, rate, bump, rebound);
        // A hard landing may spike the damper; cap it where the body would bottom anyway.
        SuspensionForce = MathF.Min(force, cornerMass * SuspensionSpring.Gravity * 6f);
        return SuspensionForce;
    }

    /// <summary>Sets this step's grip for the ground and the tyre, then lets listeners adjust it.</summary>
    internal void UpdateGrip(float axleGrip)
    {
        float ground = SurfaceGrip();
        ForwardStiffness = ForwardGrip * ground * axleGrip;
        SidewaysStiffness = SidewaysGrip * ground * axleGrip;
        if (Deflated && FlatTireSound)
        {
            ForwardStiffness *= deflatedStiffnessMultiplier;
            SidewaysStiffness *= deflatedStiffnessMultiplier;
        }
        if (IsDetached)
        {
            // Steel on dirt: it scrapes rather than grips.
            ForwardStiffness = 0.35f * ground;
            SidewaysStiffness = 0.45f * ground;
        }
        GripUpdated?.Invoke(this);
    }

    /// <summary>Rolling drag of the ground under the tyre, fraction of the load.</summary>
    internal float SurfaceRollingResistance()
    {
        float basic = Deflated ? 0.05f : 0.015f;
        return IsGrounded && CurrentSurface() is { } surface ? MathF.Max(surface.RollingResistance, basic) : basic;
    }

    /// <summary>Keeps the tyre result and turns the wheel: rolling with the ground, spinning under excess power, stopped when locked.</summary>
    internal void AfterTyre(in TyreOutput tyre, float forwardVelocity, float deltaTime)
    {
        IsSpinning = tyre.Spinning;
        IsLocked = tyre.Locked;
        IsSliding = tyre.Sliding;
        SlipAngle = tyre.SlipAngle * Mathx.Rad2Deg;
        TyreForce = new Vector2(tyre.ForwardForce, tyre.SideForce);
        float radius = EffectiveRadius;
        float rolling = forwardVelocity / radius;
        const float spinInertia = 2.5f;
        if (!IsGrounded)
        {
            // In the air the wheel spins up under power and slows on its brake and bearings.
            float torque = MotorTorque - MathF.Sign(AngularVelocity) * (BrakeTorque + 5f);
            AngularVelocity += torque / spinInertia * deltaTime;
            if (BrakeTorque > 0f && MathF.Abs(AngularVelocity) < BrakeTorque / spinInertia * deltaTime)
            {
                AngularVelocity = 0f;
            }
            spinExcess = 0f;
        }
        else if (tyre.Locked)
        {
            spinExcess = 0f;
            AngularVelocity = 0f;
        }
        else
        {
            if (tyre.Spinning)
            {
                spinExcess += (MotorTorque - tyre.ForwardForce * radius) / spinInertia * deltaTime;
                spinExcess = Math.Clamp(spinExcess, -120f, 120f);
            }
            else
            {
                spinExcess *= MathF.Exp(-deltaTime / 0.08f);
            }
            AngularVelocity = rolling + spinExcess;
        }
        if (IsDetached)
        {
            AngularVelocity = 0f;
        }
        SpinAngle = (SpinAngle + AngularVelocity * Mathx.Rad2Deg * deltaTime) % 360f;
    }

    private float SurfaceGrip() => IsGrounded && CurrentSurface() is { } surface ? surface.Grip : 1f;

    private GroundSurface? CurrentSurface()
    {
        if (!ReferenceEquals(GroundCollider, lastSurfaceCollider))
        {
            lastSurfaceCollider = GroundCollider;
            lastSurface = GroundCollider?.GetComponent<GroundSurface>();
        }
        return lastSurface;
    }

    private bool AcceptGround(Collider collider) =>
        !collider.IsTrigger && (Car is null || collider.AttachedRigidbody != Car.Rigidbody) && collider.GameObject != LooseWheel;
}
