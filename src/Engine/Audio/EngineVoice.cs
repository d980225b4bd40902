namespace ParkingBay.Engine.Audio;

/// <summary>
/// An engine's voice made as it plays: its pitch follows <see cref="speed"/> and its timbre <see cref="load"/>.
/// Both glide on the audio thread and the phase runs on unbroken, so the note bends without a click however the values jump.
/// </summary>
public sealed class EngineVoice(EngineTimbre timbre) : SynthVoice
{
    // About 60 ms for the note to follow the engine: a rev can be heard to swing, a frame's jump cannot be heard at all.
    private static readonly float Glide = GlideOver(0.06f);

    // Combustion noise is filtered to about 700 Hz, so it roughens the note without hissing.
    private static readonly float NoiseGlide = GlideBelow(700f);

    private float speedTarget;
    private float loadTarget;
    private float speedNow;
    private float loadNow;
    // Runs over two firing cycles (0..2), so the note an octave below firing has a whole cycle of its own.
    private float phase;
    private float noise;

    /// <summary>Engine speed from idle (0) to the top (1); set from the game, followed on the audio thread.</summary>
    public float speed
    {
        get => speedTarget;
        set => speedTarget = Fraction(value, speedTarget);
    }

    /// <summary>How hard the engine works, 0 (coasting) to 1 (full throttle).</summary>
    public float load
    {
        get => loadTarget;
        set => loadTarget = Fraction(value, loadTarget);
    }

    // The firing frequency sounding now, after the glide.
    private float firingHz => timbre.IdleHz + (timbre.TopHz - timbre.IdleHz) * speedNow;

    /// <inheritdoc />
    protected override float Next()
    {
        speedNow += (speedTarget - speedNow) * Glide;
        loadNow += (loadTarget - loadNow) * Glide;
        Advance(ref phase, firingHz, cycles: 2f);
        var angle = MathF.Tau * phase;
        var t = timbre;
        var tone = MathF.Sin(angle) + MathF.Sin(2f * angle) * t.Second * (0.8f + 0.4f * loadNow)
            + MathF.Sin(3f * angle) * t.Third * (0.7f + 0.6f * loadNow) + MathF.Sin(0.5f * angle) * t.Lope;
        noise += (White() - noise) * NoiseGlide;
        var pulse = 0.5f + 0.5f * MathF.Cos(angle);
        tone += noise * pulse * t.Rough * 2.5f;
        var drive = 1f + t.Drive * loadNow;
        return MathF.Tanh(tone * 0.45f * drive) / MathF.Tanh(drive) * 0.8f;
    }
}
