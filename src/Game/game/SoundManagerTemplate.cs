using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>The interface sound player's template: the click and the vehicle chime on one source.</summary>
internal static class SoundManagerTemplate
{
    /// <summary>Registers the template under <see cref="GameConfig.SoundManagerTemplateName"/>, where the game configuration picks it up.</summary>
    public static void Register() => Assets.Register(GameConfig.SoundManagerTemplateName, Build());

    public static GameObject Build()
    {
        var root = GameObject.CreateDetached(nameof(SoundManager));
        var source = root.AddComponent<AudioSource>();
        var manager = root.AddComponent<SoundManager>();
        manager.audioSource = source;
        manager.audioClips = [Named(ClipNames.Click, ProceduralSounds.UiClick), Named(ClipNames.SelectCar, ProceduralSounds.VehicleSelected)];
        return root;
    }

    // The player finds its clips by the sound's name, so the synthesised ones are copied under it.
    private static AudioClip Named(ClipNames name, AudioClip clip) => AudioClip.Create(name.ToString(), clip.samples.Span, clip.frequency);
}
