using ParkingBay.Engine.InputSystem;

namespace TamvikGames.Controls;

/// <summary>The two keys of an action, either of which may be none.</summary>
public readonly record struct KeyPair(KeyCode First, KeyCode Second)
{
    /// <summary>The keys the game ships for <paramref name="info"/>'s action.</summary>
    public static KeyPair DefaultsOf(ControlInfo info) => new(info.Key, info.SecondKey);
}
