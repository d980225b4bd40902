using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Hands the pointer events of its object to listeners that code adds (pedals, a steering wheel).
/// The object needs a graphic that stops the pointer, on itself or below it.
/// </summary>
public sealed class PointerEventReceiver : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NonSerialized] private UiEvent<PointerEventData>? enter;
    [NonSerialized] private UiEvent<PointerEventData>? exit;
    [NonSerialized] private UiEvent<PointerEventData>? down;
    [NonSerialized] private UiEvent<PointerEventData>? up;
    [NonSerialized] private UiEvent<PointerEventData>? click;
    [NonSerialized] private UiEvent<PointerEventData>? beginDrag;
    [NonSerialized] private UiEvent<PointerEventData>? drag;
    [NonSerialized] private UiEvent<PointerEventData>? endDrag;

    /// <summary>The pointer came over the object.</summary>
    public UiEvent<PointerEventData> onPointerEnter => enter ??= new();

    /// <summary>The pointer left the object.</summary>
    public UiEvent<PointerEventData> onPointerExit => exit ??= new();

    /// <summary>A pointer pressed on the object.</summary>
    public UiEvent<PointerEventData> onPointerDown => down ??= new();

    /// <summary>The pointer that pressed the object was released, wherever it is.</summary>
    public UiEvent<PointerEventData> onPointerUp => up ??= new();

    /// <summary>The object was clicked.</summary>
    public UiEvent<PointerEventData> onPointerClick => click ??= new();

    /// <summary>The pointer that pressed the object started dragging.</summary>
    public UiEvent<PointerEventData> onBeginDrag => beginDrag ??= new();

    /// <summary>The pointer that pressed the object moved while dragging.</summary>
    public UiEvent<PointerEventData> onDrag => drag ??= new();

    /// <summary>The dragging pointer was released.</summary>
    public UiEvent<PointerEventData> onEndDrag => endDrag ??= new();

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => enter?.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => exit?.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => down?.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => up?.Invoke(eventData);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => click?.Invoke(eventData);

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => beginDrag?.Invoke(eventData);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => drag?.Invoke(eventData);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => endDrag?.Invoke(eventData);
}
