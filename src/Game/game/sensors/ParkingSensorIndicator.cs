using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// The sensors on screen: a small car seen from above with three rings of bars before and behind it, in a
/// left, a middle and a right column. The nearer the obstacle, the more bars of its column light, from the
/// outer ring in, and the warmer their colour: one in go, two in accent, all three in stop.
/// </summary>
public sealed class ParkingSensorIndicator : Behaviour
{
    /// <summary>Rings of bars per column.</summary>
    public const int Rings = 3;

    /// <summary>Columns per bumper: left, middle, right.</summary>
    public const int Columns = 3;

    // The gap under which each further ring lights: the first inside the beeps' range.
    private static readonly float[] RingBelow = [BeepRhythm.Range, 1f, 0.5f];

    /// <summary>The front bars, column by column (left, middle, right), inner ring first.</summary>
    internal Image[] frontBars = [];

    /// <summary>The rear bars, in the same order.</summary>
    internal Image[] rearBars = [];

    private readonly int[] litFront = [-1, -1, -1];
    private readonly int[] litRear = [-1, -1, -1];

    /// <summary>How many rings light for a gap of <paramref name="distance"/> metres, 0 to 3.</summary>
    public static int LitRings(float distance)
    {
        var lit = 0;
        while (lit < Rings && distance < RingBelow[lit])
            lit++;
        return lit;
    }

    /// <summary>Shows both bumpers' readings; bars change only where a column's count changed.</summary>
    public void Show(BumperReading front, BumperReading rear)
    {
        Column(frontBars, litFront, 0, front.Left);
        Column(frontBars, litFront, 1, front.Centre);
        Column(frontBars, litFront, 2, front.Right);
        Column(rearBars, litRear, 0, rear.Left);
        Column(rearBars, litRear, 1, rear.Centre);
        Column(rearBars, litRear, 2, rear.Right);
    }

    /// <summary>How many rings of the front (or rear) bumper's <paramref name="column"/> are lit.</summary>
    public int Lit(bool front, int column) => Math.Max(0, (front ? litFront : litRear)[column]);

    private static void Column(Image[] bars, int[] litNow, int column, float distance)
    {
        var lit = LitRings(distance);
        if (litNow[column] == lit || bars.Length < (column + 1) * Rings)
            return;
        litNow[column] = lit;
        var colour = ColourFor(lit);
        for (var ring = 0; ring < Rings; ring++)
        {
            // Rings light from the outside in: the outer ring first.
            var on = Rings - ring <= lit;
            bars[column * Rings + ring].color = on ? colour : Palette.Track;
        }
    }

    private static Color ColourFor(int lit) => lit switch
    {
        1 => Palette.Go,
        2 => Palette.Accent,
        _ => Palette.Stop,
    };
}
