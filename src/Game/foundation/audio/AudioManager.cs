using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using TamvikGames.Foundation.AudioSystem.Objects;

namespace TamvikGames.Foundation.AudioSystem;

/// <summary>Plays registered sounds and music by id and mutes the whole game; no instance is needed.</summary>
public sealed class AudioManager : Behaviour
{
    public static Channel? AudioChannel => AudioManagerSettings.AudioChannel;

    public static Channel? MusicChannel => AudioManagerSettings.MusicChannel;

    /// <summary>Pauses all sound output while true; sources go on from where they were. Not persisted.</summary>
    public static bool Mute
    {
        get => AudioListener.pause;
        set => AudioListener.pause = value;
    }

    /// <summary>Plays the sound effect registered under <paramref name="id"/> at its own volume; an unknown id is logged.</summary>
    public static void PlayAudioWithID(string? id)
    {
        var audio = AudioManagerSettings.GetAudioObject(id);
        audio?.Play(audio.Volume, 0f);
    }

    /// <summary>Plays the music track registered under <paramref name="id"/> at its own volume; an unknown id is logged.</summary>
    public static void PlayMusicWithID(string? id)
    {
        var music = AudioManagerSettings.GetMusicObject(id);
        music?.Play(music.Volume, 0f);
    }
}
