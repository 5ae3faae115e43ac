namespace DustRoads.Engine;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>They move with the emitter (a fire on a moving car).</summary>
    Local,

    /// <summary>They stay where they were born (dust left behind a car).</summary>
    World,
}

/// <summary>The volume particles are born in.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, in random directions.</summary>
    Point,

    /// <summary>Inside a sphere of <see cref="ParticleSystem.ShapeRadius"/>, moving outwards.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/>, moving along the emitter's forward axis within <see cref="ParticleSystem.ShapeAngle"/>.</summary>
    Cone,

    /// <summary>Inside a box of <see cref="ParticleSystem.ShapeBoxSize"/>, moving along the emitter's forward axis.</summary>
    Box,
}
