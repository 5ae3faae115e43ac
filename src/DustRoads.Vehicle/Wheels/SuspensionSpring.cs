using System;

namespace DustRoads.Vehicle;

/// <summary>Spring and damper rates of a raycast suspension, chosen from the travel so the car rides well at any suspension distance: the spring sits a share of the travel down at rest, never softer than a lifted off-roader nor stiffer than a kart.</summary>
internal static class SuspensionSpring
{
    /// <summary>Gravity used for the static sag, m/s².</summary>
    public const float Gravity = 9.81f;

    /// <summary>Spring rate, N/m, for the mass resting on one corner and the travel.</summary>
    public static float Rate(float cornerMass, float travel, float sagShare, float maximumSag)
    {
        float sag = Math.Clamp(travel * sagShare, 0.03f, maximumSag);
        return cornerMass * Gravity / sag;
    }

    /// <summary>Damper rate, N·s/m, for a damping ratio.</summary>
    public static float Damping(float rate, float cornerMass, float ratio) => 2f * ratio * MathF.Sqrt(rate * cornerMass);

    /// <summary>Force along the suspension, never pulling: spring, damper and a stiff bump stop past the travel.</summary>
    public static float Force(float compression, float compressionSpeed, float travel, float rate, float bumpDamping, float reboundDamping)
    {
        float damping = compressionSpeed > 0f ? bumpDamping : reboundDamping;
        float force = rate * compression + damping * compressionSpeed;
        float overTravel = compression - travel;
        if (overTravel > 0f)
        {
            // The bump rubber: much stiffer, and it keeps most of a hard landing's energy rather than bouncing the car back up.
            float rubber = rate * 6f * overTravel;
            force += compressionSpeed > 0f ? rubber + compressionSpeed * bumpDamping * 3f : rubber * 0.25f + compressionSpeed * reboundDamping * 6f;
        }
        return MathF.Max(force, 0f);
    }
}
