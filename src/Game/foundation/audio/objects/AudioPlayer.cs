using TamvikGames.Foundation.Common.Utilities;

namespace TamvikGames.Foundation.AudioSystem.Objects;

/// <summary>Anything the audio system can play: a volume, a length and a play request with an optional delay.</summary>
public abstract class AudioPlayer : ScriptableObjectElement
{
    /// <summary>Whether the authoring view shows the details; never read by the game.</summary>
    [NonSerialized]
    internal bool foldout;

    internal float m_Volume = 1f;

    public float Volume => m_Volume;

    /// <summary>Length in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Plays now at <see cref="Volume"/>.</summary>
    public void Play() => Play(Volume, 0f);

    /// <summary>Plays now at <paramref name="volume"/>.</summary>
    public void Play(float volume) => Play(volume, 0f);

    /// <summary>Plays at <paramref name="volume"/> once <paramref name="delay"/> seconds of game time have passed.</summary>
    public abstract void Play(float volume, float delay = 0f);

    public abstract bool IsValidForPlay();
}
