using ParkingBay.Engine.Core;

namespace TamvikGames;

// The one wheel's state and the pedal flag belong to the game, not the scene: they outlive a level load.
public sealed partial class VehicleMobileInput
{
    private static readonly PerGame<VehicleMobileInput?> current = new();
    private static readonly PerGame<float> angle = new();
    private static readonly PerGame<bool> held = new();
    private static readonly PerGame<bool> pedalHeld = new();

    /// <summary>The controls of the current scene, set when they are created.</summary>
    public static VehicleMobileInput? instance => current.Value;

    /// <summary>True while a touch pedal is held: the keyboard then leaves the pedal inputs alone.</summary>
    public static ref bool isMobileController => ref pedalHeld.Value;

    // Degrees, positive clockwise (right).
    private static ref float wheelAngle => ref angle.Value;

    // A finger holds the wheel.
    private static ref bool wheelBeingHeld => ref held.Value;
}
