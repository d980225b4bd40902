/*
 * Computes the contrast ratio of each listed text and background pair and fails when one drops
 * below 4.5. TextPairs supplies the rows, Over flattens a translucent background into the opaque
 * colour that is seen, and Contrast compares the luminances built by Luminance and Linear. A new
 * pairing is covered only once it has a row in TextPairs.
 */
using ParkingBay.Engine.Rendering;
using TamvikGames.Foundation.Ui;

namespace ParkingBay.Game.Tests.FoundationUi;

/// <summary>Every pairing of the palette that carries text reads at 4.5 : 1 or better.</summary>
public sealed class PaletteContrastTests
{
    // A card over the brightest the lot can be behind it: white.
    private static readonly Color CardOverWhite = Over(Palette.Card, Color.white);

    public static TheoryData<string, Color, Color> TextPairs() => new()
    {
        { "text on a card", Palette.Text, CardOverWhite },
        { "soft text on a card", Palette.SoftText, CardOverWhite },
        { "accent numbers on a card", Palette.Accent, CardOverWhite },
        { "text on the screen colour", Palette.Text, Palette.Screen },
        { "soft text on the screen colour", Palette.SoftText, Palette.Screen },
        { "accent text on the screen colour", Palette.Accent, Palette.Screen },
        { "a label on a go button", Palette.Text, Palette.Go },
        { "a label on a stop button", Palette.Text, Palette.Stop },
        { "a label on an info button", Palette.Text, Palette.Info },
        { "a label on a track tag", Palette.Text, Over(Palette.Track, Palette.Screen) },
        { "ink on the accent", Palette.OnAccent, Palette.Accent },
    };

    [Theory]
    [MemberData(nameof(TextPairs))]
    public void Text_reads_at_least_four_and_a_half_to_one(string pair, Color text, Color background) =>
        Assert.True(Contrast(text, background) >= 4.5, $"{pair}: {Contrast(text, background):0.00} : 1");

    /// <summary>
    /// Blends by the alpha of top and takes below as opaque, ignoring its alpha. A channel of 0.1
    /// at alpha 0.8 over 1 gives 0.08 + 0.2 = 0.28.
    /// </summary>
    private static Color Over(Color top, Color below) => new(
        top.r * top.a + below.r * (1f - top.a), top.g * top.a + below.g * (1f - top.a), top.b * top.a + below.b * (1f - top.a));

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour is the numerator whichever argument it came in, so the ratio is at
        // least 1; white on black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    /// <summary>
    /// Undoes the sRGB curve, because the luminance weights apply to linear light; 0.5 becomes
    /// about 0.214.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
