namespace ParkingBay.Engine.Rendering;

/// <summary>Colour helpers beyond the core type.</summary>
public static class ColorExtensions
{
    /// <summary>The colour with each of r, g and b multiplied by <paramref name="factor"/>; alpha kept.</summary>
    public static Color Scaled(this Color color, float factor) => new(color.r * factor, color.g * factor, color.b * factor, color.a);

    /// <summary>An opaque colour from 0..255 sRGB-style bytes, as designers write them.</summary>
    public static Color FromBytes(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f);
}
