using System.Globalization;
using System.Numerics;

namespace TamvikGames.Precision;

/// <summary>
/// How well a car stands in its bay: how far its centre lies from the bay's centre line, and how far its heading turns
/// from the bay's axis (either way in: a bay has no front). Within 10 cm and 2° it is a perfect park.
/// </summary>
public readonly record struct ParkPrecision(float OffCentre, float Askew)
{
    /// <summary>The most a perfect park stands off the centre line, metres.</summary>
    public const float PerfectOffCentre = 0.10f;

    /// <summary>The most a perfect park is turned from the bay's axis, degrees.</summary>
    public const float PerfectAskew = 2f;

    /// <summary>What the finish panel says of a perfect park.</summary>
    public const string PerfectText = "Perfect park!";

    /// <summary>Within both of the perfect park's limits.</summary>
    public bool IsPerfect => Centimetres <= PerfectOffCentre * 100f && RoundedAskew <= PerfectAskew;

    /// <summary>The distance off the centre line in whole centimetres, as the panels show it.</summary>
    public int Centimetres => (int)MathF.Round(OffCentre * 100f);

    private float RoundedAskew => MathF.Round(Askew, 1);

    /// <summary>The precision of a car at <paramref name="car"/>, heading along <paramref name="carForward"/>, in a bay at <paramref name="bay"/> whose depth runs along <paramref name="bayForward"/>.</summary>
    public static ParkPrecision Of(Vector3 car, Vector3 carForward, Vector3 bay, Vector3 bayForward)
    {
        var axis = Flat(bayForward);
        var across = new Vector2(axis.Y, -axis.X);
        var offset = new Vector2(car.X - bay.X, car.Z - bay.Z);
        var heading = Flat(carForward);
        var cos = Math.Clamp(MathF.Abs(Vector2.Dot(heading, axis)), 0f, 1f);
        return new ParkPrecision(MathF.Abs(Vector2.Dot(offset, across)), MathF.Acos(cos) * 180f / MathF.PI);
    }

    /// <summary>Closer to perfect than <paramref name="other"/>: the larger of its two shares of the perfect limits is smaller.</summary>
    public bool BeatsOrNull(ParkPrecision? other) => other is not { } best || Score < best.Score;

    // 1 at the edge of a perfect park, whichever of the two limits is nearer being broken.
    private float Score => MathF.Max(OffCentre / PerfectOffCentre, Askew / PerfectAskew);

    /// <summary>The finish panel's line: "Perfect park!", or "Parked 23 cm off centre, 4° askew".</summary>
    public string Describe() => IsPerfect
        ? PerfectText
        : string.Create(CultureInfo.InvariantCulture, $"Parked {Centimetres} cm off centre, {MathF.Round(Askew):0}° askew");

    /// <summary>The result line's figures: "4 cm off centre, 0.8°".</summary>
    public string Figures() => string.Create(CultureInfo.InvariantCulture, $"{Centimetres} cm off centre, {Askew:0.0}°");

    /// <summary>As a setting keeps it: metres and degrees, in the invariant culture.</summary>
    public string Stored() => string.Create(CultureInfo.InvariantCulture, $"{OffCentre:0.####};{Askew:0.###}");

    /// <summary>A stored precision, or null for text that is not one.</summary>
    public static ParkPrecision? Parse(string stored)
    {
        var parts = stored.Split(';');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var off) && float.IsFinite(off) && off >= 0f
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var askew) && askew is >= 0f and <= 90f)
            return new ParkPrecision(off, askew);
        return null;
    }

    private static Vector2 Flat(Vector3 direction)
    {
        var flat = new Vector2(direction.X, direction.Z);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }
}
