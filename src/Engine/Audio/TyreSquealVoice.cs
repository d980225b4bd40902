namespace ParkingBay.Engine.Audio;

/// <summary>
/// Tyres sliding on asphalt: a high whine that wavers and rises as the slide grows, over a breath of rubbery noise.
/// <see cref="slide"/> is set from the game and followed on the audio thread; the phase never breaks, so nothing clicks.
/// </summary>
public sealed class TyreSquealVoice : SynthVoice
{
    private static readonly float Glide = GlideOver(0.05f);
    // The whine's waver: noise smoothed to a few hertz, as a tread grips and lets go.
    private static readonly float WaverGlide = GlideBelow(7f);
    private static readonly float HissGlide = GlideBelow(2500f);

    private float slideTarget;
    private float slideNow;
    private float waver;
    private float hiss;
    private float phase;

    /// <summary>How hard the tyres slide, 0 (gripping) to 1 (sliding hard).</summary>
    public float slide
    {
        get => slideTarget;
        set => slideTarget = Fraction(value, slideTarget);
    }

    /// <inheritdoc />
    protected override float Next()
    {
        slideNow += (slideTarget - slideNow) * Glide;
        waver += (White() - waver) * WaverGlide;
        var hz = 760f + 420f * slideNow + 900f * waver;
        Advance(ref phase, hz);
        var angle = MathF.Tau * phase;
        hiss += (White() - hiss) * HissGlide;
        var tone = MathF.Sin(angle) + 0.3f * MathF.Sin(2f * angle) + 0.12f * MathF.Sin(3f * angle);
        return (tone * 0.55f + hiss * 0.5f) * (0.6f + 0.4f * slideNow);
    }
}
