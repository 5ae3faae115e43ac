using System.Numerics;

namespace DustRoads.Engine;

/// <summary>One live particle: where it is (world or emitter space, see <see cref="ParticleSystem.SimulationSpace"/>), how it moves, and its age.</summary>
public struct Particle
{
    /// <summary>Position, metres.</summary>
    public Vector3 Position;

    /// <summary>Velocity, metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was born.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Size at birth, metres across.</summary>
    public float StartSize;

    /// <summary>Colour at birth.</summary>
    public Color StartColor;

    /// <summary>Rotation on screen, degrees.</summary>
    public float Rotation;

    /// <summary>Turning speed on screen, degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
