using ParkingBay.Engine.Core;

namespace ParkingBay.Sdks.Consent;

/// <summary>Whether the GDPR applies to the player: the debug geography, else the region from the settings or the environment's locale.</summary>
internal static class ConsentRegion
{
    // The European Economic Area, with the United Kingdom and Switzerland, which follow its rules.
    private static readonly HashSet<string> GdprRegions = new(StringComparer.OrdinalIgnoreCase)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT",
        "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO", "GB", "CH",
    };

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>Called off the main thread; an unknown region counts as one where the GDPR applies.</summary>
    public static bool GdprApplies(DebugGeography geography, string? region)
    {
        switch (geography)
        {
            case DebugGeography.Eea:
                return true;
            case DebugGeography.NotEea:
                return false;
        }
        region ??= FromEnvironment();
        if (region is null)
        {
            Log.Info("The consent service cannot tell the player's region; it asks for consent to be safe.");
            return true;
        }
        return GdprRegions.Contains(region);
    }

    /// <summary>The territory of a POSIX locale such as "de_DE.UTF-8@euro"; null for "C", "POSIX" or none.</summary>
    internal static string? FromEnvironment()
    {
        foreach (var variable in LocaleVariables)
        {
            var locale = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(locale))
                continue;
            var territory = locale.Split('.', '@')[0].Split('_', '-');
            return territory.Length > 1 && territory[1].Length == 2 ? territory[1].ToUpperInvariant() : null;
        }
        return null;
    }
}
