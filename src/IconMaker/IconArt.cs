using System.Numerics;

namespace ParkingBay.IconMaker;

/// <summary>The game's icon, drawn at any size: a parking sign, a white "P" on a blue rounded square with a white rim.</summary>
internal static class IconArt
{
    private static readonly Vector3 Top = new(0.16f, 0.45f, 0.86f), Bottom = new(0.06f, 0.24f, 0.58f), White = new(1f, 1f, 1f);

    /// <summary>RGBA pixels, rows from the top, of the icon <paramref name="size"/> pixels square.</summary>
    public static byte[] Draw(int size)
    {
        var pixels = new byte[size * size * 4];
        const int samples = 4;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var colour = Vector3.Zero;
                var cover = 0f;
                // Each pixel is the mean of a grid of samples, which smooths the shapes' edges at every size.
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var point = new Vector2((x + (sx + 0.5f) / samples) / size, (y + (sy + 0.5f) / samples) / size);
                        if (Sample(point) is { } seen)
                        {
                            colour += seen;
                            cover++;
                        }
                    }
                }
                var at = (y * size + x) * 4;
                if (cover == 0f)
                    continue;
                colour /= cover;
                pixels[at] = Byte(colour.X);
                pixels[at + 1] = Byte(colour.Y);
                pixels[at + 2] = Byte(colour.Z);
                pixels[at + 3] = Byte(cover / (samples * samples));
            }
        }
        return pixels;
    }

    // The colour at a point of the unit square, or null outside the sign.
    private static Vector3? Sample(Vector2 p)
    {
        var sign = RoundedBox(p - new Vector2(0.5f), new Vector2(0.46f), 0.18f);
        if (sign > 0f)
            return null;
        if (sign > -0.035f)
            return White;
        return Letter(p) ? White : Vector3.Lerp(Top, Bottom, p.Y);
    }

    // The "P": a stem and a bowl, a ring cut off at the stem.
    private static bool Letter(Vector2 p)
    {
        var stem = p.X is >= 0.3f and <= 0.42f && p.Y is >= 0.2f and <= 0.8f;
        var centre = new Vector2(0.47f, 0.385f);
        var fromCentre = Vector2.Distance(p, centre);
        var bowl = p.X >= 0.36f && fromCentre is >= 0.075f and <= 0.185f;
        return stem || bowl;
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
