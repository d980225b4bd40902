using System.Numerics;
using System.Text.Json;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Content;

/// <summary>
/// A rotation as Euler angles in degrees <c>[x, y, z]</c> (or <c>{"x", "y", "z"}</c> on read), in the
/// engine's convention (<see cref="Rotations"/>), so a file says what an editor's rotation fields say.
/// Angles are written each in [0, 360), to a ten-thousandth of a degree.
/// </summary>
public sealed class QuaternionJsonConverter() : FloatArrayJsonConverter<Quaternion>(3, "a rotation", "Euler angles in degrees: ")
{
    /// <inheritdoc/>
    protected override Quaternion FromNumbers(ReadOnlySpan<float> values) => Rotations.FromEuler(values[0], values[1], values[2]);

    /// <inheritdoc/>
    protected override void ToNumbers(Quaternion value, Span<float> values)
    {
        if (!(value.LengthSquared() > 0f) || !float.IsFinite(value.LengthSquared()))
            throw new JsonException($"cannot write the rotation {value}: it has no direction");
        var degrees = Rotations.ToEuler(value);
        values[0] = Tidy(degrees.X);
        values[1] = Tidy(degrees.Y);
        values[2] = Tidy(degrees.Z);
    }

    // Reading angles back out of a rotation leaves noise (30.000002); a ten-thousandth of a degree is
    // below it, so files keep the angles a person wrote. Adding zero turns a -0 into 0.
    private static float Tidy(float degrees) => Rotations.NormalizeDegrees(MathF.Round(degrees, 4)) + 0f;
}
