/*
 * Tears wheels off after hard impacts and steadies the body with drag, downforce and corrective
 * torques. The collision callbacks only store a blow; FixedUpdate lets TearOffAtImpact act on it
 * early in a step, before the wheels are simulated. ApplyBodyHelpers runs after SimulateWheels
 * because it relies on the GroundedWheelCount and ForwardSpeed measured there. With a wheel on the
 * ground it adds downforce and limits yaw; with none it levels the car instead.
 */
using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

public sealed partial class VehicleController
{
    private const float SecondsBetweenTearOffs = 0.5f;

    private bool impactPending;
    private Vector3 impactPoint;
    /// <summary>
    /// Starts at the full pause, so the first blow can take a wheel at once.
    /// </summary>
    private float sinceTearOff = SecondsBetweenTearOffs;

    /// <summary>A new contact: meeting something fast enough tears off the nearest wheel at the next step.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount > 0)
        {
            // Counts only the speed along the contact normal, so a scrape at 30 m/s meeting a wall
            // at 10 degrees closes at about 5 m/s and stays under the default threshold of 15.
            float closing = MathF.Abs(Vector3.Dot(collision.RelativeVelocity, collision.Contact.Normal));
            NoteImpact(collision, closing);
        }
    }

    /// <summary>A lasting contact can still deliver a blow (a wall met while already scraping).</summary>
    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.ContactCount > 0 && body is not null)
        {
            // Impulse over mass is the change of speed the contact caused, which compares with the
            // same threshold: 18000 N·s on 1200 kg gives 15 m/s.
            NoteImpact(collision, collision.Impulse.Length() / body.Mass);
        }
    }

    private void NoteImpact(Collision collision, float speed)
    {
        if (CanTearOffWheels && speed >= WheelTearOffImpactSpeed)
        {
            // One blow is held at a time; a later one before the next step replaces the point.
            impactPending = true;
            impactPoint = collision.Contact.Point;
        }
    }

    private void ApplyBodyHelpers(float dt)
    {
        var tuning = VehicleSettings.PresetTuning;
        var velocity = body.Velocity;
        float speed = velocity.Length();
        if (speed > 0.1f)
        {
            // Multiplying velocity by speed makes the drag grow with the square of speed: 0.8 at
            // 30 m/s gives 720 N.
            body.AddForce(-velocity * (speed * AerodynamicDrag));
        }
        var up = Transform.Up;
        if (GroundedWheelCount > 0)
        {
            if (tuning.DownforcePerSpeed > 0f)
            {
                // The tuning value is per tonne of car, hence the division by 1000; it pushes
                // along the car's own down axis.
                body.AddForce(-up * (tuning.DownforcePerSpeed * MathF.Abs(ForwardSpeed) * body.Mass / 1000f));
            }
            StabilityControl(tuning.StabilityControl, up);
            GuardAgainstSpin(tuning.SpinGuardAngle, up);
        }
        else
        {
            LevelInAir(tuning.AirLeveling, up);
        }
    }

    private void StabilityControl(float strength, Vector3 up)
    {
        // The 4 m/s floor also keeps reversing cars out and ForwardSpeed clear of zero in the
        // division below.
        if (StabilityControlFailure || strength <= 0f || GroundedWheelCount < 3 || ForwardSpeed < 4f)
        {
            return;
        }
        float yawRate = Vector3.Dot(body.AngularVelocity, up);
        float wheelbase = MathF.Max(WheelLocalPosition(0).Z - WheelLocalPosition(2).Z, 0.5f);
        float steer = 0.5f * (wheels[0].SteerAngle + wheels[1].SteerAngle) * Mathx.Deg2Rad;
        float wanted = ForwardSpeed * MathF.Tan(steer) / wheelbase;
        // Never ask for more yaw than the tyres can hold at this speed.
        float gripLimit = 1.1f * 9.81f / ForwardSpeed;
        wanted = Math.Clamp(wanted, -gripLimit, gripLimit);
        float allowed = MathF.Abs(wanted) + 0.08f;
        // Yaw inside the allowed band leaves no excess. At 20 m/s the grip limit is about 0.54
        // rad/s, so at most 0.62 is allowed, and a yaw of 0.8 leaves 0.18 to remove.
        float excess = yawRate - Math.Clamp(yawRate, -allowed, allowed);
        if (excess == 0f)
        {
            return;
        }
        // Takes the excess yaw out in about a quarter of a second, as braking single wheels would.
        body.AddTorque(-up * (strength * excess / 0.25f), ForceMode.Acceleration);
    }

    private void GuardAgainstSpin(float guardAngle, Vector3 up)
    {
        if (guardAngle <= 0f || GroundedWheelCount < 2)
        {
            return;
        }
        var velocity = body.Velocity;
        float forward = Vector3.Dot(velocity, Transform.Forward);
        float sideways = Vector3.Dot(velocity, Transform.Right);
        if (forward < 5f)
        {
            return;
        }
        // Positive when the car travels to the right of its nose; a positive torque about up then
        // turns the nose right, towards the travel.
        float slide = MathF.Atan2(sideways, forward) * Mathx.Rad2Deg;
        float beyond = MathF.Abs(slide) - guardAngle;
        if (beyond <= 0f)
        {
            return;
        }
        // Swing the nose back towards the direction of travel and brake any yaw that widens the slide.
        float yawRate = Vector3.Dot(body.AngularVelocity, up);
        // Yaw with the sign opposite to the slide turns the nose further from the travel, so only
        // that yaw is damped; yaw that already closes the angle is left alone.
        float widening = MathF.Sign(yawRate) != MathF.Sign(slide) ? yawRate : 0f;
        float correction = MathF.Sign(slide) * beyond * Mathx.Deg2Rad * 12f - widening * 4f;
        body.AddTorque(up * correction, ForceMode.Acceleration);
    }

    private void LevelInAir(float strength, Vector3 up)
    {
        if (strength <= 0f)
        {
            return;
        }
        // Turning about this axis brings the car's up towards world up; its length is the sine of
        // the tilt, so the pull fades as the car levels.
        var axis = Vector3.Cross(up, Vector3.UnitY);
        var spin = body.AngularVelocity;
        // The spin about the car's own up axis is taken out, so damping slows roll and pitch but
        // not yaw.
        var tumble = spin - up * Vector3.Dot(spin, up);
        body.AddTorque((axis * 6f - tumble * 1.5f) * strength, ForceMode.Acceleration);
    }

    private void TearOffAtImpact(float dt)
    {
        sinceTearOff += dt;
        if (!impactPending)
        {
            return;
        }
        // Cleared before the pause is checked, so a blow during the pause is dropped rather than
        // saved for later.
        impactPending = false;
        if (sinceTearOff < SecondsBetweenTearOffs)
        {
            return;
        }
        VehicleWheel? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < 4; i++)
        {
            if (wheels[i].IsDetached)
            {
                continue;
            }
            float distance = Vector3.DistanceSquared(wheels[i].Transform.Position, impactPoint);
            if (distance < best)
            {
                best = distance;
                nearest = wheels[i];
            }
        }
        if (nearest is not null)
        {
            sinceTearOff = 0f;
            TearOffWheel(nearest);
        }
    }
}
