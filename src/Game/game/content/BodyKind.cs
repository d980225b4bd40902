using System.Text.Json.Serialization;

namespace TamvikGames.Content;

/// <summary>The kind of car a vehicle file's body is drawn as; a file without one keeps the plain lot car.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<BodyKind>))]
public enum BodyKind
{
    Hatchback,
    Micro,
    Saloon,
    Estate,
    Suv,
    Pickup,
    Van,
    Coupe,
}
