using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Garage;

/// <summary>Turns the garage turntable about its own vertical axis.</summary>
public sealed class CarContainerAnimation : Behaviour
{
    /// <summary>Degrees per frame; a frame's length does not change the step.</summary>
    public float RotationIntensity { get; set; } = 0.5f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Rotations.AngleAxis(RotationIntensity, Vector3.UnitY));
}
