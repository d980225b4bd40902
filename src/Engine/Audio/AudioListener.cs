using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Audio;

/// <summary>Where the game hears from; also holds the game-wide pause and master volume.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Pauses every source (they resume where they were) while true.</summary>
    public static bool pause
    {
        get => AudioSystem.Current.paused;
        set => AudioSystem.Current.paused = value;
    }

    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get => AudioSystem.Current.masterVolume;
        set => AudioSystem.Current.masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
}
