namespace ParkingBay.Engine.Audio;

/// <summary>
/// A reversing alarm: a bright piezo note, half a second on and half a second off. Each beep swells and fades over a
/// few milliseconds and the note's phase runs on unbroken, so it never clicks; when <see cref="engaged"/> turns on the
/// first beep starts at once.
/// </summary>
public sealed class ReversingBeepVoice : SynthVoice
{
    private const float Hz = 1050f;
    private const float Period = 1f;
    private const float OnFor = 0.5f;
    private static readonly float Edge = GlideOver(0.006f);

    private float phase;
    private float clock;
    private float gate;
    private bool wasEngaged;

    /// <summary>The reverse gear is in: the beeping runs, from a beep's start.</summary>
    public bool engaged { get; set; }

    /// <inheritdoc />
    protected override float Next()
    {
        var now = engaged;
        if (now && !wasEngaged)
            clock = 0f;
        wasEngaged = now;
        clock += 1f / Rate;
        if (clock >= Period)
            clock -= Period;
        gate += ((now && clock < OnFor ? 1f : 0f) - gate) * Edge;
        Advance(ref phase, Hz);
        var angle = MathF.Tau * phase;
        return (MathF.Sin(angle) + 0.25f * MathF.Sin(3f * angle)) * 0.7f * gate;
    }
}
