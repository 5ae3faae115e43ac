using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Whether keys and the gamepad may move the selection onto a control.</summary>
public enum NavigationMode
{
    /// <summary>The nearest control in the direction pressed.</summary>
    Automatic,

    /// <summary>Never selected by navigation.</summary>
    None,
}

/// <summary>Base of the UI controls: interactable flag, state tints on a target graphic (hover, press, keyboard selection, disabled), and keyboard/gamepad navigation to the nearest control in a direction.</summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool interactable = true;
    private float flashPressedUntil = -1f;

    /// <summary>Whether the control reacts; off shows the disabled tint.</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The graphic that shows the state tints (usually the control's background image).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tints and their fade time.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Whether navigation may select this control.</summary>
    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;

    /// <summary>Explicit neighbours; null picks the nearest control in that direction.</summary>
    public Selectable? SelectOnUp { get; set; }

    /// <summary>Explicit neighbour below.</summary>
    public Selectable? SelectOnDown { get; set; }

    /// <summary>Explicit neighbour to the left.</summary>
    public Selectable? SelectOnLeft { get; set; }

    /// <summary>Explicit neighbour to the right.</summary>
    public Selectable? SelectOnRight { get; set; }

    /// <summary>The control's rectangle.</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>True while the left button that went down on the control is held.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>True while the control is the event system's selected object.</summary>
    public bool HasSelection { get; private set; }

    /// <summary>The state the tints show now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if ((IsPointerDown && IsPointerInside) || Time.UnscaledTime < flashPressedUntil)
            {
                return SelectionState.Pressed;
            }
            if (HasSelection)
            {
                return SelectionState.Selected;
            }
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Whether the control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Makes this the selected control.</summary>
    public void Select() => EventSystem.Current.SetSelectedGameObject(GameObject);

    /// <summary>The control navigation would move to for a direction (screen axes, Y down), or null.</summary>
    public Selectable? FindSelectable(Vector2 direction) => EventSystem.Current.FindNearestSelectable(this, direction);

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsPointerDown = true;
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsPointerDown = false;
        }
    }

    /// <inheritdoc />
    public virtual void OnSelect(BaseEventData eventData) => HasSelection = true;

    /// <inheritdoc />
    public virtual void OnDeselect(BaseEventData eventData) => HasSelection = false;

    /// <inheritdoc />
    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.MoveDirection switch
        {
            MoveDirection.Left => SelectOnLeft ?? FindSelectable(new Vector2(-1f, 0f)),
            MoveDirection.Right => SelectOnRight ?? FindSelectable(new Vector2(1f, 0f)),
            MoveDirection.Up => SelectOnUp ?? FindSelectable(new Vector2(0f, -1f)),
            MoveDirection.Down => SelectOnDown ?? FindSelectable(new Vector2(0f, 1f)),
            _ => null,
        };
        if (next is not null && next.IsActiveAndEnabled && next.IsInteractable())
        {
            eventData.Use();
            EventSystem.Current.SetSelectedGameObject(next.GameObject);
        }
    }

    /// <summary>Shows the pressed tint briefly (a submit from the keyboard).</summary>
    protected void FlashPressed() => flashPressedUntil = Time.UnscaledTime + MathF.Max(Colors.FadeDuration, 0.1f);

    internal override void OnAttached() => RectTransform = RectTransform.Ensure(GameObject);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        EventSystem.Current.Register(this);
        ApplyTint(instant: true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        GameRuntime.Current.FindSystem<EventSystem>()?.Unregister(this);
        HasSelection = false;
        ApplyTint(instant: true);
    }

    /// <inheritdoc />
    protected internal override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        if (TargetGraphic is null)
        {
            return;
        }
        var target = Colors.For(CurrentState);
        if (instant || Colors.FadeDuration <= 0f)
        {
            TargetGraphic.Tint = target;
            return;
        }
        var current = TargetGraphic.Tint;
        if (current != target)
        {
            TargetGraphic.Tint = Color.Lerp(current, target, Time.UnscaledDeltaTime / Colors.FadeDuration * 2.5f);
            if (MathF.Abs(TargetGraphic.Tint.A - target.A) + MathF.Abs(TargetGraphic.Tint.R - target.R) < 0.004f)
            {
                TargetGraphic.Tint = target;
            }
        }
    }
}
