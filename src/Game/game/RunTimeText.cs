using System.Globalization;

namespace TamvikGames;

/// <summary>A run's time as players read it on the finish panel and the level list: "16.4 s", on every machine.</summary>
public static class RunTimeText
{
    /// <summary>Seconds to one decimal, with a unit.</summary>
    public static string Format(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";
}
