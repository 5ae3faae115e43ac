/*
 * Advances a particle system by one time step and creates its particles. Simulate drives each step
 * in a fixed order: fit the array to MaxParticles, move and retire the living, emit new ones, then
 * measure the world box. Live particles fill the first count slots of the array in no particular
 * order, and every stage relies on that. Spawn serves both timed emission here and the direct Emit
 * call, drawing its randomness from the system's own generator.
 */
using System;
using System.Numerics;

namespace DustRoads.Engine;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>Advances the particles by a frame of game time: ages, moves, births and deaths.</summary>
    internal void Simulate(float dt)
    {
        if (IsPaused || dt <= 0f || (!IsPlaying && count == 0))
        {
            return;
        }
        // Must run before emission, which uses the array's length as its cap on births.
        EnsureCapacity();
        var pose = Pose();
        // Moving before emitting leaves newborns at age zero at their birth point until the next
        // step.
        Move(dt, pose);
        if (IsEmitting)
        {
            EmitOverTime(dt, pose);
        }
        // Checked after emission, because EmitOverTime may just have ended a cycle that does not
        // loop.
        if (!IsEmitting && count == 0)
        {
            IsPlaying = false;
        }
        WorldBounds = MeasureBounds(pose);
    }

    private (Matrix4x4 World, Quaternion Rotation, Vector3 Position) Pose()
    {
        var t = Transform;
        return (t.LocalToWorldMatrix, t.Rotation, t.Position);
    }

    private void Move(float dt, in (Matrix4x4 World, Quaternion Rotation, Vector3 Position) pose)
    {
        var acceleration = Acceleration + new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local)
        {
            // Local particles store velocity in emitter axes, so the inverse rotation keeps
            // gravity and wind pointing the same way in the world however the emitter turns.
            acceleration = Vector3.Transform(acceleration, Quaternion.Conjugate(pose.Rotation));
        }
        // Drag 2 over 0.1 s keeps 0.8 of the velocity; the floor at zero stops a long step from
        // reversing it.
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and stepping i back lets it be aged and
                // moved in this same pass.
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + acceleration * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
    }

    private void EmitOverTime(float dt, in (Matrix4x4 World, Quaternion Rotation, Vector3 Position) pose)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }
            // Only the time left after the delay counts: 0.010 s of delay in a 0.016 s step leaves
            // 0.006 s to emit.
            dt = -delayLeft;
        }
        if (burstDue)
        {
            burstDue = false;
            for (int i = 0; i < BurstCount && count < particles.Length; i++)
            {
                Spawn(pose);
            }
        }
        float duration = MathF.Max(Duration, 0.01f);
        float step = dt;
        if (!Loop && PlaybackTime + step > duration)
        {
            // A single cycle emits only up to its end: at 4.99 s of 5, a 0.016 s step counts as
            // 0.01 s.
            step = MathF.Max(0f, duration - PlaybackTime);
        }
        // Fractions of a particle carry over: at rate 10 and scale 1, a 0.016 s step adds 0.16, so
        // the first birth comes on the seventh step.
        emitCarry += MathF.Max(0f, EmissionRate) * QualitySettings.ParticleRateScale * step;
        while (emitCarry >= 1f)
        {
            // Spent even when the array is full, so skipped births do not pile up and burst out
            // later.
            emitCarry -= 1f;
            if (count < particles.Length)
            {
                Spawn(pose);
            }
        }
        PlaybackTime += dt;
        if (PlaybackTime >= duration)
        {
            if (Loop)
            {
                // Keeping the overshoot holds the cycle's rhythm; the new cycle's burst comes on
                // the next step.
                PlaybackTime -= duration;
                burstDue = BurstCount > 0;
            }
            else
            {
                PlaybackTime = duration;
                IsEmitting = false;
            }
        }
    }

    /// <summary>
    /// Needs a free slot: callers check count against the array's length first.
    /// </summary>
    private void Spawn(in (Matrix4x4 World, Quaternion Rotation, Vector3 Position) pose)
    {
        var (position, direction) = ShapePoint();
        float speed = StartSpeed * Vary(SpeedVariation);
        var velocity = direction * speed;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, pose.World);
            velocity = Vector3.Transform(velocity, pose.Rotation);
        }
        var color = StartColorMax is { } max ? Color.Lerp(StartColor, max, Next01()) : StartColor;
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(0.01f, StartLifetime * Vary(LifetimeVariation)),
            StartSize = MathF.Max(0f, StartSize * Vary(SizeVariation)),
            StartColor = color,
            Rotation = Next01() * StartRotationRange,
            AngularVelocity = (Next01() * 2f - 1f) * AngularVelocityRange,
        };
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var d = RandomDirection();
                // The cube root spreads points evenly through the volume: a draw of 0.125 lands at
                // half the radius, which encloses an eighth of the sphere.
                return (d * ShapeRadius * MathF.Cbrt(Next01()), d);
            }
            case ParticleShape.Cone:
            {
                float angle = Next01() * MathF.Tau;
                // The square root spreads points evenly over the disc: a draw of 0.25 lands at
                // half the radius.
                float r = ShapeRadius * MathF.Sqrt(Next01());
                var offset = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
                float spread = MathF.Tan(Mathx.Clamp(ShapeAngle, 0f, 89f) * MathF.PI / 180f);
                // Particles from the centre fly straight and those at the rim lean by the full
                // ShapeAngle; with almost no radius, the lean is drawn at random instead.
                float outward = ShapeRadius > 1e-5f ? r / ShapeRadius : Next01();
                float spreadAngle = ShapeRadius > 1e-5f ? angle : Next01() * MathF.Tau;
                var dir = new Vector3(MathF.Cos(spreadAngle) * spread * outward, MathF.Sin(spreadAngle) * spread * outward, 1f);
                return (offset, Vector3.Normalize(dir));
            }
            case ParticleShape.Box:
            {
                var half = ShapeBoxSize * 0.5f;
                var p = new Vector3((Next01() * 2f - 1f) * half.X, (Next01() * 2f - 1f) * half.Y, (Next01() * 2f - 1f) * half.Z);
                return (p, Vector3.UnitZ);
            }
            default:
                return (Vector3.Zero, RandomDirection());
        }
    }

    private Bounds MeasureBounds(in (Matrix4x4 World, Quaternion Rotation, Vector3 Position) pose)
    {
        if (count == 0)
        {
            return new Bounds(pose.Position, Vector3.Zero);
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float largest = 0f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            largest = MathF.Max(largest, p.StartSize);
        }
        // Pads by half the widest size a particle can reach: birth size 0.5 with EndSize 3 gives
        // 0.75.
        float grow = largest * MathF.Max(1f, EndSize) * 0.5f;
        var local = Bounds.FromMinMax(min - new Vector3(grow), max + new Vector3(grow));
        return SimulationSpace == ParticleSimulationSpace.Local ? local.Transformed(pose.World) : local;
    }

    private Vector3 RandomDirection()
    {
        // Even draws of height and angle cover the sphere evenly, without crowding at the poles; z
        // 0.6 gives a ring of radius 0.8.
        float z = Next01() * 2f - 1f;
        float angle = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
    }

    /// <summary>
    /// A fraction of 0.25 gives factors from 0.75 up to 1.25; clamping it to 1 keeps the factor
    /// from going negative.
    /// </summary>
    private float Vary(float fraction) => 1f + (Next01() * 2f - 1f) * Mathx.Clamp01(fraction);

    /// <summary>
    /// The state must never be zero, or it would stay zero; NextSeed sets the lowest bit to ensure
    /// this.
    /// </summary>
    private float Next01()
    {
        // xorshift32: particles keep their own sequence so the game's random draws stay repeatable.
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        // The top 24 bits fit a float exactly, so the result can be 0 but never reaches 1.
        return (random >> 8) * (1f / 16777216f);
    }
}
