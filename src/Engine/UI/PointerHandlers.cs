namespace ParkingBay.Engine.UI;

/// <summary>Told when a pointer comes over the element or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer entered.</summary>
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>Told when a pointer leaves the element and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left.</summary>
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Told when a pointer presses on the element; it then gets the matching up event.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Told when a pointer that pressed this element is released, wherever it is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer went up.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Told when a pointer is pressed and released on the element without dragging away.</summary>
public interface IPointerClickHandler
{
    /// <summary>The element was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Told at the press when the element may be dragged; it can switch the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>A drag may follow.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>Told when a pointer that pressed this element has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Dragging began.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Told every frame the held pointer moves while dragging; the element it pressed keeps getting these.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while dragging.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Told when the dragging pointer is released.</summary>
public interface IEndDragHandler
{
    /// <summary>Dragging ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Told when the scroll wheel turns over the element.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned; <see cref="PointerEventData.scrollDelta"/> says how far.</summary>
    void OnScroll(PointerEventData eventData);
}
