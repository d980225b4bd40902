using System.Text.Json.Serialization;
using TamvikGames.Common.Utils;
using TamvikGames.CrossPromotion.Config;
using TamvikGames.InAppReview;

namespace TamvikGames;

[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(ConnectivityConfig))]
[JsonSerializable(typeof(CrossPromotionConfig))]
[JsonSerializable(typeof(InAppReviewConfig))]
internal sealed partial class ServiceConfigJsonContext : JsonSerializerContext;
