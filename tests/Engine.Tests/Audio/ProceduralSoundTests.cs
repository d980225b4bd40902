/*
 * Checks the generated sounds by their samples: length, range, loudness and clean edges for the
 * clips in the table, and pitch for the two sensor tones. It also covers what AudioClip.Create
 * does with the samples it is given. Nothing is played, so no game or audio device is needed.
 */
using ParkingBay.Engine.Audio;

namespace ParkingBay.Engine.Tests.Audio;

public class ProceduralSoundTests
{
    /// <summary>
    /// Name, length in seconds and whether the clip loops. A name has to match exactly one clip of
    /// ProceduralSounds.All, or the lookup with Single throws.
    /// </summary>
    public static TheoryData<string, float, bool> Clips => new()
    {
        { "ui-click", 0.045f, false },
        { "vehicle-selected", 0.7f, false },
        { "engine-loop", 1f, true },
        { "crash-thud", 0.6f, false },
        { "tyre-squeal", 1f, true },
        { "ad-jingle", 1.3f, false },
        { "sensor-beep-front", 0.08f, false },
        { "sensor-beep-rear", 0.08f, false },
        { "sensor-tone-front", 1f, true },
        { "sensor-tone-rear", 1f, true },
        { "menu-music", 8f, true },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_are_audible_in_range_and_loops_join_without_a_click(string name, float seconds, bool loops)
    {
        var clip = ProceduralSounds.All().Single(c => c.name == name);
        Assert.InRange(clip.length, seconds - 0.01f, seconds + 0.01f);
        var samples = clip.samples.Span.ToArray();
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // The root mean square measures loudness over the whole clip, so a single loud sample
        // cannot hide a nearly silent sound.
        var rms = Math.Sqrt(samples.Average(s => s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:0.000})");
        if (loops)
        {
            // In a loop the last sample is followed by the first. That jump may be at most one and
            // a half times the largest step inside the clip, or it would be heard as a click.
            var largestStep = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Max();
            Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep * 1.5f, $"{name} clicks where it loops");
        }
        else
        {
            // A clip that plays once starts from and ends in silence, so its edges have to be
            // close to zero.
            Assert.True(Math.Abs(samples[0]) < 0.05f && Math.Abs(samples[^1]) < 0.05f, $"{name} starts or ends with a click");
        }
    }

    [Fact]
    public void The_front_sensor_sounds_higher_than_the_rear_one()
    {
        static int Crossings(AudioClip clip)
        {
            var s = clip.samples.Span;
            var count = 0;
            for (var i = 1; i < s.Length; i++)
                count += s[i - 1] < 0f && s[i] >= 0f ? 1 : 0;
            return count;
        }
        // A second of each loop: one upward crossing per cycle.
        Assert.InRange(Crossings(ProceduralSounds.FrontSensorTone), 1750, 1770);
        // Over one second the crossings equal the frequency: about 1175 Hz here against about 1760
        // Hz for the front.
        Assert.InRange(Crossings(ProceduralSounds.RearSensorTone), 1165, 1185);
    }

    [Fact]
    public void Clips_are_made_once()
    {
        Assert.Same(ProceduralSounds.EngineLoop, ProceduralSounds.EngineLoop);
    }

    [Fact]
    public void Clip_samples_are_copied_and_cleaned()
    {
        float[] source = [0.5f, float.NaN, 3f];
        var clip = AudioClip.Create("test", source, 22050);
        // Changed after the clip was made; the clip keeps 0.5 because it holds its own copy. NaN
        // becomes 0 and 3 is cut to 1.
        source[0] = 0f;
        Assert.Equal(new[] { 0.5f, 0f, 1f }, clip.samples.ToArray());
        // A sample rate of 100 is out of range, and a clip without samples is refused as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("slow", source, 100));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("empty", ReadOnlySpan<float>.Empty, 22050));
    }
}
