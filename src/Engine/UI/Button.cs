namespace ParkingBay.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [NonSerialized] private UiEvent? clicked;

    /// <summary>Raised on each click.</summary>
    public UiEvent onClick => clicked ??= new UiEvent();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
            onClick.Invoke();
    }
}
