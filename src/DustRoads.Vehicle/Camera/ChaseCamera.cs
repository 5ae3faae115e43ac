using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>Third-person camera behind a <see cref="VehicleController"/>: follows smoothly at the car's height and distance, swings round to look where the car is going, orbits while the right mouse button drags, and never dips into the ground or through walls. Drives the <see cref="Camera"/> on its object.</summary>
public sealed class ChaseCamera : Behaviour
{
    private Func<Collider, bool> acceptBlocker = null!;
    private Camera? view;
    private float yaw;
    private float orbitYaw;
    private float orbitPitch;
    private float sinceOrbit = 100f;
    private Vector3 smoothedPivot;
    private float smoothedDistance;
    private bool placed;
    private float searchCooldown;

    /// <summary>The car followed; when empty the first car in the scene is taken (checked twice a second).</summary>
    public VehicleController? Target { get; set; }

    /// <summary>Height of the camera above the car's pivot, metres (set per car by the game).</summary>
    public float ThirdPersonHeight { get; set; } = 2.6f;

    /// <summary>Distance behind the car, metres (set per car by the game).</summary>
    public float ThirdPersonDistance { get; set; } = 7.5f;

    /// <summary>Height above the car's origin the camera looks at, metres.</summary>
    public float PivotHeight { get; set; } = 1.1f;

    /// <summary>How far ahead of the car the camera aims, metres, so the road ahead shows.</summary>
    public float LookAhead { get; set; } = 3f;

    /// <summary>How quickly the camera catches up with the car, per second.</summary>
    public float FollowSharpness { get; set; } = 10f;

    /// <summary>How quickly the camera follows the car up and down, per second; slower than <see cref="FollowSharpness"/> so jumps and landings show.</summary>
    public float HeightSharpness { get; set; } = 3f;

    /// <summary>How quickly the camera swings behind the car's direction of travel, per second.</summary>
    public float TurnSharpness { get; set; } = 3.5f;

    /// <summary>Extra distance at top speed, metres.</summary>
    public float SpeedDistance { get; set; } = 1.5f;

    /// <summary>Field of view at a standstill, degrees; it widens a little with speed.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Extra field of view at 200 km/h, degrees.</summary>
    public float SpeedFieldOfView { get; set; } = 12f;

    /// <summary>Orbit degrees per pixel of mouse drag.</summary>
    public float OrbitSensitivity { get; set; } = 0.3f;

    /// <summary>Seconds after the last drag before the camera swings back behind the car.</summary>
    public float OrbitReturnDelay { get; set; } = 1.5f;

    /// <summary>Closest the camera comes to the ground or a wall, metres.</summary>
    public float Clearance { get; set; } = 0.4f;

    /// <summary>The world position the camera looks at this frame.</summary>
    public Vector3 LookPoint { get; private set; }

    /// <summary>Finds the camera and the filter for what blocks the view.</summary>
    protected override void Awake()
    {
        view = GetComponent<Camera>();
        acceptBlocker = AcceptBlocker;
    }

    /// <summary>Follows after the car moved this frame.</summary>
    protected override void LateUpdate()
    {
        if (!FindTarget())
        {
            return;
        }
        float dt = Time.DeltaTime;
        var car = Target!.Transform;
        var pivot = car.Position + Vector3.UnitY * PivotHeight;
        if (!placed)
        {
            SnapBehind(car, pivot);
        }
        ReadOrbit(dt);
        FollowHeading(car, dt);
        float follow = 1f - MathF.Exp(-FollowSharpness * dt);
        float rise = 1f - MathF.Exp(-HeightSharpness * dt);
        smoothedPivot = new Vector3(
            Mathx.LerpUnclamped(smoothedPivot.X, pivot.X, follow),
            Mathx.LerpUnclamped(smoothedPivot.Y, pivot.Y, rise),
            Mathx.LerpUnclamped(smoothedPivot.Z, pivot.Z, follow));
        float speedShare = Mathx.Clamp01(Target.Speed / 200f);
        smoothedDistance = Mathx.Lerp(smoothedDistance, ThirdPersonDistance + SpeedDistance * speedShare, follow);
        PlaceCamera(speedShare);
    }

    /// <summary>Puts the camera straight behind the target at once (after a teleport or a new car).</summary>
    public void SnapBehind()
    {
        if (Target is not null)
        {
            SnapBehind(Target.Transform, Target.Transform.Position + Vector3.UnitY * PivotHeight);
        }
    }

