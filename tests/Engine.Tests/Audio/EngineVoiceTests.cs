/*
 * Renders engine notes into plain float arrays and judges them by their samples alone. One test
 * calls a voice's Mix directly; the others use Drive, which changes the voice between buffers and
 * lets a SynthMixer render it. LargestStep then acts as the click detector, and a stretch of the
 * same sound sets the limit, so the step limits are relative rather than fixed levels.
 */
using ParkingBay.Engine.Audio;
using static ParkingBay.Engine.Tests.Audio.SampleMeasures;

namespace ParkingBay.Engine.Tests.Audio;

public class EngineVoiceTests
{
    private const int Buffer = 256;

    /// <summary>Renders <paramref name="buffers"/> buffers, jumping speed, load and volume between idle and flat out every few buffers.</summary>
    private static float[] Drive(SynthMixer mixer, EngineVoice voice, int buffers)
    {
        var output = new float[buffers * Buffer];
        for (var b = 0; b < buffers; b++)
        {
            // Buffers 0 to 7 idle, 8 to 15 run flat out, 16 to 23 idle again: 64 buffers hold
            // seven jumps, and a run of 16 ends flat out.
            var flatOut = b / 8 % 2 == 1;
            voice.speed = flatOut ? 1f : 0f;
            voice.load = flatOut ? 1f : 0f;
            mixer.Set(voice, flatOut ? 1f : 0.55f);
            mixer.Render(output.AsSpan(b * Buffer, Buffer));
        }
        return output;
    }

    [Fact]
    public void The_note_runs_on_across_buffers_whatever_their_size()
    {
        var whole = new EngineVoice(EngineTimbre.Plain);
        var one = new float[4096];
        whole.Mix(one, 0.8f);
        var pieces = new EngineVoice(EngineTimbre.Plain);
        var many = new float[4096];
        // 100 does not divide 4096, so the last piece is 96 samples. The exact comparison below
        // passes only if the voice carries its state across every cut.
        for (var at = 0; at < many.Length; at += 100)
            pieces.Mix(many.AsSpan(at, Math.Min(100, many.Length - at)), 0.8f);
        Assert.Equal(one, many);
    }

    [Fact]
    public void Jumps_in_speed_load_and_volume_between_buffers_bend_the_note_without_a_click()
    {
        var voice = new EngineVoice(EngineTimbre.Plain);
        var samples = Drive(new SynthMixer(), voice, 64);
        // The idle stretch once the start's fade-in is over sets what a smooth note steps by.
        var idle = LargestStep(samples.AsSpan(4 * Buffer, 4 * Buffer));
        var boundaries = 0f;
        // Starts at 1 because buffer 0 has no sample before it. Drive changes its settings at
        // these edges, so a click from a jump would show here.
        for (var b = 1; b < 64; b++)
            boundaries = MathF.Max(boundaries, MathF.Abs(samples[b * Buffer] - samples[b * Buffer - 1]));
        Assert.True(idle > 0f, "the idle is silent");
        Assert.True(LargestStep(samples) < idle * 5f, $"largest step {LargestStep(samples)} against idle's {idle}");
        Assert.True(boundaries < idle * 5f, $"largest step at a buffer's edge {boundaries} against idle's {idle}");
        // Flat out sounds higher and louder than idle.
        Assert.True(Rms(samples.AsSpan(12 * Buffer, 4 * Buffer)) > Rms(samples.AsSpan(4 * Buffer, 4 * Buffer)) * 2f);
    }

    [Fact]
    public void A_voice_let_go_fades_out_before_the_mixer_drops_it()
    {
        var mixer = new SynthMixer();
        var voice = new EngineVoice(EngineTimbre.Plain);
        var before = Drive(mixer, voice, 16);
        mixer.Release(voice);
        var after = new float[48 * Buffer];
        for (var b = 0; b < 48; b++)
            mixer.Render(after.AsSpan(b * Buffer, Buffer));
        // The step from the last driven sample to the first released one lies between two arrays,
        // where LargestStep on either would miss it.
        Assert.True(MathF.Abs(after[0] - before[^1]) < LargestStep(before) * 1.5f);
        Assert.Equal(0, mixer.Count);
        Assert.All(after[^Buffer..], s => Assert.Equal(0f, s));
    }
}
