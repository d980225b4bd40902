using ParkingBay.Engine.Storage;

namespace TamvikGames.Foundation.PlayerPreferences;

/// <summary>The game's preferences with keys taken as they come.</summary>
public static class EnginePreferences
{
    public static int GetInt(string key, int defaultValue = 0) => PreferenceStore.Game.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => PreferenceStore.Game.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value) => PreferenceStore.Game.SetInt(key, value);

    public static void SetFloat(string key, float value) => PreferenceStore.Game.SetFloat(key, value);

    public static bool HasKey(string key) => PreferenceStore.Game.HasKey(key);

    /// <summary>Deletes the key; true when it was there.</summary>
    public static bool DeleteKey(string key) => PreferenceStore.Game.DeleteKey(key);
}
