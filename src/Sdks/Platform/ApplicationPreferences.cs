using ParkingBay.Engine.Core;

namespace ParkingBay.Sdks.Platform;

/// <summary>The preferences plugin: reads the platform's default preferences through one wrapper, made on first use.</summary>
public static class ApplicationPreferences
{
    private static readonly PerGame<IPreferencesWrapper?> _wrapper = new();

    private static IPreferencesWrapper Wrapper => _wrapper.Value ??= new PreferencesWrapper();

    /// <summary>The text under <paramref name="key"/>; an empty string when there is none.</summary>
    public static string GetString(string key) => Wrapper.GetString(key) ?? string.Empty;

    /// <summary>The int under <paramref name="key"/>; 0 when there is none.</summary>
    public static int GetInt(string key) => Wrapper.GetInt(key);
}
