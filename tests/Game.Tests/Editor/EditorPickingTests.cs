using System.Numerics;
using ParkingBay.Engine.InputSystem;
using TamvikGames.Editor;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Editor;

/// <summary>Seen from a tilt, a block is grabbed by what is drawn of it, its top as well as its foot.</summary>
public sealed class EditorPickingTests
{
    [Theory]
    [InlineData("Wall")]
    [InlineData("Pillar")]
    public void A_press_on_a_blocks_visible_top_from_the_tilted_view_drags_that_block(string label)
    {
        using var editor = new EditorGame();
        editor.Click(label);
        editor.ClickLot(Vector3.Zero);
        var placed = Assert.Single(EditorGame.Session.Draft.Level.blocks);
        editor.Game.Backend.Press(KeyCode.G);
        editor.Game.Step(120);
        editor.Game.Backend.Release(KeyCode.G);
        editor.Game.Step(2);
        Assert.Equal(EditorView.MinTilt, EditorGame.Session.View.tilt);
        EditorGame.Session.Selection = EditTarget.None;

        // Just under the top, at a point whose ground under the pointer lies well behind the block.
        var top = placed.position + new Vector3(0.2f, BlockKinds.SizeOf(placed).Y - 0.1f, 0f);
        editor.DragLot(top, top + new Vector3(0f, 0f, 4f));

        var moved = Assert.Single(EditorGame.Session.Draft.Level.blocks);
        Assert.Equal(EditTarget.OfBlock(0), EditorGame.Session.Selection);
        Assert.Equal(placed.position.X, moved.position.X, 0.01f);
        Assert.Equal(placed.position.Z + 4f, moved.position.Z, 0.51f);
    }
}
