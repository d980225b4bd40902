namespace ParkingBay.Engine.Audio;

/// <summary>
/// The dull knock of a wheel meeting a kerb: each <see cref="Kick"/> swells in over a few milliseconds and dies away
/// in a tenth of a second, a low note falling in pitch under a muffled knock. Silent between kicks.
/// </summary>
public sealed class ThumpVoice : SynthVoice
{
    private static readonly float Attack = GlideOver(0.004f);
    private static readonly float Decay = MathF.Exp(-1f / (0.09f * Rate));
    private static readonly float KnockGlide = GlideBelow(320f);

    private int kicks;
    private int kicksHeard;
    private float pending;
    private float target;
    private float envelope;
    private float bend;
    private float knock;
    private float phase;

    /// <summary>Knocks once at <paramref name="strength"/> (0..1); called from the game thread, heard from the next block.</summary>
    public void Kick(float strength)
    {
        if (!(strength > 0f))
            return;
        Volatile.Write(ref pending, MathF.Min(strength, 1f));
        Interlocked.Increment(ref kicks);
    }

    /// <inheritdoc />
    protected override float Next()
    {
        var heard = Volatile.Read(ref kicks);
        if (heard != kicksHeard)
        {
            kicksHeard = heard;
            target = MathF.Max(target, Volatile.Read(ref pending));
            bend = 1f;
        }
        envelope += (target - envelope) * Attack;
        target *= Decay;
        bend *= Decay;
        // From about 95 Hz down to 55 Hz as the knock dies; the phase runs on through every kick.
        Advance(ref phase, 55f + 40f * bend);
        knock += (White() - knock) * KnockGlide;
        return (MathF.Sin(MathF.Tau * phase) * 0.8f + knock * 0.9f) * envelope;
    }
}
