using System.Text.Json.Serialization;

namespace TamvikGames.Config;

[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(PanelData))]
internal sealed partial class PanelDataJsonContext : JsonSerializerContext;
