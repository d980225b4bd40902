/*
 * Covers the ways a tween ends early: killed by id or by target, completed by hand, or ended
 * because the object it belongs to is destroyed. Each test starts tweens whose setters and
 * callbacks write to locals or a journal, steps some frames, ends the tweens, then steps on to
 * show that nothing more is written. A plain kill leaves the value where it is and skips the
 * completion, while a completing kill jumps to the end value first.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.Tests.Tweening;

public class TweenKillTests
{
    [Fact]
    public void Killing_by_id_stops_those_tweens_where_they_are_before_their_completion_runs()
    {
        using var game = new TestGame(frameTime: 0.1);
        var journal = new List<string>();
        var top = 0f;
        var bottom = 0f;
        var panel = 0f;
        Tween.To(() => top, v => top = v, 80f, 0.45f).WithId("mainCanvas").OnComplete(() => journal.Add("top done"));
        Tween.To(() => bottom, v => bottom = v, -80f, 0.45f).WithId("mainCanvas").OnComplete(() => journal.Add("disable mainCanvas"));
        Tween.To(() => panel, v => panel = v, 1f, 0.45f).WithId("levelsCanvas").OnComplete(() => journal.Add("panel done"));
        // Two frames of 0.1 s leave the 0.45 s tweens part way, so the kill has something to
        // interrupt. The ten frames after it are enough for the untouched panel tween to finish.
        game.Step(2);

        Assert.Equal(2, Tween.KillById("mainCanvas"));
        var (topAtKill, bottomAtKill) = (top, bottom);
        game.Step(10);

        Assert.Equal(new[] { "panel done" }, journal);
        Assert.Equal((topAtKill, bottomAtKill), (top, bottom));
        // Guards against a hollow pass: the value must have left 0 and not yet reached 80 when it
        // was frozen.
        Assert.InRange(top, 1f, 79f);
        // Killed tweens no longer answer to their id, so a second kill finds none.
        Assert.Equal(0, Tween.KillById("mainCanvas"));
    }

    [Fact]
    public void Killing_by_target_stops_only_the_tweens_aimed_at_that_object()
    {
        using var game = new TestGame();
        var panel = new GameObject("panel").transform;
        var other = new GameObject("other").transform;
        panel.MoveLocalTo(new Vector3(523f, 0f, 0f), 1f);
        panel.ScaleTo(2f, 1f);
        other.MoveLocalTo(Vector3.One, 0.5f);
        game.Step(3);

        // The move and the scale both have the panel's transform as target without any explicit
        // setting, hence 2. The other object's move is not counted and still reaches its end.
        Assert.Equal(2, Tween.KillByTarget(panel));
        var (positionAtKill, scaleAtKill) = (panel.localPosition, panel.localScale);
        game.Step(60);

        Assert.Equal((positionAtKill, scaleAtKill), (panel.localPosition, panel.localScale));
        Assert.Equal(Vector3.One, other.localPosition);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_now_and_runs_the_completion_once()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        var value = 0f;
        var handle = Tween.To(() => value, v => value = v, 10f, 5f)
            .WithId(7)
            .OnUpdate(() => journal.Add($"update {value}"))
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));
        game.Step(2);
        journal.Clear();

        Assert.Equal(1, Tween.KillById(7, complete: true));
        Assert.Equal(10f, value);
        game.Step(5);
        // The tween has already ended, so this call must add nothing to the journal; a second
        // "complete" there would fail the test.
        handle.Complete();

        // The order matters to callers: the final value is written and reported by the update
        // callback, then the completion runs, then the kill callback.
        Assert.Equal(new[] { "update 10", "complete", "kill" }, journal);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void Completing_an_even_number_of_yoyo_loops_ends_at_the_start_value()
    {
        using var game = new TestGame();
        var scale = 0.5f;
        var handle = Tween.To(() => scale, v => scale = v, 1f, 0.75f).WithEase(Ease.OutExpo).Loop(2, LoopMode.Yoyo);
        game.Step(5);

        // Loop one goes from 0.5 to 1 and loop two comes back, so the end of the whole run is 0.5
        // and not the target of 1.
        handle.Complete();

        Assert.Equal(0.5f, scale);
    }

    [Fact]
    public void A_linked_tween_dies_with_its_object_without_completing_and_never_writes_again()
    {
        using var game = new TestGame();
        var owner = new GameObject("panel");
        var writesAfterDestroy = 0;
        var destroyed = false;
        var journal = new List<string>();
        var value = 0f;
        var handle = Tween.To(() => value, v => { value = v; if (destroyed) writesAfterDestroy++; }, 1f, 1f)
            .LinkTo(owner)
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));
        game.Step(5);

        EngineObject.Destroy(owner);
        game.Step(); // still alive until the end of this frame
        // Raised only after the frame in which Destroy was called, because writes during that
        // frame are still allowed; from here on each write counts as an error.
        destroyed = true;
        game.Step(60);

        Assert.Equal(0, writesAfterDestroy);
        Assert.Equal(new[] { "kill" }, journal);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void An_object_destroyed_during_the_step_gets_no_more_writes_in_that_step()
    {
        using var game = new TestGame();
        var owner = new GameObject("icon");
        var writesAfterDestroy = 0;
        // This setter destroys the owner in the middle of the tween step. It is started first so
        // that the two tweens below meet an object that is already gone when their turn comes.
        Tween.To(() => 0f, _ => EngineObject.DestroyImmediate(owner), 1f, 1f);
        Tween.To(() => 0f, _ => { if (!owner.IsAlive()) writesAfterDestroy++; }, 1f, 1f).LinkTo(owner);
        var onTransform = owner.transform.ScaleTo(3f, 1f);

        game.Step(3);

        Assert.Equal(0, writesAfterDestroy);
        // The scale is still 1, so the transform's own tween did not write even once, although it
        // was never linked explicitly.
        Assert.Equal(Vector3.One, owner.transform.localScale);
        Assert.False(onTransform.IsActive);
    }

    [Fact]
    public void A_paused_linked_tween_still_dies_with_its_object()
    {
        using var game = new TestGame();
        var owner = new GameObject("panel");
        var kills = 0;
        // No LinkTo is needed here: a tween made from a transform already ends with that
        // transform's object.
        var handle = owner.transform.MoveLocalTo(Vector3.One, 1f).OnKill(() => kills++);
        handle.Pause();

        EngineObject.Destroy(owner);
        // A paused tween does not advance, yet the check for a destroyed owner must still reach
        // it, or it would stay active for good.
        game.Step(2);

        Assert.False(handle.IsActive);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Completing_a_tween_whose_object_is_gone_neither_writes_nor_completes()
    {
        using var game = new TestGame();
        var owner = new GameObject("panel");
        var journal = new List<string>();
        var handle = Tween.To(() => 0f, _ => journal.Add("write"), 1f, 1f)
            .LinkTo(owner)
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));
        EngineObject.DestroyImmediate(owner);

        // With the owner gone, completing turns into a plain kill: no final write and no
        // completion, just the kill callback.
        handle.Complete();

        Assert.Equal(new[] { "kill" }, journal);
        Assert.False(handle.IsActive);
    }
}
