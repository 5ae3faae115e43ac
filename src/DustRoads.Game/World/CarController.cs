using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>A keyboard test mover for props: W and S slide the object along its own Z axis, A and D turn it.</summary>
public sealed class CarController : Behaviour
{
    /// <summary>Slide per frame, added to <see cref="TuningSpeed"/>.</summary>
    public float CarMaxSpeed { get; set; } = 0.1f;

    /// <summary>Kept for the tuning screens; the mover does not use it.</summary>
    public float CarTorque { get; set; } = 0.1f;

    /// <summary>Turn per frame in degrees, added to <see cref="TuningBrake"/>.</summary>
    public float CarBrakeTorque { get; set; } = 0.1f;

    /// <summary>Extra slide per frame.</summary>
    public float TuningSpeed { get; set; }

    /// <summary>Kept for the tuning screens; the mover does not use it.</summary>
    public float TuningTorque { get; set; }

    /// <summary>Extra turn per frame in degrees.</summary>
    public float TuningBrake { get; set; }

    protected override void Update()
    {
        float slide = TuningSpeed + CarMaxSpeed;
        float turn = TuningBrake + CarBrakeTorque;
        if (Input.GetKey(KeyCode.W))
        {
            Transform.Translate(new Vector3(0f, 0f, -slide));
        }
        if (Input.GetKey(KeyCode.S))
        {
            Transform.Translate(new Vector3(0f, 0f, slide));
        }
        if (Input.GetKey(KeyCode.A))
        {
            Transform.Rotate(new Vector3(0f, -turn, 0f));
        }
        if (Input.GetKey(KeyCode.D))
        {
            Transform.Rotate(new Vector3(0f, turn, 0f));
        }
    }
}
