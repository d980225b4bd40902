using ParkingBay.Engine.Core;
using TamvikGames.Consent;

namespace TamvikGames.Ads;

/// <summary>
/// What the ads ask of the rest of the game: the connectivity flag, the notify panel and the consent
/// answers. The connectivity flag and the notify panel are stand-ins until the probe and the message panels are in the game.
/// </summary>
internal static class AdSurroundings
{
    private static readonly PerGame<bool> connected = new();
    private static readonly PerGame<List<string>> notices = new(static () => []);

    public static bool HasConnected
    {
        get => connected.Value;
        set => connected.Value = value;
    }

    public static IReadOnlyList<string> Notices => notices.Value;

    public static bool DoNotSell => ConsentManager.DoNotSell;

    public static bool LevelPlayAllowed => ConsentManager.LevelPlayAllowed;

    public static void Notify(string text)
    {
        notices.Value.Add(text);
        Log.Info("Notify: " + text);
    }
}
