using System.Text;

namespace TamvikGames.Foundation.PlayerPreferences.Utilities;

/// <summary>Turns a caller's key into its storage key: name segment, type segment, then the key; each composed once.</summary>
internal sealed class KeyCollection
{
    // Scratch only, emptied before each use and holding nothing between calls, so it needs no per-game
    // slot and reset: one per thread keeps games on parallel threads from sharing it.
    [ThreadStatic] private static StringBuilder? _stringBuilder;

    private readonly Dictionary<string, string> _dictionary = new(StringComparer.Ordinal);
    private readonly string? _prefix;
    private readonly string? _typeName;

    public KeyCollection(string? prefix, string? typeName)
    {
        _prefix = prefix;
        _typeName = typeName;
    }

    public string this[string key]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(key);
            // Without segments the key is its own storage key. Keeping no cache then also lets the
            // process-wide default collections be shared by games on several threads.
            if (_prefix is null && _typeName is null)
                return key;
            if (_dictionary.TryGetValue(key, out var stored))
                return stored;
            var builder = _stringBuilder ??= new StringBuilder(200);
            builder.Clear();
            AppendSegment(builder, _prefix);
            AppendSegment(builder, _typeName);
            builder.Append(key);
            stored = builder.ToString();
            _dictionary.Add(key, stored);
            return stored;
        }
    }

    /// <summary>Number of keys composed so far.</summary>
    internal int Count => _dictionary.Count;

    private static void AppendSegment(StringBuilder builder, string? part)
    {
        if (part is null)
            return;
        builder.Append(part);
        if (!part.EndsWith('/'))
            builder.Append('/');
    }
}
