using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Particles simulated on the CPU after every LateUpdate and drawn as soft billboards in one batch. Settings may change while it plays; they apply to particles born afterwards.</summary>
public sealed partial class ParticleSystem : Behaviour
{
    [ThreadStatic] private static uint seedCounter;

    private Particle[] particles = [];
    private int count;
    private float emitCarry;
    private float delayLeft;
    private bool burstDue;
    private uint random = NextSeed();

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether a cycle starts again when one ends.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Whether the system plays whenever it becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 2f;

    /// <summary>Lifetimes vary by up to this fraction either way.</summary>
    public float LifetimeVariation { get; set; } = 0.25f;

    /// <summary>Speed at birth, metres per second.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>Speeds vary by up to this fraction either way.</summary>
    public float SpeedVariation { get; set; } = 0.25f;

    /// <summary>Size at birth, metres across.</summary>
    public float StartSize { get; set; } = 0.5f;

    /// <summary>Sizes vary by up to this fraction either way.</summary>
    public float SizeVariation { get; set; } = 0.25f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is drawn between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }

    /// <summary>Size at the end of life as a multiple of the birth size.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Colour multiplier reached at the end of life (alpha 0 fades particles out).</summary>
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Particles born per second while emitting (scaled down on low quality levels).</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles born at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>The most particles alive at once; births beyond it are skipped.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>Multiple of gravity (9.81 m/s² down) acting on particles; negative rises.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Extra acceleration in world space, metres per second squared (wind).</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Where particles live once born.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The volume particles are born in.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base, metres.</summary>
    public float ShapeRadius { get; set; } = 0.2f;

    /// <summary>Half angle of the cone, degrees.</summary>
    public float ShapeAngle { get; set; } = 20f;

    /// <summary>Full size of the box shape, metres.</summary>
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Random starting rotation on screen, up to this many degrees.</summary>
    public float StartRotationRange { get; set; } = 360f;

    /// <summary>Random turning speed on screen, up to this many degrees per second either way.</summary>
    public float AngularVelocityRange { get; set; }

    /// <summary>How particles are drawn; null uses a soft round dot blended over the scene ("Particles" shader). "_Color" tints and "_MainTex" replaces the dot.</summary>
    public Material? Material { get; set; }

    /// <summary>True from Play until emission ended and the last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are born.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while paused: particles hold still.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>World box around the live particles, refreshed each simulation step.</summary>
    public Bounds WorldBounds { get; private set; }

    /// <summary>Starts emitting from the start of a cycle (again, if already playing; live particles stay). Resumes when paused.</summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        IsPlaying = true;
        IsEmitting = true;
        PlaybackTime = 0f;
        emitCarry = 0f;
        delayLeft = StartDelay;
        burstDue = true;
    }

    /// <summary>Stops new births; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        IsPaused = false;
        if (clear)
        {
            Clear();
        }
        if (count == 0)
        {
            IsPlaying = false;
        }
    }

    /// <summary>Freezes the particles where they are until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            IsPaused = true;
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Bears the given number of particles at once, playing or not.</summary>
    public void Emit(int amount)
    {
        EnsureCapacity();
        var pose = Pose();
        for (int i = 0; i < amount && count < particles.Length; i++)
        {
            Spawn(pose);
        }
        if (count > 0 && !IsPlaying)
        {
            IsPlaying = true;
        }
    }

    internal override void OnAttached() => RenderWorld.Current.ParticleSystems.Add(this);

    internal override void OnRemoved() => RenderWorld.Current.ParticleSystems.Remove(this);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Stop(clear: true);
        IsPlaying = false;
    }

    private static uint NextSeed()
    {
        seedCounter = seedCounter * 1664525u + 1013904223u;
        return seedCounter | 1u;
    }

    private void EnsureCapacity()
    {
        int wanted = Math.Max(1, MaxParticles);
        if (particles.Length != wanted)
        {
            var grown = new Particle[wanted];
            count = Math.Min(count, wanted);
            Array.Copy(particles, grown, count);
            particles = grown;
        }
    }
}
