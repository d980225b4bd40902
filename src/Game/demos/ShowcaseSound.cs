using ParkingBay.Engine.Audio;
using TamvikGames.Foundation.AudioSystem;

namespace TamvikGames.Demos;

/// <summary>The showcase's sound row, played by id through the audio system's default set.</summary>
internal static class ShowcaseSound
{
    public static void PlaySound()
    {
        AudioDefaults.Register();
        AudioManager.PlayAudioWithID(AudioDefaults.ClickId);
    }

    /// <summary>Cross-fades between the menu music and the engine loop.</summary>
    public static void NextTrack()
    {
        AudioDefaults.Register();
        var playing = AudioManager.MusicChannel?.Source.clip;
        AudioManager.PlayMusicWithID(playing == ProceduralSounds.MenuMusic ? AudioDefaults.EngineIdleId : AudioDefaults.MenuMusicId);
    }

    public static void PlaySequence()
    {
        AudioDefaults.Register();
        AudioManagerSettings.GetSequenceObject(AudioDefaults.WinFanfareId)?.Play(1f);
    }
}
