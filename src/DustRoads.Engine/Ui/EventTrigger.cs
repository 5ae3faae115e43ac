namespace DustRoads.Engine;

/// <summary>Pointer events of an element as bindable lists, for scene builders (a hold-to-start button binds its press and release).</summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The pointer came over the element.</summary>
    public UiEvent<PointerEventData> PointerEnter { get; } = new();

    /// <summary>The pointer left the element.</summary>
    public UiEvent<PointerEventData> PointerExit { get; } = new();

    /// <summary>A button went down on the element.</summary>
    public UiEvent<PointerEventData> PointerDown { get; } = new();

    /// <summary>The button that went down on the element was released.</summary>
    public UiEvent<PointerEventData> PointerUp { get; } = new();

    /// <summary>A click on the element.</summary>
    public UiEvent<PointerEventData> PointerClick { get; } = new();

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => PointerEnter.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => PointerExit.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => PointerClick.Invoke(eventData);
}
