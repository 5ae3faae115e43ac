using System;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>The driver's controls for one physics step, gathered from the keyboard, the first gamepad and the on-screen virtual inputs.</summary>
public sealed class DriverInput
{
    /// <summary>Gamepad stick travel ignored around the centre.</summary>
    public const float StickDeadZone = Input.GamepadDeadZone;

    /// <summary>Steering, -1 full left to 1 full right, after the keyboard ramp.</summary>
    public float Steer { get; private set; }

    /// <summary>Forward pedal, 0 to 1 (W, up arrow, right trigger, throttle button).</summary>
    public float Forward { get; private set; }

    /// <summary>Backward pedal, 0 to 1 (S, down arrow, left trigger, brake button): brakes, and reverses once the car stands.</summary>
    public float Backward { get; private set; }

    /// <summary>Handbrake, 0 or 1.</summary>
    public float Handbrake { get; private set; }

    /// <summary>Whether nitrous is asked for.</summary>
    public bool Nitrous { get; private set; }

    /// <summary>Reads the controls once per physics step. Digital steering ramps towards lock at the preset's rate and re-centres faster; analogue steering follows the stick.</summary>
    public void Read(float deltaTime, float steeringRate)
    {
        float digitalSteer = 0f;
        if (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow) || Input.GetButton(VehicleInputNames.SteerRight))
        {
            digitalSteer += 1f;
        }
        if (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow) || Input.GetButton(VehicleInputNames.SteerLeft))
        {
            digitalSteer -= 1f;
        }
        float analogueSteer = Stick(Input.GetGamepadAxis(GamepadAxis.LeftX)) + Input.GetAxisRaw(VehicleInputNames.Steer);
        Steer = MathF.Abs(analogueSteer) > 0.001f
            ? Math.Clamp(analogueSteer + digitalSteer, -1f, 1f)
            : RampSteer(Steer, digitalSteer, deltaTime, steeringRate);

        float pedals = Input.GetAxisRaw(VehicleInputNames.Pedals);
        Forward = Math.Clamp(Key(KeyCode.W, KeyCode.UpArrow, VehicleInputNames.Throttle)
            + Input.GetGamepadAxis(GamepadAxis.RightTrigger) + MathF.Max(pedals, 0f), 0f, 1f);
        Backward = Math.Clamp(Key(KeyCode.S, KeyCode.DownArrow, VehicleInputNames.Brake)
            + Input.GetGamepadAxis(GamepadAxis.LeftTrigger) + MathF.Max(-pedals, 0f), 0f, 1f);
        Handbrake = Input.GetKey(KeyCode.Space) || Input.GetGamepadButton(GamepadButton.South) || Input.GetButton(VehicleInputNames.Handbrake) ? 1f : 0f;
        Nitrous = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift)
            || Input.GetGamepadButton(GamepadButton.West) || Input.GetButton(VehicleInputNames.Nitrous);
    }

    /// <summary>Takes the controls from code (a computer driver) instead of the devices; steering is used as given, without the keyboard ramp.</summary>
    public void Set(float steer, float forward, float backward, float handbrake, bool nitrous)
    {
        Steer = Math.Clamp(steer, -1f, 1f);
        Forward = Mathx.Clamp01(forward);
        Backward = Mathx.Clamp01(backward);
        Handbrake = Mathx.Clamp01(handbrake);
        Nitrous = nitrous;
    }

    /// <summary>Lets go of every control (the car lost its driver's control).</summary>
    public void Clear()
    {
        Steer = 0f;
        Forward = 0f;
        Backward = 0f;
        Handbrake = 0f;
        Nitrous = false;
    }

    private static float RampSteer(float current, float target, float deltaTime, float rate)
    {
        // Coming back towards the centre is quicker than winding on lock, as a self-centring rack feels.
        bool returning = target == 0f || MathF.Sign(target) != MathF.Sign(current);
        float speed = returning ? rate * 1.8f : rate;
        return Mathx.MoveTowards(current, target, speed * deltaTime);
    }

    private static float Stick(float value)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude < StickDeadZone)
        {
            return 0f;
        }
        // Rescale past the dead zone and soften the centre so small corrections stay small.
        float t = (magnitude - StickDeadZone) / (1f - StickDeadZone);
        return MathF.CopySign(t * t * (2f - t) * 0.5f + t * 0.5f, value);
    }

    private static float Key(KeyCode key, KeyCode alternative, string virtualButton) =>
        Input.GetKey(key) || Input.GetKey(alternative) || Input.GetButton(virtualButton) ? 1f : 0f;
}
