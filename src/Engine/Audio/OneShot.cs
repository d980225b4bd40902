namespace ParkingBay.Engine.Audio;

/// <summary>A clip fired once over a source's own sound; <see cref="id"/> grows per source so a backend can tell new ones.</summary>
public readonly record struct OneShot(AudioClip clip, float volumeScale, float remaining, long id);
