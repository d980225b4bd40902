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
    private static readonly float GainGlide = 1f - MathF.Exp(-1f / (0.04f * Rate));

    private float gain;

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
}
