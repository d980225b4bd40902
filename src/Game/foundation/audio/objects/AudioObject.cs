using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using TamvikGames.Timers;

namespace TamvikGames.Foundation.AudioSystem.Objects;

/// <summary>One clip fired once on the effect channel, overlapping whatever plays there.</summary>
public class AudioObject : AudioPlayer
{
    internal const string ClipIsNullMessage = "Clip is null!";
    internal const string ClipCannotBeNull = "Clip cannot be null";

    internal AudioClip? m_AudioClip;

    public AudioClip? AudioClip => m_AudioClip;

    /// <summary>The clip's length; 0 without a clip.</summary>
    public override float Duration => m_AudioClip?.length ?? 0f;

    /// <summary>The channel this kind of sound plays on.</summary>
    private protected virtual Channel? PlaybackChannel => AudioManagerSettings.AudioChannel;

    /// <summary>
    /// Drops the request quietly when the channel is off or silent; that is decided now, so a delayed
    /// sound still plays if the channel is switched off meanwhile.
    /// </summary>
    public sealed override void Play(float volume, float delay = 0f)
    {
        var clip = m_AudioClip;
        if (clip is null)
        {
            Log.Error(ClipIsNullMessage, this);
            return;
        }
        var channel = PlaybackChannel;
        if (channel is null)
        {
            Log.Error(Channel.MissingChannelMessage, this);
            return;
        }
        if (!channel.Enabled)
            return;
        if (delay > 0f)
        {
            DOTimer.Timer(delay, UpdateMode.Time).OnComplete(() => PlayNow(clip, volume)).Start();
            return;
        }
        PlayNow(clip, volume);
    }

    public override bool IsValidForPlay() => m_AudioClip is not null;

    /// <summary>The id check, then a missing clip.</summary>
    public override bool ValidateElement<TElement>(IReadOnlyList<TElement?> elements, List<string> errorList) where TElement : class
    {
        base.ValidateElement(elements, errorList);
        if (m_AudioClip is null)
            errorList.Add(ClipCannotBeNull);
        return errorList.Count == 0;
    }

    /// <summary>Sounds <paramref name="clip"/> on the channel as it is now.</summary>
    private protected virtual void PlayNow(AudioClip clip, float volume)
    {
        if (PlaybackChannel?.Source is not { } source)
            return;
        source.PlayOneShot(clip, volume * (source.volume * m_Volume));
    }
}
