/*
 * Converts two-component vectors to and from JSON by handing the parsing, checking and array
 * writing to JsonComponents.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ParkingBay.Engine.Content;

/// <summary>A <see cref="Vector2"/> as <c>[x, y]</c>; reads <c>{"x": …, "y": …}</c> too.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    private static readonly string Expected = JsonComponents.Shape(2);

    /// <inheritdoc/>
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The span's length sets how many numbers are required: [1, 2] gives X 1 and Y 2, while
        // [1] or [1, 2, 3] throws a JsonException.
        Span<float> values = stackalloc float[2];
        JsonComponents.Read(ref reader, values, Expected);
        return new Vector2(values[0], values[1]);
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        JsonComponents.Write(writer, [value.X, value.Y], "a 2-vector");
}
