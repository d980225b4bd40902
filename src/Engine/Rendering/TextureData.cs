namespace ParkingBay.Engine.Rendering;

/// <summary>Pixels of a generated texture: RGBA, 8 bits each, rows from the top. Alpha below one half is cut out.</summary>
public sealed class TextureData(int width, int height, byte[] pixels)
{
    /// <summary>Width in pixels.</summary>
    public int width { get; } = width;

    /// <summary>Height in pixels.</summary>
    public int height { get; } = height;

    /// <summary>width × height × 4 bytes.</summary>
    public byte[] pixels { get; } = pixels;
}
