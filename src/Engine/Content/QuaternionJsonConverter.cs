using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Content;

/// <summary>
/// A rotation as Euler angles in degrees <c>[x, y, z]</c> (or <c>{"x", "y", "z"}</c> on read), in the
/// engine's convention (<see cref="Rotations"/>), so a file says what an editor's rotation fields say.
/// Angles are written each in [0, 360), to a ten-thousandth of a degree.
/// </summary>
public sealed class QuaternionJsonConverter : JsonConverter<Quaternion>
{
    private static readonly string Expected = "Euler angles in degrees: " + JsonComponents.Shape(3);

    /// <inheritdoc/>
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> degrees = stackalloc float[3];
        JsonComponents.Read(ref reader, degrees, Expected);
        return Rotations.FromEuler(degrees[0], degrees[1], degrees[2]);
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
    {
        if (!(value.LengthSquared() > 0f) || !float.IsFinite(value.LengthSquared()))
            throw new JsonException($"cannot write the rotation {value}: it has no direction");
        var degrees = Rotations.ToEuler(value);
        JsonComponents.Write(writer, [Tidy(degrees.X), Tidy(degrees.Y), Tidy(degrees.Z)], "a rotation");
    }

    // Reading angles back out of a rotation leaves noise (30.000002); a ten-thousandth of a degree is
    // below it, so files keep the angles a person wrote. Adding zero turns a -0 into 0.
    private static float Tidy(float degrees) => Rotations.NormalizeDegrees(MathF.Round(degrees, 4)) + 0f;
}
