using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>Turns smoothly towards a target every physics step.</summary>
public sealed class LookTarget : Behaviour
{
    /// <summary>What to look at.</summary>
    public GameObject? Target { get; set; }

    /// <summary>Fraction of the turn made per second.</summary>
    public float SmoothTime { get; set; } = 3f;

    protected override void FixedUpdate()
    {
        if (Target is null)
        {
            return;
        }
        var direction = Target.Transform.Position - Transform.Position;
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }
        var wanted = Rotations.LookRotation(direction);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, wanted, SmoothTime * Engine.Time.DeltaTime);
    }
}
