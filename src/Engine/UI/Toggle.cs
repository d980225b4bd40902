namespace ParkingBay.Engine.UI;

/// <summary>
/// An on/off control: a click flips it, <see cref="onValueChanged"/> reports each change, and
/// <see cref="graphic"/> (the check mark) shows only while on. In a <see cref="ToggleGroup"/> at most
/// one is on, and one always is unless the group allows switching off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;
    private Graphic? graphicValue;
    [NonSerialized] private UiEvent<bool>? changed;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UiEvent<bool> onValueChanged => changed ??= new UiEvent<bool>();

    /// <summary>On or off; setting a different value raises <see cref="onValueChanged"/>.</summary>
    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark shown while on.</summary>
    public Graphic? graphic
    {
        get => graphicValue;
        set
        {
            graphicValue = value;
            ShowMark();
        }
    }

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Remove(this);
            groupValue = value;
            if (value is not null && isActiveAndEnabled)
            {
                value.Add(this);
                if (isOnValue)
                    value.NotifyOn(this, notify: true);
            }
        }
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
            isOn = !isOnValue;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        groupValue?.Add(this);
        ShowMark();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        groupValue?.Remove(this);
    }

    internal void Set(bool value, bool notify)
    {
        var inGroup = groupValue is not null && groupValue.isActiveAndEnabled && isActiveAndEnabled;
        // The last toggle on in a group that must keep one on stays on.
        if (inGroup && !value && isOnValue && !groupValue!.allowSwitchOff && !groupValue.AnyOtherOn(this))
            return;
        if (isOnValue == value)
            return;
        isOnValue = value;
        ShowMark();
        if (inGroup && value)
            groupValue!.NotifyOn(this, notify);
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void ShowMark() => graphicValue?.SetFadedOut(!isOnValue);
}
