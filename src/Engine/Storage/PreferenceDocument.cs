/*
 * Gives the preferences JSON its shape and source-generated metadata; the camel-case policy yields
 * the "version" and "values" names that PreferenceFile.TrySalvage looks up by hand.
 */
using System.Text.Json.Serialization;

namespace ParkingBay.Engine.Storage;

/// <summary>The file's shape: <c>{"version":1,"values":{"key":{"t":"int","v":3},…}}</c>.</summary>
internal sealed class PreferenceDocument
{
    /// <summary>
    /// Reading and salvaging both refuse any other number, so raising this makes existing files
    /// unusable unless they are converted.
    /// </summary>
    public const int CurrentVersion = 1;

    [JsonRequired]
    public int Version { get; set; }

    /// <summary>
    /// Required only means present: an explicit null still deserialises, so TryRead checks for it.
    /// </summary>
    [JsonRequired]
    public Dictionary<string, PreferenceValue>? Values { get; set; }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(PreferenceDocument))]
[JsonSerializable(typeof(PreferenceValue))]
internal sealed partial class PreferenceJsonContext : JsonSerializerContext;
