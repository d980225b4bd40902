using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.InputSystem;

/// <summary>
/// Input a tool plays on top of the devices' (a scripted run): keys it holds and a pointer it owns, laid over
/// each frame's poll before anything reads that frame's input. Main thread only.
/// </summary>
public sealed class InputOverlay
{
    private readonly HashSet<KeyCode> keys = new();
    private Vector2? pointer;
    private bool pointerDown;

    /// <summary>This game's overlay.</summary>
    public static InputOverlay Current => EngineServices.GetOrAdd(static () => new InputOverlay());

    /// <summary>Holds <paramref name="key"/> from the next frame on.</summary>
    public void Hold(KeyCode key) => keys.Add(key);

    /// <summary>Lets <paramref name="key"/> go from the next frame on.</summary>
    public void Release(KeyCode key) => keys.Remove(key);

    /// <summary>Puts the pointer at <paramref name="position"/> (window pixels, origin top-left) with its left button up or down.</summary>
    public void Point(Vector2 position, bool down)
    {
        pointer = position;
        pointerDown = down;
    }

    /// <summary>Hands the pointer back to the device.</summary>
    public void ReleasePointer() => pointer = null;

    internal void ApplyTo(InputState input)
    {
        foreach (var key in keys)
            input.SetKey(key, true);
        if (pointer is { } position)
            input.SetPointer(position, pointerDown);
    }
}
