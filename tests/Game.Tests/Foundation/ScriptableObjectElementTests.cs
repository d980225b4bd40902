/*
 * Covers the id check that list elements run against their siblings, including which lines it
 * writes and what it returns. Elements are built by Make inside a headless game, then validated
 * against a list that usually contains the element itself.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames.Foundation.Common.Utilities;

namespace ParkingBay.Game.Tests.Foundation;

public sealed class Element : ScriptableObjectElement;

public class ScriptableObjectElementTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private static Element Make(string? id)
    {
        var element = DataAsset.CreateInstance<Element>();
        element.Id = id;
        return element;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_id_gives_one_line_whatever_the_siblings(string? id)
    {
        var element = Make(id);
        var errors = new List<string>();

        Assert.False(element.IdIsValid);
        // All three elements share the blank id, yet no duplicate lines follow: the empty check
        // ends the validation first.
        Assert.False(element.ValidateElement([element, Make(id), Make(id)], errors));
        Assert.Equal(["Id cannot be empty!"], errors);
    }

    [Fact]
    public void Each_sibling_with_the_same_id_gives_a_line_with_its_index()
    {
        var x = Make("click");
        var errors = new List<string>();

        // The element at index 0 does not count itself, and "Click" at index 3 is no match because
        // case matters.
        Assert.False(x.ValidateElement([x, Make("click"), Make("click"), Make("Click")], errors));
        Assert.Equal(["This id is already exist! Index of 1", "This id is already exist! Index of 2"], errors);
    }

    [Fact]
    public void A_unique_id_is_valid_unless_the_list_already_held_lines()
    {
        var x = Make("click");

        // A null slot in the list is passed over.
        Assert.True(x.ValidateElement([x, null], new List<string>()));
        var earlier = new List<string> { "clip missing" };
        // The result depends on whether the error list is empty at the end, so a line from an
        // earlier check gives false even though this id is unique and nothing is added.
        Assert.False(x.ValidateElement([x], earlier));
        Assert.Equal(["clip missing"], earlier);
    }
}
