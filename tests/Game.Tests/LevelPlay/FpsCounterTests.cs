/*
 * Checks when FPSCounter updates its reading, how it averages, and what it draws. The tests step a
 * game at exactly 1/64 s a frame, so an interval ends on a known frame and the average is exactly
 * 64. Time.timeScale is changed before the stepping to slow or pause the game.
 */
using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class FpsCounterTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 1.0 / 64);
    private readonly FPSCounter counter;

    public FpsCounterTests()
    {
        counter = new GameObject("FPS").AddComponent<FPSCounter>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An interval is half a second of scaled time: 32 frames at full speed, or 64 at half speed,
    /// where each adds 1/128 s. One frame less still leaves the label empty.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 31, "")]
    [InlineData(1f, 0, 32, "64.00FPS")]
    // Half speed stretches the interval to a real second, still 64 frames of it.
    [InlineData(0.5f, 0, 63, "")]
    [InlineData(0.5f, 0, 64, "64.00FPS")]
    // A pause counts for nothing, so the reading after it is the frames that ran.
    [InlineData(1f, 100, 32, "64.00FPS")]
    public void It_reads_the_average_frame_rate_once_an_interval_has_passed(float timeScale, int pausedFrames, int frames, string label)
    {
        // Paused frames come first; if they were counted, 100 of them would push the average well
        // above 64.
        Time.timeScale = 0f;
        game.Step(pausedFrames);
        Time.timeScale = timeScale;
        game.Step(frames);

        Assert.Equal(label, counter.Label);
    }

    [Fact]
    public void The_reading_is_drawn_top_left_with_a_point_whatever_the_culture()
    {
        // InvariantCulture is read-only, so a clone is changed to use a decimal comma.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = comma;
            game.Step(33);
        }
        finally
        {
            // Restored even when a step throws, so the comma culture does not leak into later
            // tests on this thread.
            CultureInfo.CurrentCulture = previous;
        }

        var drawn = Assert.Single(UiDrawList.Current.overlay.ToArray());
        Assert.Equal(("64.00FPS", new Rect(5f, 5f, 100f, 25f)), (drawn.text.ToString(), drawn.rect));
    }
}
