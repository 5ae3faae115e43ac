/*
 * Simulates the four corners for one physics step: ground sensing, suspension load, steering,
 * drive and brake torque, then tyre forces on the body. SimulateWheels fixes the order, since each
 * stage reads what earlier ones stored on the wheels or in the loads array. Wheel indices run
 * front left, front right, rear left, rear right, so below 2 means front and an even index means
 * left. The wheel positions kept at the end of a grounded step let the next one measure real
 * movement near a standstill.
 */
using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

public sealed partial class VehicleController
{
    /// <summary>
    /// Suspension force of each corner in newtons, written by ComputeLoads and read by ApplyTyres
    /// in the same step.
    /// </summary>
    private readonly float[] loads = new float[4];
    private readonly Vector3[] previousMounts = new Vector3[4];
    /// <summary>
    /// False until a grounded step has stored the positions, and again after a step with no wheel
    /// on the ground.
    /// </summary>
    private bool mountsKnown;

    /// <summary>
    /// Called from FixedUpdate after ReadDriver, whose pedal and steering values it uses.
    /// </summary>
    private void SimulateWheels(float dt)
    {
        var tuning = VehicleSettings.PresetTuning;
        var up = Transform.Up;
        var velocity = body.Velocity;
        Speed = velocity.Length() * KilometresPerHourPerMetrePerSecond;
        ForwardSpeed = Vector3.Dot(velocity, Transform.Forward);

        int grounded = 0;
        for (int i = 0; i < 4; i++)
        {
            wheels[i].BeginStep();
            if (wheels[i].Sense(-up))
            {
                grounded++;
            }
        }
        GroundedWheelCount = grounded;
        IsGrounded = grounded > 0;

        // Must follow the sensing loop, as the loads depend on which wheels touch; the tyres in
        // turn need the loads, steering angles and torques.
        ComputeLoads(dt);
        SteerWheels(tuning);
        DriveAndBrake(tuning, dt);
        if (grounded == 0)
        {
            for (int i = 0; i < 4; i++)
            {
                // The wheels still finish their step in the air, with an empty tyre result in
                // place of a solved one.
                wheels[i].AfterTyre(default, 0f, dt);
            }
            // Positions from before a jump would otherwise be divided by a single step's time on
            // landing and give a false speed.
            mountsKnown = false;
            return;
        }
        ApplyTyres(tuning, up, grounded, dt);
        RememberMounts();
    }

    private void ComputeLoads(float dt)
    {
        float frontShare = FrontWeightShare();
        for (int i = 0; i < 4; i++)
        {
            // Each axle's share is halved between its two wheels: 1200 kg with a front share of
            // 0.55 gives 330 kg per front corner and 270 kg per rear one.
            float cornerMass = body.Mass * (i < 2 ? frontShare : 1f - frontShare) * 0.5f;
            loads[i] = wheels[i].ComputeSuspensionForce(cornerMass, dt);
        }
        // Anti-roll bars move load to the more compressed side of each axle.
        for (int axle = 0; axle < 4; axle += 2)
        {
            var left = wheels[axle];
            var right = wheels[axle + 1];
            if ((!left.IsGrounded && !right.IsGrounded) || left.IsDetached || right.IsDetached)
            {
                continue;
            }
            // Positive when the left side is more compressed: 0.05 m of difference at 22000 N/m
            // moves 1100 N from right to left. The floor at zero below keeps a corner from pulling
            // the car down.
            float transfer = AntiRollStiffness * (left.Compression - right.Compression);
            if (left.IsGrounded)
            {
                loads[axle] = MathF.Max(loads[axle] + transfer, 0f);
            }
            if (right.IsGrounded)
            {
                loads[axle + 1] = MathF.Max(loads[axle + 1] - transfer, 0f);
            }
        }
        var up = Transform.Up;
        for (int i = 0; i < 4; i++)
        {
            if (loads[i] > 0f)
            {
                body.AddForceAtPosition(up * loads[i], wheels[i].Transform.Position);
            }
        }
    }

