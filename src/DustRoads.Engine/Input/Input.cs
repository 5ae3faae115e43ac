using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;

namespace DustRoads.Engine;

/// <summary>Keys, named axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y"), the "Jump" button, the pointer and the first gamepad. The window backend and tests feed it between frames; edges (pressed, released) last one frame.</summary>
public static partial class Input
{
    private const int KeySlots = 512;

    /// <summary>Gamepad sticks below this magnitude read as 0.</summary>
    public const float GamepadDeadZone = 0.15f;

    [ThreadStatic] private static InputState? state;

    private static InputState S => state ??= new InputState();

    /// <summary>True while a text field has focus: the game's key shortcuts and keyboard axes read as idle.</summary>
    public static bool KeyboardCaptured
    {
        get => S.KeyboardCaptured;
        set => S.KeyboardCaptured = value;
    }

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public static Vector2 MousePosition => S.Mouse;

    /// <summary>Pointer movement since the last frame, pixels.</summary>
    public static Vector2 MouseDelta => S.Mouse - S.PreviousMouse;

    /// <summary>Wheel movement this frame, notches (positive away from the player).</summary>
    public static float MouseScroll => S.Scroll;

    /// <summary>Characters typed this frame, for text fields.</summary>
    public static string TypedText => S.TypedThisFrame;

    /// <summary>Whether a key is held; false while a text field has focus.</summary>
    public static bool GetKey(KeyCode key) => !KeyboardCaptured && GetKeyRaw(key);

    /// <summary>Whether a key went down this frame; false while a text field has focus.</summary>
    public static bool GetKeyDown(KeyCode key) => !KeyboardCaptured && GetKeyDownRaw(key);

    /// <summary>Whether a key went up this frame; false while a text field has focus.</summary>
    public static bool GetKeyUp(KeyCode key) => !KeyboardCaptured && Slot(key) is int i && S.Released[i];

    /// <summary>Whether a key is held, even while a text field has focus (for the field itself).</summary>
    public static bool GetKeyRaw(KeyCode key) => Slot(key) is int i && S.Held[i];

    /// <summary>Whether a key went down this frame, even while a text field has focus.</summary>
    public static bool GetKeyDownRaw(KeyCode key) => Slot(key) is int i && S.Pressed[i];

    /// <summary>Whether a pointer button (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && S.MouseHeld[button];

    /// <summary>Whether a pointer button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && S.MousePressed[button];

    /// <summary>Whether a pointer button went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && S.MouseReleased[button];

    /// <summary>Whether a gamepad button is held.</summary>
    public static bool GetGamepadButton(GamepadButton button) => S.PadButtons[(int)button];

    /// <summary>A gamepad axis with the dead zone applied.</summary>
    public static float GetGamepadAxis(GamepadAxis axis)
    {
        float v = S.PadAxes[(int)axis];
        return axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger || MathF.Abs(v) >= GamepadDeadZone ? v : 0f;
    }

    /// <summary>Whether a named button is held: "Jump" is Space or the gamepad's south button; other names read virtual buttons.</summary>
    public static bool GetButton(string name) => name == "Jump"
        ? GetKey(KeyCode.Space) || S.PadButtons[(int)GamepadButton.South] || VirtualButton(name)
        : VirtualButton(name);

    /// <summary>Whether a named button went down this frame.</summary>
    public static bool GetButtonDown(string name) => name == "Jump"
        ? GetKeyDown(KeyCode.Space) || S.PadPressed[(int)GamepadButton.South]
        : S.VirtualPressed.Contains(name);

    /// <summary>A named axis, smoothed towards its raw value like a keyboard stick: -1 to 1.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => S.Horizontal,
        "Vertical" => S.Vertical,
        _ => GetAxisRaw(name),
    };

    /// <summary>A named axis without smoothing: keys, virtual controls and the gamepad together, clamped to -1 to 1 (mouse axes are unclamped).</summary>
    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => -MouseDelta.Y * 0.1f,
        _ => S.VirtualAxes.TryGetValue(name, out float v) ? v : 0f,
    };

    /// <summary>Sets a virtual axis that on-screen controls feed; it adds to the keyboard and gamepad.</summary>
    public static void SetVirtualAxis(string name, float value) => S.VirtualAxes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>Sets a virtual button that on-screen controls hold.</summary>
    public static void SetVirtualButton(string name, bool held)
    {
        if (held)
        {
            if (S.VirtualHeld.Add(name))
            {
                S.VirtualPressed.Add(name);
            }
        }
        else
        {
            S.VirtualHeld.Remove(name);
        }
    }

    private static bool VirtualButton(string name) => S.VirtualHeld.Contains(name);

    private static float RawHorizontal()
    {
        float keys = 0f;
        if (GetKey(KeyCode.D) || GetKey(KeyCode.RightArrow))
        {
            keys += 1f;
        }
        if (GetKey(KeyCode.A) || GetKey(KeyCode.LeftArrow))
        {
            keys -= 1f;
        }
        float v = S.VirtualAxes.TryGetValue("Horizontal", out float virtualValue) ? virtualValue : 0f;
        return Math.Clamp(keys + v + GetGamepadAxis(GamepadAxis.LeftX), -1f, 1f);
    }

    private static float RawVertical()
    {
        float keys = 0f;
        if (GetKey(KeyCode.W) || GetKey(KeyCode.UpArrow))
        {
            keys += 1f;
        }
        if (GetKey(KeyCode.S) || GetKey(KeyCode.DownArrow))
        {
            keys -= 1f;
        }
        float v = S.VirtualAxes.TryGetValue("Vertical", out float virtualValue) ? virtualValue : 0f;
        float pad = GetGamepadAxis(GamepadAxis.RightTrigger) - GetGamepadAxis(GamepadAxis.LeftTrigger) - GetGamepadAxis(GamepadAxis.LeftY);
        return Math.Clamp(keys + v + pad, -1f, 1f);
    }

    private static int? Slot(KeyCode key) => (int)key is > 0 and < KeySlots ? (int)key : null;

    private sealed class InputState
    {
        public readonly bool[] Held = new bool[KeySlots];
        public readonly bool[] Pressed = new bool[KeySlots];
        public readonly bool[] Released = new bool[KeySlots];
        public readonly bool[] MouseHeld = new bool[3];
        public readonly bool[] MousePressed = new bool[3];
        public readonly bool[] MouseReleased = new bool[3];
        public readonly float[] PadAxes = new float[6];
        public readonly bool[] PadButtons = new bool[12];
        public readonly bool[] PadPressed = new bool[12];
        public readonly Dictionary<string, float> VirtualAxes = [];
        public readonly HashSet<string> VirtualHeld = [];
        public readonly HashSet<string> VirtualPressed = [];
        public readonly List<InputEvent> Queue = [];
        public readonly StringBuilder Typed = new();
        public string TypedThisFrame = string.Empty;
        public Vector2 Mouse;
        public Vector2 PreviousMouse;
        public Vector2 PendingMouse;
        public float PendingScroll;
        public float Scroll;
        public float Horizontal;
        public float Vertical;
        public bool KeyboardCaptured;
    }
}
