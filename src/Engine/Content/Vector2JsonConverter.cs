using System.Numerics;

namespace ParkingBay.Engine.Content;

/// <summary>A <see cref="Vector2"/> as <c>[x, y]</c>; reads <c>{"x": …, "y": …}</c> too.</summary>
public sealed class Vector2JsonConverter() : FloatArrayJsonConverter<Vector2>(2, "a 2-vector")
{
    /// <inheritdoc/>
    protected override Vector2 FromNumbers(ReadOnlySpan<float> values) => new(values);

    /// <inheritdoc/>
    protected override void ToNumbers(Vector2 value, Span<float> values) => value.CopyTo(values);
}
