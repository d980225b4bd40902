using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;

namespace TamvikGames.Settings;

/// <summary>
/// The one warning about a stored value the game cannot use, logged the first time in a game for each key:
/// some screens read their setting every frame.
/// </summary>
public static class SettingWarnings
{
    private static readonly PerGame<HashSet<string>> warned = new(static () => new HashSet<string>(StringComparer.Ordinal));

    /// <summary>Warns that <paramref name="key"/> holds <paramref name="stored"/> and <paramref name="used"/> is used instead.</summary>
    public static void Unusable(string key, string stored, string used)
    {
        if (warned.Value.Add(key))
            Log.Warning(Text(key, stored, used));
    }

    // Quoted only for the first warning, so a screen reading a bad value every frame makes no text.
    internal static void Unusable<T>(string key, StoredForm<T> form, PreferenceStore store, T used)
    {
        if (warned.Value.Add(key))
            Log.Warning(Text(key, form.Stored(store, key), form.Name(used)));
    }

    private static string Text(string key, string stored, string used) =>
        $"Preference '{key}' holds '{stored}', which the game does not offer; using '{used}'.";
}
