using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>Fades and gates a part of the UI: alpha, interaction and pointer blocking multiply down to every element below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;
    private bool interactableValue = true;
    private bool blocksRaycastsValue = true;
    private bool ignoreParentGroupsValue;

    /// <summary>Opacity 0..1 applied to everything below.</summary>
    public float alpha
    {
        get => alphaValue;
        set => Set(ref alphaValue, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>When false, no control below reacts to the pointer.</summary>
    public bool interactable
    {
        get => interactableValue;
        set => Set(ref interactableValue, value);
    }

    /// <summary>When false, the pointer passes through everything below to what lies behind.</summary>
    public bool blocksRaycasts
    {
        get => blocksRaycastsValue;
        set => Set(ref blocksRaycastsValue, value);
    }

    /// <summary>When true, groups above this one have no effect here.</summary>
    public bool ignoreParentGroups
    {
        get => ignoreParentGroupsValue;
        set => Set(ref ignoreParentGroupsValue, value);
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
