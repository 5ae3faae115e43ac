namespace DustRoads.Engine;

/// <summary>A push button: a left click on it, or a submit while it is selected, calls <see cref="OnClick"/> once.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>The operations a press calls, in binding order.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Presses the button from code, as a click would (nothing when not interactable).</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Press();
        }
    }

    /// <inheritdoc />
    public void OnSubmit(BaseEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            FlashPressed();
            Press();
        }
    }
}
