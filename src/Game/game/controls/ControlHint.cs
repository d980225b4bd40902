using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;

namespace TamvikGames.Controls;

/// <summary>A label naming what does <see cref="action"/> now: its first bound key, or its gamepad control when the pad was used last.</summary>
public sealed class ControlHint : Behaviour
{
    internal ControlAction action;
    internal Text? label;

    private int shownVersion = -1;
    private InputDevice shownDevice;

    /// <summary>The hint for <paramref name="action"/> on <paramref name="device"/>.</summary>
    public static string For(ControlAction action, InputDevice device)
    {
        if (device == InputDevice.Gamepad)
            return ControlDefaults.Of(action).PadName;
        var bindings = KeyBindings.Current;
        var first = bindings.Key(action, 0);
        return KeyNames.Of(first != KeyCode.None ? first : bindings.Key(action, 1));
    }

    protected override void LateUpdate()
    {
        var version = KeyBindings.Current.version;
        var device = Input.lastDevice;
        if (label is null || (version == shownVersion && device == shownDevice))
            return;
        label.text = For(action, device);
        shownVersion = version;
        shownDevice = device;
    }
}
