namespace ParkingBay.Engine.Core;

/// <summary>
/// A component that finishes its own copy: called on the copy after every field of the copied hierarchy
/// was set and before any of it wakes.
/// </summary>
public interface ICopyHook
{
    /// <summary>Called on the copy; <paramref name="original"/> is the component it was copied from.</summary>
    void OnCopied(Component original, CopyMap map);
}
