using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>Tells layout groups and size fitters the size an element prefers, or to leave it out.</summary>
public sealed class LayoutElement : Behaviour
{
    private float preferredWidthValue = -1f;
    private float preferredHeightValue = -1f;
    private bool ignoreLayoutValue;

    /// <summary>The preferred width; negative when the element does not say.</summary>
    public float preferredWidth
    {
        get => preferredWidthValue;
        set => Set(ref preferredWidthValue, value);
    }

    /// <summary>The preferred height; negative when the element does not say.</summary>
    public float preferredHeight
    {
        get => preferredHeightValue;
        set => Set(ref preferredHeightValue, value);
    }

    /// <summary>When true, layout groups neither place nor count this element.</summary>
    public bool ignoreLayout
    {
        get => ignoreLayoutValue;
        set => Set(ref ignoreLayoutValue, value);
    }

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.MarkDirty(null);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.MarkDirty(null);

    private void Set<T>(ref T field, T value)
    {
        if (FieldChange.Set(ref field, value))
            UiSystem.MarkDirty(gameObject.GetComponent<RectTransform>()?.builtCanvas);
    }
}
