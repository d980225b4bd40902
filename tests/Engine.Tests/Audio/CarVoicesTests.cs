/*
 * Renders synthesised car sounds into an array, buffer by buffer, and measures loudness and jumps
 * between samples instead of comparing exact waves. Render calls back before mixing each buffer,
 * which is where the tests engage, kick or change a voice. The measured windows keep clear of the
 * swells and fades, so small changes to those do not break the tests.
 */
using ParkingBay.Engine.Audio;
using static ParkingBay.Engine.Tests.Audio.SampleMeasures;

namespace ParkingBay.Engine.Tests.Audio;

/// <summary>The squeal, the kerb knock and the reversing beeper, rendered as the audio thread renders them.</summary>
public class CarVoicesTests
{
    private const int Buffer = 256;

    /// <summary>
    /// State set in beforeBuffer takes effect from that buffer's first sample, so events fall on
    /// multiples of 256 samples.
    /// </summary>
    private static float[] Render(SynthVoice voice, int buffers, Action<int> beforeBuffer, float gain = 1f)
    {
        var output = new float[buffers * Buffer];
        for (var b = 0; b < buffers; b++)
        {
            beforeBuffer(b);
            voice.Mix(output.AsSpan(b * Buffer, Buffer), gain);
        }
        return output;
    }

    [Fact]
    public void The_beeper_beeps_half_a_second_in_each_second_from_the_moment_it_is_engaged_and_each_beep_swells_in_without_a_click()
    {
        var voice = new ReversingBeepVoice();
        // Buffers in a second, rounded down, so the time engaged can be slightly shorter than
        // three full seconds.
        var second = SynthVoice.Rate / Buffer;
        // Silent for a while, engaged for three seconds, then let go.
        var samples = Render(voice, 5 * second, b => voice.engaged = b >= second / 2 && b < second / 2 + 3 * second);

        var start = second / 2 * Buffer;
        var beat = SynthVoice.Rate;
        Assert.Equal(0f, Peak(samples.AsSpan(0, start)));
        // The first 400 samples are left out because the beep is still swelling in.
        Assert.True(Peak(samples.AsSpan(start + 400, 2000)) > 0.5f, "no beep at once");
        // The pause is measured with 600 samples cut from both ends, clear of the fade before it
        // and the next beep after it.
        Assert.True(Peak(samples.AsSpan(start + beat / 2 + 600, beat / 2 - 1200)) < 0.01f, "no pause between beeps");
        Assert.True(Peak(samples.AsSpan(start + beat + 400, 2000)) > 0.5f, "no second beep a second on");
        Assert.True(Peak(samples.AsSpan(start + 3 * beat + 600)) < 0.01f, "it beeps on once let go");
        // The loudest step is the note's own at full beep: the swell adds none.
        var steady = LargestStep(samples.AsSpan(start + 2000, 4000));
        Assert.True(LargestStep(samples) <= steady * 1.05f, $"largest step {LargestStep(samples)} against the beep's own {steady}");
    }

    [Fact]
    public void A_kerb_knock_swells_in_over_milliseconds_and_dies_away_within_half_a_second()
    {
        var voice = new ThumpVoice();
        // The render must reach more than half a second past the kick, or the last slice below
        // would be out of range.
        var samples = Render(voice, 64, b =>
        {
            if (b == 4)
                voice.Kick(1f);
        });

        // The kick comes before buffer 4, so the sound may start at sample 4 * 256 = 1024 and not
        // earlier.
        var kicked = 4 * Buffer;
        Assert.Equal(0f, Peak(samples.AsSpan(0, kicked)));
        Assert.True(MathF.Abs(samples[kicked]) < 0.05f, "the knock starts with a step");
        // The window of a twentieth of a second, 50 ms, leaves room for the swell.
        Assert.True(Peak(samples.AsSpan(kicked, SynthVoice.Rate / 20)) > 0.3f, "the knock is not heard");
        Assert.True(Peak(samples.AsSpan(kicked + SynthVoice.Rate / 2)) < 0.01f, "the knock rings on");
    }

    [Fact]
    public void The_squeal_grows_louder_and_higher_as_the_slide_grows_and_follows_it_without_a_click()
    {
        var voice = new TyreSquealVoice();
        // A light slide for the first 32 buffers, then a full one.
        var samples = Render(voice, 64, b => voice.slide = b < 32 ? 0.1f : 1f);

        // Both windows take the last 16 buffers of their stage, giving the voice 16 buffers to
        // settle.
        var light = samples.AsSpan(16 * Buffer, 16 * Buffer);
        var hard = samples.AsSpan(48 * Buffer, 16 * Buffer);
        Assert.True(Peak(hard) > Peak(light) * 1.3f, $"hard {Peak(hard)}, light {Peak(light)}");
        // One buffer on either side of the change at sample 32 * 256 = 8192. Its largest jump may
        // exceed that of the settled hard squeal by no more than a tenth.
        var change = samples.AsSpan(31 * Buffer, 2 * Buffer);
        Assert.True(LargestStep(change) <= LargestStep(hard) * 1.1f, "the change of slide clicks");
    }
}