    private void SteerWheels(DrivingPresetTuning tuning)
    {
        float speed = MathF.Abs(ForwardSpeed);
        // The lock halves when speed equals the divisor, so 38 degrees become 19, and keeps
        // shrinking beyond it.
        float lockAngle = SteeringAngle / (1f + speed * speed / (tuning.SteeringSpeedDivisor * tuning.SteeringSpeedDivisor));
        float angle = steerInput * lockAngle;
        if (tuning.CounterSteerAssist > 0f && speed > 3f && GroundedWheelCount >= 2 && !wantReverse)
        {
            // Turn the front wheels into a slide by the body's slip angle, so a drift can be held.
            float slip = MathF.Atan2(Vector3.Dot(body.Velocity, Transform.Right), speed) * Mathx.Rad2Deg;
            // Clamped to the full standstill lock, not the reduced one, so the assist may steer
            // further than the driver can at this speed.
            angle = Math.Clamp(angle + slip * tuning.CounterSteerAssist, -SteeringAngle, SteeringAngle);
        }
        var fl = WheelLocalPosition(0);
        var rl = WheelLocalPosition(2);
        float wheelbase = MathF.Max(fl.Z - rl.Z, 0.5f);
        float track = MathF.Abs(WheelLocalPosition(1).X - fl.X);
        float inner = angle;
        float outer = angle;
        // Near straight ahead the tangent approaches zero and the radius grows without bound, so
        // both wheels keep the same angle.
        if (MathF.Abs(angle) > 0.1f)
        {
            // The inner wheel runs a tighter circle than the outer and must turn more. With a
            // wheelbase of 2.6 m, a track of 1.5 m and 20 degrees, the radius is about 7.1 m,
            // giving roughly 22 degrees inside and 18 outside. The 0.5 m floor keeps the inner
            // radius positive in very tight turns.
            float radius = wheelbase / MathF.Tan(MathF.Abs(angle) * Mathx.Deg2Rad);
            inner = MathF.CopySign(MathF.Atan(wheelbase / MathF.Max(radius - track * 0.5f, 0.5f)) * Mathx.Rad2Deg, angle);
            outer = MathF.CopySign(MathF.Atan(wheelbase / (radius + track * 0.5f)) * Mathx.Rad2Deg, angle);
        }
        bool turningRight = angle > 0f;
        wheels[0].SteerAngle = turningRight ? outer : inner;
        wheels[1].SteerAngle = turningRight ? inner : outer;
        wheels[2].SteerAngle = 0f;
        wheels[3].SteerAngle = 0f;
    }

    private void DriveAndBrake(DrivingPresetTuning tuning, float dt)
    {
        int driven = 0;
        float spin = 0f;
        bool drivenGrounded = false;
        bool spinning = false;
        for (int i = 0; i < 4; i++)
        {
            if (IsDriven(i))
            {
                driven++;
                spin += wheels[i].AngularVelocity;
                drivenGrounded |= wheels[i].IsGrounded;
                spinning |= wheels[i].IsSpinning;
            }
        }
        bool helpers = !StabilityControlFailure;
        bool traction = tuning.TractionControl && helpers;
        // Wheelspin trims the throttle by 4 per second down to 0.35, and it recovers at 2 per
        // second: about 0.16 s down and 0.33 s back. ThrottleInput itself stays as the driver gave
        // it.
        tractionScale = traction && spinning ? MathF.Max(tractionScale - 4f * dt, 0.35f) : MathF.Min(tractionScale + 2f * dt, 1f);
        float meanSpin = driven > 0 ? spin / driven : 0f;
        // Takes measuredSpeed rather than Speed, so pinned readings do not reach the drivetrain.
        DriveTorque = drivetrain.Step(dt, ThrottleInput * tractionScale, wantReverse, meanSpin, drivenGrounded, measuredSpeed, input.Nitrous);
        // A detached wheel does not count as driven, so its share goes to the remaining driven
        // wheels.
        float perWheel = driven > 0 ? DriveTorque / driven : 0f;
        for (int i = 0; i < 4; i++)
        {
            var wheel = wheels[i];
            wheel.MotorTorque = IsDriven(i) ? perWheel : 0f;
            // With the defaults, a full pedal gives 2400 N·m at the front and 1560 at the rear;
            // the handbrake adds 5000 to each rear wheel.
            float brake = BrakeInput * BrakeTorque * (i < 2 ? 1f : 0.65f);
            if (i >= 2)
            {
                brake += HandbrakeInput * HandbrakeTorque;
            }
            wheel.BrakeTorque = brake;
        }
    }

