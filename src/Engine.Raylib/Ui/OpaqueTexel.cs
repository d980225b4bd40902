namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>Finds a solid spot in a font atlas, so shapes can be drawn from the same texture as text (one draw call for the UI).</summary>
internal static class OpaqueTexel
{
    /// <summary>Well past a distance field's outline (half), so the UI shader draws it fully solid.</summary>
    public const byte MinAlpha = 200;

    /// <summary>The centre of the first texel whose 3×3 neighbourhood is white and solid in grey-alpha pixels, or null.</summary>
    public static (int x, int y)? Find(ReadOnlySpan<byte> grayAlpha, int width, int height)
    {
        if (grayAlpha.Length < width * height * 2)
            throw new ArgumentException("The pixels do not cover the image.", nameof(grayAlpha));
        for (var y = 1; y < height - 1; y++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                if (Solid(grayAlpha, width, x, y))
                    return (x, y);
            }
        }
        return null;
    }

    private static bool Solid(ReadOnlySpan<byte> pixels, int width, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var i = ((y + dy) * width + x + dx) * 2;
                if (pixels[i] < 250 || pixels[i + 1] < MinAlpha)
                    return false;
            }
        }
        return true;
    }
}
