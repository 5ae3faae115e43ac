using System;

namespace DustRoads.Vehicle;

/// <summary>Engine torque as a fraction of its peak by revolutions: 0.8 at idle, 1 at two thirds of the range, 0.8 at the red line, nothing past it.</summary>
public static class EngineTorqueCurve
{
    /// <summary>Fraction of the peak torque at the given rpm between idle and the red line; 0 when stopped or 300 rpm past the red line.</summary>
    public static float Fraction(float rpm, float idleRpm, float redLineRpm)
    {
        if (rpm <= 0f || redLineRpm <= idleRpm)
        {
            return 0f;
        }
        if (rpm > redLineRpm)
        {
            // An engine without a limiter still runs out of breath just past the red line.
            return MathF.Max(0f, 0.8f * (1f - (rpm - redLineRpm) / 300f));
        }
        float peakRpm = idleRpm + (redLineRpm - idleRpm) * 0.66f;
        if (rpm <= peakRpm)
        {
            float t = MathF.Max(0f, (rpm - idleRpm) / (peakRpm - idleRpm));
            return 0.8f + 0.2f * t * (2f - t);
        }
        float u = (rpm - peakRpm) / (redLineRpm - peakRpm);
        return 1f - 0.2f * u * u;
    }

    /// <summary>Power in kilowatts of a torque in newton metres at an rpm.</summary>
    public static float Kilowatts(float torque, float rpm) => torque * rpm / 9549f;
}
