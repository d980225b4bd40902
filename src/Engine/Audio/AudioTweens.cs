using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.Audio;

/// <summary>Ready-made tweens of audio properties, aimed at the source so that they end with it.</summary>
public static class AudioTweens
{
    /// <summary>Tweens an audio source's volume.</summary>
    public static TweenHandle FadeTo(this AudioSource source, float volume, float duration) =>
        Tween.To(source, static s => s.volume, static (s, v) => s.volume = v, volume, duration);
}
