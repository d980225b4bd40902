/*
 * Drives a LevelDraft through the editor's edits and checks the level each one leaves. Every test
 * starts from the blank lot and changes it only through the draft's own methods, so each change
 * can land in the undo history. The targets that Place and Duplicate return, along with the fixed
 * Start and Bay, say what the next edit acts on. The resulting level is compared field by field,
 * or as the text of its file.
 */
using System.Numerics;
using TamvikGames.Content;
using TamvikGames.Editor;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Editor;

public sealed class LevelDraftTests
{
    /// <summary>
    /// Comparing the written file covers every field the format holds, so an undo that forgets one
    /// of them shows up.
    /// </summary>
    private static string Text(LevelDraft draft) => LevelFileText.Write(draft.Level);

    [Fact]
    public void Every_edit_undoes_back_to_the_blank_lot_and_redoes_to_the_same_file()
    {
        // Nine edits follow, each of which must be exactly one undo step.
        var draft = new LevelDraft(LevelDraft.Blank());
        var blank = Text(draft);
        var wall = draft.Place(BlockKinds.Wall, new Vector3(3.3f, 0f, 4.1f));
        draft.Move(wall, new Vector3(-5f, 0f, 2f));
        draft.Rotate(wall, 13);
        var copy = draft.Duplicate(wall);
        draft.Rotate(EditTarget.Bay, -1);
        draft.Move(EditTarget.Start, new Vector3(2f, 0f, -18f));
        draft.Delete(wall);
        draft.Rename("Tight/../\u202Ecor\u200Bner");
        draft.SetTime(5000f);
        var built = Text(draft);

        var level = draft.Level;
        var only = Assert.Single(level.blocks);
        // Thirteen turns of 15 degrees make 195, kept as -165. The wall was moved to (-5, 0, 2),
        // and its duplicate stands 1 m further along both x and z.
        Assert.Equal((BlockKinds.Wall, new Vector3(-4f, 0f, 3f), -165f), (only.kind, only.position, only.rotation.Y));
        Assert.Equal(-15f, level.finish.rotation.Y);
        Assert.Equal("Tight.corner", level.name);
        Assert.Equal(LevelLimits.MaxLevelTime, level.levelTime);
        // A block target is an index into the list. The copy was made second, so it is 1, and the
        // value stays 1 even though deleting the first wall has moved the copy to index 0.
        Assert.Equal(EditTarget.OfBlock(1), copy);

        var undone = 0;
        while (draft.Undo())
            undone++;
        Assert.Equal(9, undone);
        Assert.Equal(blank, Text(draft));
        while (draft.Redo())
        {
        }
        Assert.Equal(built, Text(draft));
    }

    [Fact]
    public void A_drag_is_one_edit_and_a_new_edit_drops_what_could_be_redone()
    {
        var draft = new LevelDraft(LevelDraft.Blank());
        var cone = draft.Place(BlockKinds.Cone, Vector3.Zero);
        for (var x = 1; x <= 5; x++)
            draft.Drag(cone, new Vector3(x, 0f, 0f));
        draft.EndDrag();
        Assert.Equal(new Vector3(5f, 0f, 0f), draft.PositionOf(cone));
        // One undo goes from x = 5 straight back to 0, not to 4: EndDrag closes the five drags as
        // a single step.
        Assert.True(draft.Undo());
        Assert.Equal(Vector3.Zero, draft.PositionOf(cone));
        // The undone drag could still be redone here, until this turn starts a new branch of the
        // history.
        draft.Rotate(cone, 1);
        Assert.False(draft.CanRedo);
    }

