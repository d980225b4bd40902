using ParkingBay.Engine.Core;

namespace TamvikGames.Consent;

/// <summary>Tells the log once about each damaged consent string, however often it is read.</summary>
internal static class DamagedStrings
{
    private static readonly PerGame<Dictionary<string, string>> warned = new(static () => new(StringComparer.Ordinal));

    public static void Warn(string key, string value)
    {
        if (warned.Value.TryGetValue(key, out var last) && last == value)
            return;
        warned.Value[key] = value;
        Log.Warning($"The consent string '{key}' holds characters other than 0 and 1 (\"{value}\"); only its '1's grant anything.");
    }
}
