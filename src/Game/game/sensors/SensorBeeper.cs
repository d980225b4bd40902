using ParkingBay.Engine.Audio;

namespace TamvikGames;

/// <summary>One bumper's voice on its own source: short beeps at the rhythm of its gap, or its note held when the gap is very small.</summary>
internal sealed class SensorBeeper
{
    private readonly AudioSource source;
    private readonly AudioClip beep;
    // Seconds since the last beep began; infinite while silent, so the first beep in range comes at once.
    private float sinceBeep = float.PositiveInfinity;

    public SensorBeeper(AudioSource source, AudioClip beep, AudioClip note)
    {
        this.source = source;
        this.beep = beep;
        source.clip = note;
        source.loop = true;
    }

    /// <summary>Sounds for a gap of <paramref name="distance"/> metres over the last <paramref name="deltaTime"/> seconds.</summary>
    public void Sound(float distance, float deltaTime)
    {
        var interval = BeepRhythm.Interval(distance);
        if (interval == 0f)
        {
            if (!source.isPlaying)
                source.Play();
            sinceBeep = float.PositiveInfinity;
            return;
        }
        if (source.isPlaying)
            source.Stop();
        if (float.IsPositiveInfinity(interval))
        {
            sinceBeep = float.PositiveInfinity;
            return;
        }
        sinceBeep += deltaTime;
        if (sinceBeep < interval)
            return;
        source.PlayOneShot(beep);
        // The part of a frame past the beat carries over, so the rhythm keeps its interval on average.
        sinceBeep -= interval;
        if (!(sinceBeep < deltaTime))
            sinceBeep = 0f;
    }

    /// <summary>Stops the held note and any beep still sounding.</summary>
    public void Silence()
    {
        sinceBeep = float.PositiveInfinity;
        if (source.isPlaying || source.OneShots.Count > 0)
            source.Stop();
    }
}
