/*
 * Checks the triggers of a course: the finish bay's count, the barrier's arm and the moving finish
 * marking. Small tagged bodies wait at TriggerRig.Far, and MoveTo puts them into a trigger or
 * takes them out and steps the game so that the change is noticed. The tests then read
 * GameManager.finishColliderCount, the arm's angle through ZAngle, or the texture offset of the
 * marking. Frame counts stand for time, because the shared game runs at a fixed frame time.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Testing;
using TamvikGames;
using TamvikGames.Lot;
using Barrier = TamvikGames.Barrier;

namespace ParkingBay.Game.Tests.Triggers;

public sealed class CourseTriggerTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, 50 frames are one second; the waits of 110 and 125 frames are 2.2 s and
    /// 2.5 s.
    /// </summary>
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    private static readonly Vector2 BaySize = new(2.7f, 5.2f);

    /// <summary>A small box tagged <paramref name="tag"/> that fits one finish trigger at a time.</summary>
    /// <remarks>Each waits at its own place, so waiting probes never push each other about.</remarks>
    private static Rigidbody Probe(string tag, int slot = 0) => TriggerRig.Body(TriggerRig.Far + new Vector3(slot * 2f, 0f, 0f), tag, new Vector3(0.2f, 0.2f, 0.2f));

    /// <summary>
    /// Places the body directly instead of pushing it there. It is woken because a sleeping body
    /// might not be checked for overlaps, and three frames let the enter or leave take effect
    /// before the caller asserts.
    /// </summary>
    private void MoveTo(Rigidbody probe, Vector3 position)
    {
        probe.transform.position = position;
        probe.WakeUp();
        game.Step(3);
    }

    [Fact]
    public void Each_finish_trigger_entered_counts_one_and_leaving_gives_it_back()
    {
        BayBuilder.Build(null, Vector3.Zero, Vector3.Zero, BaySize);
        // The bay is built at the origin without rotation, so these positions can be used as world
        // positions.
        var corners = BayBuilder.TriggerPositions(BaySize);
        var probes = new[] { Probe("Player", 0), Probe("Player", 1), Probe("Player", 2) };
        game.Step(2);

        // Three of the four, one after another: the count follows, and three is where it stays.
        for (var i = 0; i < 3; i++)
        {
            MoveTo(probes[i], corners[i]);
            Assert.Equal(i + 1, GameManager.finishColliderCount);
        }
        // Standing still for 20 frames must not add to the count; only entering does.
        game.Step(20);
        Assert.Equal(3, GameManager.finishColliderCount);

        MoveTo(probes[2], TriggerRig.Far);
        Assert.Equal(2, GameManager.finishColliderCount);
        // Going in and out once more has to balance: 2, then 3, then 2 again.
        MoveTo(probes[2], corners[2]);
        MoveTo(probes[2], TriggerRig.Far);
        Assert.Equal(2, GameManager.finishColliderCount);
    }

    [Fact]
    public void The_count_is_not_clamped_and_other_tags_change_nothing()
    {
        BayBuilder.Build(null, Vector3.Zero, Vector3.Zero, BaySize);
        var corner = BayBuilder.TriggerPositions(BaySize)[0];
        var cone = Probe("Cone");
        var player = Probe("Player", 1);
        game.Step(2);

        MoveTo(cone, corner);
        Assert.Equal(0, GameManager.finishColliderCount);

        // A count reset under a car still inside goes below zero when it leaves, as the rules expect.
        MoveTo(player, corner);
        // Entering made the count 1; after this reset to 0, leaving still takes one off and gives
        // -1.
        GameManager.finishColliderCount = 0;
        MoveTo(player, TriggerRig.Far);
        Assert.Equal(-1, GameManager.finishColliderCount);
    }

    [Fact]
    public void A_car_standing_in_the_bay_covers_all_four_triggers()
    {
        // Turned by 90 degrees, the 9.6 length of the bay lies along X, which is why the body
        // below has its 3.9 along X. The body also stands 0.3 off the centre, so the fit does not
        // depend on perfect parking.
        BayBuilder.Build(null, new Vector3(3f, 0f, 4f), new Vector3(0f, 90f, 0f), new Vector2(2.3f, 9.6f));
        // The smallest body that must fit: the hatchback's, 1.72 by 3.9, across a long kerbside bay.
        TriggerRig.Body(new Vector3(3.3f, 0.9f, 4f), "Player", new Vector3(3.9f, 1f, 1.72f));
        game.Step(3);

        Assert.Equal(4, GameManager.finishColliderCount);
    }

    private static (Transform arm, Rigidbody probe) Gate()
    {
        var gate = new GameObject("Gate");
        BarrierGate.Build(gate, BlockKinds.DefaultSize(BlockKinds.Barrier));
        var arm = gate.GetComponentInChildren<Barrier>()!.barrier!.transform;
        return (arm, Probe("Player"));
    }

    /// <summary>
    /// Turns an angle that may be given as 0 to 360 into a signed one, for example 350 into -10.
    /// The lifted arm has a negative angle, so the comparisons below need the sign.
    /// </summary>
    private static float ZAngle(Transform arm) => FollowHeading.SignedDifference(0f, arm.eulerAngles.Z);

    [Fact]
    public void The_barrier_lifts_its_arm_for_the_player_and_lowers_it_when_the_player_leaves()
    {
        var (arm, probe) = Gate();
        // Height of the arm's far end at rest; the angle alone would not show whether that end
        // goes up or down.
        var tipBefore = arm.TransformPoint(new Vector3(-3f, 0f, 0f)).Y;
        MoveTo(probe, new Vector3(0f, 0.5f, 0f));
        game.Step(110);

        Assert.Equal(Barrier.RaisedAngle, ZAngle(arm), 1);
        Assert.True(arm.TransformPoint(new Vector3(-3f, 0f, 0f)).Y > tipBefore + 2f, "the arm's far end must go up");

        MoveTo(probe, TriggerRig.Far);
        game.Step(110);
        Assert.Equal(0f, ZAngle(arm), 1);
    }

    [Fact]
    public void A_car_of_several_colliders_keeps_the_arm_up_until_the_last_of_them_has_left()
    {
        var (arm, body) = Gate();
        // Two separate bodies with the player's tag play the parts of one car, and both are inside
        // the gate before the first one leaves.
        var cabin = Probe("Player", slot: 1);
        MoveTo(body, new Vector3(0f, 0.5f, -1f));
        MoveTo(cabin, new Vector3(0f, 0.5f, 1f));
        game.Step(110);

        MoveTo(body, TriggerRig.Far);
        game.Step(110);
        Assert.Equal(Barrier.RaisedAngle, ZAngle(arm), 1);

        // Goes back to its own waiting place, 2 m beside the first body, so the two do not
        // overlap.
        MoveTo(cabin, TriggerRig.Far + new Vector3(2f, 0f, 0f));
        game.Step(110);
        Assert.Equal(0f, ZAngle(arm), 1);
    }

    [Fact]
    public void Leaving_while_the_arm_rises_turns_it_back_from_where_it_is()
    {
        var (arm, probe) = Gate();
        MoveTo(probe, new Vector3(0f, 0.5f, 0f));
        // With the three frames of MoveTo this is about 0.5 s, which has to catch the arm on its
        // way up.
        game.Step(22);
        var midway = ZAngle(arm);
        // Raised angles are negative, so this range means lifted by more than 10 degrees but still
        // at least one degree short of the top.
        Assert.InRange(midway, Barrier.RaisedAngle + 1f, -10f);

        MoveTo(probe, TriggerRig.Far);
        var turningBack = ZAngle(arm);
        // A return that first jumped to the fully raised angle would read below midway and fail
        // here.
        Assert.InRange(turningBack, midway, 0f);
        game.Step(110);
        Assert.Equal(0f, ZAngle(arm), 1);
    }

    [Fact]
    public void The_finish_marking_sweeps_back_and_forth_until_it_is_destroyed()
    {
        var bay = BayBuilder.Build(null, Vector3.Zero, Vector3.Zero, BaySize);
        var marking = bay.GetComponentInChildren<FinishAnim>()!;
        // Kept in a variable so the offset can still be read after the marking is destroyed.
        var material = marking.GetComponent<MeshRenderer>()!.material;
        game.Step();
        Assert.Equal(1f, material.textureOffset.X, 1);

        game.Step(125); // 2.5 s: halfway out
        // The sweep goes from 1 to -7, so halfway is -3; rounding to whole numbers absorbs a few
        // frames of drift.
        Assert.Equal(-3f, material.textureOffset.X, 0);
        game.Step(125); // the far end
        Assert.Equal(-7f, material.textureOffset.X, 0);
        game.Step(125); // halfway back
        Assert.Equal(-3f, material.textureOffset.X, 0);

        EngineObject.Destroy(marking.gameObject);
        // One frame lets the destruction take effect before the offset is noted; a sweep still
        // running would move it clearly in the second that follows.
        game.Step();
        var stopped = material.textureOffset;
        game.Step(50);
        Assert.Equal(stopped, material.textureOffset);
    }
}
