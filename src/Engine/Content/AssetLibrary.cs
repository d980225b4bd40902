using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Content;

/// <summary>
/// Configuration assets by name: objects registered in code, else JSON files
/// <c>&lt;content folder&gt;/config/&lt;name&gt;.json</c>. A loaded asset is kept for later loads;
/// a missing or unreadable one answers null with one log line, and the next load tries again. A file's
/// top-level <c>"$schema"</c> is passed over.
/// </summary>
public sealed class AssetLibrary
{
    /// <summary>The folder under the content folder that holds the JSON assets.</summary>
    public const string ConfigFolderName = "config";

    private readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> loadedFromFiles = new(StringComparer.Ordinal);
    private string contentFolder;

    /// <summary>Creates a library reading its files under <paramref name="contentFolder"/>.</summary>
    public AssetLibrary(string contentFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentFolder);
        this.contentFolder = contentFolder;
    }

    /// <summary>The folder that holds <c>config/</c>; changing it forgets the assets read from files.</summary>
    public string ContentFolder
    {
        get => contentFolder;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            contentFolder = value;
            loadedFromFiles.Clear();
        }
    }

    /// <summary>Makes <paramref name="asset"/> the asset called <paramref name="name"/>, ahead of any file.</summary>
    public void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(asset);
        registered[name] = asset;
    }

    /// <summary>The file the asset called <paramref name="name"/> is read from.</summary>
    public string FileOf(string name) => Path.Combine(contentFolder, ConfigFolderName, name + ".json");

    /// <summary>The asset registered (or already read) under <paramref name="name"/>, or null with a log line.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (TryKnown<T>(name, out var known))
            return known;
        if (known is null && IsUsableName(name))
            Log.Warning($"Asset '{name}' not found: nothing of that name is registered, and no JSON reader was given for {FileOf(name)}.");
        return null;
    }

    /// <summary>The asset registered (or already read) under <paramref name="name"/>, or null without a log line when there is none; for optional assets.</summary>
    public T? Find<T>(string name) where T : class => TryKnown<T>(name, out var known) ? known : null;

    /// <summary>The asset called <paramref name="name"/>: registered, already read, or read now from its JSON file; else null with a log line.</summary>
    public T? Load<T>(string name, JsonTypeInfo<T> typeInfo) where T : class
    {
        ArgumentNullException.ThrowIfNull(typeInfo);
        if (TryKnown<T>(name, out var known) || !IsUsableName(name))
            return known;
        var file = FileOf(name);
        var read = Read(name, file, typeInfo);
        if (read is not null)
            loadedFromFiles[name] = read;
        return read;
    }

    // True when the name is registered or cached; then the asset is the match, or null after a logged kind mismatch.
    private bool TryKnown<T>(string name, out T? asset) where T : class
    {
        asset = null;
        if (name is null || !(registered.TryGetValue(name, out var found) || loadedFromFiles.TryGetValue(name, out found)))
            return false;
        asset = found as T;
        if (asset is null)
            Log.Error($"Asset '{name}' is a {found.GetType().Name}, not the {typeof(T).Name} asked for.");
        return true;
    }

    private static T? Read<T>(string name, string file, JsonTypeInfo<T> typeInfo) where T : class
    {
        if (!File.Exists(file))
        {
            Log.Warning($"Asset '{name}' not found: {file} does not exist and nothing of that name is registered.");
            return null;
        }
        try
        {
            var options = new JsonReaderOptions
            {
                CommentHandling = typeInfo.Options.ReadCommentHandling,
                AllowTrailingCommas = typeInfo.Options.AllowTrailingCommas,
                MaxDepth = typeInfo.Options.MaxDepth,
            };
            var value = JsonSerializer.Deserialize(SchemaMember.Blanked(File.ReadAllBytes(file), options), typeInfo);
            if (value is null)
                Log.Error($"Asset '{name}' could not be read from {file}: the file holds null.");
            return value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var reason = e is JsonException json ? ContentJson.Describe(json) : e.Message;
            Log.Error($"Asset '{name}' could not be read from {file}: {reason}");
            return null;
        }
    }

    // Names become file names: anything that could point elsewhere is refused.
    private static bool IsUsableName(string? name)
    {
        var usable = !string.IsNullOrWhiteSpace(name)
            && name.Trim() == name
            && name is not ("." or "..")
            && name.IndexOfAny(['/', '\\', ':']) < 0
            && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            && !name.Any(char.IsControl);
        if (!usable)
            Log.Error($"Asset name '{name}' is not usable: names are plain file names, without folders.");
        return usable;
    }
}
