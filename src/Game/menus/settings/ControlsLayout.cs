using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// The controls page: a full screen above the settings drawer with a row per action (its name, two key buttons,
/// its gamepad control, a conflict note), "Reset to defaults" and Back along the bottom, and the question that
/// waits for a key on top.
/// </summary>
internal static class ControlsLayout
{
    internal const string KeyHint = "Enter: change key" + KeyHints.Gap + KeyHints.Back;
    internal const string PadHint = "A: change key" + KeyHints.Gap + KeyHints.PadBack;
    private const float RowHeight = 26f;
    private const float TableWidth = 620f;
    private const float NameWidth = 130f;
    private const float KeyWidth = 110f;
    private const float PadWidth = 70f;
    private const float Gap = 8f;
    private const float ReturnLabelWidth = 116f;
    private const float ReturnChoiceWidth = 160f;

    public static void Build(ControlsMenuManager controls)
    {
        var canvas = UiKit.Canvas("Controls Canvas", sortingOrder: 3);
        canvas.enabled = false;
        var page = UiKit.Panel("Controls Page", canvas, Place.Fill, Palette.Screen, SpriteName.None);
        page.anchoredPosition = new Vector2(ControlsMenuManager.ClosedX, 0f);
        UiKit.Label(page, "CONTROLS", TextStyle.Title, Place.At(Anchor.TopLeft, new Vector2(16f, -12f), new Vector2(240f, 32f)), HorizontalAlignment.Left, wrap: false);
        var hint = UiKit.Label(page, KeyHint, TextStyle.Small, Place.At(Anchor.TopRight, new Vector2(-16f, -12f), new Vector2(240f, 32f)), HorizontalAlignment.Right, wrap: false);
        DeviceHint.On(hint, PadHint);

        var table = UiKit.Element("Actions", page, Place.At(Anchor.Top, new Vector2(0f, -52f), new Vector2(TableWidth, 320f), Anchor.Top));
        UiKit.Column(table, 4f);
        Header(table);
        foreach (var info in ControlDefaults.All)
            controls.rows.Add(Row(table, info));

        var bottom = UiKit.Element("Page Buttons", page, Place.At(Anchor.Bottom, new Vector2(0f, 16f), new Vector2(TableWidth, 36f), Anchor.Bottom));
        controls.backButton = UiKit.Button("Back", bottom, Place.At(Anchor.Left, Vector2.Zero, new Vector2(110f, 36f)), "BACK", TextStyle.ButtonLabel, Palette.Info);
        controls.resetButton = UiKit.Button(ControlsMenuManager.ResetLabel, bottom, Place.At(Anchor.Right, Vector2.Zero, new Vector2(190f, 36f)),
            ControlsMenuManager.ResetLabel, TextStyle.ButtonLabel, Palette.Stop);
        SteeringReturnChoice(controls, bottom);

        Prompt(controls, canvas);
        controls.controlsCanvas = canvas;
        controls.page = page;
    }

    // Between Back and the reset, as it is no key of its own.
    private static void SteeringReturnChoice(ControlsMenuManager controls, RectTransform bottom)
    {
        const float left = 126f;
        UiKit.Label(bottom, "Steering return", TextStyle.Body.Colored(Palette.SoftText), Place.At(Anchor.Left, new Vector2(left, 0f), new Vector2(ReturnLabelWidth, 30f)), HorizontalAlignment.Left, wrap: false);
        controls.steeringReturnChoice = SegmentedChoice.Build("Steering return", bottom,
            Place.At(Anchor.Left, new Vector2(left + ReturnLabelWidth, 0f), new Vector2(ReturnChoiceWidth, 30f)), SteeringReturnNames.All, ReturnChoiceWidth);
    }

    private static void Header(RectTransform table)
    {
        var row = UiKit.Cell("Header", table, height: 16f);
        var x = 0f;
        foreach (var (title, width) in new[] { ("Action", NameWidth), ("Key", KeyWidth), ("Second key", KeyWidth), ("Gamepad", PadWidth) })
        {
            UiKit.Label(row, title, TextStyle.Small, Place.At(Anchor.Left, new Vector2(x, 0f), new Vector2(width, 16f)), HorizontalAlignment.Left, wrap: false);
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
            if (KeyBindings.IsLocked(info.Action, slot))
            {
                // Fixed: a plain tag the focus passes by.
                var tag = UiKit.Panel("Fixed key", cell, place, Palette.Track);
                row.labels[slot] = UiKit.Label(tag, "", TextStyle.ButtonLabel.Sized(13f), Place.Fill, wrap: false);
            }
            else
            {
                var button = UiKit.Button("Key " + (slot + 1), cell, place, "", TextStyle.ButtonLabel.Sized(13f), Palette.Info);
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
        row.conflictText = UiKit.Label(note, "", TextStyle.Small.Colored(Palette.Text) with { Bold = true }, Place.Inset(left: 6f, right: 6f), wrap: false);
        row.conflict = note.gameObject;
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
        var card = UiKit.Panel("Question", cover, Place.Centred(new Vector2(320f, 96f)), Palette.Screen);
        controls.promptText = UiKit.Label(card, "", TextStyle.Heading, Place.Inset(left: 16f, right: 16f, top: 16f, bottom: 48f), wrap: false);
        controls.promptNote = UiKit.Label(card, "", TextStyle.Small, Place.Inset(left: 16f, right: 16f, top: 56f, bottom: 16f), wrap: false);
        controls.prompt = cover.gameObject;
    }
}
