namespace DustRoads.Engine;

/// <summary>The angle range of a hinge, degrees, measured from the pose the joint was made in.</summary>
public struct JointLimits
{
    /// <summary>Lowest angle, degrees.</summary>
    public float Min;

    /// <summary>Highest angle, degrees.</summary>
    public float Max;

    /// <summary>How much the hinge bounces off a limit, 0..1 (kept for the game's settings; the solver stops at the limit).</summary>
    public float Bounciness;

    /// <summary>Slowest approach, degrees per second, that would bounce (kept with the settings).</summary>
    public float BounceMinVelocity;

    /// <summary>Distance before the limit at which it starts to act, degrees (kept with the settings).</summary>
    public float ContactDistance;

    /// <summary>A range from min to max degrees.</summary>
    public JointLimits(float min, float max)
    {
        Min = min;
        Max = max;
        Bounciness = 0f;
        BounceMinVelocity = 0.2f;
        ContactDistance = 0f;
    }
}
