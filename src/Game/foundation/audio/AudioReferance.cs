using ParkingBay.Engine.Core;
using TamvikGames.Foundation.AudioSystem.Objects;

namespace TamvikGames.Foundation.AudioSystem;

/// <summary>A sound, music track or sequence embedded in another asset with its own delay and volume scale.</summary>
public sealed class AudioReferance
{
    internal const string MissingAudioMessage = "Audio cannot be null";

    internal AudioPlayer? m_Audio;
    internal float m_Delay;
    internal float m_VolumeScale = 1f;

    public AudioPlayer? Audio => m_Audio;

    /// <summary>The referenced player's length; 0 without one.</summary>
    public float Duration => m_Audio?.Duration ?? 0f;

    /// <summary>The referenced player's volume times this reference's scale; 0 without one.</summary>
    public float Volume => m_Audio is null ? 0f : m_Audio.Volume * m_VolumeScale;

    /// <summary>Plays at <see cref="Volume"/> after this reference's delay.</summary>
    public void Play()
    {
        if (HasAudio())
            m_Audio!.Play(m_Audio.Volume * m_VolumeScale, m_Delay);
    }

    /// <summary>Plays at <paramref name="volume"/> (the scale does not apply) after this reference's delay.</summary>
    public void Play(float volume)
    {
        if (HasAudio())
            m_Audio!.Play(volume, m_Delay);
    }

    /// <summary>Plays at <paramref name="volume"/> after <paramref name="delay"/>; neither the scale nor this reference's delay applies.</summary>
    public void Play(float volume, float delay = 0f)
    {
        if (HasAudio())
            m_Audio!.Play(volume, delay);
    }

    /// <summary>True when a player is referenced and can play.</summary>
    public bool IsValidForPlay() => m_Audio.IsAlive() && m_Audio.IsValidForPlay();

    // Callers are meant to test IsValidForPlay first; one that did not gets a log line, not a crash.
    private bool HasAudio()
    {
        if (m_Audio.IsAlive())
            return true;
        Log.Error(MissingAudioMessage);
        return false;
    }
}
