using ParkingBay.Engine.Core;
using TamvikGames.Foundation.AudioSystem.Objects;
using TamvikGames.Foundation.Common.Singleton;
using TamvikGames.Foundation.Common.Utilities;

namespace TamvikGames.Foundation.AudioSystem;

/// <summary>The registry of sound effects, music tracks, sequences and channels, and the two channels sounds play on.</summary>
public sealed class AudioManagerSettings : Singleton.ScriptableObject<AudioManagerSettings>
{
    internal const string KEY_MUSIC_ENABLED = "AUDIO_MANAGER/MUSIC_ENABLED";
    internal const string KEY_AUDIO_ENABLED = "AUDIO_MANAGER/AUDIO_ENABLED";
    internal const string KEY_MUSIC_VOLUME = "AUDIO_MANAGER/MUSIC_VOLUME";
    internal const string KEY_AUDIO_VOLUME = "AUDIO_MANAGER/AUDIO_VOLUME";

    internal const string NotRegisteredMessage = "[AudioManagerSettings] No audio settings are registered in the Singletons Container.";

    internal List<AudioObject?> m_AudioObjects = [];
    internal List<MusicObject?> m_MusicObjects = [];
    internal List<SequenceObject?> m_SequenceObjects = [];
    internal List<Channel?> m_ChannelObjects = [];
    internal Channel? m_AudioChannel;
    internal Channel? m_MusicChannel;

    /// <summary>The channel sound effects play on; null (with an error) without settings.</summary>
    public static Channel? AudioChannel => Settings?.m_AudioChannel;

    /// <summary>The channel music plays on; null (with an error) without settings.</summary>
    public static Channel? MusicChannel => Settings?.m_MusicChannel;

    /// <summary>The registered sound effects, the list itself.</summary>
    public static List<AudioObject?> AudioObjects => Settings?.m_AudioObjects ?? [];

    /// <summary>The registered music tracks, the list itself.</summary>
    public static List<MusicObject?> MusicObjects => Settings?.m_MusicObjects ?? [];

    /// <summary>The registered sequences, the list itself.</summary>
    public static List<SequenceObject?> SequenceObjects => Settings?.m_SequenceObjects ?? [];

    /// <summary>The registered channels, the list itself.</summary>
    public static List<Channel?> ChannelObjects => Settings?.m_ChannelObjects ?? [];

    public static AudioObject? GetAudioObject(string? id) => Find(AudioObjects, id);

    public static MusicObject? GetMusicObject(string? id) => Find(MusicObjects, id);

    public static SequenceObject? GetSequenceObject(string? id) => Find(SequenceObjects, id);

    public static Channel? GetChannel(string? id) => Find(ChannelObjects, id);

    // Without any container the singleton answers none; say so rather than fail on a null later.
    private static AudioManagerSettings? Settings
    {
        get
        {
            var settings = Instance;
            if (settings is null)
                Log.Error(NotRegisteredMessage);
            return settings;
        }
    }

    /// <summary>The first element with exactly this id, or null with an error naming the element type.</summary>
    private static T? Find<T>(List<T?> elements, string? id) where T : ScriptableObjectElement
    {
        // An element without an id is never what a caller asks for, even with a null id.
        if (id is not null)
        {
            for (var i = 0; i < elements.Count; i++)
            {
                var element = elements[i];
                if (element.IsAlive() && string.Equals(element.Id, id, StringComparison.Ordinal))
                    return element;
            }
        }
        Log.Error(typeof(T).Name + " not fount on this id:" + id);
        return null;
    }
}
