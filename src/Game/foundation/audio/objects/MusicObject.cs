using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.AudioSystem.Objects;

/// <summary>A track on the music channel; another track gives way through silence, half a second out and half a second in.</summary>
public class MusicObject : AudioObject
{
    internal const float FadeSeconds = 0.5f;

    private protected override Channel? PlaybackChannel => AudioManagerSettings.MusicChannel;

    private protected override void PlayNow(AudioClip clip, float volume)
    {
        if (PlaybackChannel?.Source is not { } source)
            return;
        if (source.clip is null)
        {
            source.clip = clip;
            source.volume = volume * (PlaybackChannel.Volume * m_Volume);
            source.Play();
            return;
        }
        // The same track, playing or stopped, is left alone.
        if (source.clip == clip)
            return;
        // Requests during a fade start another pair; earlier fades run on and the last one wins.
        source.FadeTo(0f, FadeSeconds).LinkTo(source.gameObject).OnComplete(() => SwitchTo(source, clip, volume));
    }

    private void SwitchTo(AudioSource source, AudioClip clip, float volume)
    {
        source.Stop();
        // Clips are made once in code and shared, so there is no sample data to give back here.
        source.clip = clip;
        source.Play();
        var target = (AudioManagerSettings.MusicChannel?.Volume ?? 0f) * m_Volume * volume;
        source.FadeTo(target, FadeSeconds).LinkTo(source.gameObject).OnComplete(() => source.volume = target);
    }
}
