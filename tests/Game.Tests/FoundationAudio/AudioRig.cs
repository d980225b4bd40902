using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Testing;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames.Foundation.AudioSystem;
using TamvikGames.Foundation.AudioSystem.Objects;
using TamvikGames.Foundation.Common.Singleton;
using TamvikGames.Foundation.PlayerPreferences;

namespace ParkingBay.Game.Tests.FoundationAudio;

/// <summary>
/// A headless game over a real preference folder with registered audio settings: an effect and a music
/// channel on the game's keys. Frames are 1/64 s so that delays and fades land on whole frames.
/// </summary>
public sealed class AudioRig : IDisposable
{
    public const double FrameTime = 1.0 / 64.0;

    private readonly PreferenceFolder folder = new();

    public AudioRig() => Open();

    public TestGame Game { get; private set; } = null!;

    public AudioManagerSettings Settings { get; private set; } = null!;

    public Channel Effects => Settings.m_AudioChannel!;

    public Channel Music => Settings.m_MusicChannel!;

    /// <summary>Ends this game, keeping its preferences, and starts a new one with fresh settings.</summary>
    public void Restart()
    {
        Game.Step();
        Game.Dispose();
        Open();
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    /// <summary>Steps one frame at a time until <paramref name="done"/> holds; the number of frames that took, or -1.</summary>
    public int FramesUntil(Func<bool> done, int maxFrames = 400)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Game.Step();
            if (done())
                return frame;
        }
        return -1;
    }

    /// <summary>A silent clip of <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 8000);

    public static T Sound<T>(string id, float seconds = 2f, float volume = 1f) where T : AudioObject, new()
    {
        var sound = DataAsset.CreateInstance<T>(id);
        sound.Id = id;
        sound.m_AudioClip = Clip(id, seconds);
        sound.m_Volume = volume;
        return sound;
    }

    public static AudioReferance Ref(AudioPlayer? audio, float delay = 0f, float scale = 1f) =>
        new() { m_Audio = audio, m_Delay = delay, m_VolumeScale = scale };

    public static SequenceObject Sequence(string id, params AudioReferance?[] members)
    {
        var sequence = DataAsset.CreateInstance<SequenceObject>(id);
        sequence.Id = id;
        sequence.m_Audios = members;
        return sequence;
    }

    private void Open()
    {
        Game = new TestGame(FrameTime, new GameHostOptions { DataFolder = folder.Path });
        var effects = Lane("Audio", AudioManagerSettings.KEY_AUDIO_VOLUME, AudioManagerSettings.KEY_AUDIO_ENABLED, loop: false);
        var music = Lane("Music", AudioManagerSettings.KEY_MUSIC_VOLUME, AudioManagerSettings.KEY_MUSIC_ENABLED, loop: true);
        Settings = DataAsset.CreateInstance<AudioManagerSettings>();
        Settings.m_ChannelObjects = [effects, music];
        Settings.m_AudioChannel = effects;
        Settings.m_MusicChannel = music;
        var container = DataAsset.CreateInstance<SingletonSOContainer>();
        container.m_SingletonScriptableObjects.Add(Settings);
        Assets.Register(SingletonSOContainer.ContainerName, container);
    }

    private static Channel Lane(string id, string volumeKey, string enabledKey, bool loop)
    {
        var channel = DataAsset.CreateInstance<Channel>(id);
        channel.Id = id;
        channel.m_Volume = new SPlayerPrefFloat { m_Key = volumeKey, m_DefaultValue = 1f };
        channel.m_SourceEnabled = new SPlayerPrefBool { m_Key = enabledKey, m_DefaultValue = true };
        channel.m_Loop = loop;
        return channel;
    }
}
