using System.Text.Json.Serialization;
using ParkingBay.Engine.Content;

namespace TamvikGames.Content;

[JsonSourceGenerationOptions(Converters = [typeof(Vector2JsonConverter), typeof(Vector3JsonConverter),
    typeof(QuaternionJsonConverter), typeof(ColorJsonConverter)], UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(VehicleFile))]
internal sealed partial class ContentFileJson : JsonSerializerContext;
