using System;

namespace DustRoads.Vehicle;

/// <summary>Engine temperature in degrees Celsius: rises under load and at high revs, falls at idle, with airflow and with the engine off. Normal driving settles between 75 and 90; holding the red line standing still overheats it.</summary>
public sealed class EngineHeatModel
{
    /// <summary>Outside air temperature, °C.</summary>
    public float AmbientTemperature { get; set; } = 30f;

    /// <summary>Engine temperature, °C.</summary>
    public float Temperature { get; set; } = 72f;

    /// <summary>Seconds the temperature takes to close most of the gap when heating.</summary>
    public float HeatingTime { get; set; } = 25f;

    /// <summary>Seconds the temperature takes to close most of the gap when cooling with the engine running.</summary>
    public float CoolingTime { get; set; } = 40f;

    /// <summary>Seconds a stopped engine takes to cool most of the way to the air.</summary>
    public float StoppedCoolingTime { get; set; } = 150f;

    /// <summary>The temperature this running state settles at, °C.</summary>
    public static float SettlingTemperature(float rpmFraction, float throttle, float speedKilometresPerHour)
    {
        float airflow = MathF.Min(speedKilometresPerHour / 20f, 6f);
        // Revving hard without moving has no airflow through the radiator: that is what boils an engine.
        float abuse = 30f * throttle * Math.Clamp((rpmFraction - 0.9f) / 0.1f, 0f, 1f) * Math.Clamp(1f - speedKilometresPerHour / 40f, 0f, 1f);
        return 72f + 14f * rpmFraction + 12f * throttle - airflow + abuse;
    }

    /// <summary>Advances the temperature by one step.</summary>
    public void Step(float deltaTime, bool running, float rpmFraction, float throttle, float speedKilometresPerHour)
    {
        float target = running ? SettlingTemperature(rpmFraction, throttle, speedKilometresPerHour) : AmbientTemperature;
        float time = !running ? StoppedCoolingTime : target > Temperature ? HeatingTime : CoolingTime;
        Temperature += (target - Temperature) * (1f - MathF.Exp(-deltaTime / time));
    }
}
