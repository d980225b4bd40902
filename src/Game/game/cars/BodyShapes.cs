/*
 * Holds one fixed set of proportions per body kind, plus the plain car. Of picks a set by kind,
 * and null or an unlisted kind falls through to Plain. Each set is a single shared instance, and
 * whatever it leaves out keeps the BodyShape default. Bonnet, windscreen, cabinEnd and rearWindow
 * are all shares of the body's length, so their sum must stay below 1 or no roof is left between
 * the two windows.
 */
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;

namespace TamvikGames.Cars;

/// <summary>The proportions of each kind of body, and of the plain lot car a file without a kind keeps.</summary>
internal static class BodyShapes
{
    /// <summary>The boxy car the lot parks: a slab body with a glass box and a flat roof.</summary>
    public static readonly BodyShape Plain = new()
    {
        rideHeight = 0.28f, belt = 0.6f, bonnet = 0.3f, windscreen = 0.01f, cabinEnd = 0.19f, rearWindow = 0.01f,
        noseSlope = 0f, tailSlope = 0f, tumblehome = 0.02f, tyreWidth = 0.26f, rim = 0.55f,
    };

    /// <summary>The shape of <paramref name="kind"/>; null is the plain car.</summary>
    public static BodyShape Of(BodyKind? kind) => kind switch
    {
        BodyKind.Hatchback => Hatchback,
        BodyKind.Micro => Micro,
        BodyKind.Saloon => Saloon,
        BodyKind.Estate => Estate,
        BodyKind.Suv => Suv,
        BodyKind.Pickup => Pickup,
        BodyKind.Van => Van,
        BodyKind.Coupe => Coupe,
        _ => Plain,
    };

    /// <summary>
    /// The roof starts 0.24 + 0.17 = 0.41 of the length behind the nose and ends 0.03 + 0.1 = 0.13
    /// before the tail.
    /// </summary>
    private static readonly BodyShape Hatchback = new()
    {
        rideHeight = 0.2f, belt = 0.62f, roof = 0.98f, bonnet = 0.24f, windscreen = 0.17f, cabinEnd = 0.03f, rearWindow = 0.1f,
        noseSlope = 0.06f, tailSlope = 0.01f, tumblehome = 0.14f, tyreWidth = 0.21f, rim = 0.58f,
        headlamp = (0.36f, 0.13f), taillamp = (0.22f, 0.2f),
    };

    /// <summary>
    /// A roof of 1.06 draws the car 6% taller than its body box. With round lamps the headlamp
    /// height is the diameter, and the width only places them.
    /// </summary>
    private static readonly BodyShape Micro = new()
    {
        rideHeight = 0.2f, belt = 0.5f, roof = 1.06f, bonnet = 0.1f, windscreen = 0.15f, cabinEnd = 0.02f, rearWindow = 0.04f,
        noseSlope = 0.05f, tailSlope = 0.01f, tumblehome = 0.1f, tyreWidth = 0.18f, rim = 0.45f, rimPaint = new Color(0.92f, 0.92f, 0.9f),
        headlamp = (0.2f, 0.2f), taillamp = (0.14f, 0.26f), roundLamps = true,
    };

    /// <summary>
    /// The cabin ends 0.2 of the length before the tail, which leaves the waist's top showing there
    /// as a boot.
    /// </summary>
    private static readonly BodyShape Saloon = new()
    {
        rideHeight = 0.18f, belt = 0.6f, roof = 0.96f, bonnet = 0.29f, windscreen = 0.15f, cabinEnd = 0.2f, rearWindow = 0.12f,
        noseSlope = 0.04f, tailSlope = 0.02f, tumblehome = 0.16f, tyreWidth = 0.23f, rim = 0.58f,
        headlamp = (0.4f, 0.1f), taillamp = (0.42f, 0.12f),
    };

    /// <summary>
    /// Only 0.035 of the length lies behind the roof, so it runs almost to an upright tail.
    /// </summary>
    private static readonly BodyShape Estate = new()
    {
        rideHeight = 0.22f, belt = 0.58f, bonnet = 0.27f, windscreen = 0.14f, cabinEnd = 0.01f, rearWindow = 0.025f,
        noseSlope = 0.04f, tailSlope = 0f, tumblehome = 0.1f, tyreWidth = 0.23f, rim = 0.55f,
        headlamp = (0.38f, 0.11f), taillamp = (0.16f, 0.3f), roofRails = true,
    };

    /// <summary>
    /// The ride height is in metres and must stay below the arch top, which comes from the wheels,
    /// or the sills would have no height.
    /// </summary>
    private static readonly BodyShape Suv = new()
    {
        rideHeight = 0.36f, belt = 0.6f, bonnet = 0.22f, windscreen = 0.1f, cabinEnd = 0.02f, rearWindow = 0.03f,
        noseSlope = 0.02f, tailSlope = 0f, tumblehome = 0.08f, tyreWidth = 0.3f, rim = 0.5f, rimPaint = new Color(0.2f, 0.21f, 0.23f),
        headlamp = (0.34f, 0.14f), taillamp = (0.14f, 0.32f), roughTrim = true, roofRails = true,
    };

    /// <summary>
    /// The cabinEnd of 0.4 is the room for the bed, and the zero tail slope keeps the waist's top
    /// under the tailgate.
    /// </summary>
    private static readonly BodyShape Pickup = new()
    {
        rideHeight = 0.34f, belt = 0.62f, bonnet = 0.27f, windscreen = 0.09f, cabinEnd = 0.4f, rearWindow = 0.01f,
        noseSlope = 0.02f, tailSlope = 0f, tumblehome = 0.06f, tyreWidth = 0.3f, rim = 0.5f, rimPaint = new Color(0.45f, 0.46f, 0.48f),
        headlamp = (0.34f, 0.18f), taillamp = (0.12f, 0.34f), roughTrim = true, bed = true,
    };

    /// <summary>
    /// The windows must end behind the windscreen's top, at 0.12 + 0.11 = 0.23 from the nose; 0.34
    /// leaves 0.11 of the length for side glass along the roof.
    /// </summary>
    private static readonly BodyShape Van = new()
    {
        rideHeight = 0.24f, belt = 0.5f, bonnet = 0.12f, windscreen = 0.11f, cabinEnd = 0.005f, rearWindow = 0.005f,
        noseSlope = 0.04f, tailSlope = 0f, tumblehome = 0.04f, tyreWidth = 0.24f, rim = 0.45f, rimPaint = new Color(0.3f, 0.31f, 0.33f),
        headlamp = (0.3f, 0.18f), taillamp = (0.14f, 0.5f), windowsEnd = 0.34f, roughTrim = true,
    };

    /// <summary>
    /// The long window slopes leave a roof of 1 - 0.56 - 0.34 = 0.1 of the length.
    /// </summary>
    private static readonly BodyShape Coupe = new()
    {
        rideHeight = 0.13f, belt = 0.58f, bonnet = 0.36f, windscreen = 0.2f, cabinEnd = 0.1f, rearWindow = 0.24f,
        noseSlope = 0.1f, tailSlope = 0.03f, tumblehome = 0.22f, tyreWidth = 0.28f, rim = 0.6f, rimPaint = new Color(0.85f, 0.68f, 0.3f),
        headlamp = (0.42f, 0.08f), taillamp = (0.5f, 0.07f), spoiler = true,
    };
}
