namespace DustRoads.Engine;

/// <summary>Drives a hinge towards a turning speed with at most a given torque.</summary>
public struct JointMotor
{
    /// <summary>The speed it drives towards, degrees per second.</summary>
    public float TargetVelocity;

    /// <summary>The most torque it may use, N·m.</summary>
    public float Force;

    /// <summary>When set the motor only speeds the hinge up, never brakes it.</summary>
    public bool FreeSpin;

    /// <summary>A motor driving towards a speed in degrees per second with at most the given torque.</summary>
    public JointMotor(float targetVelocity, float force)
    {
        TargetVelocity = targetVelocity;
        Force = force;
        FreeSpin = false;
    }
}
