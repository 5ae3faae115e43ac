/*
 * Turns arrow keys, Tab, Return, Escape and the gamepad into moves of the UI selection.
 * ProcessKeyboard is the entry, meant to run once a frame: a focused input field takes the
 * keyboard first; otherwise a direction, with repeat while held, goes to the selected object as a
 * move event. Tab and a first gamepad move pick a control by reading order, while
 * FindNearestSelectable picks by position on screen. Gamepad presses are found by comparing with
 * the states RememberPad stored the frame before.
 */
using System;
using System.Numerics;

namespace DustRoads.Engine;

public sealed partial class EventSystem
{
    /// <summary>
    /// Seconds of unscaled time. A direction held from time 0 moves at 0, then at about 0.4, 0.52,
    /// 0.64 and so on, at the first frame past each.
    /// </summary>
    private const float MoveRepeatDelay = 0.4f;
    private const float MoveRepeatInterval = 0.12f;
    private const float StickThreshold = 0.5f;

    private readonly AxisEventData axisEvent;
    /// <summary>
    /// Indexed by the numeric value of GamepadButton, so a button given to PadPressed must lie
    /// between 0 and 11.
    /// </summary>
    private readonly bool[] padWasHeld = new bool[12];
    private MoveDirection heldDirection;
    private bool heldFromPad;
    private float nextMoveTime;

