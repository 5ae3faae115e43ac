using System;

namespace DustRoads.Engine;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits and a leading minus.</summary>
    IntegerNumber,

    /// <summary>Digits, a leading minus and one decimal point.</summary>
    DecimalNumber,

    /// <summary>Letters and digits.</summary>
    Alphanumeric,
}

/// <summary>A one-line text field. A click (or a submit while selected) focuses it; while focused it takes typing, Backspace, Delete, the arrow keys, Home and End, Return submits and Escape leaves, and the game's key shortcuts are silent (<see cref="Input.KeyboardCaptured"/>).</summary>
public sealed class InputField : Selectable, ISubmitHandler
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;

    private string text = string.Empty;
    private int caretPosition;
    private int focusFrame = -1;
    private float blinkStart;
    private KeyCode repeatKey;
    private float nextRepeat;
    private bool selectedByPointer;
    private Text? textComponent;
    private int characterLimit;

    /// <summary>Called with the text after every change made by typing or by setting <see cref="Text"/>.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when the field loses focus (Return, Escape, or a click elsewhere).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Called with the text when Return is pressed in the field, after <see cref="OnEndEdit"/>.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>The label that shows the text (and the caret).</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            if (textComponent is not null)
            {
                textComponent.CaretOwner = null;
            }
            textComponent = value;
            if (textComponent is not null)
            {
                textComponent.CaretOwner = this;
            }
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty (a hint such as "Enter code...").</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Longest text accepted; 0 for no limit. Setting it cuts a longer text.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && text.Length > characterLimit)
            {
                Text = text[..characterLimit];
            }
        }
    }

    /// <summary>Which characters typing may add.</summary>
    public InputContentType ContentType { get; set; }

    /// <summary>Shows the text but takes no typing.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Colour of the caret.</summary>
    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    /// <summary>True while the field takes typing.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The text; setting cuts it to the limit, puts the caret at the end if it was past it, and notifies when it changed.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The caret's index in the text, 0 to its length.</summary>
    public int CaretPosition
    {
        get => caretPosition;
        set
        {
            caretPosition = Math.Clamp(value, 0, text.Length);
            blinkStart = Time.UnscaledTime;
        }
    }

    /// <summary>Whether the caret shows at this moment (focused, in the on half of a blink).</summary>
    public bool CaretVisible => IsFocused && (CaretBlinkRate <= 0f || (Time.UnscaledTime - blinkStart) * CaretBlinkRate * 2f % 2f < 1f);

    /// <summary>Sets the text without calling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field for typing (and selects it).</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        if (EventSystem.Current.CurrentSelectedGameObject != GameObject)
        {
            EventSystem.Current.SetSelectedGameObject(GameObject);
        }
        Focus();
    }

    /// <summary>Ends typing; the field stays selected.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        Input.KeyboardCaptured = false;
        ShowText();
        OnEndEdit.Invoke(text);
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable())
        {
            return;
        }
        selectedByPointer = true;
        ActivateInputField();
        CaretPosition = CaretIndexAt(eventData);
    }

    /// <inheritdoc />
    void ISubmitHandler.OnSubmit(BaseEventData eventData)
    {
        if (!IsFocused)
        {
            selectedByPointer = false;
            ActivateInputField();
        }
    }

    /// <inheritdoc />
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <inheritdoc />
    public override void OnMove(AxisEventData eventData)
    {
        if (!IsFocused)
        {
            base.OnMove(eventData);
        }
    }

    /// <summary>Applies this frame's keys and typed characters; the event system calls it while the field is focused.</summary>
    internal void ProcessKeyboard()
    {
        if (!IsFocused || focusFrame == Time.FrameCount)
        {
            // The press that focused the field is not typing.
            return;
        }
        if (Input.GetKeyDownRaw(KeyCode.Return))
        {
            Submit();
            return;
        }
        if (Input.GetKeyDownRaw(KeyCode.Escape))
        {
            Leave();
            return;
        }
        if (ReadOnly)
        {
            return;
        }
        string before = text;
        if (Repeats(KeyCode.Backspace) && caretPosition > 0)
        {
            text = text.Remove(caretPosition - 1, 1);
            caretPosition--;
        }
        if (Repeats(KeyCode.Delete) && caretPosition < text.Length)
        {
            text = text.Remove(caretPosition, 1);
        }
        if (Repeats(KeyCode.LeftArrow))
        {
            CaretPosition = caretPosition - 1;
        }
        if (Repeats(KeyCode.RightArrow))
        {
            CaretPosition = caretPosition + 1;
        }
        if (Input.GetKeyDownRaw(KeyCode.Home))
        {
            CaretPosition = 0;
        }
        if (Input.GetKeyDownRaw(KeyCode.End))
        {
            CaretPosition = text.Length;
        }
        foreach (char c in Input.TypedText)
        {
            if (Accepts(c))
            {
                text = text.Insert(caretPosition, c.ToString());
                caretPosition++;
            }
        }
        if (!ReferenceEquals(before, text))
        {
            blinkStart = Time.UnscaledTime;
            ShowText();
            OnValueChanged.Invoke(text);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (IsFocused)
        {
            IsFocused = false;
            Input.KeyboardCaptured = false;
        }
        base.OnDisable();
        ShowText();
    }

    private void Focus()
    {
        if (IsFocused)
        {
            return;
        }
        IsFocused = true;
        focusFrame = Time.FrameCount;
        Input.KeyboardCaptured = true;
        caretPosition = text.Length;
        blinkStart = Time.UnscaledTime;
        repeatKey = KeyCode.None;
        ShowText();
    }

    private void Submit()
    {
        DeactivateInputField();
        OnSubmit.Invoke(text);
        if (selectedByPointer && EventSystem.Current.CurrentSelectedGameObject == GameObject)
        {
            EventSystem.Current.SetSelectedGameObject(null);
        }
    }

    private void Leave()
    {
        DeactivateInputField();
        if (selectedByPointer && EventSystem.Current.CurrentSelectedGameObject == GameObject)
        {
            EventSystem.Current.SetSelectedGameObject(null);
        }
    }

    private bool Accepts(char c)
    {
        if (char.IsControl(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
        {
            return false;
        }
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && caretPosition == 0 && !text.Contains('-')),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && caretPosition == 0 && !text.Contains('-')) || (c == '.' && !text.Contains('.')),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
            _ => true,
        };
    }

    private bool Repeats(KeyCode key)
    {
        float now = Time.UnscaledTime;
        if (Input.GetKeyDownRaw(key))
        {
            repeatKey = key;
            nextRepeat = now + RepeatDelay;
            return true;
        }
        if (repeatKey == key && Input.GetKeyRaw(key) && now >= nextRepeat)
        {
            nextRepeat = now + RepeatInterval;
            return true;
        }
        return false;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }
        if (value == text)
        {
            return;
        }
        text = value;
        caretPosition = Math.Min(caretPosition, text.Length);
        ShowText();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void ShowText()
    {
        if (textComponent is not null)
        {
            textComponent.Value = text;
        }
        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0 && !IsFocused;
        }
    }

    private int CaretIndexAt(PointerEventData eventData)
    {
        if (textComponent is null || text.Length == 0
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(textComponent.RectTransform, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return text.Length;
        }
        int best = text.Length;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= text.Length; i++)
        {
            float d = MathF.Abs(textComponent.CharacterPosition(i).X - local.X);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
