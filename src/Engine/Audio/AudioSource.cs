using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Audio;

/// <summary>
/// Plays a clip with volume, pitch and looping, and fires one-shots over it. The source keeps its own
/// playback clock, so it behaves the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Playback state is not copied: a copy of a playing source starts silent, as a new one would. Room for
    // a few from the start, so a scene's first one-shot does not grow the list mid-game.
    [NonSerialized]
    private readonly List<OneShot> oneShots = new(4);
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    [NonSerialized]
    private long nextOneShotId;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>A voice made as it plays, sounding at the source's volume while the source plays; the clip and pitch then go unused.</summary>
    [field: NonSerialized]
    public SynthVoice? synth { get; set; }

    /// <summary>Volume, 0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volumeValue;
    }

    /// <summary>Playback speed and pitch together, 0.05..3 (an engine's revs).</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 3f) : pitchValue;
    }

    /// <summary>Starts over at the end of the clip instead of stopping.</summary>
    public bool loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute { get; set; }

    /// <summary>Plays the clip when the source is enabled.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>True from Play until Stop or the end of a clip that does not loop, also while paused.</summary>
    [field: NonSerialized]
    public bool isPlaying { get; private set; }

    /// <summary>True between Pause and UnPause (or Play).</summary>
    [field: NonSerialized]
    public bool isPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    [field: NonSerialized]
    public float time { get; private set; }

    /// <summary>Grows with every Play, so a backend can tell a restart from a sound that keeps going.</summary>
    [field: NonSerialized]
    public int playCount { get; private set; }

    /// <summary>One-shots still sounding.</summary>
    public IReadOnlyList<OneShot> OneShots => oneShots;

    /// <summary>Plays the clip from its start (nothing without a clip).</summary>
    public void Play()
    {
        if (clip is null && synth is null)
            return;
        isPlaying = true;
        isPaused = false;
        time = 0f;
        playCount++;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        isPlaying = false;
        isPaused = false;
        time = 0f;
        oneShots.Clear();
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause()
    {
        if (isPlaying)
            isPaused = true;
    }

    /// <summary>Goes on from where Pause held it.</summary>
    public void UnPause() => isPaused = false;

    /// <summary>Plays <paramref name="shot"/> once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(shot);
        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        oneShots.Add(new OneShot(shot, scale, shot.length, ++nextOneShotId));
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        AudioSystem.Current.Add(this);
        if (playOnAwake && !isPlaying)
            Play();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Stop();
        AudioSystem.Current.Remove(this);
    }

    internal void Advance(float delta)
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            var left = shot.remaining - delta;
            if (left <= 0f)
                oneShots.RemoveAt(i);
            else
                oneShots[i] = shot with { remaining = left };
        }
        if (!isPlaying || isPaused || clip is null)
            return;
        time += delta * pitchValue;
        var length = clip.length;
        if (time < length)
            return;
        if (loop)
        {
            time %= length;
            return;
        }
        // The clip ended; one-shots that were fired over it go on.
        isPlaying = false;
        time = 0f;
    }
}
