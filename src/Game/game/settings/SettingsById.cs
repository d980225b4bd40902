using System.Globalization;

namespace TamvikGames.Settings;

/// <summary>A setting for each number (a level, a player's level), kept under the prefix followed by the number in plain decimal.</summary>
public sealed class SettingsById<T>(string prefix, T fallback, StoredForm<T> form)
{
    /// <summary>The setting of <paramref name="id"/>.</summary>
    public Setting<T> this[int id] => new(prefix + id.ToString(CultureInfo.InvariantCulture), fallback, form);
}
