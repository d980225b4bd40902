namespace ParkingBay.Engine.Audio;

/// <summary>What an engine sounds like: its firing note from idle to the red line, its harmonics, its roughness and how load changes it.</summary>
/// <param name="IdleHz">Firing frequency at idle.</param>
/// <param name="TopHz">Firing frequency at the engine's top speed.</param>
/// <param name="Second">Weight of the second harmonic against the fundamental's 1.</param>
/// <param name="Third">Weight of the third harmonic.</param>
/// <param name="Lope">Weight of the note an octave below firing: the uneven beat of a big, slow engine.</param>
/// <param name="Rough">Weight of the combustion noise riding on each firing pulse.</param>
/// <param name="Drive">How hard load pushes the note into soft clipping, for a harder, brighter sound on the throttle.</param>
public readonly record struct EngineTimbre(float IdleHz, float TopHz, float Second, float Third, float Lope, float Rough, float Drive)
{
    /// <summary>A small four-cylinder engine of middling voice.</summary>
    public static EngineTimbre Plain => new(IdleHz: 40f, TopHz: 84f, Second: 0.5f, Third: 0.25f, Lope: 0.1f, Rough: 0.3f, Drive: 1.5f);
}
