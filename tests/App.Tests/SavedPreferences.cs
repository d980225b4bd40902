using System.Text.Json;

namespace ParkingBay.App.Tests;

/// <summary>The preferences a finished game left in its data folder.</summary>
internal static class SavedPreferences
{
    /// <summary>The saved value under <paramref name="key"/>; null when the file or the key is absent.</summary>
    public static JsonElement? Read(string dataFolder, string key)
    {
        var path = Path.Combine(dataFolder, "prefs.json");
        if (!File.Exists(path))
            return null;
        using var preferences = JsonDocument.Parse(File.ReadAllBytes(path));
        return preferences.RootElement.GetProperty("values").TryGetProperty(key, out var entry) ? entry.GetProperty("v").Clone() : null;
    }
}