    [Fact]
    public void Changing_the_lot_takes_the_proof_away_but_a_new_name_does_not()
    {
        var draft = new LevelDraft(LevelDraft.Blank());
        var bay = draft.Level.finish.position;
        draft.Prove([new WaypointSpec { position = new Vector3(0f, 0f, 0f) }, new WaypointSpec { position = bay, gear = "reverse" }]);
        draft.Rename("Still proven");
        Assert.True(draft.Level.proven);
        Assert.Equal(2, draft.Level.solution.Count);

        draft.Place(BlockKinds.Pillar, new Vector3(10f, 0f, 0f));
        Assert.False(draft.Level.proven);
        // Unproven, the file still passes every check: its solution is the bay itself.
        Assert.Null(LevelChecks.Problem(draft.Level));
        // The solution of an unproven level follows the bay, so moving the bay has to move its
        // single waypoint too.
        draft.Move(EditTarget.Bay, new Vector3(8f, 0f, 12f));
        Assert.Equal(new Vector3(8f, 0f, 12f), Assert.Single(draft.Level.solution).position);
    }

    /// <summary>
    /// Each axis goes to the nearest half metre: -1.24 is nearer to -1 than to -1.5. Free placing
    /// leaves x and z alone, but the height of 2 still drops to 0.
    /// </summary>
    [Theory]
    [InlineData(0.26f, 0.74f, false, 0.5f, 0.5f)]
    [InlineData(-1.24f, 3.76f, false, -1f, 4f)]
    [InlineData(0.26f, 0.74f, true, 0.26f, 0.74f)]
    public void Placing_snaps_to_the_half_metre_grid_unless_free(float x, float z, bool free, float snappedX, float snappedZ) =>
        Assert.Equal(new Vector3(snappedX, 0f, snappedZ), LevelDraft.Snap(new Vector3(x, 2f, z), free));

    [Fact]
    public void A_bay_moved_onto_a_deck_stands_on_it_a_raised_ramp_grows_its_run_and_a_deck_keeps_headroom()
    {
        var draft = new LevelDraft(LevelDraft.Blank());
        var ramp = draft.Place(BlockKinds.Ramp, new Vector3(-10f, 0f, 0f));
        var deck = draft.Place(BlockKinds.Deck, new Vector3(10f, 0f, 0f));
        var wall = draft.Place(BlockKinds.Wall, new Vector3(0f, 0f, 10f));
        draft.Move(EditTarget.Bay, new Vector3(10f, 0f, 2f));
        Assert.Equal(BlockKinds.DefaultSize(BlockKinds.Deck).Y, draft.Level.finish.position.Y, 3);

        for (var step = 0; step < 10; step++)
            draft.ChangeRise(ramp, LevelDraft.RiseStep);
        for (var step = 0; step < 10; step++)
            draft.ChangeRise(deck, -LevelDraft.RiseStep);

        var raised = draft.RiseOf(ramp)!.Value;
        Assert.Equal(4.8f, raised.Y, 3);
        // Y is the rise and Z the run, so the ramp must have grown longer as it grew higher to
        // stay within the steepest grade.
        Assert.True(raised.Y / raised.Z <= LevelChecks.SteepestGrade, $"a ramp rising {raised.Y} m over {raised.Z} m is too steep");
        Assert.Equal(LevelChecks.LowestRoof + DeckShape.SlabThickness, draft.RiseOf(deck)!.Value.Y, 3);
        Assert.Null(LevelChecks.Problem(draft.Level));
        Assert.False(draft.ChangeRise(wall, LevelDraft.RiseStep));
        // The deck was changed after the ramp and the wall refused its change, so one undo must
        // leave the ramp as it was.
        Assert.True(draft.Undo());
        Assert.Equal(raised, draft.RiseOf(ramp));
    }

    [Fact]
    public void Nothing_is_placed_past_the_edge_of_the_lot()
    {
        var draft = new LevelDraft(LevelDraft.Blank());
        var tree = draft.Place(BlockKinds.Tree, new Vector3(500f, 0f, -500f));
        // Each axis is clamped by itself to 30 m from the centre, keeping its sign.
        Assert.Equal(new Vector3(30f, 0f, -30f), draft.PositionOf(tree));
    }
}
