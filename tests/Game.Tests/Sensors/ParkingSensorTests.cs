/*
 * Checks what the parking sensors read, show and sound when walls stand at chosen gaps from the
 * test car. Each scene test builds a SensorLot, lets the car come to rest and then compares
 * readings, lit rings and the two voices. Beeps are one-shots counted frame by frame, while the
 * held note shows only as a playing voice, so both are checked. The rhythm formula is also tested
 * alone, without a scene.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.LevelScreens;
using TamvikGames;
using TamvikGames.Settings;

namespace ParkingBay.Game.Tests.Sensors;

/// <summary>The parking sensors in the real level scene, with the test car standing a known gap from a wall.</summary>
public sealed class ParkingSensorTests
{
    private const float FrameTime = 1f / LevelScreens.LevelScreens.FramesPerSecond;
    /// <summary>
    /// Corner rays leave the bumper at 25 degrees, so a flat wall is met at gap / cos 25: a gap of
    /// 1.2 m reads about 1.32 m at the corners.
    /// </summary>
    private static readonly float CornerCos = MathF.Cos(25f * MathF.PI / 180f);

    // Gap in metres, front or rear, seconds between beeps (0: held note, infinity: silent), rings lit in each column.
    public static TheoryData<float, bool, float, int> Gaps => new()
    {
        { 3.0f, true, float.PositiveInfinity, 0 },
        { 1.2f, true, 0.591f, 1 },
        { 0.6f, true, 0.277f, 2 },
        { 0.2f, true, 0f, 3 },
        { 0.9f, false, 0.434f, 2 },
        { 0.1f, false, 0f, 3 },
    };

    /// <summary>
    /// The expected intervals lie on a straight line from 0.12 s at 0.3 m to 0.8 s at 1.6 m. For
    /// 0.6 m that is 0.12 + 0.68 * 0.3 / 1.3, about 0.277 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_wall_at_a_known_gap_reads_that_gap_and_beeps_at_its_rhythm(float gap, bool ahead, float interval, int rings)
    {
        using var lot = new SensorLot(gap, ahead);
        lot.Run.AtRest();
        lot.Run.Game.Step();

        var reading = ahead ? lot.Sensors.Front : lot.Sensors.Rear;
        var other = ahead ? lot.Sensors.Rear : lot.Sensors.Front;
        if (gap < BumperRanging.Reach)
        {
            // The lot's trigger zone begins 0.15 m before the wall, so a ray that stopped at
            // triggers would miss this tolerance.
            Assert.Equal(gap, reading.Centre, 0.03f);
            // The corner rays turn out, so they meet the same wall further along.
            Assert.Equal(gap / CornerCos, reading.Left, 0.03f);
            Assert.Equal(gap / CornerCos, reading.Right, 0.03f);
        }
        else
        {
            Assert.Equal(BumperReading.Clear, reading);
        }
        Assert.Equal(BumperReading.Clear, other);
        for (var column = 0; column < ParkingSensorIndicator.Columns; column++)
        {
            Assert.Equal(rings, lot.Indicator.Lit(ahead, column));
            Assert.Equal(0, lot.Indicator.Lit(!ahead, column));
        }

        // Counting steps the game for three seconds, so the checks below see the voices after that
        // time, not at the first reading.
        var beeps = lot.BeepFrames(ahead, 3 * LevelScreens.LevelScreens.FramesPerSecond);
        Assert.Empty(lot.BeepFrames(!ahead, 1));
        Assert.Equal(interval == 0f, lot.Voice(ahead).isPlaying);
        Assert.False(lot.Voice(!ahead).isPlaying);
        if (float.IsPositiveInfinity(interval) || interval == 0f)
        {
            // Silence and the held note both give no one-shots; the isPlaying check above is what
            // tells them apart.
            Assert.Empty(beeps);
            return;
        }
        // Averages over the spaces between beeps, one fewer than the beeps, so at least two are
        // needed. The slowest row, 0.591 s, gives several within three seconds.
        var measured = (beeps[^1] - beeps[0]) * FrameTime / (beeps.Count - 1);
        Assert.Equal(interval, measured, 0.02f);
    }

    [Theory]
    [InlineData(float.NaN, float.PositiveInfinity)]
    [InlineData(1.6f, float.PositiveInfinity)]
    [InlineData(1.599f, 0.8f)]
    [InlineData(0.3f, 0.12f)]
    [InlineData(0.299f, 0f)]
    [InlineData(0f, 0f)]
    public void The_rhythm_starts_at_the_edge_of_range_and_holds_the_note_just_under_its_floor(float gap, float interval)
    {
        Assert.Equal(interval, BeepRhythm.Interval(gap), 0.001f);
    }

    [Fact]
    public void The_held_note_stops_while_paused_or_behind_an_ad_and_comes_back_on_play()
    {
        // The volume is set before the level starts playing. The voice is then expected at 0.6 of
        // it: 0.5 gives 0.3.
        using var lot = new SensorLot(0.2f, before: () => Data.SoundVolume = 0.5f);
        lot.Run.AtRest();
        lot.Run.Game.Step();
        var voice = lot.Voice(front: true);
        Assert.True(voice.isPlaying);
        Assert.Equal(0.3f, voice.volume, 0.001f);

        lot.Run.Rules.Pause();
        lot.Run.Game.Step();
        Assert.False(voice.isPlaying);
        lot.Run.Seconds(1f);
        Assert.False(voice.isPlaying);
        lot.Run.Rules.Continue();
        lot.Run.Game.Step();
        Assert.True(voice.isPlaying);

        // The run is not paused here, so the ad event alone has to silence the note. The voice is
        // read one frame after each change.
        TamvikGames.Ads.LevelPlayManager.RaiseOnAdShowingEvent(true);
        lot.Run.Game.Step();
        Assert.False(voice.isPlaying);
        TamvikGames.Ads.LevelPlayManager.RaiseOnAdShowingEvent(false);
        lot.Run.Game.Step();
        Assert.True(voice.isPlaying);
    }

    [Fact]
    public void Between_two_walls_only_the_nearer_bumper_beeps_and_both_show()
    {
        using var lot = new SensorLot(1.2f, ahead: true, otherGap: 0.6f);
        lot.Run.AtRest();

        // A front wall at 1.2 m would beep every 0.591 s on its own, so a whole second of silence
        // shows that the nearer rear wall has taken over.
        var rearBeeps = lot.BeepFrames(front: false, LevelScreens.LevelScreens.FramesPerSecond);
        Assert.NotEmpty(rearBeeps);
        Assert.Empty(lot.BeepFrames(front: true, LevelScreens.LevelScreens.FramesPerSecond));
        Assert.Equal(1, lot.Indicator.Lit(front: true, 1));
        Assert.Equal(2, lot.Indicator.Lit(front: false, 1));
    }

    [Fact]
    public void Switched_off_in_the_settings_they_neither_show_nor_sound()
    {
        using var lot = new SensorLot(0.2f, before: () => GameSettings.ParkingSensors.Value = false);
        lot.Run.AtRest();
        lot.Run.Game.Step();

        // SensorLot looks up inactive objects too, which is why the switched-off sensors and
        // indicator can still be found here.
        Assert.False(lot.Indicator.gameObject.activeInHierarchy);
        Assert.False(lot.Sensors.gameObject.activeInHierarchy);
        Assert.False(lot.Voice(front: true).isPlaying);
        Assert.Empty(lot.BeepFrames(front: true, 30));
    }
}
