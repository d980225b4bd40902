/*
 * Builds the controls page's widgets and hands the ones that change later to the fields of
 * ControlsMenuManager; no key is read or bound here. Key labels, conflict notes and the prompt's
 * texts start empty, and the manager's Refresh and BeginRebind fill them in. Its Start attaches
 * the click handlers to whatever rows, reset button and prompt it finds, so Build has to have set
 * them by then. Header and Row place their columns separately from the same width constants and
 * must step across in the same way.
 */
using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;
using TamvikGames.Settings;

namespace TamvikGames;

/// <summary>
/// The controls page: a row per action (its name, two key buttons, its gamepad control, a conflict note), the
/// steering return and "Reset to defaults" along the bottom, and the question that waits for a key on top.
/// </summary>
internal static class ControlsLayout
{
    internal const string KeyHint = "Enter: change key" + KeyHints.Gap + KeyHints.Back;
    internal const string PadHint = "A: change key" + KeyHints.Gap + KeyHints.PadBack;
    private const float TableWidth = SettingsPageLayout.ContentWidth;
    private const float RowHeight = 24f;
    private const float RowGap = 4f;
    private const float HeaderHeight = 16f;
    /// <summary>
    /// With two key slots the columns up to the conflict note take 104 + 8 + 2 * (92 + 8) + 52 + 8
    /// = 372 units; the note gets what is left of TableWidth, so widening a column narrows it.
    /// </summary>
    private const float NameWidth = 104f;
    private const float KeyWidth = 92f;
    private const float PadWidth = 52f;
    private const float Gap = 8f;
    private const float BarHeight = 36f;
    /// <summary>
    /// The label and the choice take 100 + 150 = 250 units from the left and the reset button 180
    /// from the right, so the bar needs at least 430 to keep them apart.
    /// </summary>
    private const float ReturnLabelWidth = 100f;
    private const float ReturnChoiceWidth = 150f;
    private const float ResetWidth = 180f;

    public static void Build(ControlsMenuManager controls)
    {
        var frame = SettingsPageLayout.Build("Controls", "CONTROLS", KeyHint, PadHint, sortingOrder: 3, Color.clear);
        controls.Frame(frame);

        var table = UiKit.Element("Actions", frame.Content, Place.Band(Anchor.TopLeft, Anchor.TopRight, new Vector2(0f, -TableHeight), Vector2.Zero));
        UiKit.Column(table, RowGap);
        Header(table);
        // Start loops over these rows once to attach the key buttons' clicks, so a row added after
        // it would not respond.
        foreach (var info in ControlDefaults.All)
            controls.rows.Add(Row(table, info));

        var bottom = UiKit.Element("Page Buttons", frame.Content, Place.Band(Anchor.BottomLeft, Anchor.BottomRight, Vector2.Zero, new Vector2(0f, BarHeight)));
        SteeringReturnChoice(controls, bottom);
        controls.resetButton = UiKit.Button(ControlsMenuManager.ResetLabel, bottom, Place.At(Anchor.Right, Vector2.Zero, new Vector2(ResetWidth, BarHeight)),
            ControlsMenuManager.ResetLabel, TextStyle.ButtonLabel, Palette.Stop);

        Prompt(controls, frame.Canvas);
    }

    /// <summary>
    /// One gap per action is exact, as the header comes first in the column: ten actions give 16 +
    /// 10 * (24 + 4) = 296.
    /// </summary>
    private static float TableHeight => HeaderHeight + ControlDefaults.All.Length * (RowHeight + RowGap);

    // Beside the reset, as it is no key of its own.
    private static void SteeringReturnChoice(ControlsMenuManager controls, RectTransform bottom)
    {
        UiKit.Label(bottom, "Steering return", TextStyle.Body.Colored(Palette.SoftText), Place.At(Anchor.Left, Vector2.Zero, new Vector2(ReturnLabelWidth, 30f)), HorizontalAlignment.Left, wrap: false);
        var segments = SegmentedChoice.Build("Steering return", bottom,
            Place.At(Anchor.Left, new Vector2(ReturnLabelWidth, 0f), new Vector2(ReturnChoiceWidth, 30f)), SteeringReturnNames.All, ReturnChoiceWidth);
        // The chosen index is cast straight to SteeringReturn and back, so SteeringReturnNames.All
        // must list the names in the order of the enum's values, counted from 0.
        controls.steeringReturnChoice = controls.Add(new SettingChoice(segments, static () => (int)GameSettings.SteeringReturn.Value,
            static choice => GameSettings.SteeringReturn.Value = (SteeringReturn)choice)).Segments;
    }