    private void SnapBehind(Transform car, Vector3 pivot)
    {
        var forward = car.Forward;
        yaw = MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;
        smoothedPivot = pivot;
        smoothedDistance = ThirdPersonDistance;
        orbitYaw = 0f;
        orbitPitch = 0f;
        placed = true;
    }

    private bool FindTarget()
    {
        if (Target is not null && !Target.IsDestroyed)
        {
            return true;
        }
        Target = null;
        placed = false;
        searchCooldown -= Time.DeltaTime;
        if (searchCooldown > 0f)
        {
            return false;
        }
        // A repaired car is a fresh copy: look again now and then rather than every frame.
        searchCooldown = 0.5f;
        Target = GameObject.FindFirstObjectByType<VehicleController>();
        return Target is not null;
    }

    private void ReadOrbit(float dt)
    {
        if (Input.GetMouseButton(1))
        {
            var drag = Input.MouseDelta;
            if (drag.LengthSquared() > 0f)
            {
                orbitYaw += drag.X * OrbitSensitivity;
                orbitPitch = Math.Clamp(orbitPitch + drag.Y * OrbitSensitivity, -20f, 50f);
                sinceOrbit = 0f;
            }
        }
        sinceOrbit += dt;
        if (sinceOrbit > OrbitReturnDelay)
        {
            float back = 1f - MathF.Exp(-2f * dt);
            orbitYaw = Mathx.Lerp(orbitYaw, 0f, back);
            orbitPitch = Mathx.Lerp(orbitPitch, 0f, back);
        }
    }

    private void FollowHeading(Transform car, float dt)
    {
        // Moving forwards the camera looks along the path; slow or reversing it stays behind the nose.
        var forward = car.Forward;
        var velocity = Target!.Rigidbody?.Velocity ?? Vector3.Zero;
        var flatVelocity = new Vector3(velocity.X, 0f, velocity.Z);
        var heading = new Vector3(forward.X, 0f, forward.Z);
        if (flatVelocity.Length() > 4f && Vector3.Dot(flatVelocity, heading) > 0f)
        {
            heading = Vector3.Normalize(flatVelocity) + Vector3.Normalize(heading) * 0.5f;
        }
        if (heading.LengthSquared() < 1e-6f)
        {
            return;
        }
        float wanted = MathF.Atan2(heading.X, heading.Z) * Mathx.Rad2Deg;
        yaw += Mathx.DeltaAngle(yaw, wanted) * (1f - MathF.Exp(-TurnSharpness * dt));
    }

    private void PlaceCamera(float speedShare)
    {
        float totalYaw = (yaw + orbitYaw) * Mathx.Deg2Rad;
        float pitch = orbitPitch * Mathx.Deg2Rad;
        var back = new Vector3(-MathF.Sin(totalYaw), 0f, -MathF.Cos(totalYaw));
        var offset = back * (smoothedDistance * MathF.Cos(pitch)) + Vector3.UnitY * (ThirdPersonHeight - PivotHeight + smoothedDistance * MathF.Sin(pitch));
        var pivot = smoothedPivot;
        var wantedPosition = pivot + offset;
        var position = KeepClear(pivot, wantedPosition);
        LookPoint = pivot - back * LookAhead + Vector3.UnitY * 0.3f;
        Transform.Position = position;
        Transform.LookAt(LookPoint);
        if (view is not null)
        {
            view.FieldOfView = FieldOfView + SpeedFieldOfView * speedShare;
        }
    }

    private Vector3 KeepClear(Vector3 pivot, Vector3 wanted)
    {
        var toCamera = wanted - pivot;
        float distance = toCamera.Length();
        if (distance > 0.01f)
        {
            var direction = toCamera / distance;
            if (Physics.Raycast(pivot, direction, out var hit, distance + Clearance, acceptBlocker))
            {
                wanted = pivot + direction * MathF.Max(hit.Distance - Clearance, 0.5f);
            }
        }
        // Keep the lens off the ground right under it, which the line of sight may just miss.
        var above = wanted + Vector3.UnitY * 3f;
        if (Physics.Raycast(above, -Vector3.UnitY, out var ground, 3f + Clearance, acceptBlocker))
        {
            float floor = ground.Point.Y + Clearance;
            if (wanted.Y < floor)
            {
                wanted.Y = floor;
            }
        }
        return wanted;
    }

    private bool AcceptBlocker(Collider collider)
    {
        if (collider.IsTrigger)
        {
            return false;
        }
        var owner = collider.AttachedRigidbody;
        // Loose bodies (the car, a trailer, a lost wheel) never push the camera about.
        return owner is null || owner.IsKinematic;
    }
}
