using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>Cuts everything below it to its rectangle on screen, for drawing and for the pointer.</summary>
public sealed class RectMask : Behaviour
{
    /// <inheritdoc />
    protected override void Awake() => gameObject.GetOrAddRectTransform();

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.MarkDirty(null);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.MarkDirty(null);
}
