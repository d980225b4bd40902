/*
 * Computes the colour of one texture point from its coordinates, mixing layered noise with simple
 * repeating shapes. ProceduralTextures picks one method by name and calls it once per pixel centre
 * of a 256-pixel square, then clamps the result to bytes, so a tone slightly outside 0..1 does no
 * harm. The methods keep no state and don't call each other.
 */
using static ParkingBay.Engine.Rendering.TileableNoise;

namespace ParkingBay.Engine.Rendering;

/// <summary>Colour at (u, v) in 0..1 for each procedural texture; every pattern tiles.</summary>
internal static class TexturePatterns
{
    public static Color Asphalt(float u, float v)
    {
        var body = Fractal(u, v, 8, 4, 11);
        // Scaling by 256 gives each pixel its own grit value.
        var grit = Hash((int)(u * 256), (int)(v * 256), 12);
        var tone = 0.19f + (body - 0.5f) * 0.09f + (grit > 0.93f ? 0.1f : grit < 0.05f ? -0.05f : 0f);
        return new Color(tone, tone * 1.01f, tone * 1.04f);
    }

    public static Color Paint(float u, float v)
    {
        var wear = Fractal(u, v, 6, 4, 21);
        // Wear darkens only above 0.62 and starts from nothing, so patches have soft edges: 0.72
        // takes off 0.16.
        var tone = 0.93f - (wear > 0.62f ? (wear - 0.62f) * 1.6f : 0f) - Hash((int)(u * 256), (int)(v * 256), 22) * 0.05f;
        return new Color(tone, tone, tone * 0.97f);
    }

    /// <summary>Yellow edge lines and chevrons pointing to v = 0 (the far end of the bay); empty elsewhere.</summary>
    public static Color BayMarking(float u, float v)
    {
        var yellow = new Color(0.98f, 0.78f, 0.12f);
        var edge = u < 0.07f || u > 0.93f;
        var across = MathF.Abs(u - 0.5f);
        // Adding 1 wraps the negative remainders that % leaves: v = 0 and across = 0.3 give -0.33,
        // then 0.67. The whole factor 2 makes two chevrons that tile in v.
        var phase = ((v * 2f - across * 1.1f) % 1f + 1f) % 1f;
        var chevron = across < 0.3f && phase < 0.22f;
        if (!edge && !chevron)
            return Color.clear;
        var wear = Fractal(u, v, 8, 3, 31);
        return yellow.Scaled(0.88f + wear * 0.12f);
    }

    public static Color Grass(float u, float v)
    {
        var patches = Fractal(u, v, 4, 3, 41);
        // Halving the v scale makes cells one pixel wide and two tall, like upright blades.
        var blades = Hash((int)(u * 256), (int)(v * 128), 42);
        var light = 0.75f + patches * 0.35f + (blades - 0.5f) * 0.18f;
        return new Color(0.25f * light, 0.5f * light, 0.17f * light);
    }

    public static Color Concrete(float u, float v)
    {
        // Joints at 0 and 0.5, three pixels wide, divide the texture into 2 × 2 slabs.
        var joint = u % 0.5f < 0.012f || v % 0.5f < 0.012f;
        var body = Fractal(u, v, 8, 4, 51);
        var tone = 0.66f + (body - 0.5f) * 0.12f + (Hash((int)(u * 256), (int)(v * 256), 52) - 0.5f) * 0.05f;
        if (joint)
            tone *= 0.6f;
        return new Color(tone, tone * 0.99f, tone * 0.96f);
    }

    public static Color Kerb(float u, float v)
    {
        var red = u % 0.5f < 0.25f;
        var grime = 0.88f + Fractal(u, v, 8, 3, 61) * 0.12f;
        var stripe = red ? new Color(0.78f, 0.14f, 0.12f) : new Color(0.93f, 0.93f, 0.9f);
        return stripe.Scaled(grime);
    }

    public static Color Brick(float u, float v)
    {
        const int rows = 8, columns = 4;
        var row = (int)(v * rows);
        var shifted = u * columns + (row % 2 == 0 ? 0f : 0.5f);
        var column = (int)shifted;
        var inRow = v * rows - row;
        var inColumn = shifted - column;
        // Bricks are 64 by 32 pixels, so the two thresholds give mortar three pixels thick both
        // ways.
        if (inRow < 0.1f || inColumn < 0.05f)
            return new Color(0.62f, 0.6f, 0.56f);
        // In odd rows the last half brick has column 4, which wraps to 0 and matches the tone of
        // its other half at the left edge.
        var brick = Hash(column % columns, row, 71);
        var body = Fractal(u, v, 16, 3, 72);
        var tone = 0.78f + brick * 0.22f + (body - 0.5f) * 0.15f;
        return new Color(0.62f * tone, 0.28f * tone, 0.2f * tone);
    }
}
