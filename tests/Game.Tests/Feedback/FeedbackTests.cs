/*
 * Checks what the player sees and hears when the car enters the bay or hits the wall. Each test
 * builds its own FeedbackLot with a bay or a wall ahead, pushes the car at a set speed until a
 * condition holds, and steps frames so that the effects can run. It then reads the result from the
 * bay's corners and note, the crash marks, or the list of sounds heard.
 */
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using TamvikGames;

namespace ParkingBay.Game.Tests.Feedback;

public sealed class BayFeedbackTests
{
    // The bay's near triggers sit 1.5 m before its centre and its far ones 1.5 m past it; the car's nose is 1.95 m
    // ahead of its centre and its tail as far behind.
    private const float BayAhead = 6f;

    [Fact]
    public void The_corners_light_as_they_hold_the_car_and_Stop_to_park_shows_while_it_is_inside_but_moving()
    {
        using var lot = new FeedbackLot(bayZ: BayAhead);
        lot.Run.AtRest();
        Assert.Equal([false, false, false, false], lot.LitCorners());

        // At z = 3 the nose is at 4.95, past the near triggers at 4.5 but short of the far ones at
        // 7.5, so two corners light.
        lot.Push(1f, () => lot.Car.position.Z >= 3f);
        lot.Car.velocity = System.Numerics.Vector3.Zero;
        lot.Run.AtRest();
        lot.Step();

        Assert.Equal([true, true, false, false], lot.LitCorners());
        Assert.False(lot.Bay.stopNote!.activeSelf);
        Assert.True(lot.Run.Rules.IsCheckingEnd);

        // The far triggers are reached from about z = 5.55, and the tail leaves the near ones at
        // about 6.45, so all four hold the car only between those positions.
        lot.Push(1f, () => GameManager.finishColliderCount >= 4);
        lot.Push(1f, () => lot.Bay.stopNote!.activeSelf);

        Assert.Equal([true, true, true, true], lot.LitCorners());
        Assert.Equal("Stop to park", lot.Bay.stopNote!.GetComponentInChildren<ParkingBay.Engine.UI.Text>()!.text);
        Assert.True(lot.Run.Rules.IsCheckingEnd);

        // The run ends only once the car stands still inside the bay, so the speed is cleared
        // before waiting for the win.
        lot.Car.velocity = System.Numerics.Vector3.Zero;
        Assert.True(lot.Run.Game.Host.StepUntil(() => !lot.Run.Rules.IsCheckingEnd, maxFrames: 300), "the run was never won");
        lot.Step();

        Assert.False(lot.Run.Rules.IsFailedPanelShowing);
        Assert.False(lot.Bay.stopNote!.activeSelf);
        Assert.Equal([true, true, true, true], lot.LitCorners());
    }

    [Fact]
    public void A_win_plays_the_fanfare_and_a_pop_as_each_earned_star_grows()
    {
        using var lot = new FeedbackLot(bayZ: BayAhead);
        lot.Push(2f, () => lot.Car.position.Z >= BayAhead);
        lot.Car.velocity = System.Numerics.Vector3.Zero;
        lot.Step(200);

        Assert.False(lot.Run.Rules.IsCheckingEnd);
        // The whole list is compared, so the fanfare must come first, each of the three stars must
        // pop once, and no other sound may be heard.
        Assert.Equal([ProceduralSounds.AdJingle, ProceduralSounds.StarPop, ProceduralSounds.StarPop, ProceduralSounds.StarPop],
            lot.Heard.Select(shot => shot.clip));
        Assert.All(lot.Run.Rules.stars, star => Assert.Equal(1f, star.transform.localScale.X, 2));
    }
}

public sealed class CrashFeedbackTests
{
    private const float WallAhead = 4f;

    /// <summary>
    /// Returns the volume of the thud from one crash at the given speed. A fresh lot for each call
    /// keeps the crashes apart, and a second thud would fail the single match.
    /// </summary>
    private static float CrashLoudness(float speed)
    {
        using var lot = new FeedbackLot(wallZ: WallAhead);
        lot.Push(speed, () => GameManager.CrashCount == 1);
        lot.Step();
        var crash = Assert.Single(lot.Heard, shot => shot.clip == ProceduralSounds.CrashThud);
        return crash.volumeScale;
    }

    [Fact]
    public void A_harder_crash_sounds_louder()
    {
        var nudge = CrashLoudness(1.5f);
        var hit = CrashLoudness(7f);

        // The two ranges do not overlap, so passing both also proves that the faster crash is the
        // louder one.
        Assert.InRange(nudge, 0.3f, 0.5f);
        Assert.InRange(hit, 0.85f, 1f);
    }

    [Fact]
    public void A_crash_shakes_the_camera_and_pulses_the_marks_under_Crash_n_of_N()
    {
        using var lot = new FeedbackLot(wallZ: WallAhead);
        var crash = lot.Crash;
        lot.Push(4f, () => GameManager.CrashCount == 1);
        lot.Step(6);

        Assert.True(crash.note!.activeSelf);
        Assert.Equal("Crash 1 of 3", crash.noteText!.text);
        Assert.True(crash.shake!.IsShaking);
        Assert.True(crash.marks!.localScale.X > 1.1f, $"the marks did not pulse ({crash.marks.localScale.X})");

        // After 180 more frames the note, the shake and the pulse must all have ended, with the
        // marks back at their normal size.
        lot.Step(180);
        Assert.False(crash.note!.activeSelf);
        Assert.False(crash.shake!.IsShaking);
        Assert.Equal(1f, crash.marks!.localScale.X, 3);

        // The car must back away from the wall first, so that driving forward again makes a new
        // contact that counts as crash 2.
        lot.Push(-3f, () => lot.Car.position.Z < 0f);
        lot.Push(4f, () => GameManager.CrashCount == 2);
        lot.Step();
        Assert.Equal("Crash 2 of 3", crash.noteText!.text);
        Assert.Equal(2, lot.Heard.Count(shot => shot.clip == ProceduralSounds.CrashThud));
    }
}
