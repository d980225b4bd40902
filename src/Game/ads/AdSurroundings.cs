using ParkingBay.Engine.Core;

namespace TamvikGames.Ads;

/// <summary>
/// What the ads ask of the rest of the game: the connectivity flag, the notify panel and the consent
/// answers. Stand-ins until the message panels, the probe and the consent manager are in the game.
/// </summary>
internal static class AdSurroundings
{
    private static readonly PerGame<bool> connected = new();
    private static readonly PerGame<string?> lastNotice = new();

    public static bool HasConnected
    {
        get => connected.Value;
        set => connected.Value = value;
    }

    public static string? LastNotice => lastNotice.Value;

    public static bool DoNotSell => false;

    public static bool LevelPlayAllowed => true;

    public static void Notify(string text)
    {
        lastNotice.Value = text;
        Log.Info("Notify: " + text);
    }
}
