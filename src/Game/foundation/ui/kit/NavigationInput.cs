using ParkingBay.Engine.InputSystem;

namespace TamvikGames.Foundation.Ui;

/// <summary>The keys and pad buttons that move through screens: back is Escape or the pad's east button (B), confirm the south one (A).</summary>
public static class NavigationInput
{
    /// <summary>Travel past which the stick moves the focus one step; it must come back inside before the next.</summary>
    public const float StickStep = 0.5f;

    /// <summary>True in the frame the player asked to go back.</summary>
    public static bool Back => Input.GetKeyDown(KeyCode.Escape) || PadBack;

    /// <summary>True in the frame the pad's back button went down.</summary>
    public static bool PadBack => Input.GetButtonDown(GamepadButton.East);

    /// <summary>True in the frame the pad's confirm button went down.</summary>
    public static bool PadConfirm => Input.GetButtonDown(GamepadButton.South);

    /// <summary>True while either Shift key is held.</summary>
    public static bool Shift => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    /// <summary>True while either Control key is held.</summary>
    public static bool Control => Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
}
