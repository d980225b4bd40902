using System.Globalization;
using ParkingBay.Engine.Storage;

namespace TamvikGames.Ads;

/// <summary>Decimal numbers kept as text in the preferences: written as the number's own text, read back by parsing.</summary>
internal static class DecimalText
{
    /// <summary>The number under <paramref name="key"/>; 0 when it is missing or does not parse.</summary>
    public static double Read(string key) =>
        double.TryParse(PreferenceStore.Game.GetString(key, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : 0d;

    public static void Write(string key, double value) => PreferenceStore.Game.SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
