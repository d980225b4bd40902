using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Base of the controls: an interactable flag, the pointer states normal, highlighted, pressed and
/// disabled, and the tint those states give <see cref="targetGraphic"/>. A control is interactable
/// only when its own flag and every canvas group above it allow it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactableValue = true;
    private Graphic? targetGraphicValue;
    private ColorBlock colorsValue = ColorBlock.defaultColorBlock;
    [NonSerialized] private bool groupsAllowInteraction = true;
    [NonSerialized] private bool hovered;
    [NonSerialized] private bool pressed;

    /// <summary>When false the control ignores the pointer and shows its disabled tint.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value)
                return;
            interactableValue = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic the state tint goes to; by default the first graphic on the same object.</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphicValue;
        set
        {
            targetGraphicValue?.SetTint(Color.white);
            targetGraphicValue = value;
            ApplyTint();
        }
    }

    /// <summary>The tints of the states.</summary>
    public ColorBlock colors
    {
        get => colorsValue;
        set
        {
            colorsValue = value;
            ApplyTint();
        }
    }

    /// <summary>The state the control shows now.</summary>
    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when the control and the groups above it allow interaction.</summary>
    public bool IsInteractable() => interactableValue && groupsAllowInteraction;

    /// <inheritdoc />
    protected override void Awake()
    {
        gameObject.GetOrAddRectTransform();
        targetGraphicValue ??= GetComponent<Graphic>();
    }

    /// <inheritdoc />
    protected override void OnEnable() => ApplyTint();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        hovered = false;
        pressed = false;
        targetGraphicValue?.SetTint(Color.white);
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        pressed = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    internal void SetGroupsAllowInteraction(bool allowed)
    {
        if (groupsAllowInteraction == allowed)
            return;
        groupsAllowInteraction = allowed;
        if (!allowed)
            pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (!isActiveAndEnabled)
            return;
        targetGraphicValue ??= GetComponent<Graphic>();
        if (targetGraphicValue is null)
            return;
        var block = colorsValue;
        var c = currentState switch
        {
            SelectionState.Disabled => block.disabledColor,
            SelectionState.Pressed => block.pressedColor,
            SelectionState.Highlighted => block.highlightedColor,
            _ => block.normalColor,
        };
        var m = block.colorMultiplier;
        targetGraphicValue.SetTint(new Color(Math.Min(1f, c.r * m), Math.Min(1f, c.g * m), Math.Min(1f, c.b * m), Math.Min(1f, c.a * m)));
    }
}

/// <summary>The states a control shows.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>The pointer holds it down.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
