using System.Numerics;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using TamvikGames.Editor;

namespace ParkingBay.Game.Tests.Editor;

/// <summary>The side panel's last word lapses once the lot or the selection moves on from what it reported.</summary>
public sealed class EditorStatusTests
{
    // An edit of the same selection, another selection of the same lot, and both at once.
    public static TheoryData<string> NextSteps => ["the block turned again", "the start selected", "another block placed"];

    [Theory]
    [MemberData(nameof(NextSteps))]
    public void Undone_is_no_longer_shown_after_the_next_change(string next)
    {
        using var editor = new EditorGame();
        editor.ClickLot(new Vector3(4f, 0f, 0f));
        editor.Game.Key(KeyCode.E);
        editor.Chord(KeyCode.LeftControl, KeyCode.Z);
        Assert.NotNull(UiQuery.FindText("Undone."));

        switch (next)
        {
            case "the block turned again":
                editor.Game.Key(KeyCode.E);
                break;
            case "the start selected":
                editor.Click("Start");
                break;
            default:
                editor.ClickLot(new Vector3(-4f, 0f, 6f));
                break;
        }
        editor.Game.Step(2);

        Assert.Null(UiQuery.FindText("Undone."));
        Assert.DoesNotContain("Undone", EditorGame.Session.Message, StringComparison.Ordinal);
    }
}
