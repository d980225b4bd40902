using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Ui;

/// <summary>
/// One screen's worth of controls for the keyboard: those below it. Of the screens on the same canvas order, the one
/// shown last has the keyboard; one with no controls (an overlay) holds it so nothing under it can be pressed.
/// </summary>
public sealed class FocusScope : Behaviour
{
    private static readonly PerGame<long> shownSoFar = new();
    private static readonly PerGame<int> enabledCount = new();

    /// <summary>What Escape does here, if anything.</summary>
    internal Action? cancel;

    internal long shownAt { get; private set; }

    /// <summary>Makes <paramref name="screen"/> a scope of its own.</summary>
    internal static FocusScope On(Component screen) =>
        screen.GetComponent<FocusScope>() ?? screen.gameObject.AddComponent<FocusScope>();

    /// <summary>True when no scope of the game is enabled, so none can be showing.</summary>
    internal static bool NoneEnabled => enabledCount.Value == 0;

    protected override void OnEnable()
    {
        shownAt = ++shownSoFar.Value;
        enabledCount.Value++;
    }

    protected override void OnDisable() => enabledCount.Value--;
}
