/*
 * Builds the level's panel and the key hint bar, and wires each button to the editor. Build works
 * from the top down with one running y, which At reads and lowers, so the order of the calls is
 * the order on screen. Controls that share a row leave y alone until the last of them. The labels
 * that change are stored on an EditorPanel component, which fills them from its Update; the others
 * keep the text given here.
 */
using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Editor;

/// <summary>
/// The level's panel at the right: its name and time budget, what is selected and what can be done with it, undo and
/// redo, save and test drive, copying a shipped level, and the editor's last word; the keys along the bottom.
/// </summary>
internal static class EditorPanelLayout
{
    /// <summary>
    /// Inner is 188, the width left after a margin of 12 on both sides; x positions in Build are
    /// measured within it.
    /// </summary>
    private const float Width = 212f, Inner = Width - 24f, Row = 24f, Gap = 6f;

    /// <summary>
    /// Only text to show: it binds no key, so a changed shortcut has to be changed here by hand as
    /// well.
    /// </summary>
    internal const string KeyHint = "W/A/S/D or right-drag: pan   wheel or +/-: zoom   T/G: tilt   Q/E: turn   I/J/K/L: nudge   Shift: off the grid   P: place   N/Shift+N: gate number   O/Shift+O: add/drop way point   Del: delete   Ctrl+Z/Y: undo/redo   Ctrl+D: duplicate   F5: test drive";

    public static void Build(Canvas canvas, LevelEditor editor)
    {
        // The height of 424 is fixed and does not follow the rows. The message ends 406 below the
        // top, so another row of 30 needs a taller card.
        var card = UiKit.Panel("Level Panel", canvas, Place.Band(Anchor.TopRight, Anchor.TopRight, new Vector2(-12f - Width, -12f - 424f), new Vector2(-12f, -12f)));
        // Negative because places hang from the card's top left corner; it falls as rows are
        // added.
        var y = -10f;
        var panel = card.gameObject.AddComponent<EditorPanel>();
        UiKit.Label(card, "YOUR LEVEL", TextStyle.Heading.Sized(14f), At(ref y, Row, 0f, Inner - 70f, advance: false), HorizontalAlignment.Left, wrap: false);
        // The button's own text is kept because EditorPanel switches it between RENAME and DONE.
        // This call also ends the heading's row.
        panel.renameLabel = UiKit.Button("Rename", card, At(ref y, Row, Inner - 64f, 64f), "RENAME", TextStyle.Small.Colored(Palette.Text) with { Bold = true }, Palette.Info, editor.Rename)
            .GetComponentInChildren<Text>(includeInactive: true);
        panel.name = UiKit.Label(card, "", TextStyle.Body with { Bold = true }, At(ref y, 18f, 0f, Inner), HorizontalAlignment.Left, wrap: false);
        // Needs the label from the line above, since the field is laid over it.
        editor.nameField = TextField.Over(panel.name, LevelLimits.MaxNameLength);
        panel.time = UiKit.Label(card, "", TextStyle.Body, At(ref y, Row, 0f, Inner - 64f, advance: false), HorizontalAlignment.Left, wrap: false);
        // The minus button spans 128 to 156 and the plus button 160 to 188, clear of the label,
        // which ends at 124. Only the plus button moves y on, so it has to come last.
        Small(card, "-", At(ref y, Row, Inner - 60f, 28f, advance: false), Palette.Info, () => editor.ChangeTime(-5f));
        Small(card, "+", At(ref y, Row, Inner - 28f, 28f), Palette.Info, () => editor.ChangeTime(5f));
        panel.state = UiKit.Label(card, "", TextStyle.Small, At(ref y, 14f, 0f, Inner), HorizontalAlignment.Left, wrap: false);
        panel.selection = UiKit.Label(card, "", TextStyle.Small, At(ref y, Row, 0f, Inner - 64f, advance: false), HorizontalAlignment.Left, wrap: false);
        // Passes a direction, not metres, unlike the time buttons above, which pass the amount
        // itself.
        Small(card, "-", At(ref y, Row, Inner - 60f, 28f, advance: false), Palette.Info, () => editor.ChangeRise(-1));
        Small(card, "+", At(ref y, Row, Inner - 28f, 28f), Palette.Info, () => editor.ChangeRise(1));

        Pair(card, ref y, ("Turn Left", "TURN -15°", Palette.Info, () => editor.Rotate(-1)), ("Turn Right", "TURN +15°", Palette.Info, () => editor.Rotate(1)));
        Pair(card, ref y, ("Duplicate", "DUPLICATE", Palette.Info, editor.Duplicate), ("Delete", "DELETE", Palette.Stop, editor.Delete));
        Pair(card, ref y, ("Undo", "UNDO", Palette.Info, editor.Undo), ("Redo", "REDO", Palette.Info, editor.Redo));
        Pair(card, ref y, ("Save", "SAVE", Palette.Info, editor.Save), ("Test Drive", "TEST DRIVE", Palette.Go, editor.TestDrive));

        Small(card, "<", At(ref y, Row, 0f, 28f, advance: false), Palette.Info, () => editor.StepShipped(-1));
        // Starts empty; EditorPanel writes the level number once its editor is set.
        panel.shipped = UiKit.Label(card, "", TextStyle.Body, At(ref y, Row, 32f, Inner - 64f, advance: false), wrap: false);
        Small(card, ">", At(ref y, Row, Inner - 28f, 28f), Palette.Info, () => editor.StepShipped(1));
        UiKit.Button("Copy To My Levels", card, At(ref y, Row, 0f, Inner), "COPY TO MY LEVELS", TextStyle.Small.Colored(Palette.Text) with { Bold = true }, Palette.Info, editor.CopyShipped);
        Pair(card, ref y, ("New Level", "NEW", Palette.Info, editor.NewLevel), ("Menu", "MENU", Palette.Stop, editor.BackToMenu));
        panel.message = UiKit.Label(card, "", TextStyle.Small.Colored(Palette.Text), At(ref y, 52f, 0f, Inner), HorizontalAlignment.Left, VerticalAlignment.Top);

        // Stretches with the canvas and stops 236 from its right edge, 12 short of the level
        // panel, whose left side is at 224.
        var hints = UiKit.Panel("Key Hints", canvas, Place.Band(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(12f, 12f), new Vector2(-24f - Width, 44f)));
        UiKit.Label(hints, KeyHint, TextStyle.Small, Place.Inset(8f, 8f, 2f, 2f));
        // EditorPanel leaves the shipped level's line alone while this is null.
        panel.editor = editor;
    }

