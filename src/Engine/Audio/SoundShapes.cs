namespace ParkingBay.Engine.Audio;

/// <summary>Each sound as a function of time (seconds) and length, giving a sample in −1..1.</summary>
internal static class SoundShapes
{
    private const float Tau = MathF.Tau;

    /// <summary>Four bars at 120 beats a minute: 8 seconds.</summary>
    public const float MusicLength = 8f;

    public static float Click(float t, float length) =>
        (MathF.Sin(Tau * 1900f * t) * 0.6f + Noise(t) * 0.25f) * MathF.Exp(-t * 120f) * Fade(t, length);

    public static float Chime(float t, float length)
    {
        var first = Bell(t, 1318.5f);
        var second = t >= 0.12f ? Bell(t - 0.12f, 1975.5f) : 0f;
        return (first + second) * 0.35f * Fade(t, length);
    }

    /// <summary>55 Hz firing with harmonics and a little roughness; whole cycles in the second so it loops cleanly.</summary>
    public static float Engine(float t, float length)
    {
        const float f = 55f;
        var firing = 0.5f + 0.5f * MathF.Sin(Tau * f * 2f * t);
        var tone = MathF.Sin(Tau * f * t) * 0.5f + MathF.Sin(Tau * f * 2f * t) * 0.3f + MathF.Sin(Tau * f * 3f * t + 0.5f) * 0.15f;
        var rough = LoopNoise(t, length, 220) * 0.2f * firing;
        return Math.Clamp((tone + rough) * 0.55f, -1f, 1f);
    }

    public static float Crash(float t, float length)
    {
        var thump = MathF.Sin(Tau * (70f - 30f * t) * t) * MathF.Exp(-t * 9f);
        var crunch = Noise(t) * MathF.Exp(-t * 14f) * 0.6f;
        return Math.Clamp((thump * 0.8f + crunch) * Fade(t, length), -1f, 1f);
    }

    /// <summary>A sweep from 600 Hz upward with a bell-like overtone, gone within a fifth of a second.</summary>
    public static float Pop(float t, float length)
    {
        // The phase of a frequency rising linearly from 600 Hz at 6 kHz a second.
        var phase = Tau * (600f * t + 3000f * t * t);
        var tone = MathF.Sin(phase) * 0.7f + MathF.Sin(phase * 2.5f) * 0.2f;
        return tone * MathF.Exp(-t * 22f) * Fade(t, length);
    }

    /// <summary>A wavering whistle over hiss; vibrato at 8 Hz and carrier on whole cycles for a clean loop.</summary>
    public static float Squeal(float t, float length)
    {
        var vibrato = MathF.Sin(Tau * 8f * t) * 0.004f;
        var whistle = MathF.Sin(Tau * 1250f * (t + vibrato)) * 0.35f + MathF.Sin(Tau * 2500f * t) * 0.08f;
        return whistle + LoopNoise(t, length, 2000) * 0.12f;
    }

    /// <summary>The sensors' notes, whole hertz so a one-second loop holds whole cycles.</summary>
    public const float FrontSensorHz = 1760f;

    public const float RearSensorHz = 1175f;

    public const float BeepLength = 0.08f;

    /// <summary>A soft square-ish note: the fundamental with a little of its third harmonic.</summary>
    public static float SensorTone(float t, float f) => (MathF.Sin(Tau * f * t) + MathF.Sin(Tau * f * 3f * t) * 0.15f) * 0.4f;

    public static float Beep(float t, float length, float f) => SensorTone(t, f) * MathF.Min(1f, MathF.Min(t, length - t) * 150f);

    private static readonly float[] JingleNotes = [523.25f, 659.25f, 783.99f, 1046.5f];

    private static readonly float[][] MusicChords = [[261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f]];

    public static float Jingle(float t, float length)
    {
        var notes = JingleNotes;
        var sum = 0f;
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.13f;
            if (t >= start)
                sum += Pluck(t - start, notes[i]) * (i == notes.Length - 1 ? 1.2f : 1f);
        }
        return Math.Clamp(sum * 0.3f * Fade(t, length), -1f, 1f);
    }

    /// <summary>Bass on the beat, a chord pad per bar (C, A minor, F, G) and soft off-beat hats.</summary>
    public static float Music(float t, float length)
    {
        const float beat = 0.5f;
        var bar = Math.Min((int)(t / (4 * beat)), 3);
        var chord = MusicChords[bar];
        var inBeat = t % beat;
        var bass = MathF.Sin(Tau * chord[0] / 2f * t) * MathF.Exp(-inBeat * 5f) * 0.35f;
        var pad = 0f;
        foreach (var note in chord)
            pad += MathF.Sin(Tau * note * t) * 0.07f + MathF.Sin(Tau * note * 2f * t) * 0.02f;
        var offBeat = (t + beat / 2f) % beat;
        var hat = Noise(t) * MathF.Exp(-offBeat * 60f) * 0.08f;
        var barStart = t % (4 * beat);
        var swell = MathF.Min(1f, barStart * 20f) * MathF.Min(1f, (4 * beat - barStart) * 20f);
        return Math.Clamp(bass + pad * swell + hat, -1f, 1f);
    }

    private static float Bell(float t, float f) => (MathF.Sin(Tau * f * t) + MathF.Sin(Tau * f * 2.76f * t) * 0.3f) * MathF.Exp(-t * 6f);

    private static float Pluck(float t, float f) => (MathF.Sin(Tau * f * t) * 0.7f + MathF.Sign(MathF.Sin(Tau * f * t)) * 0.15f) * MathF.Exp(-t * 5f);

    /// <summary>Short fade at both ends so one-shots start and stop without a click.</summary>
    private static float Fade(float t, float length) => MathF.Min(1f, MathF.Min(t, length - t) * 400f);

    private static float Noise(float t)
    {
        var n = unchecked((uint)(t * ProceduralSounds.Rate) * 2654435761u);
        n ^= n >> 15;
        return (n & 0xFFFF) / 32767.5f - 1f;
    }

    /// <summary>Smooth noise with <paramref name="cells"/> steps over the clip that wraps at its end.</summary>
    private static float LoopNoise(float t, float length, int cells)
    {
        var x = t / length * cells;
        var i = (int)x;
        var f = x - i;
        static float At(int k) => Noise(k / (float)ProceduralSounds.Rate * 7.31f);
        return At(i % cells) + (At((i + 1) % cells) - At(i % cells)) * f;
    }
}
