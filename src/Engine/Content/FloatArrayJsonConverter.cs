using System.Text.Json;
using System.Text.Json.Serialization;

namespace ParkingBay.Engine.Content;

/// <summary>
/// A value kept in a file as an array of a few finite numbers (an object of named numbers is read too);
/// a derived converter only says how the value maps to those numbers and back.
/// </summary>
public abstract class FloatArrayJsonConverter<T> : JsonConverter<T>
{
    private readonly int count;
    private readonly string expected;
    private readonly string what;

    /// <summary><paramref name="count"/> numbers; <paramref name="what"/> names the value in write errors, <paramref name="shapeLead"/> opens the read errors' expected shape.</summary>
    private protected FloatArrayJsonConverter(int count, string what, string shapeLead = "")
    {
        this.count = count;
        this.what = what;
        expected = shapeLead + JsonComponents.Shape(count);
    }

    /// <inheritdoc/>
    public sealed override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[count];
        JsonComponents.Read(ref reader, values, expected);
        return FromNumbers(values);
    }

    /// <inheritdoc/>
    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[count];
        ToNumbers(value, values);
        JsonComponents.Write(writer, values, what);
    }

    /// <summary>The value the numbers read describe.</summary>
    protected abstract T FromNumbers(ReadOnlySpan<float> values);

    /// <summary>Fills <paramref name="values"/> with the numbers to write; throws a <see cref="JsonException"/> for a value that has none.</summary>
    protected abstract void ToNumbers(T value, Span<float> values);
}
