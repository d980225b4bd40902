using System.Globalization;
using ParkingBay.Engine.Rendering;

namespace TamvikGames;

/// <summary>
/// What Auto chose on one renderer: shadows and render scale, kept as text "low 70 llvmpipe (...)" so a new renderer
/// (another GPU or driver) is seen and picked for again.
/// </summary>
public readonly record struct AutoGraphicsPick(ShadowQuality Shadows, int RenderScale, string Renderer)
{
    /// <summary>No pick made yet: shadows high at full scale, as the game draws when it cannot tell.</summary>
    public static readonly AutoGraphicsPick None = new(ShadowQuality.High, 100, "");

    // The store hands back the same text until the pick changes; the page reads it every frame.
    private static (string Text, AutoGraphicsPick? Pick) lastParsed = ("", null);

    /// <summary>The pick a stored text holds, or null when it is not one.</summary>
    public static AutoGraphicsPick? Parse(string text)
    {
        var last = lastParsed;
        if (ReferenceEquals(text, last.Text))
            return last.Pick;
        var pick = Read(text);
        lastParsed = (text, pick);
        return pick;
    }

    private static AutoGraphicsPick? Read(string text)
    {
        var parts = text.Split(' ', 3);
        if (parts.Length < 3 || GraphicsSettings.ParseShadowQuality(parts[0]) is not { } shadows
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var scale)
            || Array.IndexOf(GraphicsSettings.RenderScales, scale) < 0)
            return null;
        return new AutoGraphicsPick(shadows, scale, parts[2]);
    }

    /// <summary>The text the pick is kept as.</summary>
    public static string Format(AutoGraphicsPick pick) =>
        string.Create(CultureInfo.InvariantCulture, $"{GraphicsSettings.NameOf(pick.Shadows)} {pick.RenderScale} {pick.Renderer}");
}
