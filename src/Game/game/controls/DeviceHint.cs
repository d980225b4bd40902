using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;

namespace TamvikGames.Controls;

/// <summary>A line of key hints with a gamepad version, showing the one for the device used last.</summary>
public sealed class DeviceHint : Behaviour
{
    internal Text? label;
    internal string keys = "";
    internal string pad = "";

    /// <summary>Makes <paramref name="text"/> read <paramref name="padHint"/> while the pad is in use, its own text otherwise.</summary>
    public static void On(Text text, string padHint)
    {
        var hint = text.gameObject.AddComponent<DeviceHint>();
        hint.label = text;
        hint.keys = text.text;
        hint.pad = padHint;
    }

    protected override void LateUpdate()
    {
        var wanted = Input.lastDevice == InputDevice.Gamepad ? pad : keys;
        if (label is not null && !ReferenceEquals(label.text, wanted))
            label.text = wanted;
    }
}
