using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using TamvikGames.Foundation.AudioSystem.Objects;
using TamvikGames.Foundation.Common.Singleton;
using TamvikGames.Foundation.PlayerPreferences;

namespace TamvikGames.Foundation.AudioSystem;

/// <summary>The game's own audio set over the synthesised clips: two channels, a few sounds, two music tracks and a win fanfare.</summary>
public static class AudioDefaults
{
    public const string EffectChannelId = "Audio";
    public const string MusicChannelId = "Music";
    public const string ClickId = "Click";
    public const string SelectCarId = "SelectCar";
    public const string CrashId = "Crash";
    public const string JingleId = "Jingle";
    public const string MenuMusicId = "MenuMusic";
    public const string EngineIdleId = "EngineIdle";
    public const string WinFanfareId = "WinFanfare";

    /// <summary>
    /// Makes the audio settings and puts them in the singletons container (made and registered when
    /// there is none). Calling again keeps the settings already there.
    /// </summary>
    public static AudioManagerSettings Register() => SingletonSOContainer.EnsureAsset(Create);

    private static AudioManagerSettings Create()
    {
        var click = Sound<AudioObject>(ClickId, ProceduralSounds.UiClick, 0.8f);
        var selectCar = Sound<AudioObject>(SelectCarId, ProceduralSounds.VehicleSelected, 0.9f);
        var crash = Sound<AudioObject>(CrashId, ProceduralSounds.CrashThud, 1f);
        var jingle = Sound<AudioObject>(JingleId, ProceduralSounds.AdJingle, 0.8f);
        var menuMusic = Sound<MusicObject>(MenuMusicId, ProceduralSounds.MenuMusic, 1f);
        // The garage's idle rumble is the second bed on the music lane, so switching to it cross-fades.
        var engineIdle = Sound<MusicObject>(EngineIdleId, ProceduralSounds.EngineLoop, 0.7f);

        var fanfare = DataAsset.CreateInstance<SequenceObject>(WinFanfareId);
        fanfare.Id = WinFanfareId;
        // The chime lands as the jingle's last note rings out.
        fanfare.m_Audios = [new AudioReferance { m_Audio = jingle }, new AudioReferance { m_Audio = selectCar, m_Delay = 0.5f, m_VolumeScale = 0.8f }];

        // A switched-on effect lane ticks once to be heard; a switched-on music lane starts the menu track.
        var effects = MakeChannel(EffectChannelId, AudioManagerSettings.KEY_AUDIO_VOLUME, AudioManagerSettings.KEY_AUDIO_ENABLED, 1f, loop: false, click);
        var music = MakeChannel(MusicChannelId, AudioManagerSettings.KEY_MUSIC_VOLUME, AudioManagerSettings.KEY_MUSIC_ENABLED, 0.6f, loop: true, menuMusic);

        var settings = DataAsset.CreateInstance<AudioManagerSettings>();
        settings.m_AudioObjects = [click, selectCar, crash, jingle];
        settings.m_MusicObjects = [menuMusic, engineIdle];
        settings.m_SequenceObjects = [fanfare];
        settings.m_ChannelObjects = [effects, music];
        settings.m_AudioChannel = effects;
        settings.m_MusicChannel = music;
        return settings;
    }

    private static T Sound<T>(string id, AudioClip clip, float volume) where T : AudioObject, new()
    {
        var sound = DataAsset.CreateInstance<T>(id);
        sound.Id = id;
        sound.m_AudioClip = clip;
        sound.m_Volume = volume;
        return sound;
    }

    private static Channel MakeChannel(string id, string volumeKey, string enabledKey, float defaultVolume, bool loop, AudioPlayer startSound)
    {
        var channel = DataAsset.CreateInstance<Channel>(id);
        channel.Id = id;
        channel.m_Volume = new SPlayerPrefFloat { m_Key = volumeKey, m_DefaultValue = defaultVolume };
        channel.m_SourceEnabled = new SPlayerPrefBool { m_Key = enabledKey, m_DefaultValue = true };
        channel.m_Loop = loop;
        channel.m_DefaultAudioOnStart = new AudioReferance { m_Audio = startSound };
        return channel;
    }
}
