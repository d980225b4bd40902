using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Ui;

/// <summary>How the keyboard focus treats a control: where it lands first on a screen, or never.</summary>
public sealed class FocusRole : Component
{
    internal bool isDefault;
    internal bool skip;

    internal static void MarkDefault(Component control) => control.gameObject.AddComponent<FocusRole>().isDefault = true;

    internal static void Skip(Component control) => control.gameObject.AddComponent<FocusRole>().skip = true;
}
