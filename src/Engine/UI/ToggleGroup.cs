using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="allowSwitchOff"/> false, also at least one once one was on.</summary>
public sealed class ToggleGroup : Behaviour
{
    [NonSerialized] private List<Toggle>? toggles;

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool allowSwitchOff { get; set; }

    /// <summary>True when any toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        foreach (var toggle in Toggles)
        {
            if (toggle.isOn)
                return true;
        }
        return false;
    }

    /// <summary>Switches every toggle off, raising their change events unless told not to.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var toggle in Toggles.ToArray())
            toggle.Set(false, sendCallback);
        allowSwitchOff = keep;
    }

    private List<Toggle> Toggles => toggles ??= new List<Toggle>();

    internal void Add(Toggle toggle)
    {
        if (!Toggles.Contains(toggle))
            Toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => Toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var toggle in Toggles)
        {
            if (toggle != except && toggle.isOn)
                return true;
        }
        return false;
    }

    internal void NotifyOn(Toggle on, bool notify)
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var toggle in Toggles.ToArray())
        {
            if (toggle != on)
                toggle.Set(false, notify);
        }
        allowSwitchOff = keep;
    }
}
