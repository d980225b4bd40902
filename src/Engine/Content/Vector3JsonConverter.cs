/*
 * Converts three-component vectors to and from JSON, with JsonComponents doing the parsing,
 * checking and array writing.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ParkingBay.Engine.Content;

/// <summary>A <see cref="Vector3"/> as <c>[x, y, z]</c>; reads <c>{"x": …, "y": …, "z": …}</c> too.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    private static readonly string Expected = JsonComponents.Shape(3);

    /// <inheritdoc/>
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The span's length of three is what makes z compulsory: [1, 2, 3] fills X, Y and Z in
        // order, while [1, 2] throws a JsonException.
        Span<float> values = stackalloc float[3];
        JsonComponents.Read(ref reader, values, Expected);
        return new Vector3(values[0], values[1], values[2]);
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        JsonComponents.Write(writer, [value.X, value.Y, value.Z], "a 3-vector");
}
