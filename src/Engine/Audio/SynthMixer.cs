namespace ParkingBay.Engine.Audio;

/// <summary>
/// Mixes the playing synth voices into one stream. The game thread sets each voice's volume; the audio thread
/// renders. A voice let go fades out before it is dropped, so a car leaving the scene does not click.
/// </summary>
public sealed class SynthMixer
{
    private const float Silent = 1e-4f;

    private readonly object gate = new();
    // Room for more voices than a scene plays; grows (once) only past that.
    private Entry[] entries = new Entry[8];
    private int count;

    /// <summary>Voices still sounding, those fading out included.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return count;
        }
    }

    /// <summary>Plays <paramref name="voice"/> at <paramref name="volume"/> (0..1), adding it when it is new.</summary>
    public void Set(SynthVoice voice, float volume)
    {
        lock (gate)
        {
            var at = IndexOf(voice);
            if (at < 0)
            {
                if (count == entries.Length)
                    Array.Resize(ref entries, count * 2);
                at = count++;
                entries[at].voice = voice;
            }
            entries[at].volume = Math.Clamp(volume, 0f, 1f);
            entries[at].held = true;
        }
    }

    /// <summary>Fades <paramref name="voice"/> out and drops it once silent.</summary>
    public void Release(SynthVoice voice)
    {
        lock (gate)
        {
            var at = IndexOf(voice);
            if (at >= 0)
            {
                entries[at].volume = 0f;
                entries[at].held = false;
            }
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of every voice, clamped to −1..1.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (var i = count - 1; i >= 0; i--)
            {
                ref var entry = ref entries[i];
                entry.voice!.Mix(output, entry.volume);
                if (!entry.held && entry.voice.currentGain < Silent)
                {
                    entries[i] = entries[--count];
                    entries[count] = default;
                }
            }
        }
        for (var i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private int IndexOf(SynthVoice voice)
    {
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(entries[i].voice, voice))
                return i;
        }
        return -1;
    }

    private struct Entry
    {
        public SynthVoice? voice;
        public float volume;
        public bool held;
    }
}
