/*
 * Polls raylib's window state and forwards it to the engine's static Input. Feed is the entry
 * point: it goes through keys, mouse buttons, pointer, wheel and typed characters, then calls
 * FeedGamepad, which sends axes itself and buttons through FeedPadButton. Keys and buttons are
 * compared with static held arrays, so Input hears only of changes, while pointer position and pad
 * axes are sent at every poll.
 */
using DustRoads.Engine;
using Raylib_cs;
using GamepadAxis = DustRoads.Engine.GamepadAxis;
using GamepadButton = DustRoads.Engine.GamepadButton;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop;

/// <summary>Copies the window's keyboard, pointer and gamepad state into the engine's input, once a frame.</summary>
internal static class InputFeeder
{
    private static readonly KeyCode[] Keys = System.Enum.GetValues<KeyCode>();
    /// <summary>
    /// Indexed by raw key code, so a KeyCode value must stay below 512.
    /// </summary>
    private static readonly bool[] Held = new bool[512];
    private static readonly bool[] MouseHeld = new bool[3];

    public static void Feed()
    {
        foreach (var key in Keys)
        {
            int code = (int)key;
            // Zero and negative codes name no raylib key, and a negative one would also fall
            // outside Held.
            if (code <= 0)
            {
                continue;
            }
            // The number is cast unchanged, so KeyCode members must share raylib's key numbers.
            bool down = IsKeyDown((KeyboardKey)code) || IsKeyPressed((KeyboardKey)code);
            if (down != Held[code])
            {
                Held[code] = down;
                Input.FeedKey(key, down);
            }
        }
        for (int b = 0; b < 3; b++)
        {
            bool down = IsMouseButtonDown((MouseButton)b) || IsMouseButtonPressed((MouseButton)b);
            if (down != MouseHeld[b])
            {
                MouseHeld[b] = down;
                Input.FeedMouseButton(b, down);
            }
        }
        Input.FeedMousePosition(GetMousePosition());
        float wheel = GetMouseWheelMove();
        if (wheel != 0f)
        {
            Input.FeedScroll(wheel);
        }
        // GetCharPressed takes one code point off raylib's queue and returns 0 once it is empty,
        // which ends the loop.
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            // Control codes are dropped, and so are code points too large for one UTF-16 char:
            // 0x1F600 would be cut to 0xF600.
            if (c is >= 32 and < 0xFFFF)
            {
                Input.FeedChar((char)c);
            }
        }
        FeedGamepad();
    }

    private static void FeedGamepad()
    {
        if (!IsGamepadAvailable(0))
        {
            return;
        }
        Input.FeedGamepadAxis(GamepadAxis.LeftX, GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        Input.FeedGamepadAxis(GamepadAxis.LeftY, GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        Input.FeedGamepadAxis(GamepadAxis.RightX, GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        Input.FeedGamepadAxis(GamepadAxis.RightY, GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        // Triggers rest at -1 and press to +1.
        Input.FeedGamepadAxis(GamepadAxis.LeftTrigger, (GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        // Adding 1 and halving maps the range to 0 to 1: -1 gives 0, 0 gives 0.5 and 1 gives 1.
        Input.FeedGamepadAxis(GamepadAxis.RightTrigger, (GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
        FeedPadButton(GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown);
        FeedPadButton(GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight);
        FeedPadButton(GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft);
        FeedPadButton(GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp);
        FeedPadButton(GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1);
        FeedPadButton(GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1);
        FeedPadButton(GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft);
        FeedPadButton(GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight);
        FeedPadButton(GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp);
        FeedPadButton(GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown);
        FeedPadButton(GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft);
        FeedPadButton(GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight);
    }

    /// <summary>
    /// One slot for each of the twelve buttons fed above, indexed by the engine's enum value, which
    /// must lie within 0 to 11.
    /// </summary>
    private static readonly bool[] PadHeld = new bool[12];

    private static void FeedPadButton(GamepadButton ours, Raylib_cs.GamepadButton theirs)
    {
        bool down = IsGamepadButtonDown(0, theirs);
        if (down != PadHeld[(int)ours])
        {
            PadHeld[(int)ours] = down;
            Input.FeedGamepadButton(ours, down);
        }
    }

}
