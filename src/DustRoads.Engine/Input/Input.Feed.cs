using System;
using System.Numerics;

namespace DustRoads.Engine;

public static partial class Input
{
    /// <summary>How fast the smoothed keyboard axes move towards their raw value, per second.</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>Queues a key change for the next frame (window backend and tests).</summary>
    public static void FeedKey(KeyCode key, bool down) => S.Queue.Add(new InputEvent(InputEventKind.Key, (int)key, down ? 1f : 0f));

    /// <summary>Queues a pointer button change for the next frame.</summary>
    public static void FeedMouseButton(int button, bool down) => S.Queue.Add(new InputEvent(InputEventKind.MouseButton, button, down ? 1f : 0f));

    /// <summary>Sets the pointer position for the next frame, window pixels.</summary>
    public static void FeedMousePosition(Vector2 position) => S.PendingMouse = position;

    /// <summary>Adds wheel movement for the next frame.</summary>
    public static void FeedScroll(float notches) => S.PendingScroll += notches;

    /// <summary>Queues a typed character for the next frame.</summary>
    public static void FeedChar(char c) => S.Typed.Append(c);

    /// <summary>Sets a gamepad axis for the next frame.</summary>
    public static void FeedGamepadAxis(GamepadAxis axis, float value) => S.PadAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Queues a gamepad button change for the next frame.</summary>
    public static void FeedGamepadButton(GamepadButton button, bool down) => S.Queue.Add(new InputEvent(InputEventKind.PadButton, (int)button, down ? 1f : 0f));

    internal static void Reset() => state = new InputState();

    internal static void BeginFrame()
    {
        var s = S;
        Array.Clear(s.Pressed);
        Array.Clear(s.Released);
        Array.Clear(s.MousePressed);
        Array.Clear(s.MouseReleased);
        Array.Clear(s.PadPressed);
        s.VirtualPressed.Clear();
        foreach (var e in s.Queue)
        {
            Apply(s, e);
        }
        s.Queue.Clear();
        s.PreviousMouse = s.Mouse;
        s.Mouse = s.PendingMouse;
        s.Scroll = s.PendingScroll;
        s.PendingScroll = 0f;
        s.TypedThisFrame = s.Typed.Length == 0 ? string.Empty : s.Typed.ToString();
        s.Typed.Clear();
    }

    /// <summary>Moves the smoothed axes; called once a frame after the frame time is known.</summary>
    internal static void SmoothAxes(float deltaTime)
    {
        var s = S;
        s.Horizontal = Smooth(s.Horizontal, RawHorizontal(), deltaTime);
        s.Vertical = Smooth(s.Vertical, RawVertical(), deltaTime);
    }

    private static float Smooth(float current, float target, float deltaTime)
    {
        // Reversing direction snaps through zero, as a keyboard stick should.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f)
        {
            current = 0f;
        }
        return Mathx.MoveTowards(current, target, AxisSensitivity * deltaTime);
    }

    private static void Apply(InputState s, InputEvent e)
    {
        bool down = e.Value > 0.5f;
        switch (e.Kind)
        {
            case InputEventKind.Key:
                if (e.Code is <= 0 or >= KeySlots)
                {
                    return;
                }
                Edge(s.Held, s.Pressed, s.Released, e.Code, down);
                break;
            case InputEventKind.MouseButton:
                if (e.Code is < 0 or >= 3)
                {
                    return;
                }
                Edge(s.MouseHeld, s.MousePressed, s.MouseReleased, e.Code, down);
                break;
            case InputEventKind.PadButton:
                if (down && !s.PadButtons[e.Code])
                {
                    s.PadPressed[e.Code] = true;
                }
                s.PadButtons[e.Code] = down;
                break;
        }
    }

    private static void Edge(bool[] held, bool[] pressed, bool[] released, int i, bool down)
    {
        if (down && !held[i])
        {
            pressed[i] = true;
        }
        else if (!down && held[i])
        {
            released[i] = true;
        }
        held[i] = down;
    }

    private enum InputEventKind
    {
        Key,
        MouseButton,
        PadButton,
    }

    private readonly record struct InputEvent(InputEventKind Kind, int Code, float Value);
}
