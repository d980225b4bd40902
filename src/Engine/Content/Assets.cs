using System.Text.Json.Serialization.Metadata;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Content;

/// <summary>
/// The running game's configuration assets by name ("GameConfig", "Singletons Container", …); see
/// <see cref="AssetLibrary"/>. Files are read from the content folder next to the game's binaries.
/// </summary>
public static class Assets
{
    private static AssetLibrary Library => EngineServices.GetOrAdd(() => new AssetLibrary(DefaultContentFolder));

    /// <summary>The content folder copied next to the entry assembly by the build.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder that holds <c>config/</c>; tests point it elsewhere.</summary>
    public static string ContentFolder
    {
        get => Library.ContentFolder;
        set => Library.ContentFolder = value;
    }

    /// <summary>Makes <paramref name="asset"/> the asset called <paramref name="name"/>, ahead of any file.</summary>
    public static void Register(string name, object asset) => Library.Register(name, asset);

    /// <summary>The asset registered (or already read) under <paramref name="name"/>, or null with a log line.</summary>
    public static T? Load<T>(string name) where T : class => Library.Load<T>(name);

    /// <summary>The asset registered (or already read) under <paramref name="name"/>, or null without a log line when there is none.</summary>
    public static T? Find<T>(string name) where T : class => Library.Find<T>(name);

    /// <summary>The asset called <paramref name="name"/>, read from its JSON file when not registered; null with a log line when missing or malformed.</summary>
    public static T? Load<T>(string name, JsonTypeInfo<T> typeInfo) where T : class => Library.Load(name, typeInfo);
}