    /// <summary>The nearest navigable control from one control in a screen direction (Y down), or null.</summary>
    public Selectable? FindNearestSelectable(Selectable from, Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            return null;
        }
        direction = Vector2.Normalize(direction);
        var centre = from.RectTransform.ScreenRect.Center;
        Selectable? best = null;
        float bestScore = 0f;
        foreach (var candidate in selectables)
        {
            if (candidate == from || !IsNavigable(candidate))
            {
                continue;
            }
            var offset = candidate.RectTransform.ScreenRect.Center - centre;
            float along = Vector2.Dot(direction, offset);
            // Leaves out controls behind or beside the start. It also keeps the offset from being
            // zero, so the division below is defined.
            if (along <= 0.5f)
            {
                continue;
            }
            // Near and in line wins: the score falls with distance and with the angle off the direction.
            float score = along / offset.LengthSquared();
            // Moving right, a control 100 px straight ahead scores 100 / 10000 = 0.01, and one at
            // (100, 100) scores 100 / 20000 = 0.005. On a tie the earlier one in the list stays.
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private void ProcessKeyboard()
    {
        // The field gets the keys alone, so arrows don't also move the selection. Pad states are
        // stored here too, or a button still held when focus ends would look newly pressed.
        if (selected?.GetComponent<InputField>() is { IsFocused: true } field)
        {
            field.ProcessKeyboard();
            RememberPad();
            return;
        }
        if (!SendNavigationEvents)
        {
            RememberPad();
            return;
        }
        var direction = ReadDirection(out bool fresh, out bool fromPad);
        bool submit = Input.GetKeyDown(KeyCode.Return) || PadPressed(GamepadButton.South);
        bool cancel = Input.GetKeyDown(KeyCode.Escape) || PadPressed(GamepadButton.East);
        // Must follow the direction and PadPressed reads above: they compare with last frame's
        // states, and storing sooner would hide every pad press.
        RememberPad();
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            SelectInReadingOrder(backwards: Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift));
            return;
        }
        if (direction != MoveDirection.None)
        {
            if (selected is null)
            {
                // Arrow keys also drive and browse; only the gamepad (or Tab) starts keyboard selection.
                if (fromPad && fresh)
                {
                    SelectFirst();
                }
                return;
            }
            axisEvent.Reset();
            axisEvent.MoveDirection = direction;
            UiDispatch.Execute<IMoveHandler, AxisEventData>(selected, axisEvent, static (h, e) => h.OnMove(e));
            return;
        }
        if (submit && selected is not null)
        {
            baseEvent.Reset();
            UiDispatch.Execute<ISubmitHandler, BaseEventData>(selected, baseEvent, static (h, e) => h.OnSubmit(e));
        }
        else if (cancel && selected is not null)
        {
            SetSelectedGameObject(null);
        }
    }

    private MoveDirection ReadDirection(out bool fresh, out bool fromPad)
    {
        // Arrows pressed this frame are tried before held ones, so pressing Right while Up is held
        // gives Right at once. The pad is read only when no arrow is down.
        bool pressed = KeyDirection(Input.GetKeyDown, out var current);
        if (!pressed && !KeyDirection(Input.GetKey, out current))
        {
            current = PadDirection(out pressed);
            fromPad = current != MoveDirection.None;
        }
        else
        {
            fromPad = false;
        }
        float now = Time.UnscaledTime;
        fresh = false;
        // A new press, another direction or another device answers at once and restarts the longer
        // delay. Letting go also lands here, with current None and fresh false.
        if (pressed || current != heldDirection || fromPad != heldFromPad)
        {
            heldDirection = current;
            heldFromPad = fromPad;
            nextMoveTime = now + MoveRepeatDelay;
            fresh = current != MoveDirection.None;
            return current;
        }
        if (current != MoveDirection.None && now >= nextMoveTime)
        {
            nextMoveTime = now + MoveRepeatInterval;
            return current;
        }
        return MoveDirection.None;
    }

    private static bool KeyDirection(Func<KeyCode, bool> test, out MoveDirection direction)
    {
        direction = test(KeyCode.UpArrow) ? MoveDirection.Up
            : test(KeyCode.DownArrow) ? MoveDirection.Down
            : test(KeyCode.LeftArrow) ? MoveDirection.Left
            : test(KeyCode.RightArrow) ? MoveDirection.Right
            : MoveDirection.None;
        return direction != MoveDirection.None;
    }

    private MoveDirection PadDirection(out bool pressed)
    {
        // The order of the tests decides when several are held. South only fills the pair for
        // None, which is checked before the button is used.
        var dpad = Input.GetGamepadButton(GamepadButton.DpadUp) ? (MoveDirection.Up, GamepadButton.DpadUp)
            : Input.GetGamepadButton(GamepadButton.DpadDown) ? (MoveDirection.Down, GamepadButton.DpadDown)
            : Input.GetGamepadButton(GamepadButton.DpadLeft) ? (MoveDirection.Left, GamepadButton.DpadLeft)
            : Input.GetGamepadButton(GamepadButton.DpadRight) ? (MoveDirection.Right, GamepadButton.DpadRight)
            : (MoveDirection.None, GamepadButton.South);
        if (dpad.Item1 != MoveDirection.None)
        {
            pressed = PadPressed(dpad.Item2);
            return dpad.Item1;
        }
        pressed = false;
        float x = Input.GetGamepadAxis(GamepadAxis.LeftX);
        float y = Input.GetGamepadAxis(GamepadAxis.LeftY);
        // The larger axis must reach the threshold and then decides alone: x 0.6 with y -0.3 gives
        // Right. An exact tie goes to the vertical axis.
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold)
        {
            return MoveDirection.None;
        }
        // The stick's Y grows downwards.
        return MathF.Abs(x) > MathF.Abs(y) ? (x > 0f ? MoveDirection.Right : MoveDirection.Left) : (y > 0f ? MoveDirection.Down : MoveDirection.Up);
    }

    private bool PadPressed(GamepadButton button) => Input.GetGamepadButton(button) && !padWasHeld[(int)button];

    private void RememberPad()
    {
        for (int i = 0; i < padWasHeld.Length; i++)
        {
            padWasHeld[i] = Input.GetGamepadButton((GamepadButton)i);
        }
    }

    private void SelectFirst()
    {
        var first = FirstSelectedGameObject?.GetComponent<Selectable>();
        if (first is not null && IsNavigable(first))
        {
            SetSelectedGameObject(first.GameObject);
            return;
        }
        // Without a usable preset control, the topmost canvas that has a navigable one supplies
        // its first in reading order.
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            Selectable? best = null;
            foreach (var s in selectables)
            {
                if (IsNavigable(s) && s.RectTransform.Canvas == canvases[c] && (best is null || ReadsBefore(ReadingKey(s), ReadingKey(best))))
                {
                    best = s;
                }
            }
            if (best is not null)
            {
                SetSelectedGameObject(best.GameObject);
                return;
            }
        }
    }

    private void SelectInReadingOrder(bool backwards)
    {
        var current = selected?.GetComponent<Selectable>();
        if (current is null || !IsNavigable(current))
        {
            SelectFirst();
            return;
        }
        var from = ReadingKey(current);
        // One pass finds both: next is the closest control past the current one, wrap the farthest
        // at the opposite end, used when nothing follows. With A, B, C in order, Tab on C finds no
        // next and wraps to A; Shift+Tab on A wraps to C.
        Selectable? next = null;
        Selectable? wrap = null;
        foreach (var s in selectables)
        {
            if (s == current || !IsNavigable(s))
            {
                continue;
            }
            var key = ReadingKey(s);
            bool after = backwards ? ReadsBefore(key, from) : ReadsBefore(from, key);
            if (after && (next is null || (backwards ? ReadsBefore(ReadingKey(next), key) : ReadsBefore(key, ReadingKey(next)))))
            {
                next = s;
            }
            if (wrap is null || (backwards ? ReadsBefore(ReadingKey(wrap), key) : ReadsBefore(key, ReadingKey(wrap))))
            {
                wrap = s;
            }
        }
        var target = next ?? wrap;
        if (target is not null)
        {
            SetSelectedGameObject(target.GameObject);
        }
    }

    /// <summary>
    /// Keys up to 4 px apart in Y count as one row, ordered by X: (50, 103) reads before (200,
    /// 100), but (50, 110) reads after it.
    /// </summary>
    private static bool ReadsBefore(Vector2 a, Vector2 b)
    {
        float dy = a.Y - b.Y;
        return MathF.Abs(dy) > 4f ? dy < 0f : a.X < b.X;
    }

    /// <summary>
    /// The shared filter for arrows, Tab and first selection; a null Canvas fails the pattern and
    /// is left out.
    /// </summary>
    private static bool IsNavigable(Selectable s) =>
        s.IsActiveAndEnabled && s.Navigation != NavigationMode.None && s.IsInteractable()
        && s.RectTransform.Canvas is { Navigable: true, IsVisible: true } && s.RectTransform.Rect.Width > 0f;
}