    private static void Pair(RectTransform card, ref float y, (string name, string label, Color color, Action act) left, (string name, string label, Color color, Action act) right)
    {
        // (188 - 6) / 2 = 91, so the right button starts at 97 and ends at 188, flush with the
        // full-width rows.
        var half = (Inner - Gap) / 2f;
        // Has to come before the right button, which moves y on; swapped, the left one would land
        // a row lower.
        UiKit.Button(left.name, card, At(ref y, Row, 0f, half, advance: false), left.label, TextStyle.Small.Colored(Palette.Text) with { Bold = true }, left.color, left.act);
        UiKit.Button(right.name, card, At(ref y, Row, half + Gap, half), right.label, TextStyle.Small.Colored(Palette.Text) with { Bold = true }, right.color, right.act);
    }

    /// <summary>
    /// The label doubles as the button's name, so the minus buttons share one name, as do the plus
    /// buttons.
    /// </summary>
    private static void Small(RectTransform card, string label, Place place, Color color, Action act) =>
        UiKit.Button(label, card, place, label, TextStyle.ButtonLabel, color, act);

    // A place in the card's next row, x from the card's inner left edge; the row moves on unless told otherwise.
    private static Place At(ref float y, float height, float x, float width, bool advance = true)
    {
        // Takes y before it is lowered: with y at -10 and a height of 24, the place sits at -10
        // and the next row starts at -40.
        var place = Place.At(Anchor.TopLeft, new Vector2(12f + x, y), new Vector2(width, height));
        if (advance)
            y -= height + Gap;
        return place;
    }
}
