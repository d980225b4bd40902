using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;

namespace ParkingBay.Sdks.Platform;

/// <summary>
/// The desktop's default preferences are the engine's platform store. A value stored as another kind
/// than asked for is converted where that is exact (an int as its digits, digits as an int) and warned
/// about once per key and value, so a damaged entry is still answered and never throws.
/// </summary>
public sealed class PreferencesWrapper : IPreferencesWrapper
{
    private readonly PreferenceStore? _bridge;
    private readonly Dictionary<string, string> warned = new(StringComparer.Ordinal);

    public PreferencesWrapper() => _bridge = PreferenceStore.Platform;

    internal PreferencesWrapper(PreferenceStore? bridge) => _bridge = bridge;

    public string? GetString(string key)
    {
        if (_bridge is null)
            return string.Empty;
        if (_bridge.TryGetString(key, out var text))
            return text;
        if (_bridge.TryGetInt(key, out var number))
            return WrongKind(key, "an int", number.ToString(CultureInfo.InvariantCulture));
        if (_bridge.TryGetFloat(key, out var real))
            return WrongKind(key, "a float", real.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public int GetInt(string key)
    {
        if (_bridge is null)
            return 0;
        if (_bridge.TryGetInt(key, out var number))
            return number;
        if (_bridge.TryGetString(key, out var text))
        {
            var parsed = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value);
            WrongKind(key, "a text", parsed ? text : $"{text} (not a number: read as 0)");
            return parsed ? value : 0;
        }
        if (_bridge.TryGetFloat(key, out var real))
            WrongKind(key, "a float", $"{real.ToString(CultureInfo.InvariantCulture)} (read as 0)");
        return 0;
    }

    private string WrongKind(string key, string kind, string readAs)
    {
        if (!warned.TryGetValue(key, out var last) || last != readAs)
        {
            warned[key] = readAs;
            Log.Warning($"The default preference '{key}' holds {kind}, not the kind asked for; it is read as '{readAs}'.");
        }
        return readAs;
    }
}