    private static void Header(RectTransform table)
    {
        var row = UiKit.Cell("Header", table, height: HeaderHeight);
        var x = 0f;
        // Two key titles are written out here while Row loops over KeyBindings.Slots; another slot
        // needs another title, or "Gamepad" no longer stands over its column.
        foreach (var (title, width) in new[] { ("Action", NameWidth), ("Key", KeyWidth), ("Second key", KeyWidth), ("Gamepad", PadWidth) })
        {
            UiKit.Label(row, title, TextStyle.Small, Place.At(Anchor.Left, new Vector2(x, 0f), new Vector2(width, HeaderHeight)), HorizontalAlignment.Left, wrap: false);
            x += width + Gap;
        }
    }

    private static ControlsMenuManager.Row Row(RectTransform table, ControlInfo info)
    {
        var row = new ControlsMenuManager.Row { action = info.Action };
        var cell = UiKit.Cell(info.Name, table, height: RowHeight);
        UiKit.Label(cell, info.Name, TextStyle.Body, Place.At(Anchor.Left, Vector2.Zero, new Vector2(NameWidth, RowHeight)), HorizontalAlignment.Left, wrap: false);
        var x = NameWidth + Gap;
        for (var slot = 0; slot < KeyBindings.Slots; slot++)
        {
            var place = Place.At(Anchor.Left, new Vector2(x, 0f), new Vector2(KeyWidth, RowHeight));
            // A locked slot leaves its entry in row.slots null, which the manager skips when it
            // attaches clicks and colours conflicts; its label is still kept, so Refresh can write
            // the key's name.
            if (KeyBindings.IsLocked(info.Action, slot))
            {
                // Fixed: a plain tag the focus passes by.
                var tag = UiKit.Panel("Fixed key", cell, place, Palette.Track);
                row.labels[slot] = UiKit.Label(tag, "", TextStyle.ButtonLabel.Sized(13f), Place.Fill, wrap: false);
            }
            else
            {
                var button = UiKit.Button("Key " + (slot + 1), cell, place, "", TextStyle.ButtonLabel.Sized(13f), Palette.Info);
                // The page's default focus is the first key of the action with value 0; were that
                // slot locked, no key button would be marked.
                button.gameObject.AddComponent<FocusRole>().isDefault = info.Action == 0 && slot == 0;
                row.slots[slot] = button;
                row.labels[slot] = button.GetComponentInChildren<Text>(includeInactive: true);
            }
            x += KeyWidth + Gap;
        }
        UiKit.Label(cell, info.PadName, TextStyle.Body.Colored(Palette.SoftText), Place.At(Anchor.Left, new Vector2(x, 0f), new Vector2(PadWidth, RowHeight)), HorizontalAlignment.Left, wrap: false);
        x += PadWidth + Gap;
        // In words on its own pill, so the clash never rests on the buttons' colour alone.
        var note = UiKit.Panel("Conflict", cell, Place.At(Anchor.Left, new Vector2(x, 0f), new Vector2(TableWidth - x, RowHeight - 4f)), Palette.Stop);
        row.conflictText = UiKit.Label(note, "", TextStyle.Small.Colored(Palette.Text) with { Bold = true }, Place.Inset(left: 4f, right: 4f), wrap: false);
        row.conflict = note.gameObject;
        // Hidden until Refresh finds that one of the row's keys clashes with another action.
        note.gameObject.SetActive(false);
        return row;
    }

    // A dim cover that keeps the pointer and the keyboard off the page while it waits; a click on it cancels.
    private static void Prompt(ControlsMenuManager controls, Canvas canvas)
    {
        var cover = UiKit.Panel("Key Prompt", canvas, Place.Fill, new Color(0f, 0f, 0f, 0.55f), SpriteName.None);
        controls.promptCancel = cover.gameObject.AddComponent<Button>();
        FocusRole.Skip(controls.promptCancel);
        // Opaque and lighter than the dimmed page, so the question stands out from what it covers.
        var overPage = new Vector2(SettingsMenuManager.OpenX - SettingsPageLayout.Width / 2f, 0f);
        var card = UiKit.Panel("Question", cover, Place.At(Anchor.Left, overPage, new Vector2(320f, 96f), Anchor.Center), Palette.Screen);
        // In the card's 96 units the question gets 96 - 16 - 48 = 32 and the note below it 96 - 56
        // - 16 = 24, with 8 between them.
        controls.promptText = UiKit.Label(card, "", TextStyle.Heading, Place.Inset(left: 16f, right: 16f, top: 16f, bottom: 48f), wrap: false);
        controls.promptNote = UiKit.Label(card, "", TextStyle.Small, Place.Inset(left: 16f, right: 16f, top: 56f, bottom: 16f), wrap: false);
        // The cover is left active here; the manager's Start hides it, and BeginRebind and
        // EndRebind then show and hide it.
        controls.prompt = cover.gameObject;
    }
}
