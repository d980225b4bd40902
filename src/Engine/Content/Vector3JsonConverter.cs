using System.Numerics;

namespace ParkingBay.Engine.Content;

/// <summary>A <see cref="Vector3"/> as <c>[x, y, z]</c>; reads <c>{"x": …, "y": …, "z": …}</c> too.</summary>
public sealed class Vector3JsonConverter() : FloatArrayJsonConverter<Vector3>(3, "a 3-vector")
{
    /// <inheritdoc/>
    protected override Vector3 FromNumbers(ReadOnlySpan<float> values) => new(values);

    /// <inheritdoc/>
    protected override void ToNumbers(Vector3 value, Span<float> values) => value.CopyTo(values);
}
