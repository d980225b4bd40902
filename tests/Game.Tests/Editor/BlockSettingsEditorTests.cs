/*
 * Drives the level editor through its palette, pointer and keys to place checkpoints and a walker,
 * then changes the gate's number and the walker's path. Each action works on the block placed
 * last, and the results are read from the session's draft level and its status message.
 */
using System.Numerics;
using ParkingBay.Engine.InputSystem;
using TamvikGames.Content;
using TamvikGames.Editor;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Editor;

/// <summary>The palette's course and traffic blocks placed with their settings, and those settings changed with the keys.</summary>
public sealed class BlockSettingsEditorTests
{
    [Fact]
    public void Gates_are_numbered_in_turn_and_renumbered_with_N_and_a_walkers_way_grows_under_the_pointer_with_O()
    {
        using var editor = new EditorGame();
        var draft = EditorGame.Session.Draft;

        editor.Click("Checkpoint");
        editor.ClickLot(new Vector3(-6f, 0f, 0f));
        editor.ClickLot(new Vector3(6f, 0f, 0f));
        Assert.Equal([1, 2], draft.Level.blocks.Select(b => b.number ?? 0));
        // The second gate is the one just placed, so N raises its number from 2 to 3 and Shift+N
        // takes it back to 2.
        editor.Game.Key(KeyCode.N);
        Assert.Equal(3, draft.Level.blocks[1].number);
        Assert.Equal("Gate 3.", EditorGame.Session.Message);
        editor.Chord(KeyCode.LeftShift, KeyCode.N);
        Assert.Equal(2, draft.Level.blocks[1].number);

        editor.Click("Walker");
        editor.ClickLot(new Vector3(0f, 0f, 8f));
        var walker = draft.Level.blocks[^1];
        Assert.Equal(BlockKinds.Pedestrian, walker.kind);
        Assert.Equal("blocks: a checkpoint course needs a bayBar across the bay's mouth, or the bay can be reached around the gates", LevelChecks.Problem(draft.Level));
        // O adds a point where the pointer is. Points are kept relative to the walker, hence (3,
        // 0, 4) below rather than a place on the lot.
        editor.Game.Backend.MovePointer(EditorGame.ScreenOf(walker.position + new Vector3(3f, 0f, 4f)));
        editor.Game.Step(2);
        editor.Game.Key(KeyCode.O);
        var way = draft.Level.blocks[^1].path!.points;
        Assert.Equal(3, way.Count);
        Assert.Equal(new Vector3(3f, 0f, 4f), way[^1]);
        Assert.Equal("Its way has 3 points.", EditorGame.Session.Message);
        editor.Chord(KeyCode.LeftShift, KeyCode.O);
        // The first chord takes the way from three points to two; this one is refused.
        editor.Chord(KeyCode.LeftShift, KeyCode.O);
        Assert.Equal(2, draft.Level.blocks[^1].path!.points.Count);
        Assert.Equal("A way keeps two points at least.", EditorGame.Session.Message);
    }
}
