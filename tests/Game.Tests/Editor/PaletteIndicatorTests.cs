using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using TamvikGames.Editor;
using TamvikGames.Foundation.Ui;

namespace ParkingBay.Game.Tests.Editor;

/// <summary>The palette shows one active tool however it is chosen: by the pointer or by the focus keys.</summary>
public sealed class PaletteIndicatorTests
{
    [Fact]
    public void One_palette_entry_is_marked_and_it_is_the_tool_that_places_next()
    {
        using var editor = new EditorGame();
        // Three entries a row: Cone and Barrier, Lamp and Tree below them; Angled bays stands above Grass.
        (string step, string active)[] steps =
        [
            ("start", "Wall"), ("click Cone", "Cone"), ("Right", "Barrier"), ("Down", "Tree"),
            ("click Grass", "Grass"), ("Up", "Angled bays"), ("Enter", "Angled bays"), ("click Wall", "Wall"),
        ];
        foreach (var (step, active) in steps)
        {
            if (step.StartsWith("click ", StringComparison.Ordinal))
                editor.Click(step["click ".Length..]);
            else if (step != "start")
                editor.Game.Key(Enum.Parse<KeyCode>(step == "Enter" ? "Return" : step + "Arrow"));
            editor.Game.Step(2);

            Assert.Equal((step, active), (step, EditorGame.Session.PlaceEntry.Label));
            Assert.Equal((step, active), (step, string.Join(", ", MarkedEntries())));
        }
    }

    // The entries drawn either filled with the accent or inside the focus ring.
    private static HashSet<string> MarkedEntries()
    {
        var marked = new HashSet<string>();
        foreach (var command in UiQuery.Drawn())
        {
            if (command.element is not Image image)
                continue;
            var owner = image.transform.parent?.gameObject.name == FocusRing.Name
                ? image.transform.parent.parent?.GetComponent<Button>()
                : image.color == Palette.Accent ? image.GetComponent<Button>() : null;
            if (owner?.GetComponentInChildren<Text>(includeInactive: true)?.text is { } label
                && PaletteEntry.All.Any(entry => entry.Label == label))
                marked.Add(label);
        }
        return marked;
    }
}
