using ParkingBay.Engine.Rendering;

namespace TamvikGames.Cars;

/// <summary>
/// The proportions a body is drawn with, fitted to the car's body box: heights in metres or as a share of the roof,
/// lengths as a share of the body's length measured from its nose or tail.
/// </summary>
internal sealed record BodyShape
{
    /// <summary>Height of the sills above the ground, metres.</summary>
    public float rideHeight { get; init; } = 0.2f;

    /// <summary>Height of the waist, where the windows start, as a share of the roof's height.</summary>
    public float belt { get; init; } = 0.6f;

    /// <summary>Height of the roof as a share of the body box's top.</summary>
    public float roof { get; init; } = 1f;

    /// <summary>From the nose to the foot of the windscreen.</summary>
    public float bonnet { get; init; } = 0.28f;

    /// <summary>How far the windscreen leans back.</summary>
    public float windscreen { get; init; } = 0.15f;

    /// <summary>From the tail to the foot of the rear window.</summary>
    public float cabinEnd { get; init; } = 0.2f;

    /// <summary>How far the rear window leans forward.</summary>
    public float rearWindow { get; init; } = 0.12f;

    /// <summary>How much shorter the waist's top is than its foot at the nose and at the tail.</summary>
    public float noseSlope { get; init; } = 0.03f;
    public float tailSlope { get; init; } = 0.02f;

    /// <summary>How far the windows lean in at the roof on each side, metres.</summary>
    public float tumblehome { get; init; } = 0.12f;

    /// <summary>Tyre width, metres, and the rim's share of the tyre's radius (at most 0.6, the tyre's hub recess).</summary>
    public float tyreWidth { get; init; } = 0.22f;
    public float rim { get; init; } = 0.6f;
    public Color rimPaint { get; init; } = new(0.72f, 0.74f, 0.78f);

    /// <summary>Head lamp and tail lamp sizes, metres (width, height).</summary>
    public (float width, float height) headlamp { get; init; } = (0.34f, 0.12f);
    public (float width, float height) taillamp { get; init; } = (0.3f, 0.12f);

    /// <summary>Round head lamps in place of flat ones.</summary>
    public bool roundLamps { get; init; }

    /// <summary>Where the side windows end, from the nose; behind it the cabin is a painted load box. Null: windows all along.</summary>
    public float? windowsEnd { get; init; }

    /// <summary>An open load bed behind the cabin, with low walls.</summary>
    public bool bed { get; init; }

    /// <summary>Unpainted bumpers, sills and arch flares, as working cars have.</summary>
    public bool roughTrim { get; init; }

    public bool roofRails { get; init; }
    public bool spoiler { get; init; }
}
