using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Audio;

/// <summary>The running game's sources, pause and master volume; advances every source's playback clock once per frame.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = new();
    internal bool paused;
    internal float masterVolume = 1f;

    private AudioSystem()
    {
        EngineServices.AddFrameStep(FramePhase.PreRender, Advance);
    }

    /// <summary>The running game's audio system.</summary>
    public static AudioSystem Current => EngineServices.GetOrAdd(static () => new AudioSystem());

    /// <summary>Sources that are active and enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>True while <see cref="AudioListener.pause"/> holds every source.</summary>
    public bool IsPaused => paused;

    /// <summary>Master volume.</summary>
    public float MasterVolume => masterVolume;

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source))
            sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>Sound plays in real time whatever the time scale, so clocks run on unscaled time.</summary>
    private void Advance()
    {
        if (paused)
            return;
        var delta = Time.unscaledDeltaTime;
        foreach (var source in sources)
            source.Advance(delta);
    }
}
