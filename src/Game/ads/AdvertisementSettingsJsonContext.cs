using System.Text.Json.Serialization;

namespace TamvikGames.Ads;

[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, UseStringEnumConverter = true)]
[JsonSerializable(typeof(AdvertisementSettings))]
internal sealed partial class AdvertisementSettingsJsonContext : JsonSerializerContext;
