namespace DustRoads.Engine;

/// <summary>An on/off switch: a click or submit flips it; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Called with the new state when it changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark shown while on (a check mark); hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Whether the toggle is on; setting a new state notifies.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group it belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn)
            {
                group?.TurnOthersOff(this);
            }
        }
    }

    /// <summary>Sets the state without calling the listeners (loading saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Flip();
        }
    }

    /// <inheritdoc />
    public void OnSubmit(BaseEventData eventData)
    {
        FlashPressed();
        Flip();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowMark();
    }

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (value == isOn)
        {
            return;
        }
        if (!value && group is not null && !group.AllowSwitchOff && notify && group.IsOnlyOneOn(this))
        {
            // The last switched-on toggle of a group that must keep one stays on.
            return;
        }
        isOn = value;
        if (isOn)
        {
            group?.TurnOthersOff(this);
        }
        ShowMark();
        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    private void ShowMark()
    {
        if (Graphic is not null)
        {
            Graphic.Enabled = isOn;
        }
    }
}
