using System.Text.Json.Serialization;

namespace TamvikGames;

[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameConfigJsonContext : JsonSerializerContext;
