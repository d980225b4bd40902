namespace ParkingBay.Engine.Audio;

/// <summary>A sound as mono PCM samples in −1..1, made in code; a backend plays it, a headless game only times it.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    /// <summary>The clip's name.</summary>
    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>The samples, one channel.</summary>
    public ReadOnlyMemory<float> samples { get; }

    /// <summary>Number of samples.</summary>
    public int sampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples.Length / frequency;

    /// <summary>A clip from <paramref name="samples"/> (copied) at <paramref name="frequency"/> samples per second.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (frequency is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip needs 8,000 to 192,000 samples per second.");
        if (samples.IsEmpty)
            throw new ArgumentException($"The clip '{name}' has no samples.", nameof(samples));
        var copy = new float[samples.Length];
        for (var i = 0; i < copy.Length; i++)
            copy[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        return new AudioClip(name, copy, frequency);
    }
}
