/*
 * Pins down where tweens run within a frame: after updates and coroutines, before late updates.
 * The tests step a TestGame frame by frame and compare a journal, sampled values or a handle. Two
 * of them start a tween inside another's completion, to show that it waits for the next frame and
 * survives the kill that led to it.
 */
using System.Collections;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.Tests.Tweening;

public class TweenFrameOrderTests
{
    private sealed class Looper : Recorder
    {
        protected override void Start()
        {
            base.Start();
            StartCoroutine(Routine());
        }

        private IEnumerator Routine()
        {
            while (true)
            {
                Journal.Add("routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void Tweens_step_after_update_and_routines_and_before_late_update()
    {
        using var game = new TestGame();
        using var _ = Recorder.Record(out var journal);
        new GameObject("looper").AddComponent<Looper>();
        game.Step(2);
        Tween.To(() => 0f, _ => { }, 1f, 10f).OnUpdate(() => journal.Add("tween"));
        // The warm-up frames have already written to the journal; clearing it leaves only the one
        // measured frame.
        journal.Clear();

        game.Step();

        Assert.Equal(new[] { "R.FixedUpdate", "R.Update", "routine", "tween", "R.LateUpdate" }, journal);
    }

    [Fact]
    public void A_tween_started_during_the_step_begins_in_the_next_frame()
    {
        using var game = new TestGame(frameTime: 0.25);
        var bottom = 0f;
        var crossPromo = 0f;
        Tween.To(() => bottom, v => bottom = v, 1f, 0.25f)
            .OnComplete(() => Tween.To(() => crossPromo, v => crossPromo = v, -25f, 0.5f).WithEase(Ease.Linear));

        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            game.Step();
            seen.Add(crossPromo);
        }

        // Frame 1 completes the 0.25 s tween and starts the second, which stays at 0. Frame 2
        // takes that one 0.25 s into its 0.5 s, to -12.5, and frame 3 ends it at -25.
        Assert.Equal(new[] { 0f, -12.5f, -25f }, seen);
    }

    [Fact]
    public void A_kill_by_id_with_completion_spares_the_tweens_those_completions_start()
    {
        using var game = new TestGame();
        var next = default(TweenHandle);
        Tween.To(() => 0f, _ => { }, 1f, 5f)
            .WithId("levelsCanvas")
            .OnComplete(() => next = Tween.To(() => 0f, _ => { }, 1f, 0.5f).WithId("levelsCanvas"));
        game.Step();

        // The completion starts a second tween under the same id while the kill is running; the
        // count of 1 and the active handle show that it was left out.
        Assert.Equal(1, Tween.KillById("levelsCanvas", complete: true));
        Assert.True(next.IsActive);
    }
}
