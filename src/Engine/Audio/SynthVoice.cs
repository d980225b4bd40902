namespace ParkingBay.Engine.Audio;

/// <summary>
/// A sound made sample by sample while it plays, for a source whose note follows the game from moment to moment.
/// The backend calls <see cref="Mix"/> from its audio thread; the gain glides there, so a jump in volume never clicks.
/// </summary>
public abstract class SynthVoice
{
    /// <summary>Samples per second the voice is made at.</summary>
    public const int Rate = ProceduralSounds.Rate;

    // About 40 ms to cover two thirds of a change in volume: quick to follow the pedal, far too slow to click.
    private static readonly float GainGlide = GlideOver(0.04f);

    private float gain;
    private uint seed = 0x9E3779B9u;

    /// <summary>The gain the voice sounds at now, after its glide (read on the audio thread).</summary>
    public float currentGain => gain;

    /// <summary>Adds the next <paramref name="into"/>.Length samples, gliding towards <paramref name="targetGain"/>.</summary>
    public void Mix(Span<float> into, float targetGain)
    {
        for (var i = 0; i < into.Length; i++)
        {
            gain += (targetGain - gain) * GainGlide;
            into[i] += Next() * gain;
        }
    }

    /// <summary>The next sample in −1..1 at full gain.</summary>
    protected abstract float Next();

    /// <summary>White noise in −1..1, one value a call (a xorshift, so the audio thread allocates and locks nothing).</summary>
    protected float White()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return seed / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>The share of the way a one-pole filter moves each sample to follow a change in about <paramref name="seconds"/>.</summary>
    protected static float GlideOver(float seconds) => 1f - MathF.Exp(-1f / (seconds * Rate));

    /// <summary>The share of the way a one-pole low-pass filter with its corner at <paramref name="cutoffHz"/> moves each sample.</summary>
    protected static float GlideBelow(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * cutoffHz / Rate);

    /// <summary>Moves <paramref name="phase"/> on by one sample of <paramref name="hz"/>, wrapping it to 0..<paramref name="cycles"/>.</summary>
    protected static void Advance(ref float phase, float hz, float cycles = 1f)
    {
        phase += hz / Rate;
        if (phase >= cycles)
            phase -= cycles;
    }

    /// <summary>A value kept to 0..1; one that is not a number leaves <paramref name="old"/> as it was.</summary>
    protected static float Fraction(float value, float old) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : old;
}
