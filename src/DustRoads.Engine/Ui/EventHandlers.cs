namespace DustRoads.Engine;

/// <summary>The pointer came over the element or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called once as the pointer enters.</summary>
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>The pointer left the element and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called once as the pointer leaves.</summary>
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>A pointer button went down over the element.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called on the press.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The button that went down over the element was released (anywhere).</summary>
public interface IPointerUpHandler
{
    /// <summary>Called on the release.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Pressed and released over the same element.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called on the release that completes the click.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>A drag began on the element (the pointer moved past the threshold while pressed).</summary>
public interface IBeginDragHandler
{
    /// <summary>Called once when the drag begins.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>The pointer moves during a drag that began on the element. An element needs this to take drags at all.</summary>
public interface IDragHandler
{
    /// <summary>Called each frame the pointer moves while dragging.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>A drag that began on the element ended.</summary>
public interface IEndDragHandler
{
    /// <summary>Called once on the release.</summary>
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>A drag that began elsewhere was released over the element.</summary>
public interface IDropHandler
{
    /// <summary>Called on the release, before the origin's end of drag.</summary>
    void OnDrop(PointerEventData eventData);
}

/// <summary>The wheel turned over the element.</summary>
public interface IScrollHandler
{
    /// <summary>Called each frame the wheel moves.</summary>
    void OnScroll(PointerEventData eventData);
}

/// <summary>The element became the selected one.</summary>
public interface ISelectHandler
{
    /// <summary>Called when selected.</summary>
    void OnSelect(BaseEventData eventData);
}

/// <summary>The element stopped being the selected one.</summary>
public interface IDeselectHandler
{
    /// <summary>Called when deselected.</summary>
    void OnDeselect(BaseEventData eventData);
}

/// <summary>A navigation move while the element is selected.</summary>
public interface IMoveHandler
{
    /// <summary>Called with the direction; navigating away is the default of selectables.</summary>
    void OnMove(AxisEventData eventData);
}

/// <summary>Return or the gamepad's south button while the element is selected.</summary>
public interface ISubmitHandler
{
    /// <summary>Called on the submit press.</summary>
    void OnSubmit(BaseEventData eventData);
}