    private void ApplyTyres(DrivingPresetTuning tuning, Vector3 up, int grounded, float dt)
    {
        var centre = body.WorldCenterOfMass;
        float mass = body.Mass;
        // What the tyres must hold against when the car stands: its weight and the springs' push along the slope.
        var other = PhysicsWorld.Current.Gravity * mass + up * (loads[0] + loads[1] + loads[2] + loads[3]);
        // Only braked wheels on the ground can hold the car along its heading, so they alone share
        // its mass and the outside force in that direction.
        int braking = 0;
        for (int i = 0; i < 4; i++)
        {
            if (wheels[i].IsGrounded && wheels[i].BrakeTorque > 0f)
            {
                braking++;
            }
        }
        bool antiLock = tuning.AntiLockBrakes && !StabilityControlFailure;
        for (int i = 0; i < 4; i++)
        {
            var wheel = wheels[i];
            bool rear = i >= 2;
            wheel.UpdateGrip(rear ? tuning.RearGrip : tuning.FrontGrip);
            if (!wheel.IsGrounded)
            {
                wheel.AfterTyre(default, 0f, dt);
                continue;
            }
            var normal = wheel.ContactNormal;
            var heading = Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(up, wheel.SteerAngle * Mathx.Deg2Rad));
            // The steered heading is flattened onto the road plane, so the tyre forces lie along
            // the surface even on a slope.
            var forward = Vectors.NormalizedOrZero(heading - normal * Vector3.Dot(heading, normal));
            var side = Vector3.Cross(normal, forward);
            var contact = wheel.ContactPoint;
            var pointVelocity = ContactVelocity(i, contact, dt);
            if (wheel.GroundCollider?.AttachedRigidbody is { } groundBody)
            {
                // Slip is measured against the ground's own motion, so a car resting on a moving
                // body is not dragged as if it were sliding.
                pointVelocity -= groundBody.GetPointVelocity(contact);
            }
            bool braked = wheel.BrakeTorque > 0f && braking > 0;
            float radius = wheel.EffectiveRadius;
            float handbrakeGrip = rear && HandbrakeInput > 0f ? tuning.HandbrakeRearGrip : 1f;
            // Shares are split by the wheels that can take part: 1200 kg on four grounded wheels
            // gives 300 kg of side share each, on three 400. Anti-lock is left off for the rear
            // wheels while the handbrake is on, so they can lock.
            var request = new TyreInput
            {
                ForwardVelocity = Vector3.Dot(pointVelocity, forward),
                SideVelocity = Vector3.Dot(pointVelocity, side),
                Load = loads[i],
                ForwardFriction = wheel.ForwardStiffness,
                SideFriction = wheel.SidewaysStiffness * handbrakeGrip,
                SideMassShare = mass / grounded,
                ForwardMassShare = braked ? mass / braking : 0f,
                DeltaTime = dt,
                OtherForward = braked ? Vector3.Dot(other, forward) / braking : 0f,
                OtherSide = Vector3.Dot(other, side) / grounded,
                DriveForce = wheel.MotorTorque / radius,
                BrakeForce = wheel.BrakeTorque / radius,
                RollingResistance = wheel.SurfaceRollingResistance() * loads[i],
                AntiLock = antiLock && !(rear && HandbrakeInput > 0f),
                SlidingGrip = tuning.SlidingGrip,
            };
            var result = TyreModel.Solve(request);
            var force = forward * result.ForwardForce + side * result.SideForce;
            // Acting a little above the road keeps the body from rolling over on every hard turn.
            var at = contact + up * (Vector3.Dot(centre - contact, up) * tuning.TyreForceLift);
            body.AddForceAtPosition(force, at);
            wheel.AfterTyre(result, request.ForwardVelocity, dt);
        }
    }

    /// <summary>Velocity of the tyre's contact. Near a standstill it is measured from how far the corner really moved in the last step: the body's own velocity reads a little off the motion within a step of gravity, and on a slope that small error would let a parked car creep.</summary>
    private Vector3 ContactVelocity(int index, Vector3 contact, float dt)
    {
        var velocity = body.GetPointVelocity(contact);
        var mount = wheels[index].Transform.Position;
        var moved = (mount - previousMounts[index]) / dt;
        // Full weight goes to the measured movement up to 1 m/s, half at 2 and none from 3.
        // Movement of 5 m/s or more is ignored, so a sudden jump in position does not pass for
        // speed.
        float blend = mountsKnown && moved.LengthSquared() < 25f ? Mathx.Clamp01(1f - (velocity.Length() - 1f) / 2f) : 0f;
        return blend > 0f ? Vector3.Lerp(velocity, moved, blend) : velocity;
    }

    private void RememberMounts()
    {
        for (int i = 0; i < 4; i++)
        {
            // Stored after the tyres have used the old values; storing earlier would make the
            // measured movement zero.
            previousMounts[i] = wheels[i].Transform.Position;
        }
        mountsKnown = true;
    }

    /// <summary>
    /// In chassis space, Z runs towards the nose and X to the right.
    /// </summary>
    private Vector3 WheelLocalPosition(int index) => Transform.InverseTransformPoint(wheels[index].Transform.Position);

    private bool IsDriven(int index)
    {
        if (wheels[index].IsDetached)
        {
            return false;
        }
        return DrivenAxles switch
        {
            DrivenAxles.Front => index < 2,
            DrivenAxles.Rear => index >= 2,
            _ => true,
        };
    }

    private float FrontWeightShare()
    {
        float front = WheelLocalPosition(0).Z;
        float rearZ = WheelLocalPosition(2).Z;
        float span = front - rearZ;
        // Without a usable distance between the axles the weight is split evenly, which also
        // avoids dividing by zero.
        if (span <= 0.01f)
        {
            return 0.5f;
        }
        float centreZ = body.CenterOfMass.Z;
        // The nearer the centre of mass is to the front axle, the more the front carries: axles at
        // 1.3 and -1.3 with the centre at 0.13 give 1.43 / 2.6 = 0.55. The clamp leaves each axle
        // at least 30 percent.
        return Math.Clamp((centreZ - rearZ) / span, 0.3f, 0.7f);
    }
}
