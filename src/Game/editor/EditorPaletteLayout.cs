/*
 * Builds the palette card once: a heading, a button for each palette entry, then the start and bay
 * buttons on a row of their own. Cell turns a running index into a place, so entries and the two
 * targets share one grid. Clicks go to the editor, and the entry buttons are handed to a
 * PaletteFocus on the card in the order of PaletteEntry.All.
 */
using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Editor;

/// <summary>The block palette: a card at the left with the building blocks three to a row, then the start and the bay.</summary>
internal static class EditorPaletteLayout
{
    private const float CellWidth = 72f, CellHeight = 24f, Gap = 4f;
    private const int Columns = 3;

    public static void Build(Canvas canvas, LevelEditor editor)
    {
        // Rounds the entries up to full rows and adds one for the start and the bay: 10 entries
        // give 4 + 1 = 5 rows, so the card is 38 + 5 * 28 + 8 = 186 high.
        var rows = (PaletteEntry.All.Count + Columns - 1) / Columns + 1;
        var height = 12f + 18f + 8f + rows * (CellHeight + Gap) + 8f;
        var card = UiKit.Panel("Palette", canvas, Place.At(Anchor.TopLeft, new Vector2(12f, -12f), new Vector2(Columns * CellWidth + (Columns - 1) * Gap + 24f, height)));
        UiKit.Label(card, "BLOCKS", TextStyle.Heading.Sized(14f), Place.At(Anchor.TopLeft, new Vector2(12f, -10f), new Vector2(120f, 18f)), HorizontalAlignment.Left, wrap: false);
        var buttons = new List<Button>();
        for (var i = 0; i < PaletteEntry.All.Count; i++)
        {
            // Declared inside the loop so that each click handler keeps its own entry.
            var entry = PaletteEntry.All[i];
            var button = UiKit.Button(entry.Label, card, Cell(i), entry.Label, TextStyle.Body, Palette.Screen, () => editor.Choose(entry));
            if (i == 0)
                FocusRole.MarkDefault(button);
            buttons.Add(button);
        }
        // Skips the unfilled cells of the last entry row: 10 entries give 12, the first cell of
        // the next row.
        var last = (PaletteEntry.All.Count + Columns - 1) / Columns * Columns;
        UiKit.Button("Start", card, Cell(last), "Start", TextStyle.Body.Sized(12f) with { Bold = true }, Palette.Info, () => editor.Select(EditTarget.Start));
        UiKit.Button("Bay", card, Cell(last + 1), "Bay", TextStyle.Body.Sized(12f) with { Bold = true }, Palette.Info, () => editor.Select(EditTarget.Bay));
        var focus = card.gameObject.AddComponent<PaletteFocus>();
        focus.editor = editor;
        focus.entries = buttons;
    }

    private static Place Cell(int index)
    {
        // Index 4 is column 1, row 1, so x is 12 + 76 = 88 and y is -38 - 28 = -66; y falls
        // because the anchor is the card's top.
        var column = index % Columns;
        var row = index / Columns;
        return Place.At(Anchor.TopLeft, new Vector2(12f + column * (CellWidth + Gap), -38f - row * (CellHeight + Gap)), new Vector2(CellWidth, CellHeight));
    }
}
